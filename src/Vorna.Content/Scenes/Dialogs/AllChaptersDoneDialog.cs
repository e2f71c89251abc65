using Engine;
using Engine.Rendering;
using Engine.UI;
using Vorna.Content.Building;
using VornaUtils.Interface.UI;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>The celebration after the last chapter: the cast cheering under a row of stars, the praise shown and spoken; a tap anywhere closes it.</summary>
public static class AllChaptersDoneDialog
{
    static readonly string[] Cast = { "pictures/characters/hero_happy", "pictures/characters/monkey_happy", "pictures/characters/parrot_happy", "pictures/characters/squirrel_happy" };

    const int Stars = 5;

    public static AllChaptersDoneCard Build(int order = 25)
    {
        var (message, voice) = Notices.Of("allChaptersDone");
        var canvas = DialogKit.Canvas("AllChaptersDone", order);
        var root = canvas.SceneObject;
        var panel = DialogKit.Panel(root, 1400, 760).SceneObject;
        for (int i = 0; i < Stars; i++)
            DialogKit.Picture(panel, "star" + i, new Rect(330 + i * 150, 560 + (i % 2 == 0 ? 0 : 40), 140, 140), "pictures/ui/star");
        DialogKit.Title(panel, new Rect(60, 400, 1280, 140), message, 76);
        for (int i = 0; i < Cast.Length; i++)
            DialogKit.Picture(panel, "cast" + i, new Rect(110 + i * 300, 60, 280, 300), Cast[i]);
        var card = root.AddComponent<AllChaptersDoneCard>();
        card.voice = voice;
        // the whole screen is the button: a child of four taps wherever it likes
        var catcher = new SceneObject("tapAnywhere");
        catcher.SetParent(root, worldPositionStays: false);
        RectTransform.Of(catcher).Stretch();
        var image = catcher.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, 0);
        var button = catcher.AddComponent<Button>();
        button.TargetGraphic = image;
        card.closeButton = button;
        root.SetActive(false);
        return card;
    }
}
