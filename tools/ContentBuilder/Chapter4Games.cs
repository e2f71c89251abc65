/*
 * Hands out deferred drawing jobs, one per PNG: nothing is painted until the caller runs an action
 * that Jobs yields. Square pictures go through Save, which opens a surface, lets a delegate paint
 * on it, outlines the snapshot and writes the file. The sound button skips that path because
 * Art.Sticker already returns a finished image. The feathers have their own job body because their
 * surface is 600 by 200 and Save only makes squares.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>Pictures the chapter 4 word games add: the parrot's sad face, the arrow and the listen button.</summary>
public static class Chapter4Games
{
    public static IEnumerable<Action> Jobs()
    {
        yield return () => Save("characters/parrot_sad", Pictures.CharacterSize, (c, s) =>
        {
            Art.DrawEmoji(c, "🦜", s / 2, s / 2, s * 0.78f);
            Art.DrawEmoji(c, "💧", s * 0.8f, s * 0.2f, s * 0.2f);
        });
        yield return () => Save("objects/arrow", Pictures.ObjectSize, Arrow);
        yield return () => Art.SavePng(Art.Sticker("🔊", Pictures.ObjectSize), "pictures/ui/button_sound.png");
        // The loop variables are new in each round, so a job run later still has its own name and
        // colour.
        foreach (var (name, colour) in FeatherColours)
            yield return () =>
            {
                using var surface = Art.NewSurface(FeatherWidth, FeatherHeight);
                Feather(surface.Canvas, colour);
                using var raw = surface.Snapshot();
                // A feather has no single side to pass as Save does, so 400 is given, between its
                // height of 200 and its width of 600.
                Art.SavePng(Art.Outlined(raw, FeatherHeight * 2), $"pictures/objects/feather_{name}.png");
            };
    }

    const int FeatherWidth = 600, FeatherHeight = 200;

    static readonly (string Name, SKColor Colour)[] FeatherColours = [("red", Art.Red), ("blue", Art.Blue), ("green", Art.Leaf)];

    // lying flat, quill to the left, wide enough to carry an answer card
    static void Feather(SKCanvas c, SKColor colour)
    {
        float w = FeatherWidth, h = FeatherHeight, y = h / 2;
        using var vane = new SKPath();
        vane.MoveTo(w * 0.08f, y);
        // A cubic curve stays short of its control points: with these at y 4 and 0, the upper edge
        // peaks at about y 26 of 200, and the second curve mirrors it below.
        vane.CubicTo(w * 0.3f, h * 0.02f, w * 0.8f, h * 0.0f, w * 0.97f, y);
        vane.CubicTo(w * 0.8f, h * 1.0f, w * 0.3f, h * 0.98f, w * 0.08f, y);
        vane.Close();
        using var fill = Art.Fill(colour);
        c.DrawPath(vane, fill);
        using var light = Art.Fill(Art.Lighter(colour, 0.35f));
        using var inner = new SKPath();
        inner.MoveTo(w * 0.16f, y);
        inner.CubicTo(w * 0.35f, h * 0.2f, w * 0.75f, h * 0.18f, w * 0.9f, y);
        inner.CubicTo(w * 0.75f, h * 0.82f, w * 0.35f, h * 0.8f, w * 0.16f, y);
        inner.Close();
        c.DrawPath(inner, light);
        // barbs slanting back from the quill, with two notches, so it reads as a feather
        using var barb = Art.Stroke(Art.Darker(colour, 0.15f), h * 0.018f);
        c.Save();
        // The barbs end 60 pixels off the axis, more than the vane's half height near its tips, so
        // without the clip they would stick out there.
        c.ClipPath(vane, antialias: true);
        for (float x = w * 0.2f; x < w * 0.9f; x += w * 0.06f)
            foreach (var side in new[] { -1f, 1f })
                c.DrawLine(x, y, x - w * 0.07f, y + side * h * 0.3f, barb);
        // Lifts the clip before the quill is drawn, since the quill starts at x 12 and the vane
        // only at x 48.
        c.Restore();
        // Clear mode makes the covered pixels transparent whatever the paint's colour, so the
        // notches must come after the fills and barbs they cut through.
        using var notch = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        foreach (var (x, side) in new[] { (0.42f, -1f), (0.63f, 1f) })
        {
            using var cut = new SKPath();
            cut.MoveTo(w * x, y + side * h * 0.52f);
            cut.LineTo(w * (x - 0.05f), y + side * h * 0.25f);
            cut.LineTo(w * (x - 0.03f), y + side * h * 0.52f);
            cut.Close();
            c.DrawPath(cut, notch);
        }
        using var quill = Art.Stroke(Art.Darker(colour, 0.35f), h * 0.04f);
        c.DrawLine(w * 0.02f, y, w * 0.95f, y, quill);
    }

    static void Save(string name, int size, Action<SKCanvas, float> draw)
    {
        using var surface = Art.NewSurface(size, size);
        draw(surface.Canvas, size);
        using var raw = surface.Snapshot();
        Art.SavePng(Art.Outlined(raw, size), $"pictures/{name}.png");
    }

    // points to the right: the game turns its right axis towards the word it shoots
    static void Arrow(SKCanvas c, float s)
    {
        float y = s / 2;
        using var shaft = Art.Stroke(new SKColor(0x8D, 0x5A, 0x2B), s * 0.045f);
        c.DrawLine(s * 0.12f, y, s * 0.78f, y, shaft);
        using var head = Art.Fill(new SKColor(0x78, 0x90, 0x9C));
        using var tip = new SKPath();
        tip.MoveTo(s * 0.94f, y);
        tip.LineTo(s * 0.74f, y - s * 0.09f);
        // The back of the head is notched to 0.78, exactly where the shaft ends, so the two meet;
        // move both together.
        tip.LineTo(s * 0.78f, y);
        tip.LineTo(s * 0.74f, y + s * 0.09f);
        tip.Close();
        c.DrawPath(tip, head);
        using var feather = Art.Fill(Art.Red);
        foreach (var side in new[] { -1f, 1f })
        {
            using var vane = new SKPath();
            vane.MoveTo(s * 0.08f, y + side * s * 0.1f);
            vane.LineTo(s * 0.24f, y + side * s * 0.1f);
            vane.LineTo(s * 0.32f, y);
            vane.LineTo(s * 0.14f, y);
            vane.Close();
            c.DrawPath(vane, feather);
        }
    }
}
