/*
 * Draws the picture cards for content entries and saves each one as a PNG at the path its entry
 * gives. Draw first makes a flag for each variant picture, then picks one layout by the entry's
 * kind. The layouts measure their text before creating a surface, because the width of words,
 * syllables, flags and sentences follows from it, while letters and signs have a fixed size.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>Word cards and letter, syllable, sign and sentence tiles in Andika.</summary>
public static class Cards
{
    public static void Draw(Entry e)
    {
        int k = 0;
        // The running number only picks the flag's colour; it starts again at red with the fifth
        // variant.
        foreach (var flag in e.VariantPictures) Flag(e.Text, flag, k++);
        switch (e.Kind)
        {
            case EntryKind.Word: Word(e); break;
            case EntryKind.Letter: Tile(e, e.Text, LetterColor(e.Text), 192, 192, 128); break;
            // Short syllables share a width of 224, and the tile grows once the text measures more
            // than 152: 200 gives 272.
            case EntryKind.Syllable: Tile(e, e.Text, Art.Leaf, Math.Max(224, (int)Art.Measure(e.Text, 96) + 72), 176, 96); break;
            case EntryKind.Sign: Tile(e, SignGlyph(e.Slug), Art.Purple, 192, 192, 140); break;
            default: Sentence(e); break;
        }
    }

    static readonly HashSet<string> Vowels = ["A", "Ă", "Â", "E", "I", "Î", "O", "U"];

    /// <summary>
    /// The whole text is looked up, in upper case, so "a" is red like "A", while a group of letters
    /// such as "ea" is not in the set and turns blue. The text must not be empty, since its first
    /// character is read.
    /// </summary>
    static SKColor LetterColor(string letter) =>
        char.IsDigit(letter[0]) ? Art.Orange : Vowels.Contains(letter.ToUpperInvariant()) ? Art.Red : Art.Blue;

    static string SignGlyph(string slug) => slug switch
    {
        "question" => "?",
        "exclamation" => "!",
        "period" => ".",
        _ => throw new InvalidDataException("unknown punctuation sign " + slug),
    };

    static void Tile(Entry e, string glyph, SKColor color, int w, int h, float fontSize)
    {
        using var s = Art.NewSurface(w, h);
        var c = s.Canvas;
        var r = new SKRect(8, 6, w - 8, h - 14);
        Art.Panel(c, r, 28, SKColors.White, Art.Cream, color, 7);
        using var font = Art.Font(fontSize);
        using var p = Art.Fill(color);
        float width = font.MeasureText(glyph);
        // one baseline for every tile of a kind, so tiles side by side read as one line
        var m = font.Metrics;
        // Syllables are centred by the height of small letters, the other tiles by that of
        // capitals. A syllable tile 176 high has its panel from 6 to 162, so the middle is 84, and
        // the baseline lies half the x-height plus 3.84 below it.
        float baseline = e.Kind == EntryKind.Syllable ? r.MidY + m.XHeight / 2 + fontSize * 0.04f : r.MidY + m.CapHeight / 2;
        c.DrawText(glyph, r.MidX - width / 2, baseline, font, p);
        Art.SavePng(s, e.Picture);
    }

    static void Word(Entry e)
    {
        // a word no emoji shows rightly has a drawing, and its card shows the drawing, as its bare picture does
        var drawn = WordDrawings.Sticker(e.Text, 220);
        var emoji = drawn == null ? EmojiMap.ForWord(e.Text) : null;
        float fontSize = 64;
        float textW = Art.Measure(e.Text, fontSize);
        // With neither drawing nor emoji the word gets a low card of text alone; the return here
        // is what makes emoji! valid further down.
        if (emoji == null && drawn == null)
        {
            int w = Math.Max(240, (int)textW + 80), h = 150;
            using var s = Art.NewSurface(w, h);
            Art.Panel(s.Canvas, new SKRect(6, 6, w - 6, h - 14), 36, SKColors.White, Art.Cream, Art.Orange, 6);
            Art.CentredText(s.Canvas, e.Text, w / 2f, h / 2f + 16, fontSize, Art.Ink);
            Art.SavePng(s, e.Picture);
            return;
        }
        int size = Math.Max(320, (int)textW + 60);
        using (var s = Art.NewSurface(size, 360))
        {
            var c = s.Canvas;
            Art.Panel(c, new SKRect(6, 6, size - 6, 346), 40, SKColors.White, Art.Cream, Art.Orange, 6);
            var img = drawn ?? Art.Sticker(emoji!, 220);
            c.DrawImage(img, size / 2f - 110, 14);
            Art.CentredText(c, e.Text, size / 2f, 310, fontSize, Art.Ink);
            Art.SavePng(s, e.Picture);
        }
    }

    static readonly SKColor[] FlagColors = [Art.Red, Art.Blue, Art.Leaf, Art.Purple];

    static void Flag(string text, string file, int variant)
    {
        var color = FlagColors[variant % FlagColors.Length];
        float textW = Art.Measure(text, 56);
        int w = Math.Max(300, (int)textW + 120), h = 300;
        using var s = Art.NewSurface(w, h);
        var c = s.Canvas;
        using var pole = Art.Stroke(new SKColor(0x8D, 0x5A, 0x2B), 14);
        c.DrawLine(24, 16, 24, h - 10, pole);
        using var cloth = new SKPath();
        cloth.MoveTo(32, 24);
        cloth.QuadTo(w * 0.5f, 4, w - 12, 30);
        cloth.LineTo(w - 36, 100);
        cloth.LineTo(w - 12, 170);
        cloth.QuadTo(w * 0.5f, 150, 32, 180);
        cloth.Close();
        using var fill = Art.Fill(color);
        c.DrawPath(cloth, fill);
        using var edge = Art.Stroke(SKColors.White, 7);
        c.DrawPath(cloth, edge);
        // The text is placed at the midpoint between 32 and w - 48, not at the middle of the
        // surface, to keep it clear of the notch at w - 36: a width of 300 gives 142.
        Art.OutlinedText(c, text, 32 + (w - 80) / 2f, 122, 56, SKColors.White, Art.Darker(color, 0.45f), 9);
        Art.SavePng(s, file);
    }

    static void Sentence(Entry e)
    {
        float fontSize = 56;
        var lines = Art.Wrap(e.Text, fontSize, 760);
        // Max throws on an empty list, so the wrapped text must have at least one line.
        float widest = lines.Max(l => Art.Measure(l, fontSize));
        // The height follows the 72 px line step used below: two lines give 214, with the panel
        // ending at 200 and the text placed at 80 and 152.
        int w = (int)widest + 90, h = 60 + lines.Count * 72 + 10;
        using var s = Art.NewSurface(w, h);
        var color = e.Kind == EntryKind.Instruction ? Art.Leaf : Art.Blue;
        Art.Panel(s.Canvas, new SKRect(6, 6, w - 6, h - 14), 34, SKColors.White, Art.Cream, color, 6);
        for (int i = 0; i < lines.Count; i++)
            Art.CentredText(s.Canvas, lines[i], w / 2f, 80 + i * 72, fontSize, Art.Ink);
        Art.SavePng(s, e.Picture);
    }
}
