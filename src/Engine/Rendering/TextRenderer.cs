using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>Horizontal alignment of the lines inside a text block.</summary>
public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text drawn in the world: the block's anchor sits at the object's position, its size follows the
/// object's scale. <see cref="FontSize"/> is the height of one line in world units.
/// </summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>The text; "\n" and "\r\n" break lines.</summary>
    public string Text = "";

    /// <summary>The font; null draws with the app's default font.</summary>
    public Font? Font;

    /// <summary>Height of one line (ascender to descender) in world units.</summary>
    public float FontSize = 1f;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing = 1f;

    /// <summary>Which point of the block sits at the object's position.</summary>
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    /// <summary>How lines align inside the block.</summary>
    public TextAlignment Alignment = TextAlignment.Left;

    /// <summary>The font actually used.</summary>
    public Font EffectiveFont => Font ?? (SceneObject.Game is { } g ? AssetLibrary.Of(g).DefaultFont : Assets.Assets.DefaultFont);

    /// <summary>Lines and sizes in the object's local units (before its scale).</summary>
    public TextLayout Layout()
    {
        var metrics = EffectiveFont.Metrics;
        // drawn every frame: lay out again only when something it depends on changed
        if (cached is null || !ReferenceEquals(cached.Metrics, metrics) || !ReferenceEquals(cachedText, Text) || cached.Size != FontSize || cachedSpacing != LineSpacing)
        {
            cached = TextLayout.Build(Text, metrics, FontSize, float.PositiveInfinity, LineSpacing);
            cachedText = Text;
            cachedSpacing = LineSpacing;
        }
        return cached;
    }

    TextLayout? cached;
    string? cachedText;
    float cachedSpacing;

    /// <summary>The top-left corner of the text block in local units, relative to the anchor point.</summary>
    public static Vector2 BlockOrigin(TextLayout layout, TextAnchor anchor) =>
        new(-anchor.Horizontal() * layout.Width, (1f - anchor.Vertical()) * layout.Height);

    /// <summary>Left edge of a line in local units.</summary>
    public float LineX(TextLayout layout, TextLine line, float blockLeft) => Alignment switch
    {
        TextAlignment.Center => blockLeft + (layout.Width - line.Width) / 2f,
        TextAlignment.Right => blockLeft + layout.Width - line.Width,
        _ => blockLeft,
    };

    public override bool TryGetBounds(out Rect bounds)
    {
        var layout = Layout();
        var origin = BlockOrigin(layout, Anchor);
        var world = Transform.World;
        Span<Vector3> c = stackalloc Vector3[4];
        c[0] = Vector3.Transform(new Vector3(origin.X, origin.Y - layout.Height, 0), world);
        c[1] = Vector3.Transform(new Vector3(origin.X + layout.Width, origin.Y - layout.Height, 0), world);
        c[2] = Vector3.Transform(new Vector3(origin.X + layout.Width, origin.Y, 0), world);
        c[3] = Vector3.Transform(new Vector3(origin.X, origin.Y, 0), world);
        bounds = Bounds2D.Of(c);
        return layout.Lines.Count > 0 && layout.Width > 0;
    }
}
