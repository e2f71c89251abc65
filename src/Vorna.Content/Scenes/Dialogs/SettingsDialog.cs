/*
 * Builds the settings dialog as a tree of objects under one canvas and stores the controls in the
 * fields of a SettingsCanvas component on the canvas root. Rows are placed from the title
 * downwards by lowering a running y, while the two big bottom buttons keep fixed positions. The
 * about, screen mode and resolution buttons call the menu directly; the other controls are only
 * handed to the component. The dialog is returned hidden, so its holder has to activate it.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vorna.Content.Building;
using VornaUtils.Interface;
using VornaUtils.Interface.UI;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>The settings dialog: three volume sliders, picture quality, offline videos, a fresh start behind the parents' gate and, on the desktop, the screen resolution.</summary>
public static class SettingsDialog
{
    /// <summary>The resolutions the desktop build offers, of which those that fit the monitor are shown.</summary>
    public static readonly string[] Resolutions = { "1280x720", "1600x900", "1920x1080", "2560x1440" };

    /// <summary>
    /// The gate built below gets order + 5, so with the default of 20 it sits at 25; another canvas
    /// meant to go between them has only 21 to 24 to use.
    /// </summary>
    public static SettingsCanvas Build(MainInterface menu, bool desktop, int order = 20)
    {
        var canvas = DialogKit.Canvas("SettingsCanvas", order);
        var root = canvas.SceneObject;
        // The extra 210 pixels hold the two desktop rows of 105 each, so the last row lands at y =
        // 170 in both layouts, just above the bottom buttons, which end at 155.
        float height = desktop ? 1050 : 840;
        var panel = DialogKit.Panel(root, 1400, height).SceneObject;
        float top = height - 40;
        DialogKit.Title(panel, new Rect(0, top - 110, 1400, 110), "Setări");

        var dialog = root.AddComponent<SettingsCanvas>();
        dialog.closeButton = SceneKit.PictureButton(panel, "close", new Rect(1240, height - 150, 120, 120), "pictures/ui/button_close");
        DialogKit.TextButton(panel, "about", new Rect(60, height - 140, 240, 90), "Despre", SceneKit.Accent, 40).OnClick.AddListener(menu.openAbout);

        // Panel coordinates grow upwards, so each row subtracts from y. On the desktop the rows
        // start at 810, 705, 600, 490, 380, 275 and 170; otherwise they run from 600 to 170.
        float y = top - 200;
        DialogKit.Caption(panel, "sfxCaption", new Rect(90, y, 520, 90), "Efecte sonore");
        dialog.sfxVolumeSlider = SceneKit.Slider(panel, "sfxVolume", new Rect(640, y + 25, 640, 40), 0.7f);

        y -= 105;
        DialogKit.Caption(panel, "voiceCaption", new Rect(90, y, 520, 90), "Vocea povestitorului");
        dialog.voiceVolumeSlider = SceneKit.Slider(panel, "voiceVolume", new Rect(640, y + 25, 640, 40), 1f);

        y -= 105;
        DialogKit.Caption(panel, "musicCaption", new Rect(90, y, 520, 90), "Muzica");
        dialog.musicVolumeSlider = SceneKit.Slider(panel, "musicVolume", new Rect(640, y + 25, 640, 40), 0.126f);

        y -= 110;
        DialogKit.Caption(panel, "qualityCaption", new Rect(90, y, 520, 100), "Calitatea imaginii");
        var lower = SceneKit.PictureButton(panel, "qualityDown", new Rect(640, y, 100, 100), "pictures/ui/arrow_left");
        dialog.qualityText = DialogKit.Caption(panel, "quality", new Rect(750, y, 420, 100), "", 52, TextAnchor.MiddleCenter);
        var higher = SceneKit.PictureButton(panel, "qualityUp", new Rect(1180, y, 100, 100), "pictures/ui/arrow_right");
        dialog.qualityButtons = new[] { lower, higher };

        y -= 110;
        DialogKit.Caption(panel, "offlineCaption", new Rect(90, y, 900, 100), "Păstrați animațiile pe calculator");
        dialog.offlineVidToggle = toggle(panel, new Rect(1120, y + 5, 160, 90));

        // Without the desktop rows the screen mode, resolution and choice colour fields are left
        // unset here.
        if (desktop)
        {
            y -= 105;
            DialogKit.Caption(panel, "screenCaption", new Rect(90, y, 420, 100), "Ecranul");
            dialog.windowedButton = DialogKit.TextButton(panel, "windowed", new Rect(470, y + 5, 390, 90), "În fereastră", SceneKit.Accent, 40);
            dialog.windowedButton.OnClick.AddListener(() => menu.screenModeChangeRequested(false));
            dialog.fullScreenButton = DialogKit.TextButton(panel, "fullScreen", new Rect(880, y + 5, 400, 90), "Tot ecranul", SceneKit.Accent, 40);
            dialog.fullScreenButton.OnClick.AddListener(() => menu.screenModeChangeRequested(true));

            y -= 105;
            DialogKit.Caption(panel, "resolutionCaption", new Rect(90, y, 420, 100), "Rezoluția");
            dialog.resolutionNames = ScreenChoice.resolutionsThatFit(Resolutions, Game.Current!.App.MonitorResolution);
            // Buttons and resolutionNames share their order and length. Four buttons, 205 apart,
            // end at x = 1280 like the rows above; a fifth would run past the 1400 wide panel.
            // Select is lazy, so ToArray is what actually creates them.
            dialog.resolutionButtons = dialog.resolutionNames.Select((resolution, i) =>
            {
                // Only the caption gets the "×"; the object name and the request to the menu keep
                // the plain "x".
                var button = DialogKit.TextButton(panel, "resolution" + resolution, new Rect(470 + i * 205, y + 5, 195, 90), resolution.Replace("x", "×"), SceneKit.Accent, 36);
                button.OnClick.AddListener(() => menu.resolutionChangeRequested(resolution));
                return button;
            }).ToArray();
            (dialog.currentChoiceColor, dialog.otherChoiceColor) = (DialogKit.Green, SceneKit.Accent);
        }

        dialog.resetProgressButton = DialogKit.TextButton(panel, "resetProgress", new Rect(150, 40, 560, 115), "Începeți de la capăt", SceneKit.Warm, 56);
        // a child who taps about must not start everything again: a parent holds the gate first
        dialog.gate = ParentsGateDialog.Build(order + 5, overDialog: true);
        dialog.applyButton = DialogKit.TextButton(panel, "apply", new Rect(830, 40, 420, 115), "Gata", DialogKit.Green, 64);
        // what a child may reach for is named; the rest is for the parents, who read
        foreach (var control in new Component[] { dialog.sfxVolumeSlider, dialog.voiceVolumeSlider, dialog.musicVolumeSlider, dialog.closeButton, dialog.applyButton })
            ScreenVoices.SaysName(control.SceneObject, ScreenVoices.Of("settings", control.Name));
        // The gate stands on its own canvas, so this neither hides nor shows it; its own builder
        // has already hidden its view.
        root.SetActive(false);
        return dialog;
    }

    static Toggle toggle(SceneObject parent, Rect rect)
    {
        var background = DialogKit.Picture(parent, "offlineVideo", rect, "pictures/ui/toggle_off");
        var on = DialogKit.Picture(background.SceneObject, "on", new Rect(0, 0, rect.Width, rect.Height), "pictures/ui/toggle_on");
        // The "on" picture covers the whole background, so it must let taps through to the
        // background that carries the toggle.
        on.RaycastTarget = false;
        var toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Checkmark = on;
        return toggle;
    }
}
