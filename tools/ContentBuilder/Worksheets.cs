/*
 * Draws the printable pages as 1240 by 1754 bitmaps and writes them as PNGs, with two tables
 * deciding which pages exist. Jobs only hands out one action per page; drawing starts when a
 * caller invokes it. Each action goes through Save, which prepares a white canvas, runs the page's
 * drawing callback and stores the result. Colouring pages combine a header, one picture method and
 * a hollow word, while tracing pages are laid out entirely by TracingPage. Coordinates are
 * absolute pixels with y growing downwards, so changing the page size means revisiting them.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// Printable pages for the resources folder (assets/resources, A4 portrait at 150 dpi): colouring
/// pages, a big outlined picture with its word in hollow letters, and tracing pages, a letter in
/// pale letters to write over along school lines.
/// </summary>
public static class Worksheets
{
    /// <summary>
    /// A4 is 210 by 297 mm: 210 / 25.4 * 150 gives about 1240, and 297 / 25.4 * 150 about 1754.
    /// </summary>
    const int W = 1240, H = 1754;

    static readonly (string File, string Word, Action<SKCanvas, SKPaint> Draw)[] Colouring =
    [
        ("colorat_soare", "SOARE", Sun), ("colorat_floare", "FLOARE", Flower),
        ("colorat_casa", "CASĂ", House), ("colorat_peste", "PEȘTE", Fish),
    ];

    /// <summary>
    /// Enter capitals here: the small form is derived with ToLowerInvariant, and the file name
    /// comes from Slug.ForUnit.
    /// </summary>
    static readonly string[] Tracing = ["A", "E", "I", "O", "U", "Ă", "M", "S"];

    /// <summary>
    /// A lazy iterator. Each foreach pass has its own variables, so an action keeps its own word or
    /// letter even when run after the enumeration has ended.
    /// </summary>
    public static IEnumerable<Action> Jobs()
    {
        foreach (var (file, word, draw) in Colouring)
            yield return () => Save("resources/" + file + ".png", c =>
            {
                using var line = Art.Stroke(SKColors.Black, 9);
                line.StrokeJoin = SKStrokeJoin.Round;
                line.StrokeCap = SKStrokeCap.Round;
                Header(c, "Colorează!");
                // Pictures must fit between the header, whose last baseline is 250, and the word:
                // they now span from y 360 (sun rays) to 1400 (flower stem).
                draw(c, line);
                Hollow(c, word, W / 2f, 1560, 190);
            });
        foreach (var letter in Tracing)
            yield return () => Save("resources/scrie_" + Slug.ForUnit(letter) + ".png", c => TracingPage(c, letter));
    }

    static void Save(string relative, Action<SKCanvas> draw)
    {
        using var s = Art.NewSurface(W, H);
        s.Canvas.Clear(SKColors.White);
        draw(s.Canvas);
        Art.SavePng(s, relative);
    }

    static void Header(SKCanvas c, string title)
    {
        using var font = Art.Font(80);
        using var ink = Art.Fill(new SKColor(0x55, 0x55, 0x55));
        c.DrawText(title, W / 2f, 150, SKTextAlign.Center, font, ink);
        using var name = Art.Font(44, bold: false);
        c.DrawText("Numele meu: ______________________", 90, 250, SKTextAlign.Left, name, ink);
    }

    /// <summary>A word in outlined, empty letters, for colouring in.</summary>
    static void Hollow(SKCanvas c, string word, float x, float y, float size)
    {
        using var font = Art.Font(size);
        using var outline = Art.Stroke(SKColors.Black, 6);
        float width = font.MeasureText(word);
        using var path = font.GetTextPath(word, new SKPoint(x - width / 2, y));
        // a glyph drawn from overlapping strokes would show its inner seams
        using var merged = path.Simplify();
        // Simplify returns null when it fails; the unmerged path is then drawn, seams included.
        c.DrawPath(merged ?? path, outline);
    }

    static void TracingPage(SKCanvas c, string letter)
    {
        Header(c, "Scrie litera " + letter + " " + letter.ToLowerInvariant());
        using var guide = Art.Stroke(new SKColor(0xB0, 0xBE, 0xC5), 3);
        using var pale = Art.Fill(new SKColor(0xD6, 0xD6, 0xD6));
        // one big model to colour, then rows of pale letters to write over
        Hollow(c, letter + letter.ToLowerInvariant(), W / 2f, 640, 340);
        using var font = Art.Font(150, bold: false);
        for (int row = 0; row < 4; row++)
        {
            // Baselines fall at 900, 1110, 1320 and 1530, the last leaving 224 pixels below it.
            float baseline = 900 + row * 210;
            c.DrawLine(80, baseline, W - 80, baseline, guide);
            // The upper guide is 0.7 of the 150 font size above the baseline, so change both
            // together.
            c.DrawLine(80, baseline - 105, W - 80, baseline - 105, guide);
            string text = row % 2 == 0 ? letter : letter.ToLowerInvariant();
            for (int k = 0; k < 6; k++) c.DrawText(text, 150 + k * 190, baseline, SKTextAlign.Center, font, pale);
        }
    }

    static void Sun(SKCanvas c, SKPaint line)
    {
        c.DrawCircle(W / 2f, 820, 260, line);
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees; i = 3 points straight down, from y 1140 to 1280.
            float a = i * MathF.PI / 6;
            c.DrawLine(W / 2f + MathF.Cos(a) * 320, 820 + MathF.Sin(a) * 320, W / 2f + MathF.Cos(a) * 460, 820 + MathF.Sin(a) * 460, line);
        }
        c.DrawCircle(W / 2f - 90, 770, 28, line);
        c.DrawCircle(W / 2f + 90, 770, 28, line);
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom and
        // makes a smile.
        c.DrawArc(new SKRect(W / 2f - 130, 760, W / 2f + 130, 960), 20, 140, false, line);
    }

    static void Flower(SKCanvas c, SKPaint line)
    {
        float cx = W / 2f, cy = 700;
        for (int i = 0; i < 6; i++)
        {
            // Save and Restore undo each turn; otherwise rotations would add up and tilt the
            // centre and stem too.
            c.Save();
            c.RotateDegrees(i * 60, cx, cy);
            c.DrawOval(new SKRect(cx - 80, cy - 290, cx + 80, cy - 70), line);
            c.Restore();
        }
        c.DrawCircle(cx, cy, 90, line);
        using var stem = new SKPath();
        // Starts 10 pixels below the lowest petal, which ends at cy + 290.
        stem.MoveTo(cx, cy + 300);
        stem.CubicTo(cx - 40, cy + 480, cx + 40, cy + 560, cx, cy + 700);
        c.DrawPath(stem, line);
        c.DrawOval(new SKRect(cx - 230, cy + 470, cx - 10, cy + 560), line);
        c.DrawOval(new SKRect(cx + 10, cy + 400, cx + 230, cy + 490), line);
    }

    static void House(SKCanvas c, SKPaint line)
    {
        c.DrawRect(new SKRect(300, 700, 940, 1280), line);
        using var roof = new SKPath();
        // The eaves overhang the walls by 60 pixels on each side.
        roof.MoveTo(240, 720); roof.LineTo(W / 2f, 400); roof.LineTo(1000, 720); roof.Close();
        c.DrawPath(roof, line);
        c.DrawRect(new SKRect(540, 980, 700, 1280), line);
        c.DrawCircle(670, 1130, 12, line);
        foreach (var x in new[] { 360f, 780f })
        {
            c.DrawRect(new SKRect(x, 780, x + 100, 880), line);
            c.DrawLine(x + 50, 780, x + 50, 880, line);
            c.DrawLine(x, 830, x + 100, 830, line);
        }
        c.DrawRect(new SKRect(780, 460, 860, 600), line);
    }

    static void Fish(SKCanvas c, SKPaint line)
    {
        using var body = new SKPath();
        body.MoveTo(260, 850);
        body.CubicTo(420, 560, 820, 560, 930, 850);
        // Mirrors the upper curve about y 850 and ends at the starting point, closing the body.
        body.CubicTo(820, 1140, 420, 1140, 260, 850);
        c.DrawPath(body, line);
        using var tail = new SKPath();
        tail.MoveTo(920, 850); tail.LineTo(1100, 690); tail.LineTo(1100, 1010); tail.Close();
        c.DrawPath(tail, line);
        c.DrawCircle(400, 800, 30, line);
        // Scales: each arc is the right-hand side of its oval, bulging towards the tail.
        for (int i = 0; i < 3; i++) c.DrawArc(new SKRect(520 + i * 110, 740, 660 + i * 110, 960), -60, 120, false, line);
        foreach (var (x, y, r) in new[] { (220f, 620f, 30f), (170f, 520f, 22f), (210f, 440f, 16f) }) c.DrawCircle(x, y, r, line);
    }
}
