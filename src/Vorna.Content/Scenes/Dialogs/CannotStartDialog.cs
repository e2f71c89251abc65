using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Interface;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>The card a game frame shows when its game cannot start: the owl says so, back or go on.</summary>
public static class CannotStartDialog
{
    public const string Message = "Jocul acesta nu poate începe acum.";

    /// <summary>Spoken text of <see cref="Message"/>, with what to tap.</summary>
    public const string VoicePath = "sounds/voice/sentences/jocul_acesta_nu_poate_incepe_acum";

    public static CannotStartCard Build(GameCloseButton frameClose, int order = 40)
    {
        var canvas = DialogKit.Canvas("CannotStart", order);
        var root = canvas.SceneObject;
        var panel = DialogKit.Panel(root, 1240, 640).SceneObject;
        DialogKit.Picture(panel, "owl", new Rect(40, 230, 300, 300), "pictures/characters/owl");
        DialogKit.Caption(panel, "text", new Rect(360, 210, 820, 380), Message, 64, TextAnchor.MiddleCenter);
        var card = root.AddComponent<CannotStartCard>();
        card.frameClose = frameClose;
        card.closeButton = SceneKit.PictureButton(panel, "close", new Rect(1110, 510, 110, 110), "pictures/ui/button_close");
        card.backButton = SceneKit.PictureButton(panel, "back", new Rect(250, 50, 300, 130), "pictures/ui/button_text_inapoi");
        card.continueButton = SceneKit.PictureButton(panel, "continue", new Rect(690, 50, 300, 130), "pictures/ui/button_text_continua");
        card.voice = GameSceneKit.Clip(VoicePath);
        root.SetActive(false);
        return card;
    }
}
