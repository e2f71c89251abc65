/*
 * Looks up a Romanian word in a fixed table of drawing routines and renders the match as a square
 * sticker image. Has and Sticker reduce the text with the same Key, so they agree on which words
 * are drawn; Sticker then runs the routine on a transparent surface and passes the snapshot to
 * Art.Outlined. Each routine takes a canvas and a side length s and gives its positions and stroke
 * widths as fractions of s, with y growing downwards, so one routine serves any size. Shapes are
 * painted back to front, and the order of the draw calls decides what hides what. The only shared
 * state is the table, which is filled once and then just read.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// Pictures of nouns that no emoji shows rightly (a winter hat, not a cap; a hen, not a rooster; a
/// plum, not blueberries), and of words that would otherwise share a picture with another word of
/// the same game (a kid beside a goat, a glass beside milk, a little bee beside a bee).
/// </summary>
public static class WordDrawings
{
    /// <summary>
    /// Keys must be in lower case and without end punctuation, because Key brings the query to that
    /// form before the lookup. The default string comparison is ordinal, so diacritics must be the
    /// same code points as in the queried text. These are indexer assignments, so a word entered
    /// twice does not throw: the later drawing silently replaces the earlier one. The lambdas run
    /// only when a word is drawn, so a missing "firefly" figure would throw at that moment and not
    /// when the table is built.
    /// </summary>
    static readonly Dictionary<string, Action<SKCanvas, float>> Words = new()
    {
        ["căciulă"] = WinterHat, ["găină"] = Hen, ["lampă"] = Lamp, ["prună"] = Plum, ["radieră"] = Eraser,
        ["licurici"] = (c, s) => Figures.Drawn.First(d => d.Name == "firefly").Draw(c, s),
        ["struț"] = Ostrich, ["ied"] = AnimalDrawings.Kid, ["pahar"] = Glass, ["papuc"] = Slipper, ["varză"] = Cabbage,
        ["albinuță"] = (c, s) => { Art.DrawEmoji(c, "🌼", s * 0.42f, s * 0.62f, s * 0.62f); Art.DrawEmoji(c, "🐝", s * 0.7f, s * 0.3f, s * 0.4f); },
        ["furnicuță"] = (c, s) => { Art.DrawEmoji(c, "🐜", s * 0.5f, s * 0.62f, s * 0.66f); LeafOnItsBack(c, s); },
        ["rățușcă"] = AnimalDrawings.Duckling, ["zebră"] = AnimalDrawings.Zebra, ["papagal"] = AnimalDrawings.Macaw,
        ["dovleac"] = ThingDrawings.Pumpkin, ["cub"] = ThingDrawings.ToyCube, ["furculiță"] = ThingDrawings.Fork,
        ["cană"] = ThingDrawings.Mug, ["pădure"] = ThingDrawings.Forest, ["păpușă"] = ThingDrawings.RagDoll,
        ["caiet"] = ThingDrawings.Notebook, ["ren"] = AnimalDrawings.Reindeer,
    };

    /// <summary>
    /// "Cub!" and "cub?!" both become "cub", since TrimEnd removes a whole run of the listed marks.
    /// Spaces are not in the list, so "cub !" becomes "cub " and is not found.
    /// </summary>
    static string Key(string text) => text.ToLowerInvariant().TrimEnd('.', '!', '?', ',');

    /// <summary>
    /// Answers from the table alone, without drawing, so it is cheap to ask before calling Sticker.
    /// </summary>
    public static bool Has(string text) => Words.ContainsKey(Key(text));

    /// <summary>The sticker of a drawn word (white rim and shadow, like the emoji ones), or null when it is not drawn.</summary>
    public static SKImage? Sticker(string text, int size)
    {
        // Unknown words leave here, before a surface is created.
        if (!Words.TryGetValue(Key(text), out var draw)) return null;
        using var surface = Art.NewSurface(size, size);
        // Only what the routine paints becomes opaque, so the snapshot carries the shape of the
        // drawing in its alpha.
        surface.Canvas.Clear(SKColors.Transparent);
        // inside a margin, so that the rim is not cut
        surface.Canvas.Save();
        // A margin of 6% on each side leaves 88% for the drawing. With size 500 the origin moves
        // to 30 and the routine gets a side of 440, ending at 470.
        surface.Canvas.Translate(size * 0.06f, size * 0.06f);
        // The routine must get the reduced side and not size, or its right and bottom parts would
        // run past the margin.
        draw(surface.Canvas, size * 0.88f);
        surface.Canvas.Restore();
        using var raw = surface.Snapshot();
        return Art.Outlined(raw, size);
    }

    /// <summary>
    /// The common dark outline, 1.8% of the side, so a side of 500 gives a stroke 9 wide. Callers
    /// dispose the paint they get, so it must not be a shared instance.
    /// </summary>
    public static SKPaint Line(float s) => Art.Stroke(Art.Outline, s * 0.018f);

    static void WinterHat(SKCanvas c, float s)
    {
        var red = new SKColor(0xD3, 0x2F, 0x2F);
        using var dome = new SKPath();
        dome.MoveTo(s * 0.2f, s * 0.72f);
        // The control points at 0.28 only pull the curve: its highest point, halfway along, is at
        // 0.125 * 0.72 * 2 + 0.375 * 0.28 * 2 = 0.39.
        dome.CubicTo(s * 0.18f, s * 0.28f, s * 0.82f, s * 0.28f, s * 0.8f, s * 0.72f);
        dome.Close();
        using var fill = Art.Fill(red);
        using var line = Line(s);
        c.DrawPath(dome, fill);
        using var stripe = Art.Stroke(SKColors.White, s * 0.06f);
        c.Save();
        // The stripe is drawn across the full width and cut to the dome by this clip. The Save and
        // Restore around it keep the clip from cutting off the brim and the bobble as well.
        c.ClipPath(dome, antialias: true);
        c.DrawLine(0, s * 0.55f, s, s * 0.55f, stripe);
        c.Restore();
        // Outlined after the stripe, whose ends would otherwise cover the line.
        c.DrawPath(dome, line);
        var brim = new SKRect(s * 0.15f, s * 0.66f, s * 0.85f, s * 0.86f);
        using var brimFill = Art.Fill(Art.Darker(red, 0.25f));
        // The brim starts at 0.66, above the dome's flat lower edge at 0.72, and so hides that
        // edge.
        c.DrawRoundRect(brim, s * 0.06f, s * 0.06f, brimFill);
        using var rib = Art.Stroke(Art.Darker(red, 0.45f), s * 0.012f);
        // Nine ribs, from 0.21 to 0.77; the next would be at 0.84, past the limit. They run from
        // 0.69 to 0.83, inside the brim's 0.66 to 0.86.
        for (float x = 0.21f; x < 0.82f; x += 0.07f) c.DrawLine(s * x, s * 0.69f, s * x, s * 0.83f, rib);
        c.DrawRoundRect(brim, s * 0.06f, s * 0.06f, line);
        using var pom = Art.Fill(new SKColor(0xFF, 0xF3, 0xE0));
        c.DrawCircle(s * 0.5f, s * 0.25f, s * 0.11f, pom);
        c.DrawCircle(s * 0.5f, s * 0.25f, s * 0.11f, line);
    }

    static void Hen(SKCanvas c, float s)
    {
        using var line = Line(s);
        var brown = new SKColor(0xC0, 0x6A, 0x2B);
        // the tail, the body and the wing
        using var tail = Art.Fill(Art.Darker(brown, 0.35f));
        // Three overlapping ovals fan out as tail feathers. They have no outline, and the body
        // painted next covers their lower ends.
        foreach (var (x, y) in new[] { (0.16f, 0.3f), (0.2f, 0.24f), (0.26f, 0.22f) })
        {
            var r = new SKRect(s * x, s * y, s * (x + 0.12f), s * (y + 0.3f));
            c.DrawOval(r, tail);
        }
        var body = new SKRect(s * 0.18f, s * 0.36f, s * 0.78f, s * 0.78f);
        using var bodyFill = Art.Fill(brown);
        c.DrawOval(body, bodyFill);
        c.DrawOval(body, line);
        using var wing = new SKPath();
        wing.MoveTo(s * 0.3f, s * 0.5f);
        wing.QuadTo(s * 0.46f, s * 0.44f, s * 0.62f, s * 0.52f);
        // The second curve ends at the starting point, so the wing is closed without a call to
        // Close.
        wing.QuadTo(s * 0.5f, s * 0.72f, s * 0.3f, s * 0.5f);
        using var wingFill = Art.Fill(Art.Lighter(brown, 0.25f));
        c.DrawPath(wing, wingFill);
        c.DrawPath(wing, line);
        // the head with its small comb, beak and wattle
        using var red = Art.Fill(Art.Red);
        // The comb comes before the head, whose circle then hides the lower edges of these three
        // dots.
        c.DrawCircle(s * 0.66f, s * 0.22f, s * 0.035f, red);
        c.DrawCircle(s * 0.71f, s * 0.2f, s * 0.04f, red);
        c.DrawCircle(s * 0.76f, s * 0.23f, s * 0.033f, red);
        using var headFill = Art.Fill(Art.Lighter(brown, 0.15f));
        c.DrawCircle(s * 0.71f, s * 0.33f, s * 0.1f, headFill);
        c.DrawCircle(s * 0.71f, s * 0.33f, s * 0.1f, line);
        using var beak = new SKPath();
        beak.MoveTo(s * 0.79f, s * 0.3f); beak.LineTo(s * 0.9f, s * 0.34f); beak.LineTo(s * 0.79f, s * 0.38f); beak.Close();
        using var yellow = Art.Fill(Art.Yellow);
        c.DrawPath(beak, yellow);
        c.DrawOval(new SKRect(s * 0.76f, s * 0.38f, s * 0.81f, s * 0.47f), red);
        using var eye = Art.Fill(SKColors.Black);
        c.DrawCircle(s * 0.73f, s * 0.3f, s * 0.018f, eye);
        // sitting on her nest, two eggs in front
        var nest = new SKRect(s * 0.08f, s * 0.7f, s * 0.92f, s * 0.96f);
        using var straw = Art.Fill(new SKColor(0xD8, 0xA8, 0x4E));
        // Painted over the body, which reaches down to 0.78, so the hen seems to sink into a nest
        // that begins at 0.7.
        c.DrawOval(nest, straw);
        using var strawLine = Art.Stroke(new SKColor(0xA0, 0x70, 0x28), s * 0.012f);
        // The upper ends are 0.11 apart and the lower ends 0.1, so the straws lean less and less:
        // the first runs from 0.14 to 0.22, the last from 0.80 to 0.82.
        for (int i = 0; i < 7; i++)
            c.DrawLine(s * (0.14f + i * 0.11f), s * 0.76f, s * (0.22f + i * 0.1f), s * 0.9f, strawLine);
        c.DrawOval(nest, line);
        using var egg = Art.Fill(new SKColor(0xFF, 0xF6, 0xE5));
        // The number is the left edge of each egg. Both are 0.1 wide, which leaves a gap of 0.1
        // between them.
        foreach (var x in new[] { 0.36f, 0.56f })
        {
            var r = new SKRect(s * x, s * 0.7f, s * (x + 0.1f), s * 0.84f);
            c.DrawOval(r, egg);
            c.DrawOval(r, line);
        }
    }

    static void Lamp(SKCanvas c, float s)
    {
        using var line = Line(s);
        using var metal = Art.Fill(new SKColor(0x8D, 0x6E, 0x63));
        // Both ends overlap their neighbours, the shade down to 0.5 and the foot from 0.82, so no
        // gap shows when those are painted over the pole.
        var pole = new SKRect(s * 0.47f, s * 0.48f, s * 0.53f, s * 0.86f);
        c.DrawRect(pole, metal);
        c.DrawRect(pole, line);
        var foot = new SKRect(s * 0.28f, s * 0.82f, s * 0.72f, s * 0.94f);
        c.DrawOval(foot, metal);
        c.DrawOval(foot, line);
        using var shade = new SKPath();
        shade.MoveTo(s * 0.33f, s * 0.14f); shade.LineTo(s * 0.67f, s * 0.14f);
        shade.LineTo(s * 0.84f, s * 0.5f); shade.LineTo(s * 0.16f, s * 0.5f); shade.Close();
        using var shadeFill = Art.Fill(new SKColor(0xFF, 0xB3, 0x47));
        c.DrawPath(shade, shadeFill);
        using var band = Art.Stroke(new SKColor(0xE6, 0x7E, 0x22), s * 0.03f);
        // At this height the slanted side of the shade is at about 0.184, so the band fits from
        // 0.19 to 0.81 without a clip. The outline drawn next covers its ends.
        c.DrawLine(s * 0.19f, s * 0.45f, s * 0.81f, s * 0.45f, band);
        c.DrawPath(shade, line);
    }

    static void Plum(SKCanvas c, float s)
    {
        using var line = Line(s);
        using var stem = Art.Stroke(new SKColor(0x6D, 0x4C, 0x41), s * 0.035f);
        // The stem reaches down to 0.28 and the plum starts at 0.24, so the fruit hides the lower
        // end of the stem.
        c.DrawLine(s * 0.5f, s * 0.28f, s * 0.55f, s * 0.1f, stem);
        using var leaf = new SKPath();
        leaf.MoveTo(s * 0.55f, s * 0.14f);
        leaf.QuadTo(s * 0.72f, s * 0.02f, s * 0.86f, s * 0.14f);
        leaf.QuadTo(s * 0.7f, s * 0.26f, s * 0.55f, s * 0.14f);
        using var green = Art.Fill(Art.Leaf);
        c.DrawPath(leaf, green);
        c.DrawPath(leaf, line);
        var body = new SKRect(s * 0.16f, s * 0.24f, s * 0.84f, s * 0.94f);
        // The gradient's centre lies up and to the left of the plum's middle, which makes the
        // light seem to come from there. The bottom of the plum is about 0.53 from that centre,
        // beyond the radius of 0.5, and Clamp keeps the dark colour there.
        using var purple = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.38f, s * 0.42f), s * 0.5f,
                new[] { new SKColor(0xA5, 0x5F, 0xC9), new SKColor(0x5E, 0x1F, 0x7A) }, SKShaderTileMode.Clamp),
        };
        c.DrawOval(body, purple);
        c.DrawOval(body, line);
        using var crease = Art.Stroke(new SKColor(0x4A, 0x14, 0x63), s * 0.02f);
        // Skia measures angles clockwise from the right, so 200 plus a sweep of 110 goes from the
        // left side over the top to 310, at the upper right. False leaves out the lines to the
        // centre.
        c.DrawArc(new SKRect(s * 0.36f, s * 0.28f, s * 0.7f, s * 0.9f), 200, 110, false, crease);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 110) };
        c.DrawOval(new SKRect(s * 0.28f, s * 0.38f, s * 0.38f, s * 0.56f), shine);
    }

    // a little ant carries a leaf
    static void LeafOnItsBack(SKCanvas c, float s)
    {
        using var line = Line(s);
        using var leaf = new SKPath();
        leaf.MoveTo(s * 0.3f, s * 0.36f);
        // Two curves between the same two tips, one bulging up and one down, make the leaf. It is
        // painted over the ant emoji, so it must be called after that.
        leaf.QuadTo(s * 0.5f, s * 0.1f, s * 0.78f, s * 0.22f);
        leaf.QuadTo(s * 0.58f, s * 0.44f, s * 0.3f, s * 0.36f);
        using var green = Art.Fill(Art.Leaf);
        c.DrawPath(leaf, green);
        using var vein = Art.Stroke(Art.LeafDark, s * 0.012f);
        // Stops short of both tips, at 0.3 and 0.78, so the vein does not run into the outline.
        c.DrawLine(s * 0.33f, s * 0.35f, s * 0.72f, s * 0.23f, vein);
        c.DrawPath(leaf, line);
    }

    static void Eraser(SKCanvas c, float s)
    {
        using var line = Line(s);
        c.Save();
        // A negative angle turns counter-clockwise, so the right end rises. The turned bar spans
        // roughly 0.07 to 0.93 across and 0.2 to 0.8 down, still inside the square.
        c.RotateDegrees(-22, s * 0.5f, s * 0.5f);
        var all = new SKRect(s * 0.1f, s * 0.34f, s * 0.9f, s * 0.66f);
        using var pink = Art.Fill(new SKColor(0xF4, 0x8F, 0xB1));
        using var blue = Art.Fill(new SKColor(0x42, 0x85, 0xF4));
        c.Save();
        // The whole rounded bar is painted twice, each time clipped to one side of 0.52. This
        // keeps the outer corners round and the seam between the colours straight.
        c.ClipRect(new SKRect(all.Left, all.Top, s * 0.52f, all.Bottom));
        c.DrawRoundRect(all, s * 0.06f, s * 0.06f, pink);
        c.Restore();
        c.Save();
        c.ClipRect(new SKRect(s * 0.52f, all.Top, all.Right, all.Bottom));
        c.DrawRoundRect(all, s * 0.06f, s * 0.06f, blue);
        c.Restore();
        using var top = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 80) };
        c.DrawRect(new SKRect(all.Left + s * 0.03f, all.Top + s * 0.03f, all.Right - s * 0.03f, all.Top + s * 0.09f), top);
        c.DrawLine(s * 0.52f, all.Top, s * 0.52f, all.Bottom, line);
        c.DrawRoundRect(all, s * 0.06f, s * 0.06f, line);
        // Ends the rotation, so the crumbs below are placed in upright coordinates.
        c.Restore();
        // the crumbs it leaves behind
        using var crumb = Art.Fill(new SKColor(0xF4, 0x8F, 0xB1));
        foreach (var (x, y) in new[] { (0.16f, 0.82f), (0.24f, 0.88f), (0.32f, 0.84f) })
            c.DrawCircle(s * x, s * y, s * 0.025f, crumb);
    }

    static void Ostrich(SKCanvas c, float s)
    {
        using var line = Line(s);
        var skin = new SKColor(0xE8, 0xA5, 0x98);
        using var leg = Art.Stroke(skin, s * 0.04f);
        // Each leg is made of separate lines, and the round caps fill the notch where they meet at
        // the knee and the ankle.
        leg.StrokeCap = SKStrokeCap.Round;
        // Hip to knee, then knee to ankle, for each leg; the hips at 0.62 lie inside the body,
        // which is painted later and hides them. The last two lines are the feet, both pointing
        // right, the way the bird faces.
        c.DrawLine(s * 0.4f, s * 0.62f, s * 0.36f, s * 0.78f, leg);
        c.DrawLine(s * 0.36f, s * 0.78f, s * 0.38f, s * 0.95f, leg);
        c.DrawLine(s * 0.52f, s * 0.62f, s * 0.56f, s * 0.78f, leg);
        c.DrawLine(s * 0.56f, s * 0.78f, s * 0.54f, s * 0.95f, leg);
        c.DrawLine(s * 0.38f, s * 0.95f, s * 0.46f, s * 0.95f, leg);
        c.DrawLine(s * 0.54f, s * 0.95f, s * 0.62f, s * 0.95f, leg);
        using var neck = Art.Stroke(skin, s * 0.06f);
        neck.StrokeCap = SKStrokeCap.Round;
        using var neckPath = new SKPath();
        neckPath.MoveTo(s * 0.62f, s * 0.48f);
        // The neck starts inside the body and ends inside the head; both are painted later and
        // cover its ends.
        neckPath.CubicTo(s * 0.72f, s * 0.38f, s * 0.62f, s * 0.22f, s * 0.7f, s * 0.12f);
        c.DrawPath(neckPath, neck);
        using var white = Art.Fill(SKColors.White);
        // White tail plumes, given as centre and radius. The body comes after them, so only their
        // outer parts stay visible.
        foreach (var (x, y, r) in new[] { (0.16f, 0.42f, 0.08f), (0.12f, 0.5f, 0.07f), (0.2f, 0.36f, 0.06f) })
        {
            c.DrawCircle(s * x, s * y, s * r, white);
            c.DrawCircle(s * x, s * y, s * r, line);
        }
        var body = new SKRect(s * 0.16f, s * 0.34f, s * 0.7f, s * 0.66f);
        using var black = Art.Fill(new SKColor(0x26, 0x23, 0x2B));
        c.DrawOval(body, black);
        using var feather = Art.Stroke(new SKColor(0x55, 0x50, 0x5C), s * 0.014f);
        // From 20 to 160 degrees clockwise from the right, which is the lower part of the oval: a
        // hanging curve that suggests a folded wing.
        c.DrawArc(new SKRect(s * 0.26f, s * 0.4f, s * 0.56f, s * 0.6f), 20, 140, false, feather);
        c.DrawOval(body, line);
        using var head = Art.Fill(skin);
        c.DrawCircle(s * 0.71f, s * 0.11f, s * 0.06f, head);
        c.DrawCircle(s * 0.71f, s * 0.11f, s * 0.06f, line);
        using var beak = new SKPath();
        beak.MoveTo(s * 0.76f, s * 0.09f); beak.LineTo(s * 0.86f, s * 0.12f); beak.LineTo(s * 0.76f, s * 0.15f); beak.Close();
        using var orange = Art.Fill(Art.Orange);
        c.DrawPath(beak, orange);
        using var eye = Art.Fill(SKColors.Black);
        c.DrawCircle(s * 0.72f, s * 0.09f, s * 0.016f, eye);
    }

    static void Slipper(SKCanvas c, float s)
    {
        using var line = Line(s);
        var sole = new SKRect(s * 0.06f, s * 0.62f, s * 0.94f, s * 0.8f);
        using var soleFill = Art.Fill(new SKColor(0x8D, 0x6E, 0x63));
        c.DrawRoundRect(sole, s * 0.09f, s * 0.09f, soleFill);
        c.DrawRoundRect(sole, s * 0.09f, s * 0.09f, line);
        // the closed, soft front that makes it a house slipper
        using var upper = new SKPath();
        // The front starts at 0.66, below the sole's upper edge at 0.62, so the two overlap
        // without a gap.
        upper.MoveTo(s * 0.4f, s * 0.66f);
        upper.CubicTo(s * 0.42f, s * 0.3f, s * 0.94f, s * 0.32f, s * 0.92f, s * 0.66f);
        upper.Close();
        var blue = new SKColor(0x5C, 0x6B, 0xC0);
        using var upperFill = Art.Fill(blue);
        c.DrawPath(upper, upperFill);
        c.DrawPath(upper, line);
        using var fluff = Art.Fill(SKColors.White);
        for (int i = 0; i < 5; i++)
        {
            // Half a sine wave lays the five tufts in an arch: y is 0.6, 0.515, 0.48, 0.515, 0.6
            // while x goes from 0.43 to 0.67. The 4f matters, since an integer division would give
            // 0 for the first four.
            float x = 0.43f + i * 0.06f, y = 0.6f - MathF.Sin(i / 4f * MathF.PI) * 0.12f;
            c.DrawCircle(s * x, s * y, s * 0.045f, fluff);
        }
        using var heel = Art.Fill(Art.Lighter(blue, 0.3f));
        var inside = new SKRect(s * 0.1f, s * 0.58f, s * 0.42f, s * 0.68f);
        c.DrawOval(inside, heel);
        c.DrawOval(inside, line);
    }

    static void Cabbage(SKCanvas c, float s)
    {
        // A dark green outline in place of the common one, at the same relative width.
        using var line = Art.Stroke(new SKColor(0x2E, 0x5E, 0x1E), s * 0.018f);
        var outer = new SKColor(0x7C, 0xB3, 0x42);
        var inner = new SKColor(0xC5, 0xE1, 0xA5);
        using var outerFill = Art.Fill(outer);
        // the loose outer leaves, then the tight pale head
        foreach (var (x, y, a) in new[] { (0.26f, 0.62f, -35f), (0.74f, 0.62f, 35f), (0.5f, 0.74f, 0f) })
        {
            c.Save();
            // Each leaf turns about its own point, the side ones by 35 degrees so that their tops
            // lean outwards. Without the Save and Restore around it, the angles would add up from
            // leaf to leaf.
            c.RotateDegrees(a, s * x, s * y);
            var leaf = new SKRect(s * (x - 0.2f), s * (y - 0.2f), s * (x + 0.2f), s * (y + 0.18f));
            c.DrawOval(leaf, outerFill);
            c.DrawOval(leaf, line);
            c.Restore();
        }
        var head = new SKRect(s * 0.2f, s * 0.16f, s * 0.8f, s * 0.76f);
        // Pale near the upper left and turning into the colour of the outer leaves, so the head
        // blends with them towards its edge.
        using var headFill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.45f, s * 0.38f), s * 0.4f, new[] { inner, outer }, SKShaderTileMode.Clamp),
        };
        c.DrawOval(head, headFill);
        c.DrawOval(head, line);
        using var vein = Art.Stroke(new SKColor(0xF1, 0xF8, 0xE9), s * 0.016f);
        // This arc and the next mirror each other about x = 0.5: 150 to 220 degrees is the left
        // side of one oval, 320 to 390 the right side of the other.
        c.DrawArc(new SKRect(s * 0.3f, s * 0.22f, s * 0.9f, s * 0.8f), 150, 70, false, vein);
        c.DrawArc(new SKRect(s * 0.1f, s * 0.22f, s * 0.7f, s * 0.8f), 320, 70, false, vein);
        c.DrawLine(s * 0.5f, s * 0.3f, s * 0.5f, s * 0.7f, vein);
    }

    static void Glass(SKCanvas c, float s)
    {
        using var line = Art.Stroke(new SKColor(0x5C, 0x7C, 0x99), s * 0.02f);
        using var glass = new SKPath();
        glass.MoveTo(s * 0.24f, s * 0.1f); glass.LineTo(s * 0.76f, s * 0.1f);
        glass.LineTo(s * 0.68f, s * 0.92f); glass.LineTo(s * 0.32f, s * 0.92f); glass.Close();
        // An alpha of 200 out of 255 lets about a fifth of what lies behind show through.
        using var clear = new SKPaint { IsAntialias = true, Color = new SKColor(0xE3, 0xF2, 0xFD, 200) };
        c.DrawPath(glass, clear);
        using var water = new SKPath();
        // The wall of the glass is at about 0.269 at this height, so the water's corner at 0.265
        // lies just outside it, under the outline that is drawn last. Its lower corners are those
        // of the glass.
        water.MoveTo(s * 0.265f, s * 0.4f); water.LineTo(s * 0.735f, s * 0.4f);
        water.LineTo(s * 0.68f, s * 0.92f); water.LineTo(s * 0.32f, s * 0.92f); water.Close();
        using var blue = new SKPaint { IsAntialias = true, Color = new SKColor(0x64, 0xB5, 0xF6, 200) };
        c.DrawPath(water, blue);
        using var surface = Art.Stroke(new SKColor(0xBB, 0xDE, 0xFB), s * 0.02f);
        c.DrawLine(s * 0.27f, s * 0.4f, s * 0.73f, s * 0.4f, surface);
        using var shine = Art.Stroke(new SKColor(255, 255, 255, 200), s * 0.035f);
        // Drawn after the water, so that one streak runs over both the empty and the filled part.
        c.DrawLine(s * 0.33f, s * 0.18f, s * 0.38f, s * 0.82f, shine);
        c.DrawPath(glass, line);
    }
}
