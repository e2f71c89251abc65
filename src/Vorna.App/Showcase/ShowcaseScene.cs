/*
 * Builds the showcase scene in code, with pictures from ShowcaseArt and widgets from SceneKit.
 * Program registers Build under Name and loads it when --showcase is given. Build makes the
 * camera, the sprites, the text, the line and the particles, then calls BuildUI for the canvas,
 * and last hands the parts that react to each other to a ShowcaseController. Several starting
 * values are written in more than one place and have to agree.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Vorna.Content.Building;

namespace Vorna.App.Showcase;

/// <summary>
/// A scene that shows what the engine draws, until the app's own screens exist: sprites on sorting
/// layers, a sprite turning about the vertical axis, Romanian world text, a line, particles, and a
/// canvas with a button, a slider, a toggle and a text field that all do something.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    static readonly Color Accent = SceneKit.Accent;
    static readonly Color Warm = SceneKit.Warm;

    public static void Build(Scene scene)
    {
        var camObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(0.55f, 0.8f, 0.97f);
        // Has to sit on the same object as the Camera, which it looks up with GetComponent.
        camObject.AddComponent<LetterboxCamera>();

        // The gradient is 1 pixel wide and 64 high, so the uneven scale stretches it to 2000 by
        // 1024 texture pixels.
        Sprite("sky", ShowcaseArt.Gradient(new Color(0.8f, 0.93f, 1f), new Color(0.42f, 0.7f, 0.96f)), new Vector3(0, 0, 0), new Vector3(2000, 16, 1), "background", 0);
        Sprite("sun", ShowcaseArt.Disc(128, new Color(1f, 0.86f, 0.25f)), new Vector3(-6.2f, 3.2f, 0), new Vector3(1.5f, 1.5f, 1), "background", 1);
        // The hills are large discs centred far down, so that just their tops rise into the
        // picture. Their edge is set to 0.01 because scaling widens it: at 5.5 times, the default
        // 0.08 would blur about 56 pixels, this one about 7.
        Sprite("far hill", ShowcaseArt.Disc(256, new Color(0.45f, 0.75f, 0.4f), 0.01f), new Vector3(5f, -8.5f, 0), new Vector3(5.5f, 5.5f, 1), "background1", 0);
        Sprite("near hill", ShowcaseArt.Disc(256, new Color(0.3f, 0.62f, 0.3f), 0.01f), new Vector3(-4f, -9f, 0), new Vector3(5f, 5f, 1), "background2", 0);
        // the pink star has the higher order but the lower layer, so the yellow one covers it
        Sprite("pink star", ShowcaseArt.Star(160, new Color(1f, 0.45f, 0.7f)), new Vector3(4.4f, 0.5f, 0), Vector3.One, "foreground1", 50);
        Sprite("yellow star", ShowcaseArt.Star(160, new Color(1f, 0.85f, 0.1f)), new Vector3(3.6f, 1f, 0), Vector3.One, "foreground2", 0);
        // The renderer is kept because the controller needs its object to turn it.
        var arrow = Sprite("arrow", ShowcaseArt.Arrow(200, 100, Warm), new Vector3(-5.5f, 0.6f, 0), Vector3.One, "foreground3", 0);

        var greetingObject = new SceneObject("greeting");
        greetingObject.Transform.Position = new Vector3(0, 3.1f, 0);
        var greeting = greetingObject.AddComponent<TextRenderer>();
        greeting.Text = "Bună, copii!\năâîșț ĂÂÎȘȚ";
        greeting.FontSize = 0.85f;
        greeting.Alignment = TextAlignment.Center;
        greeting.Color = SceneKit.Ink;
        greeting.SortingLayerName = "foreground5";

        var wave = new SceneObject("wave").AddComponent<LineRenderer>();
        wave.Width = 0.1f;
        wave.Color = Warm;
        wave.SortingLayerName = "foreground4";
        wave.PositionCount = 80;
        for (int i = 0; i < wave.PositionCount; i++)
        {
            // Dividing by the count less one puts the first point at -7.5 and the last, i = 79, at
            // exactly 7.5. The float factor comes first, so no integer division cuts the steps.
            float x = -7.5f + 15f * i / (wave.PositionCount - 1);
            // Swings 0.35 about -1.1, so y stays between -1.45 and -0.75.
            wave.SetPosition(i, new Vector3(x, -1.1f + 0.35f * MathF.Sin(x * 1.4f), 0));
        }

        var fxObject = new SceneObject("sparkles");
        // The same spot as the yellow star, so the sparkles seem to come out of it.
        fxObject.Transform.Position = new Vector3(3.6f, 1f, 0);
        var fx = fxObject.AddComponent<ParticleSystem>();
        fx.Looping = true;
        // With a lifetime of 1.6 seconds, about 24 particles are alive at a time, before
        // variation.
        fx.EmissionRate = 15;
        fx.StartLifetime = 1.6f;
        fx.StartSpeed = 1.6f;
        fx.StartSize = 0.22f;
        fx.StartVariation = 0.4f;
        fx.GravityModifier = 0.05f;
        // The last colour has alpha 0, so particles fade out instead of vanishing at once.
        fx.ColorOverLifetime = new[] { Color.White, new Color(1f, 0.9f, 0.3f), new Color(1f, 0.5f, 0.8f, 0f) };
        fx.SizeOverLifetime = new[] { 0.6f, 1f, 0.2f };
        // The type is written in full because the plain name Sprite means this class's own method
        // here.
        fx.ParticleSprite = Engine.Assets.Sprite.Create(ShowcaseArt.Star(48, Color.White));
        fx.SortingLayerName = "foreground6";

        BuildUI(out var button, out var count, out var slider, out var sliderValue, out var toggle, out var field);

        // Comes last, as it needs the widgets, the greeting, the particles and the arrow. The
        // fields are filled right after the component is added, since its OnCreate relies on them.
        var controller = new SceneObject("showcase").AddComponent<ShowcaseController>();
        controller.Button = button;
        controller.ButtonCount = count;
        controller.Slider = slider;
        controller.SliderValue = sliderValue;
        controller.Toggle = toggle;
        controller.Field = field;
        controller.Greeting = greeting;
        controller.Sparkles = fx;
        controller.Arrow = arrow.SceneObject;
    }

    /// <summary>
    /// Makes an object with one sprite. The layer decides first what covers what; the order counts
    /// only within a layer.
    /// </summary>
    static SpriteRenderer Sprite(string name, Texture texture, Vector3 position, Vector3 scale, string layer, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Assets.Sprite.Create(texture);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Builds the canvas and its single panel, and hands back the widgets the controller listens to
    /// or writes to. Each part hangs from the object it belongs to, and its rectangle is written
    /// relative to that parent: the button's label starts at 0, 0 and has the button's size.
    /// </summary>
    static void BuildUI(out Button button, out Label count, out Slider slider, out Label sliderValue, out Toggle toggle, out InputField field)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = canvas.SceneObject;

        // Four columns share the panel's width of 1840: the button spans 50 to 430, the slider 490
        // to 1030, the toggle 1090 to 1400 and the name field 1420 to 1820. Widening one means
        // moving those to its right.
        var panel = Image(root, "panel", new Rect(40, 30, 1840, 260), new Color(1f, 1f, 1f, 0.88f), 36);

        count = Text(panel.SceneObject, "count", new Rect(50, 190, 380, 60), "Apăsări: 0", 40, TextAnchor.MiddleCenter);
        var buttonImage = Image(panel.SceneObject, "button", new Rect(50, 45, 380, 135), Accent, 30);
        button = buttonImage.SceneObject.AddComponent<Button>();
        var buttonText = Text(buttonImage.SceneObject, "label", new Rect(0, 0, 380, 135), "Apasă-mă!", 60, TextAnchor.MiddleCenter);
        buttonText.Color = Color.White;

        sliderValue = Text(panel.SceneObject, "slider value", new Rect(490, 190, 540, 60), "Steluțe: 15", 40, TextAnchor.MiddleCenter);
        var bar = Image(panel.SceneObject, "slider", new Rect(510, 92, 500, 40), new Color(0.82f, 0.86f, 0.92f), 20);
        slider = bar.SceneObject.AddComponent<Slider>();
        var fill = Image(bar.SceneObject, "fill", new Rect(0, 0, 0, 0), Warm, 20);
        // Keeps the fill from catching the pointer in place of the bar beneath it, which carries
        // the Slider.
        fill.RaycastTarget = false;
        // Replaces the empty rectangle given above: the anchors span the bar's full height at its
        // left edge with no width. The slider receives this transform as its FillRect.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        fill.RectTransform.Pivot = Vector2.Zero;
        var handle = Image(bar.SceneObject, "handle", new Rect(0, 0, 0, 0), new Color(0.85f, 0.35f, 0.05f), 40);
        // 80 by 80 with a corner radius of 40, half its side, makes the handle round.
        handle.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MaxValue = 40;
        // Has to match the particle system's EmissionRate and the text "Steluțe: 15", because the
        // controller's listener updates those two only when the value changes later. The maximum
        // is set first so that 15 is within range.
        slider.Value = 15;
        slider.WholeNumbers = true;

        Text(panel.SceneObject, "toggle caption", new Rect(1090, 190, 300, 60), "Steluțe pornite", 40, TextAnchor.MiddleLeft);
        var box = Image(panel.SceneObject, "toggle", new Rect(1090, 67, 110, 110), new Color(0.82f, 0.86f, 0.92f), 24);
        toggle = box.SceneObject.AddComponent<Toggle>();
        var check = Image(box.SceneObject, "check", new Rect(18, 18, 74, 74), new Color(0.2f, 0.7f, 0.3f), 16);
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        // Sets the starting state without raising OnValueChanged; later changes reach the
        // controller, which plays or stops the sparkles.
        toggle.SetIsOnWithoutNotify(true);
        Text(panel.SceneObject, "toggle label", new Rect(1220, 67, 180, 110), "Da", 52, TextAnchor.MiddleLeft);

        Text(panel.SceneObject, "field caption", new Rect(1420, 190, 400, 60), "Cum te cheamă?", 40, TextAnchor.MiddleLeft);
        var fieldImage = Image(panel.SceneObject, "name field", new Rect(1420, 55, 400, 120), new Color(1f, 0.97f, 0.82f), 24);
        field = fieldImage.SceneObject.AddComponent<InputField>();
        var placeholder = Text(fieldImage.SceneObject, "placeholder", new Rect(24, 0, 352, 120), "Scrie aici…", 48, TextAnchor.MiddleLeft);
        placeholder.Color = new Color(0.55f, 0.55f, 0.6f);
        var fieldText = Text(fieldImage.SceneObject, "text", new Rect(24, 0, 352, 120), "", 48, TextAnchor.MiddleLeft);
        // Keeps the name on one line. The text box is 352 wide, which leaves 24 free on each side
        // of the 400 wide field.
        fieldText.Wrap = false;
        field.TextComponent = fieldText;
        field.Placeholder = placeholder;
        field.CharacterLimit = 14;
    }

    /// <summary>
    /// Passes everything on to SceneKit.Panel, as Text below does to SceneKit.Text, which keeps the
    /// layout calls above short.
    /// </summary>
    static Engine.UI.Image Image(SceneObject parent, string name, Rect rect, Color color, float radius) => SceneKit.Panel(parent, name, rect, color, radius);

    static Label Text(SceneObject parent, string name, Rect rect, string text, int size, TextAnchor anchor) => SceneKit.Text(parent, name, rect, text, size, anchor);
}
