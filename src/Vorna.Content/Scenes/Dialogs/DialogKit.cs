using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Vorna.Content.Building;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>What every menu dialog is made of: a dimmed backdrop, a warm panel, picture buttons and bold captions.</summary>
static class DialogKit
{
    public static readonly Color Backdrop = new(0.05f, 0.08f, 0.2f, 0.6f);

    public static readonly Color Green = new(0.25f, 0.7f, 0.3f);

    public static Font? Bold => AssetLibrary.Of(Game.Current!).LoadFont("fonts/Andika-Bold.ttf");

    /// <summary>A canvas above the menu whose backdrop dims the menu and catches every stray tap.</summary>
    public static Canvas Canvas(string name, int order)
    {
        var canvas = SceneKit.Canvas(name, order);
        var backdrop = new SceneObject("backdrop");
        backdrop.SetParent(canvas.SceneObject, worldPositionStays: false);
        RectTransform.Of(backdrop).Stretch();
        backdrop.AddComponent<Image>().Color = Backdrop;
        return canvas;
    }

    /// <summary>The cream panel with its orange rim, centred on the reference canvas.</summary>
    public static Image Panel(SceneObject canvas, float width, float height) =>
        SceneKit.Panel(canvas, "panel", new Rect((1920 - width) / 2, (1080 - height) / 2, width, height), Color.White, 0, "pictures/ui/panel");

    public static Image Picture(SceneObject parent, string name, Rect rect, string picture)
    {
        var image = SceneKit.Panel(parent, name, rect, Color.White, 0, picture);
        image.PreserveAspect = true;
        return image;
    }

    public static Label Title(SceneObject parent, Rect rect, string text, int size = 80)
    {
        var label = SceneKit.Text(parent, "title", rect, text, size, TextAnchor.MiddleCenter, SceneKit.Ink);
        label.Font = Bold;
        return label;
    }

    public static Label Caption(SceneObject parent, string name, Rect rect, string text, int size = 48, TextAnchor anchor = TextAnchor.MiddleLeft) =>
        SceneKit.Text(parent, name, rect, text, size, anchor, SceneKit.Ink);

    /// <summary>A coloured button with a bold white caption.</summary>
    public static Button TextButton(SceneObject parent, string name, Rect rect, string caption, Color color, int size = 48)
    {
        var button = SceneKit.Button(parent, name, rect, caption, color, size);
        if (button.SceneObject.GetComponentInChildren<Label>() is { } label) label.Font = Bold;
        return button;
    }

    public static Vector2 Size(Rect r) => new(r.Width, r.Height);
}
