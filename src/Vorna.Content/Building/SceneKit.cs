using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using VornaUtils.Common;
using VornaUtils.Events;

namespace Vorna.Content.Building;

/// <summary>
/// The pieces every scene builder is made of: the letterboxed main camera, pictures from the
/// packaged media folder, tappable pictures, and a 1920x1080 canvas with panels, labels and buttons.
/// </summary>
public static class SceneKit
{
    /// <summary>Dark blue ink for text on light panels.</summary>
    public static readonly Color Ink = new(0.13f, 0.18f, 0.33f);

    public static readonly Color Accent = new(0.16f, 0.45f, 0.85f);

    public static readonly Color Warm = new(0.98f, 0.55f, 0.16f);

    static AssetLibrary Assets => AssetLibrary.Of(Game.Current!);

    /// <summary>The main camera (10 world units high unless told, letterboxed to 16:9) with the system's camera component.</summary>
    public static Camera MainCamera(Color? background = null, float halfHeight = 5f)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = halfHeight;
        cam.BackgroundColor = background ?? Color.Black;
        o.AddComponent<VORNACam>();
        return cam;
    }

    /// <summary>A picture from assets (path without extension, e.g. "pictures/ui/heart"); an empty sprite when missing.</summary>
    public static Sprite? Picture(string path) => Assets.LoadSprite(path);

    public static SpriteRenderer Sprite(string name, string picture, Vector3 position, string layer = "Default", int order = 0, float scale = 1f, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Picture(picture);
        if (r.Sprite == null) Log.Warning("Missing picture: " + picture);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A background picture stretched to cover the camera's view.</summary>
    public static SpriteRenderer Background(string picture, string layer = "background", float halfHeight = 5f)
    {
        var r = Sprite("background", picture, Vector3.Zero, layer, 0);
        if (r.Sprite != null)
        {
            var size = r.Sprite.Size;
            float s = MathF.Max(halfHeight * 32f / 9f / size.X, 2f * halfHeight / size.Y);
            r.Transform.LocalScale = new Vector3(s, s, 1);
        }
        return r;
    }

    /// <summary>A picture that reports taps: a sprite, a box collider fitted to it and a mouse component.</summary>
    public static MouseEventSystem TappableSprite(string name, string picture, Vector3 position, string layer = "foreground2", int order = 0, float scale = 1f, SceneObject? parent = null)
    {
        var r = Sprite(name, picture, position, layer, order, scale, parent);
        r.SceneObject.AddComponent<BoxCollider2D>();
        return r.SceneObject.AddComponent<MouseEventSystem>();
    }

    /// <summary>A screen-space canvas over the 1920x1080 reference resolution.</summary>
    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>A UI rectangle placed by its bottom-left corner in reference pixels.</summary>
    public static Engine.UI.Image Panel(SceneObject parent, string name, Rect rect, Color color, float radius = 0, string? picture = null)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        RectTransform.Of(o).Place(Vector2.Zero, rect.Min, rect.Size, Vector2.Zero);
        var image = o.AddComponent<Engine.UI.Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (picture != null) image.Sprite = Picture(picture);
        return image;
    }

    public static Label Text(SceneObject parent, string name, Rect rect, string text, int size, TextAnchor anchor = TextAnchor.MiddleCenter, Color? color = null)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        RectTransform.Of(o).Place(Vector2.Zero, rect.Min, rect.Size, Vector2.Zero);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = anchor;
        label.Color = color ?? Ink;
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(SceneObject parent, string name, Rect rect, string caption, Color? color = null, int fontSize = 56, string? picture = null)
    {
        var image = Panel(parent, name, rect, color ?? Accent, rect.Height / 3f, picture);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption.Length > 0) Text(image.SceneObject, "label", new Rect(0, 0, rect.Width, rect.Height), caption, fontSize, TextAnchor.MiddleCenter, Color.White);
        return button;
    }

    /// <summary>A button drawn by its picture alone (aspect kept).</summary>
    public static Button PictureButton(SceneObject parent, string name, Rect rect, string picture)
    {
        var image = Panel(parent, name, rect, Color.White, 0, picture);
        image.PreserveAspect = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A game's hearts: full ones over empty ones, left to right from the first position.</summary>
    public static VornaUtils.GameUtil.LifeHUD Hearts(int count, Vector3 first, float spacing = 0.75f, float scale = 0.55f)
    {
        var hud = new SceneObject("hearts").AddComponent<VornaUtils.GameUtil.LifeHUD>();
        hud.hearts = Enumerable.Range(0, count).Select(i =>
        {
            var at = first + new Vector3(spacing * i, 0, 0);
            Sprite("heart_empty" + i, "pictures/ui/heart_empty", at, "ui", 0, scale, hud.SceneObject);
            return Sprite("heart" + i, "pictures/ui/heart_full", at, "ui", 1, scale, hud.SceneObject);
        }).ToArray();
        return hud;
    }

    /// <summary>A horizontal slider 0..1 with a fill and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Rect rect, float value)
    {
        var bar = Panel(parent, name, rect, new Color(0.82f, 0.86f, 0.92f), rect.Height / 2);
        var slider = bar.SceneObject.AddComponent<Slider>();
        var fill = Panel(bar.SceneObject, "fill", new Rect(0, 0, 0, 0), Warm, rect.Height / 2);
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        fill.RectTransform.Pivot = Vector2.Zero;
        var handle = Panel(bar.SceneObject, "handle", new Rect(0, 0, 0, 0), new Color(0.85f, 0.35f, 0.05f), rect.Height);
        handle.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(rect.Height * 2, rect.Height * 2), new Vector2(0.5f, 0.5f));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
