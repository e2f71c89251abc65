using Engine;
using Engine.Rendering;
using Engine.UI;
using Vorna.Content.Building;
using VornaUtils.Interface.UI;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>The message box: a friendly owl beside the message, big yes/no or OK buttons under it.</summary>
public static class MessageBoxDialog
{
    public static MessageBox Build(int order = 30)
    {
        var canvas = DialogKit.Canvas("MessageBox", order);
        var root = canvas.SceneObject;
        var panel = DialogKit.Panel(root, 1240, 640).SceneObject;
        DialogKit.Picture(panel, "owl", new Rect(40, 230, 300, 300), "pictures/characters/owl");
        var text = DialogKit.Caption(panel, "text", new Rect(360, 210, 820, 380), "", 56, TextAnchor.MiddleCenter);
        // a short question reads big, a long notice still fits
        (text.BestFit, text.MinSize, text.MaxSize) = (true, 32, 96);
        var box = root.AddComponent<MessageBox>();
        box.textField = text;
        box.voices = ScreenVoices.Book();
        box.yesButton = SceneKit.PictureButton(panel, "yes", new Rect(250, 50, 300, 130), "pictures/ui/button_text_da");
        box.noButton = SceneKit.PictureButton(panel, "no", new Rect(690, 50, 300, 130), "pictures/ui/button_text_nu");
        box.okButton = SceneKit.PictureButton(panel, "ok", new Rect(470, 50, 300, 130), "pictures/ui/button_text_ok");
        // a yes that cannot be undone is red, and the no beside it calm blue
        box.warningYesPicture = SceneKit.Picture("pictures/ui/button_text_da_rosu");
        box.warningNoPicture = SceneKit.Picture("pictures/ui/button_text_nu_albastru");
        // a child who cannot read hears which answer is which, but never over the question
        foreach (var button in new[] { box.yesButton, box.noButton, box.okButton })
            ScreenVoices.SaysName(button.SceneObject, ScreenVoices.Button(button.Name)).quietWhile = () => box.isReading;
        root.SetActive(false);
        return box;
    }
}
