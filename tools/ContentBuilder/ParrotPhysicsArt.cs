/*
 * Supplies drawing jobs for the pictures of the parrot physics level. Pictures.All collects the
 * jobs and runs them in parallel with its own; each goes through Save, which makes a surface,
 * calls one drawing method and writes the outlined result to pictures/objects. The drawing methods
 * place their shapes by fractions of the width and height they are given.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>The pieces of the parrot physics level that no other picture draws: iron doors, push buttons, wind and a chain ring.</summary>
public static class ParrotPhysicsArt
{
    static readonly SKColor Iron = new(0x78, 0x90, 0x9C);
    static readonly SKColor IronDark = new(0x37, 0x47, 0x4F);

    /// <summary>
    /// Builds the list without drawing anything. The names become file names shared with the other
    /// pictures in pictures/objects, so they must differ from those too.
    /// </summary>
    public static IEnumerable<Action> Jobs() =>
    [
        () => Save("iron_door", 256, 72, IronDoor),
        () => Save("push_button_off", 256, 256, (c, w, h) => PushButton(c, w, h, Art.Red, false)),
        () => Save("push_button_on", 256, 256, (c, w, h) => PushButton(c, w, h, Art.Leaf, true)),
        () => Save("wind", 256, 128, Wind),
        () => Save("chain_ring", 128, 128, Ring),
    ];

    static void Save(string name, int w, int h, Action<SKCanvas, float, float> draw)
    {
        using var s = Art.NewSurface(w, h);
        draw(s.Canvas, w, h);
        using var raw = s.Snapshot();
        // The second argument is twice the shorter side, 144 for the door and 512 for the buttons,
        // while Pictures passes the plain side of its square drawings.
        Art.SavePng(Art.Outlined(raw, Math.Min(w, h) * 2), $"pictures/objects/{name}.png");
    }

    static void IronDoor(SKCanvas c, float w, float h)
    {
        var r = new SKRect(w * 0.03f, h * 0.12f, w * 0.97f, h * 0.85f);
        Art.Panel(c, r, h * 0.12f, Art.Lighter(Iron, 0.2f), IronDark, new SKColor(0x26, 0x32, 0x38), h * 0.05f);
        using var rivet = Art.Fill(new SKColor(0xCF, 0xD8, 0xDC));
        // The six rivets sit at 0.08 to 0.92 of the panel's width, so both ends keep the same
        // margin.
        for (int i = 0; i < 6; i++) c.DrawCircle(r.Left + r.Width * (0.08f + i * 0.168f), r.MidY, h * 0.07f, rivet);
    }

    static void PushButton(SKCanvas c, float w, float h, SKColor colour, bool pressed)
    {
        var basePlate = new SKRect(w * 0.12f, h * 0.62f, w * 0.88f, h * 0.82f);
        Art.Panel(c, basePlate, h * 0.05f, Iron, IronDark, new SKColor(0x26, 0x32, 0x38), h * 0.02f);
        // Only the dome's top moves, from 0.3 to 0.5 of the height. Its bottom stays at 0.66,
        // below the plate's upper edge at 0.62, so the dome always overlaps the plate and must be
        // drawn after it.
        float top = pressed ? h * 0.5f : h * 0.3f;
        var dome = new SKRect(w * 0.24f, top, w * 0.76f, h * 0.66f);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.42f, top + h * 0.08f), w * 0.34f,
                [Art.Lighter(colour, 0.55f), colour, Art.Darker(colour, 0.3f)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(dome, w * 0.2f, w * 0.2f, fill);
        using var line = Art.Stroke(Art.Darker(colour, 0.45f), h * 0.02f);
        c.DrawRoundRect(dome, w * 0.2f, w * 0.2f, line);
        if (!pressed) return;
        using var glow = Art.Stroke(new SKColor(0xFF, 0xF5, 0x9D, 200), h * 0.025f);
        // Three short rays above the pressed dome, straight up and to both sides. A raised dome
        // would reach up into them.
        foreach (var (x0, y0, x1, y1) in new[] { (0.5f, 0.36f, 0.5f, 0.22f), (0.3f, 0.42f, 0.18f, 0.3f), (0.7f, 0.42f, 0.82f, 0.3f) })
            c.DrawLine(w * x0, h * y0, w * x1, h * y1, glow);
    }

    static void Wind(SKCanvas c, float w, float h)
    {
        using var stream = Art.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 190), h * 0.07f);
        foreach (var (y, from) in new[] { (0.25f, 0.05f), (0.5f, 0.2f), (0.75f, 0.08f) })
        {
            using var path = new SKPath();
            path.MoveTo(w * from, h * y);
            // The control points lie above and then below the row, which bends the stream into a
            // flat S. All three rows start at different places but end at 0.8 of the width, where
            // the arrow head is drawn.
            path.CubicTo(w * (from + 0.2f), h * (y - 0.12f), w * (from + 0.4f), h * (y + 0.12f), w * 0.8f, h * y);
            c.DrawPath(path, stream);
            c.DrawLine(w * 0.8f, h * y, w * 0.72f, h * (y - 0.09f), stream);
            c.DrawLine(w * 0.8f, h * y, w * 0.72f, h * (y + 0.09f), stream);
        }
    }

    static void Ring(SKCanvas c, float w, float h)
    {
        using var ring = Art.Stroke(Iron, w * 0.12f);
        c.DrawCircle(w / 2, h / 2, w * 0.3f, ring);
        using var shine = Art.Stroke(Art.Lighter(Iron, 0.6f), w * 0.04f);
        // The rectangle gives the same radius of 0.3 as the ring on a square picture, so the shine
        // runs along the middle of the band, from 200 to 270 degrees at the upper left.
        c.DrawArc(new SKRect(w * 0.2f, h * 0.2f, w * 0.8f, h * 0.8f), 200, 70, false, shine);
    }
}
