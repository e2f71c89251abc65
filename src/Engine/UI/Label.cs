using Engine.Assets;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A UI text label laid out in its rectangle: wrapped between words, aligned by
/// <see cref="Alignment"/>, and with <see cref="BestFit"/> shrunk to the largest size in
/// [<see cref="MinSize"/>, <see cref="MaxSize"/>] that fits. Sizes are in canvas units.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>The text; "\n" and "\r\n" break lines.</summary>
    public string Text = "";

    /// <summary>The font; null uses the app's default font.</summary>
    public Font? Font;

    /// <summary>Size when not best-fitting, in canvas units.</summary>
    public int FontSize = 40;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Shrinks or grows the size to fit the rectangle.</summary>
    public bool BestFit;

    /// <summary>Smallest best-fit size.</summary>
    public int MinSize = 10;

    /// <summary>Largest best-fit size.</summary>
    public int MaxSize = 60;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing = 1f;

    /// <summary>Breaks lines between words at the rectangle's width.</summary>
    public bool Wrap = true;

    [Transient] string? fitText;
    [Transient] Rect fitRect;
    [Transient] int fitMin, fitMax, fitResult;
    [Transient] Font? fitFont;

    public Label() { RaycastTarget = false; }

    /// <summary>The font actually used.</summary>
    public Font EffectiveFont => Font ?? (SceneObject.Game is { } g ? AssetLibrary.Of(g).DefaultFont : Assets.Assets.DefaultFont);

    /// <summary>The size the text is drawn at (the best fit when that is on).</summary>
    public int ActualFontSize
    {
        get
        {
            if (!BestFit) return FontSize;
            var rect = RectTransform.Rect;
            var font = EffectiveFont;
            if (fitText == Text && fitRect == rect && fitMin == MinSize && fitMax == MaxSize && ReferenceEquals(fitFont, font)) return fitResult;
            fitText = Text;
            fitRect = rect;
            fitMin = MinSize;
            fitMax = MaxSize;
            fitFont = font;
            return fitResult = FindBestFit(font.Metrics, rect);
        }
    }

    int FindBestFit(FontMetrics metrics, Rect rect)
    {
        int lo = Math.Max(1, Math.Min(MinSize, MaxSize)), hi = Math.Max(lo, MaxSize);
        if (Fits(metrics, rect, hi)) return hi;
        // the largest size that fits; the minimum when none does
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(metrics, rect, mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    bool Fits(FontMetrics metrics, Rect rect, int size)
    {
        var layout = TextLayout.Build(Text, metrics, size, Wrap ? rect.Width : float.PositiveInfinity, LineSpacing);
        return layout.Width <= rect.Width + 0.01f && layout.Height <= rect.Height + 0.01f;
    }

    /// <summary>The lines at the drawn size, in unscaled canvas units.</summary>
    public TextLayout Layout()
    {
        var rect = RectTransform.Rect;
        var metrics = EffectiveFont.Metrics;
        int size = ActualFontSize;
        float width = Wrap ? rect.Width : float.PositiveInfinity;
        // drawn every frame: lay out again only when something it depends on changed
        if (layout is null || !ReferenceEquals(layout.Metrics, metrics) || !ReferenceEquals(layoutText, Text) || layout.Size != size || layoutWidth != width || layoutSpacing != LineSpacing)
        {
            layout = TextLayout.Build(Text, metrics, size, width, LineSpacing);
            layoutText = Text;
            layoutWidth = width;
            layoutSpacing = LineSpacing;
        }
        return layout;
    }

    TextLayout? layout;
    string? layoutText;
    float layoutWidth, layoutSpacing;
}
