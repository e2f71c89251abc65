using SkiaSharp;

namespace ContentBuilder;

/// <summary>A caption laid out for the frame: its font size and lines.</summary>
public sealed record CaptionLayout(float Size, List<string> Lines)
{
    /// <summary>Distance between baselines.</summary>
    public float LineHeight => Size + 10;
}

/// <summary>
/// Lays out the burned-in captions so every line stays inside the frame with a margin: wrapped by
/// the measured width of the outlined text, and a font step smaller when a caption would
/// otherwise need more lines than fit under the cast.
/// </summary>
public static class Captions
{
    public const float OutlineWidth = 9;
    public const int MaxLines = 2;
    // the text keeps this far from each edge, 20 px inside the band behind it
    public const float Margin = 50;
    static readonly float[] Sizes = [44, 40, 36, 32];

    /// <summary>The caption at the largest size at which it takes at most <see cref="MaxLines"/> lines.</summary>
    public static CaptionLayout Fit(string text, int frameWidth)
    {
        CaptionLayout layout = null!;
        foreach (var size in Sizes)
        {
            layout = new CaptionLayout(size, Art.Wrap(text, size, TextWidth(frameWidth)));
            if (layout.Lines.Count <= MaxLines) break;
        }
        Check(text, layout, frameWidth);
        return layout;
    }

    /// <summary>Room for a line, its outline included.</summary>
    static float TextWidth(int frameWidth) => frameWidth - 2 * Margin - OutlineWidth;

    /// <summary>Left and right edges of the ink of a line drawn centred on <paramref name="centreX"/>, its outline included.</summary>
    public static (float Left, float Right) Ink(string line, float size, float centreX)
    {
        using var font = Art.Font(size);
        float w = font.MeasureText(line);
        using var path = font.GetTextPath(line, new SKPoint(centreX - w / 2, 0));
        return (path.Bounds.Left - OutlineWidth / 2, path.Bounds.Right + OutlineWidth / 2);
    }

    /// <summary>Refuses a caption that would be cut off, rather than burning it into a video.</summary>
    static void Check(string text, CaptionLayout layout, int frameWidth)
    {
        foreach (var line in layout.Lines)
        {
            var (left, right) = Ink(line, layout.Size, frameWidth / 2f);
            if (left < Margin || right > frameWidth - Margin)
                throw new InvalidOperationException($"caption line \"{line}\" of \"{text}\" spans {left:F0} to {right:F0} px, outside the {Margin} px margins of a {frameWidth} px frame");
        }
        if (layout.Lines.Count > MaxLines)
            throw new InvalidOperationException($"caption \"{text}\" needs {layout.Lines.Count} lines even at {layout.Size} px");
    }
}
