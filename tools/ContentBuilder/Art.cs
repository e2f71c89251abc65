/*
 * Supplies the drawing tools for pictures and video frames: paints, fonts, emoji stickers,
 * outlined text, panels, line wrapping and PNG output. Sticker draws an emoji, passes it through
 * Outlined and keeps the result in a cache shared between threads under a lock. Wrap breaks
 * overlong words with Pieces, then calls Greedy repeatedly to find evenly filled lines. Paints,
 * fonts and surfaces are created new on each call and belong to the caller, while typefaces and
 * cached stickers are shared and must not be disposed.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>Fonts, colours and drawing helpers shared by pictures and video frames.</summary>
public static class Art
{
    public const string AndikaDir = "/usr/share/fonts/truetype/andika";
    public const string EmojiFont = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    /// <summary>
    /// Loaded once and shared by every font made from them, so disposing a font must leave its
    /// typeface alone.
    /// </summary>
    public static readonly SKTypeface Andika = SKTypeface.FromFile(Path.Combine(AndikaDir, "Andika-Regular.ttf"));
    public static readonly SKTypeface AndikaBold = SKTypeface.FromFile(Path.Combine(AndikaDir, "Andika-Bold.ttf"));
    public static readonly SKTypeface Emoji = SKTypeface.FromFile(EmojiFont);

    // one bright palette for everything
    public static readonly SKColor Ink = new(0x2B, 0x2D, 0x5C);
    public static readonly SKColor Outline = new(0x4A, 0x2C, 0x17);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xE6);
    public static readonly SKColor Orange = new(0xFF, 0x98, 0x1F);
    public static readonly SKColor Leaf = new(0x43, 0xB0, 0x47);
    public static readonly SKColor LeafDark = new(0x2E, 0x7D, 0x32);
    public static readonly SKColor Sky = new(0x7F, 0xD3, 0xFF);
    public static readonly SKColor Water = new(0x29, 0x9D, 0xE0);
    public static readonly SKColor Red = new(0xEF, 0x45, 0x45);
    public static readonly SKColor Blue = new(0x2F, 0x80, 0xED);
    public static readonly SKColor Purple = new(0x9B, 0x51, 0xE0);
    public static readonly SKColor Yellow = new(0xFF, 0xD4, 0x3B);
    public static readonly SKColor Pink = new(0xFF, 0x6F, 0xA8);

    /// <summary>
    /// Guards StickerCache, which is a plain dictionary and can't take reads and writes from
    /// several threads at once.
    /// </summary>
    static readonly object EmojiLock = new();
    /// <summary>
    /// Keyed by emoji and size, so the same figure at two sizes takes two entries. Entries are
    /// never removed.
    /// </summary>
    static readonly Dictionary<(string, int), SKImage> StickerCache = new();

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round joins and caps keep thick outlines from growing spikes at the sharp corners of
    /// letters.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>Draws an emoji glyph centred on (cx, cy), about <paramref name="size"/> pixels tall.</summary>
    public static void DrawEmoji(SKCanvas c, string emoji, float cx, float cy, float size)
    {
        using var font = new SKFont(Emoji, size * 0.86f);
        using var paint = new SKPaint { IsAntialias = true };
        var w = font.MeasureText(emoji, out var bounds);
        // Centres the inked box and not the text origin. Bounds are relative to the baseline: a
        // glyph reaching from -80 to 0 has its middle at -40, so the baseline goes 40 below cy.
        c.DrawText(emoji, cx - bounds.MidX, cy - bounds.MidY, font, paint);
    }

    /// <summary>An emoji with a white sticker outline and a soft shadow: the look of every figure.</summary>
    public static SKImage Sticker(string emoji, int size)
    {
        // The lock covers only the lookup and the store, not the slow drawing between them. Two
        // threads may therefore draw the same sticker; both images are usable and the later one
        // stays in the cache.
        lock (EmojiLock)
        {
            if (StickerCache.TryGetValue((emoji, size), out var cached)) return cached;
        }
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var glyph = SKSurface.Create(info);
        glyph.Canvas.Clear(SKColors.Transparent);
        // Drawing at 84% of the square leaves a rim for the outline and shadow, which would
        // otherwise be cut off at the edge.
        DrawEmoji(glyph.Canvas, emoji, size / 2f, size / 2f, size * 0.84f);
        using var glyphImage = glyph.Snapshot();
        var img = Outlined(glyphImage, size);
        lock (EmojiLock) StickerCache[(emoji, size)] = img;
        return img;
    }

    /// <summary>
    /// Stacks three layers from back to front: shadow, white outline, then the source itself. The
    /// result has the source's dimensions; size only sets the thickness, so the source needs
    /// transparent space around its figure.
    /// </summary>
    public static SKImage Outlined(SKImage source, int size)
    {
        var info = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        // A size of 200 gives a radius of 5; below 80 the minimum of 2 applies, so small figures
        // still show an outline.
        float r = Math.Max(2, size / 40f);
        using (var shadow = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadowOnly(0, r * 1.2f, r, r, new SKColor(0, 0, 0, 70)),
        })
            c.DrawImage(source, 0, 0, shadow);
        // Dilation swells the shape by r on every side, and SrcIn then paints it white while
        // keeping its alpha. Only the swollen rim stays visible once the source is drawn on top.
        using (var white = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDilate(r, r),
            ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn),
        })
            c.DrawImage(source, 0, 0, white);
        c.DrawImage(source, 0, 0);
        return surface.Snapshot();
    }

    /// <summary>
    /// Returns a new font on each call, which the caller disposes. Bold is the default, so
    /// measuring and drawing agree only when both pass the same weight.
    /// </summary>
    public static SKFont Font(float size, bool bold = true) => new(bold ? AndikaBold : Andika, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    public static float Measure(string text, float size, bool bold = true)
    {
        using var f = Font(size, bold);
        return f.MeasureText(text);
    }

    /// <summary>Text with a thick outline, centred on x; y is the baseline.</summary>
    public static void OutlinedText(SKCanvas c, string text, float x, float y, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = Font(size);
        float w = font.MeasureText(text);
        using var path = font.GetTextPath(text, new SKPoint(x - w / 2, y));
        // The stroke is centred on the letter edge and the fill then covers its inner half, so
        // about half of outlineWidth shows. Filling first would make the letters thinner.
        using (var o = Stroke(outline, outlineWidth)) c.DrawPath(path, o);
        using (var f = Fill(fill)) c.DrawPath(path, f);
    }

    public static void CentredText(SKCanvas c, string text, float x, float y, float size, SKColor color, bool bold = true)
    {
        using var font = Font(size, bold);
        // Centres by the advance width; y is the baseline, not the middle of the letters.
        float w = font.MeasureText(text);
        using var p = Fill(color);
        c.DrawText(text, x - w / 2, y, font, p);
    }

    /// <summary>
    /// Splits text into lines of bold Andika no wider than maxWidth. A word
    /// wider than a whole line is broken with a hyphen, as a last resort.
    /// </summary>
    public static List<string> Wrap(string text, float size, float maxWidth)
    {
        using var font = Font(size);
        // Overlong words are cut before the lines are built, because Greedy can't split a word and
        // would let it stick out.
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).SelectMany(w => Pieces(w, font, maxWidth)).ToList();
        // With the target at the full width, lines close only when the next word doesn't fit,
        // which gives the fewest lines.
        var lines = Greedy(words, font, maxWidth, maxWidth);
        // Blank text gives an empty list and a short one a single line; neither needs evening out.
        if (lines.Count < 2) return lines;
        // same number of lines, but evenly filled, so no word is left alone on the last line
        float total = font.MeasureText(string.Join(' ', words));
        // Starts at the average line width and widens by one font size until the line count
        // matches. For a total of 900 in two lines with a maximum of 500 at size 44, it tries 450,
        // then 494, and stops before 538. If no target matches, the first, fullest layout is kept.
        for (float target = total / lines.Count; target < maxWidth; target += size)
        {
            var even = Greedy(words, font, target, maxWidth);
            if (even.Count == lines.Count) return even;
        }
        return lines;
    }

    /// <summary>Lines that end once they reach <paramref name="target"/>, and never grow past <paramref name="maxWidth"/>.</summary>
    static List<string> Greedy(List<string> words, SKFont font, float target, float maxWidth)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in words)
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // A line closes when it has reached the target or when the next word would pass the
            // maximum. The length check keeps an empty line from being added before the first
            // word.
            if (line.Length > 0 && (font.MeasureText(line) >= target || font.MeasureText(candidate) > maxWidth)) { lines.Add(line); line = word; }
            else line = candidate;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    /// <summary>The word itself when it fits, else hyphenated pieces that each fit.</summary>
    static IEnumerable<string> Pieces(string word, SKFont font, float maxWidth)
    {
        if (font.MeasureText(word) <= maxWidth) { yield return word; yield break; }
        var letters = new List<string>();
        // Walks text elements and not chars, so a letter and its combining marks, or a surrogate
        // pair, are never separated.
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(word);
        while (e.MoveNext()) letters.Add(e.GetTextElement());
        var piece = "";
        for (int i = 0; i < letters.Count; i++)
        {
            bool last = i == letters.Count - 1;
            var longer = piece + letters[i];
            // Room for the hyphen is measured with every letter except the last, since the final
            // piece carries none. The length check puts at least one letter in each piece, even if
            // that letter alone is too wide, so no piece is only a hyphen.
            if (piece.Length > 0 && font.MeasureText(last ? longer : longer + "-") > maxWidth)
            {
                yield return piece + "-";
                piece = letters[i];
            }
            else piece = longer;
        }
        yield return piece;
    }

    /// <summary>
    /// Paints from back to front: a shadow shifted down by the border width, the gradient, a pale
    /// gloss, and the border last so that it covers the edges of the rest. The shadow reaches
    /// borderWidth below r, so leave that much space under the panel.
    /// </summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor border, float borderWidth)
    {
        using var shade = Fill(new SKColor(0, 0, 0, 50));
        c.DrawRoundRect(new SKRect(r.Left, r.Top + borderWidth, r.Right, r.Bottom + borderWidth), radius, radius, shade);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top, bottom], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(r, radius, radius, fill);
        using var gloss = Fill(new SKColor(255, 255, 255, 60));
        // The gloss ends a tenth of the height above the middle: on a panel 100 high it stops 40
        // below the top.
        c.DrawRoundRect(new SKRect(r.Left + borderWidth, r.Top + borderWidth, r.Right - borderWidth, r.MidY - r.Height * 0.1f), radius * 0.8f, radius * 0.8f, gloss);
        using var b = Stroke(border, borderWidth);
        c.DrawRoundRect(r, radius, radius, b);
    }

    /// <summary>
    /// Moves each channel towards 255 by the share t: 100 with t 0.5 gives 177.5, cut to 177. Keep
    /// t between 0 and 1, or the result can leave the byte range. Alpha is unchanged.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => new(
        (byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    /// <summary>
    /// Scales each channel towards 0: 100 with t 0.25 gives 75. The same range for t applies, and
    /// alpha is kept.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => new((byte)(c.Red * (1 - t)), (byte)(c.Green * (1 - t)), (byte)(c.Blue * (1 - t)), c.Alpha);

    /// <summary>
    /// Saves a snapshot of the current pixels and disposes only that; the surface stays with the
    /// caller, who can go on drawing.
    /// </summary>
    public static void SavePng(SKSurface surface, string relative)
    {
        using var img = surface.Snapshot();
        SavePng(img, relative);
    }

    public static void SavePng(SKImage img, string relative)
    {
        var path = Repo.Asset(relative);
        // The folder has to be there before the write, which replaces any file already at that
        // path.
        Repo.EnsureDir(path);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// The caller disposes the surface. It is cleared to transparent so that untouched areas stay
    /// see-through in the saved picture.
    /// </summary>
    public static SKSurface NewSurface(int w, int h)
    {
        var s = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        s.Canvas.Clear(SKColors.Transparent);
        return s;
    }
}
