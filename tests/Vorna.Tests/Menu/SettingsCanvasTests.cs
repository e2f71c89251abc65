/*
 * Checks the settings dialog on MenuRig's small menu: what it shows on opening, when it writes the
 * settings file, how quality and the offline toggle are applied, and how a progress reset reaches
 * the menu. Some tests open it by a click, others call Activate on it directly, and then they move
 * sliders or invoke button events. Results are read from the stored settings, the saved files, the
 * sound layers and the app's quality handler.
 */
using VornaUtils.Events;
using VornaUtils.Interface.Data;
using VornaUtils.Sound;

namespace Vorna.Tests.Menu;

/// <summary>
/// Shares the collection with the other tests that use the static settings and save objects, so
/// they do not run at the same time.
/// </summary>
[Collection("Vorna singletons")]
public class SettingsCanvasTests
{
    [Fact]
    public void Opening_the_settings_writes_nothing_and_every_slider_move_writes_the_file()
    {
        using var rig = new MenuRig();
        // Three different values, so a slider tied to the wrong setting would show.
        rig.Settings.sfxVolume = 0.4f;
        rig.Settings.voiceVolume = 0.9f;
        rig.Settings.backgroundVolume = 0.3f;
        // Taken after the assignments above, which may write on their own; only writes caused by
        // the dialog count from here.
        int before = rig.SettingsWrites;

        rig.Host.ClickObject("settings");
        var dialog = rig.Menu.settingsCanvas!;
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Same(dialog, rig.Menu.activeCanvas);
        Assert.Equal(0.4f, dialog.sfxVolumeSlider!.Value);
        Assert.Equal(0.9f, dialog.voiceVolumeSlider!.Value);
        Assert.Equal(0.3f, dialog.musicVolumeSlider!.Value);
        // While the dialog is open the menu behind it must not receive mouse events.
        Assert.False(MouseEventProccessor.Instance.captureEvents);
        Assert.Equal(before, rig.SettingsWrites);

        dialog.sfxVolumeSlider.Value = 0.5f;
        dialog.sfxVolumeSlider.Value = 0.6f;
        dialog.voiceVolumeSlider.Value = 0.2f;
        dialog.musicVolumeSlider.Value = 0f;
        // Four assignments, each a real change, give four writes. The two moves of the effects
        // slider are not merged, and the file holds the later 0.6.
        Assert.Equal(before + 4, rig.SettingsWrites);
        Assert.Contains("\"SFX_VOLUME\":\"0.6\"", rig.T.Read("settings.sav"));
        Assert.Contains("\"BACKGROUND_VOLUME\":\"0\"", rig.T.Read("settings.sav"));
        Assert.Equal(0.2f, SoundManager.getInstance().getLayerByName(SoundManager.VOICE)!.Volume);
        Assert.Equal(0f, SoundManager.getInstance().getLayerByName(SoundManager.BACKGROUND)!.Volume);

        // a second showing neither writes nor doubles the listeners
        dialog.closeMe();
        dialog.Activate();
        Assert.Equal(before + 4, rig.SettingsWrites);
        dialog.sfxVolumeSlider.Value = 0.1f;
        // Listeners added again by the second showing would make this single move write twice and
        // give before + 6.
        Assert.Equal(before + 5, rig.SettingsWrites);
    }

    [Fact]
    public void Apply_with_the_same_quality_stores_the_toggle_only_and_leaves_the_engine_alone()
    {
        using var rig = new MenuRig();
        var switched = new List<int>();
        // Collects the levels passed to the engine, so an empty list proves that no switch was
        // asked for.
        rig.T.Game.App.QualityHandler = switched.Add;
        var dialog = rig.Menu.settingsCanvas!;
        dialog.Activate();
        dialog.offlineVidToggle!.IsOn = true;

        dialog.applyButton!.OnClick.Invoke();
        Assert.True(rig.Settings.OfflineVideoStorage);
        Assert.Empty(switched);
        Assert.True(dialog.SceneObject.ActiveSelf);
        // Apply closes the dialog after a short delay: it is still active right after the click
        // and gone 0.15 seconds later.
        rig.Host.RunSeconds(0.15f);
        Assert.False(dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Quality_steps_stop_at_both_ends_and_apply_switches_the_engine()
    {
        using var rig = new MenuRig();
        var app = rig.T.Game.App;
        // Set before Activate, since the dialog starts from the engine's current level.
        app.SetQualityLevel(2);
        var switched = new List<int>();
        app.QualityHandler = switched.Add;
        var dialog = rig.Menu.settingsCanvas!;
        dialog.Activate();

        dialog.qualityButtons[1].OnClick.Invoke();
        Assert.Equal(2, dialog.currentQualityIndex);
        // Four steps down from 2 go 1, 0, 0, 0, so two of them press against the lower end.
        for (int i = 0; i < 4; i++) dialog.qualityButtons[0].OnClick.Invoke();
        Assert.Equal(0, dialog.currentQualityIndex);
        Assert.Equal("Scăzută", dialog.qualityText!.Text);

        dialog.applyVisuals();
        Assert.Equal(new[] { 0 }, switched);
        Assert.Equal(0, rig.Settings.QualityLevel);
    }

    [Fact]
    public void Reset_keeps_the_dialog_open_and_closing_it_moves_the_marker_and_auto_play_to_chapter_one()
    {
        // Chapter index 2 is the third chapter, so its marker is the one at index 2.
        using var rig = new MenuRig(savedChapter: 2, savedAction: 1);
        Assert.True(rig.Menu.currentChapterIndicators[2].ActiveSelf);
        rig.Host.ClickObject("settings");
        var dialog = rig.Menu.settingsCanvas!;

        dialog.resetProgressButton!.OnClick.Invoke();
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Contains("\"CURRENT_CHAPTER\":\"0\"", rig.T.Read("progress.sav"));
        Assert.Contains("\"ACTION_INDEX\":\"0\"", rig.T.Read("progress.sav"));

        dialog.closeButton!.OnClick.Invoke();
        // Closing takes effect over a few frames; only then are the mouse events and the marker
        // back.
        rig.Host.StepFrames(3);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
        Assert.Null(rig.Menu.activeCanvas);
        Assert.True(rig.Menu.currentChapterIndicators[0].ActiveSelf);
        Assert.False(rig.Menu.currentChapterIndicators[2].ActiveSelf);

        rig.Host.ClickObject("autoPlay");
        // Auto-play must start from the reset progress, the first action of the first chapter, and
        // not from the position the menu was opened with.
        Assert.Equal("cap1part1.mp4", VornaUtils.Interface.MovieConfig.lastInstance!.targetMovie);
        Assert.Equal(0, ActionListSave.getInstance().currentChapterIndex);
    }
}
