/*
 * Builds the card hidden and ties it to the frame it belongs to. Text and voice both come from the
 * "cannotStart" notice, and the frame's own close button is passed on to the card next to its
 * three buttons, which get no click handlers here. The caller must activate the card's object to
 * show it.
 */
using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Interface;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>The card a game frame shows when its game cannot start: the owl says so, back or go on.</summary>
public static class CannotStartDialog
{
    /// <summary>
    /// The default order of 40 is above the 20 to 30 of the other dialogs.
    /// </summary>
    public static CannotStartCard Build(GameCloseButton frameClose, int order = 40)
    {
        var (message, voice) = Notices.Of("cannotStart");
        var canvas = DialogKit.Canvas("CannotStart", order);
        var root = canvas.SceneObject;
        var panel = DialogKit.Panel(root, 1240, 640).SceneObject;
        DialogKit.Picture(panel, "owl", new Rect(40, 230, 300, 300), "pictures/characters/owl");
        DialogKit.Caption(panel, "text", new Rect(360, 210, 820, 380), message, 64, TextAnchor.MiddleCenter);
        var card = root.AddComponent<CannotStartCard>();
        card.frameClose = frameClose;
        card.closeButton = SceneKit.PictureButton(panel, "close", new Rect(1110, 510, 110, 110), "pictures/ui/button_close");
        card.backButton = SceneKit.PictureButton(panel, "back", new Rect(250, 50, 300, 130), "pictures/ui/button_text_inapoi");
        card.continueButton = SceneKit.PictureButton(panel, "continue", new Rect(690, 50, 300, 130), "pictures/ui/button_text_continua");
        card.voice = voice;
        root.SetActive(false);
        return card;
    }
}
