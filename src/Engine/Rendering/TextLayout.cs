using Engine.Assets;

namespace Engine.Rendering;

/// <summary>One laid-out line: its text and width.</summary>
public readonly record struct TextLine(string Text, float Width);

/// <summary>
/// Text broken into lines at explicit line breaks ("\n", "\r\n") and, given a width, between words.
/// Sizes are in the caller's units (world units or canvas pixels).
/// </summary>
public sealed class TextLayout
{
    TextLayout(List<TextLine> lines, float size, float lineHeight, FontMetrics metrics)
    {
        Lines = lines;
        Size = size;
        LineHeight = lineHeight;
        Metrics = metrics;
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        Width = w;
        Height = lines.Count == 0 ? 0 : (lines.Count - 1) * lineHeight + size;
    }

    /// <summary>The lines, top first.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The font size: ascender to descender of one line.</summary>
    public float Size { get; }

    /// <summary>Distance from one line's top to the next one's.</summary>
    public float LineHeight { get; }

    /// <summary>The metrics it was laid out with.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; }

    /// <summary>Lays out text at a size, wrapping at a width when one is given.</summary>
    public static TextLayout Build(string? text, FontMetrics metrics, float size, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var lines = new List<TextLine>();
        float lineHeight = (metrics.Ascent - metrics.Descent + metrics.LineGap) * size * lineSpacing;
        if (string.IsNullOrEmpty(text) || size <= 0) return new TextLayout(lines, size, lineHeight, metrics);
        var paragraphs = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        foreach (var p in paragraphs)
        {
            if (float.IsPositiveInfinity(maxWidth)) lines.Add(new TextLine(p, metrics.Measure(p) * size));
            else Wrap(p, metrics, size, maxWidth, lines);
        }
        return new TextLayout(lines, size, lineHeight, metrics);
    }

    static void Wrap(string paragraph, FontMetrics m, float size, float maxWidth, List<TextLine> lines)
    {
        if (paragraph.Length == 0)
        {
            lines.Add(new TextLine("", 0));
            return;
        }
        var line = new System.Text.StringBuilder();
        float lineWidth = 0, space = m.Advance(' ') * size;
        foreach (var word in paragraph.Split(' '))
        {
            float w = m.Measure(word) * size;
            if (line.Length > 0 && lineWidth + space + w <= maxWidth)
            {
                line.Append(' ').Append(word);
                lineWidth += space + w;
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(new TextLine(line.ToString(), lineWidth));
                line.Clear();
                lineWidth = 0;
            }
            // a word wider than the line is cut between letters
            foreach (var ch in word)
            {
                float cw = m.Advance(ch) * size;
                if (line.Length > 0 && lineWidth + cw > maxWidth)
                {
                    lines.Add(new TextLine(line.ToString(), lineWidth));
                    line.Clear();
                    lineWidth = 0;
                }
                line.Append(ch);
                lineWidth += cw;
            }
        }
        lines.Add(new TextLine(line.ToString(), lineWidth));
    }
}
