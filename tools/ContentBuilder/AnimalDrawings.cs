/*
 * Draws five animals as layered vector pictures on a Skia canvas. Each public method stands alone
 * and takes the canvas and a side length s; coordinates and stroke widths are fractions of s, so
 * the picture scales with it and y grows downwards. Later shapes cover earlier ones, so the order
 * of the draw calls decides what lies in front. The zebra, reindeer and kid are built from
 * overlapping body, legs, neck and head, merged into one silhouette that is filled, marked through
 * a clip and then outlined. Paints come from Art and WordDrawings and are disposed when the method
 * ends.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// Animals no emoji shows whole or rightly: a duckling (the emoji is a chick), a whole zebra (the
/// emoji is only its head), a reindeer (the emoji is a slender deer), a goat kid unlike the grown goat
/// beside it in the word chain, and a many-coloured macaw, so that the word's parrot never looks like Roco.
/// </summary>
public static class AnimalDrawings
{
    /// <summary>
    /// A colour value, not a paint, so the methods can share it while each creates and disposes its
    /// own paints.
    /// </summary>
    static readonly SKColor Ink = new(0x22, 0x22, 0x28);

    /// <summary>A yellow duckling swimming: the flat orange bill and the water tell it from a chick.</summary>
    public static void Duckling(SKCanvas c, float s)
    {
        using var line = WordDrawings.Line(s);
        var yellow = new SKColor(0xFF, 0xD5, 0x4F);
        // The outline starts at the raised tail tip on the left, runs along the back to the breast
        // at x 0.82 and returns under the belly, which the pond later hides.
        using var body = new SKPath();
        body.MoveTo(s * 0.12f, s * 0.44f);
        body.QuadTo(s * 0.22f, s * 0.5f, s * 0.3f, s * 0.5f);
        body.CubicTo(s * 0.5f, s * 0.44f, s * 0.82f, s * 0.48f, s * 0.82f, s * 0.68f);
        body.CubicTo(s * 0.82f, s * 0.86f, s * 0.3f, s * 0.9f, s * 0.2f, s * 0.72f);
        body.QuadTo(s * 0.14f, s * 0.6f, s * 0.12f, s * 0.44f);
        body.Close();
        using var bodyFill = Art.Fill(yellow);
        c.DrawPath(body, bodyFill);
        c.DrawPath(body, line);
        using var wing = new SKPath();
        wing.MoveTo(s * 0.3f, s * 0.6f);
        wing.QuadTo(s * 0.46f, s * 0.5f, s * 0.62f, s * 0.62f);
        wing.QuadTo(s * 0.46f, s * 0.76f, s * 0.3f, s * 0.6f);
        using var wingFill = Art.Fill(new SKColor(0xFF, 0xB3, 0x00));
        c.DrawPath(wing, wingFill);
        c.DrawPath(wing, line);

        // The circle reaches down to 0.34 + 0.17 = 0.51 and so just meets the back. Tuft, bill,
        // eye and cheek have their own fixed coordinates, so moving the head means moving each of
        // them too.
        var head = new SKPoint(s * 0.66f, s * 0.34f);
        c.DrawCircle(head, s * 0.17f, bodyFill);
        c.DrawCircle(head, s * 0.17f, line);
        using var tuft = Art.Stroke(Art.Outline, s * 0.014f);
        c.DrawArc(new SKRect(s * 0.6f, s * 0.1f, s * 0.7f, s * 0.2f), 200, 120, false, tuft);
        // a wide, flat, rounded bill: the mark of a duck
        using var bill = new SKPath();
        // The bill starts at x 0.79, inside the head's right edge at 0.66 + 0.17 = 0.83, so its
        // fill covers the head outline there and leaves no gap.
        bill.MoveTo(s * 0.79f, s * 0.33f);
        bill.CubicTo(s * 0.86f, s * 0.3f, s * 0.97f, s * 0.31f, s * 0.97f, s * 0.37f);
        bill.CubicTo(s * 0.97f, s * 0.43f, s * 0.86f, s * 0.44f, s * 0.79f, s * 0.42f);
        bill.Close();
        using var orange = Art.Fill(new SKColor(0xFF, 0x8A, 0x1F));
        c.DrawPath(bill, orange);
        c.DrawPath(bill, line);
        using var mouth = Art.Stroke(Art.Darker(Art.Orange, 0.35f), s * 0.012f);
        c.DrawLine(s * 0.81f, s * 0.38f, s * 0.93f, s * 0.375f, mouth);
        using var eye = Art.Fill(Ink);
        c.DrawCircle(s * 0.71f, s * 0.3f, s * 0.028f, eye);
        using var glint = Art.Fill(SKColors.White);
        c.DrawCircle(s * 0.72f, s * 0.29f, s * 0.009f, glint);
        using var cheek = Art.Fill(new SKColor(0xFF, 0x8A, 0x80, 150));
        c.DrawCircle(s * 0.66f, s * 0.4f, s * 0.03f, cheek);

        // the water it swims on, in front of its belly
        var pond = new SKRect(s * 0.02f, s * 0.7f, s * 0.98f, s * 0.96f);
        using var water = Art.Fill(new SKColor(0x4F, 0xC3, 0xF7));
        c.DrawOval(pond, water);
        using var waterLine = Art.Stroke(new SKColor(0x02, 0x77, 0xBD), s * 0.018f);
        c.DrawOval(pond, waterLine);
        using var ripple = Art.Stroke(new SKColor(0xE1, 0xF5, 0xFE), s * 0.02f);
        // Skia measures arc angles clockwise from the right, so 200 plus a sweep of 140 ends at
        // 340, an even arch over the top of the oval.
        c.DrawArc(new SKRect(s * 0.12f, s * 0.76f, s * 0.42f, s * 0.86f), 200, 140, false, ripple);
        c.DrawArc(new SKRect(s * 0.52f, s * 0.8f, s * 0.86f, s * 0.9f), 200, 140, false, ripple);
    }

    /// <summary>The whole zebra, standing, facing right, striped from ears to hooves.</summary>
    public static void Zebra(SKCanvas c, float s)
    {
        using var line = WordDrawings.Line(s);
        using var black = Art.Fill(Ink);
        using var white = Art.Fill(SKColors.White);
        using var stripe = Art.Stroke(Ink, s * 0.032f);
        // Stripes are drawn longer than the part they cross and cut to its edge by a clip, so they
        // need no rounded ends.
        stripe.StrokeCap = SKStrokeCap.Butt;

        // the tail and the ears behind the rest
        using var tail = Art.Stroke(Ink, s * 0.018f);
        c.DrawLine(s * 0.16f, s * 0.46f, s * 0.09f, s * 0.64f, tail);
        using var tuft = new SKPath();
        tuft.MoveTo(s * 0.1f, s * 0.6f); tuft.LineTo(s * 0.05f, s * 0.74f); tuft.LineTo(s * 0.13f, s * 0.72f); tuft.Close();
        c.DrawPath(tuft, black);
        // Each pair holds the ear's x and its lean in degrees; -25 tips the first ear back to the
        // left. The pivots at y 0.15 lie within the head oval drawn later, which hides the bases
        // of the ears.
        foreach (var (x, a) in new[] { (0.66f, -25f), (0.72f, 0f) })
        {
            c.Save();
            c.RotateDegrees(a, s * x, s * 0.15f);
            var ear = new SKRect(s * (x - 0.028f), s * 0.04f, s * (x + 0.028f), s * 0.16f);
            c.DrawOval(ear, white);
            c.DrawOval(ear, line);
            c.Restore();
        }

        using var body = new SKPath();
        body.AddOval(new SKRect(s * 0.14f, s * 0.38f, s * 0.72f, s * 0.66f));
        using var legs = new SKPath();
        // These are left edges, each leg being 0.075 wide. The tops at 0.52 lie inside the body
        // oval, which ends at 0.66, so the union below joins them without a gap.
        foreach (var x in new[] { 0.18f, 0.28f, 0.54f, 0.63f })
            legs.AddRoundRect(new SKRect(s * x, s * 0.52f, s * (x + 0.075f), s * 0.94f), s * 0.03f, s * 0.03f);
        using var neck = new SKPath();
        neck.MoveTo(s * 0.54f, s * 0.46f);
        neck.LineTo(s * 0.62f, s * 0.18f);
        neck.LineTo(s * 0.77f, s * 0.22f);
        neck.LineTo(s * 0.72f, s * 0.54f);
        neck.Close();
        // One angle serves both the rotated head path and the sine and cosine used for its
        // stripes, muzzle and eye, so they turn together. Positive degrees turn clockwise, which
        // points the nose down to the right.
        const float headTilt = 40;
        var headAt = new SKPoint(s * 0.76f, s * 0.24f);
        using var head = new SKPath();
        head.AddOval(new SKRect(headAt.X - s * 0.16f, headAt.Y - s * 0.08f, headAt.X + s * 0.16f, headAt.Y + s * 0.08f));
        head.Transform(SKMatrix.CreateRotationDegrees(headTilt, headAt.X, headAt.Y));
        // Merging the parts removes the edges where they overlap, so one outline runs round the
        // whole animal. The separate paths are still needed afterwards as clips for the stripes.
        // Op returns null when it fails, hence the assertions.
        using var shape = body.Op(legs, SKPathOp.Union)!;
        using var withNeck = shape.Op(neck, SKPathOp.Union)!;
        using var whole = withNeck.Op(head, SKPathOp.Union)!;
        c.DrawPath(whole, white);

        // stripes run round each part: across the legs, down the body, across the neck and the head
        void Stripes(SKPath part, Action draw)
        {
            c.Save();
            c.ClipPath(part, antialias: true);
            draw();
            c.Restore();
        }
        // The leg tops inside the body are taken away first, or the level leg stripes would cross
        // the upright body bands.
        using var legsBelow = legs.Op(body, SKPathOp.Difference)!;
        Stripes(legsBelow, () =>
        {
            for (float y = 0.68f; y < 0.86f; y += 0.06f) c.DrawLine(0, s * y, s, s * y, stripe);
            // The hooves are one full-width bar from 0.88 to 0.94, the bottom of the legs; the
            // clip leaves it only where there are legs.
            c.DrawRect(0, s * 0.88f, s, s * 0.06f, black);
        });
        Stripes(body, () =>
        {
            // Seven bands, at x 0.2, 0.275 and so on to 0.65. Each runs from 0.36 to 0.68, beyond
            // the body's 0.38 to 0.66, so the clip trims both ends.
            for (float x = 0.2f; x < 0.7f; x += 0.075f)
            {
                using var band = new SKPath();
                band.MoveTo(s * x, s * 0.36f);
                band.CubicTo(s * (x + 0.04f), s * 0.46f, s * (x - 0.04f), s * 0.56f, s * (x + 0.01f), s * 0.68f);
                c.DrawPath(band, stripe);
            }
        });
        using var neckOnly = neck.Op(body, SKPathOp.Difference)!;
        // Body and head are both cut out of the neck, so the slanting neck stripes stop where the
        // other two patterns begin.
        using var neckBare = neckOnly.Op(head, SKPathOp.Difference)!;
        Stripes(neckBare, () =>
        {
            for (float y = 0.26f; y < 0.5f; y += 0.07f) c.DrawLine(s * 0.5f, s * (y + 0.06f), s * 0.85f, s * y, stripe);
        });
        // (cos, sin) is the unit vector from the centre of the head towards the nose, and (sin,
        // -cos) points across it towards the brow. Later offsets combine the two, so they follow
        // the tilt.
        float cos = MathF.Cos(headTilt * MathF.PI / 180), sin = MathF.Sin(headTilt * MathF.PI / 180);
        Stripes(head, () =>
        {
            // none across the eye
            foreach (var t in new[] { -0.13f, -0.085f, 0.025f, 0.07f })
            {
                // With t = 0.07 the point is about 0.76 + 0.766 * 0.07 = 0.814 across and 0.24 +
                // 0.643 * 0.07 = 0.285 down. The stripe passes through it at right angles to the
                // head's axis, 0.2 to each side.
                var p = new SKPoint(headAt.X + cos * s * t, headAt.Y + sin * s * t);
                c.DrawLine(p.X + sin * s * 0.2f, p.Y - cos * s * 0.2f, p.X - sin * s * 0.2f, p.Y + cos * s * 0.2f, stripe);
            }
            // the dark muzzle
            c.DrawCircle(headAt.X + cos * s * 0.15f, headAt.Y + sin * s * 0.15f, s * 0.07f, black);
        });
        // Outlines come after the stripes so that nothing paints over them. The head is outlined
        // again because the union dropped the edge between it and the neck.
        c.DrawPath(whole, line);
        c.DrawPath(head, line);
        // the mane along the back of the neck
        using var mane = Art.Stroke(Ink, s * 0.045f);
        c.DrawLine(s * 0.56f, s * 0.42f, s * 0.63f, s * 0.19f, mane);
        using var grey = Art.Fill(new SKColor(0x70, 0x70, 0x78));
        c.DrawCircle(headAt.X + cos * s * 0.13f, headAt.Y + sin * s * 0.13f - s * 0.025f, s * 0.012f, grey);
        // The eye sits 0.03 behind the centre and 0.025 towards the brow, in the gap left between
        // the stripes at -0.085 and 0.025.
        var eye = new SKPoint(headAt.X - cos * s * 0.03f + sin * s * 0.025f, headAt.Y - sin * s * 0.03f - cos * s * 0.025f);
        c.DrawCircle(eye, s * 0.022f, black);
        c.DrawCircle(eye.X + s * 0.006f, eye.Y - s * 0.006f, s * 0.007f, white);
    }

    /// <summary>A scarlet macaw on a branch: red, with yellow, green and blue wings and a long tail.</summary>
    public static void Macaw(SKCanvas c, float s)
    {
        using var line = WordDrawings.Line(s);
        var red = new SKColor(0xE5, 0x39, 0x35);
        var blue = new SKColor(0x1E, 0x63, 0xD6);

        // the long tail hangs below the branch
        using var tail = new SKPath();
        tail.MoveTo(s * 0.42f, s * 0.66f);
        tail.LineTo(s * 0.28f, s * 0.98f);
        tail.LineTo(s * 0.38f, s * 0.99f);
        tail.LineTo(s * 0.52f, s * 0.68f);
        tail.Close();
        using var blueFill = Art.Fill(blue);
        c.DrawPath(tail, blueFill);
        c.DrawPath(tail, line);
        using var tailMid = new SKPath();
        tailMid.MoveTo(s * 0.46f, s * 0.66f);
        tailMid.LineTo(s * 0.4f, s * 0.98f);
        tailMid.LineTo(s * 0.47f, s * 0.97f);
        tailMid.LineTo(s * 0.54f, s * 0.66f);
        tailMid.Close();
        using var redFill = Art.Fill(red);
        c.DrawPath(tailMid, redFill);
        c.DrawPath(tailMid, line);

        var bodyRect = new SKRect(s * 0.34f, s * 0.3f, s * 0.66f, s * 0.74f);
        c.DrawOval(bodyRect, redFill);
        c.DrawOval(bodyRect, line);

        // the branch and the grey feet holding it
        using var branch = Art.Stroke(new SKColor(0x79, 0x55, 0x48), s * 0.05f);
        c.DrawLine(s * 0.06f, s * 0.76f, s * 0.94f, s * 0.72f, branch);
        using var branchLine = Art.Stroke(Art.Outline, s * 0.01f);
        // This line runs 0.015 above the middle of the branch, whose half width is 0.025, so it
        // stays just inside the upper edge at the same slope.
        c.DrawLine(s * 0.06f, s * 0.745f, s * 0.94f, s * 0.705f, branchLine);
        using var leaf = new SKPath();
        leaf.MoveTo(s * 0.84f, s * 0.72f);
        leaf.QuadTo(s * 0.9f, s * 0.6f, s * 0.99f, s * 0.62f);
        leaf.QuadTo(s * 0.95f, s * 0.73f, s * 0.84f, s * 0.72f);
        using var green = Art.Fill(Art.Leaf);
        c.DrawPath(leaf, green);
        c.DrawPath(leaf, line);
        using var toe = Art.Fill(new SKColor(0x75, 0x75, 0x75));
        // The toes are 0.06 wide and spaced 0.06 apart, so they touch. They follow the branch in
        // the drawing order to appear wrapped over it.
        foreach (var x in new[] { 0.44f, 0.5f, 0.56f }) c.DrawOval(new SKRect(s * (x - 0.03f), s * 0.71f, s * (x + 0.03f), s * 0.78f), toe);

        // the wing: yellow at the shoulder, then green, blue at the tips
        using var wing = new SKPath();
        wing.MoveTo(s * 0.36f, s * 0.38f);
        wing.CubicTo(s * 0.56f, s * 0.34f, s * 0.62f, s * 0.5f, s * 0.5f, s * 0.84f);
        wing.CubicTo(s * 0.4f, s * 0.7f, s * 0.3f, s * 0.56f, s * 0.36f, s * 0.38f);
        wing.Close();
        // Blue fills the whole wing first, then green covers it down to 0.62 and yellow down to
        // 0.47. Swapping the last two would hide the yellow.
        c.DrawPath(wing, blueFill);
        c.Save();
        c.ClipPath(wing, antialias: true);
        c.DrawRect(0, 0, s, s * 0.62f, green);
        using var yellow = Art.Fill(Art.Yellow);
        c.DrawRect(0, 0, s, s * 0.47f, yellow);
        using var feather = Art.Stroke(Art.Darker(blue, 0.3f), s * 0.01f);
        for (int i = 0; i < 3; i++) c.DrawLine(s * (0.42f + i * 0.04f), s * 0.64f, s * (0.44f + i * 0.03f), s * 0.82f, feather);
        c.Restore();
        // The outline waits until the clip is restored; inside it, the outer half of the stroke
        // would be cut away.
        c.DrawPath(wing, line);

        var head = new SKPoint(s * 0.54f, s * 0.24f);
        c.DrawCircle(head, s * 0.15f, redFill);
        c.DrawCircle(head, s * 0.15f, line);
        // the bare white face round the eye is the macaw's mark
        using var white = Art.Fill(SKColors.White);
        // The face reaches x 0.7, slightly past the head's edge at 0.69. The beak drawn later
        // covers that side.
        var face = new SKRect(s * 0.54f, s * 0.16f, s * 0.7f, s * 0.32f);
        c.DrawOval(face, white);
        using var eye = Art.Fill(new SKColor(0xFF, 0xE0, 0x82));
        c.DrawCircle(s * 0.6f, s * 0.22f, s * 0.028f, eye);
        using var pupil = Art.Fill(Ink);
        c.DrawCircle(s * 0.6f, s * 0.22f, s * 0.015f, pupil);
        // the big hooked beak, pale above and black below
        using var lower = new SKPath();
        // The lower beak goes first so the upper one overlaps it and hooks down past it, to 0.38
        // against 0.34.
        lower.MoveTo(s * 0.66f, s * 0.3f);
        lower.QuadTo(s * 0.74f, s * 0.38f, s * 0.8f, s * 0.34f);
        lower.LineTo(s * 0.7f, s * 0.26f);
        lower.Close();
        c.DrawPath(lower, pupil);
        using var upper = new SKPath();
        upper.MoveTo(s * 0.64f, s * 0.16f);
        upper.CubicTo(s * 0.78f, s * 0.1f, s * 0.9f, s * 0.2f, s * 0.84f, s * 0.38f);
        upper.QuadTo(s * 0.8f, s * 0.3f, s * 0.66f, s * 0.29f);
        upper.Close();
        using var ivory = Art.Fill(new SKColor(0xF5, 0xF0, 0xE1));
        c.DrawPath(upper, ivory);
        c.DrawPath(upper, line);
    }

    /// <summary>A reindeer, facing right: stocky and brown, a white ruff on its neck, great branching antlers.</summary>
    public static void Reindeer(SKCanvas c, float s)
    {
        using var line = WordDrawings.Line(s);
        var brown = new SKColor(0x8D, 0x5B, 0x3A);
        using var fill = Art.Fill(brown);
        using var dark = Art.Fill(Art.Darker(brown, 0.5f));
        // the great antlers first, behind the head: two beams, each with its tines
        using var antler = Art.Stroke(new SKColor(0xD7, 0xB8, 0x8C), s * 0.04f);
        // The same path is stroked twice, wide and dark, then narrower and pale, which leaves a
        // rim of (0.058 - 0.04) / 2 = 0.009 on each side. Both strokes take all the beams and
        // tines at once, so no dark edge crosses a junction.
        using var antlerLine = Art.Stroke(Art.Outline, s * 0.058f);
        using var antlers = new SKPath();
        antlers.MoveTo(s * 0.7f, s * 0.2f);
        antlers.CubicTo(s * 0.62f, s * 0.16f, s * 0.56f, s * 0.12f, s * 0.5f, s * 0.03f);
        antlers.MoveTo(s * 0.62f, s * 0.155f); antlers.LineTo(s * 0.6f, s * 0.02f);
        antlers.MoveTo(s * 0.56f, s * 0.11f); antlers.LineTo(s * 0.44f, s * 0.12f);
        antlers.MoveTo(s * 0.76f, s * 0.19f);
        antlers.CubicTo(s * 0.8f, s * 0.12f, s * 0.86f, s * 0.08f, s * 0.92f, s * 0.02f);
        antlers.MoveTo(s * 0.8f, s * 0.13f); antlers.LineTo(s * 0.76f, s * 0.02f);
        antlers.MoveTo(s * 0.86f, s * 0.08f); antlers.LineTo(s * 0.96f, s * 0.12f);
        c.DrawPath(antlers, antlerLine);
        c.DrawPath(antlers, antler);
        using var earFill = Art.Fill(brown);
        c.Save();
        // The turn is anticlockwise about a point near the ear's right end, so the free left end
        // droops. The head covers the root later.
        c.RotateDegrees(-25, s * 0.7f, s * 0.22f);
        var ear = new SKRect(s * 0.6f, s * 0.2f, s * 0.72f, s * 0.25f);
        c.DrawOval(ear, earFill);
        c.DrawOval(ear, line);
        c.Restore();
        using var legs = new SKPath();
        foreach (var x in new[] { 0.2f, 0.3f, 0.54f, 0.63f })
            legs.AddRoundRect(new SKRect(s * x, s * 0.52f, s * (x + 0.075f), s * 0.94f), s * 0.03f, s * 0.03f);
        using var body = new SKPath();
        body.AddOval(new SKRect(s * 0.12f, s * 0.36f, s * 0.74f, s * 0.68f));
        using var neck = new SKPath();
        neck.MoveTo(s * 0.52f, s * 0.44f);
        neck.LineTo(s * 0.64f, s * 0.2f);
        neck.LineTo(s * 0.8f, s * 0.24f);
        neck.LineTo(s * 0.74f, s * 0.54f);
        neck.Close();
        var headAt = new SKPoint(s * 0.78f, s * 0.26f);
        using var head = new SKPath();
        head.AddOval(new SKRect(headAt.X - s * 0.14f, headAt.Y - s * 0.075f, headAt.X + s * 0.14f, headAt.Y + s * 0.075f));
        head.Transform(SKMatrix.CreateRotationDegrees(30, headAt.X, headAt.Y));
        using var a = body.Op(legs, SKPathOp.Union)!;
        using var b = a.Op(neck, SKPathOp.Union)!;
        using var whole = b.Op(head, SKPathOp.Union)!;
        c.DrawPath(whole, fill);
        c.Save();
        c.ClipPath(whole, antialias: true);
        // Only the legs reach below the body's lower edge at 0.68, so one clipped bar colours all
        // four hooves.
        c.DrawRect(0, s * 0.88f, s, s * 0.06f, dark);
        c.Restore();
        c.DrawPath(whole, line);
        c.DrawPath(head, line);
        // the shaggy pale ruff down the throat, and the short pale tail
        using var pale = Art.Fill(new SKColor(0xF3, 0xE9, 0xDC));
        // The zigzag right and lower edge suggests shaggy hair. It is drawn over the finished
        // outline, so it hides the front line of the neck.
        using var ruff = new SKPath();
        ruff.MoveTo(s * 0.7f, s * 0.36f);
        ruff.LineTo(s * 0.8f, s * 0.32f);
        ruff.LineTo(s * 0.82f, s * 0.44f);
        ruff.LineTo(s * 0.78f, s * 0.42f);
        ruff.LineTo(s * 0.79f, s * 0.54f);
        ruff.LineTo(s * 0.74f, s * 0.48f);
        ruff.LineTo(s * 0.72f, s * 0.58f);
        ruff.LineTo(s * 0.69f, s * 0.48f);
        ruff.Close();
        c.DrawPath(ruff, pale);
        c.DrawPath(ruff, line);
        c.DrawOval(new SKRect(s * 0.08f, s * 0.38f, s * 0.17f, s * 0.48f), pale);
        using var black = Art.Fill(Ink);
        // Pi / 6 is the same 30 degrees used to rotate the head; change both together or the nose
        // leaves the snout. At 0.13 along an axis of 0.14 it lands near (0.893, 0.325).
        var nose = new SKPoint(headAt.X + MathF.Cos(MathF.PI / 6) * s * 0.13f, headAt.Y + MathF.Sin(MathF.PI / 6) * s * 0.13f);
        c.DrawCircle(nose, s * 0.035f, black);
        c.DrawCircle(headAt.X - s * 0.01f, headAt.Y - s * 0.02f, s * 0.022f, black);
        using var glint = Art.Fill(SKColors.White);
        c.DrawCircle(headAt.X - s * 0.004f, headAt.Y - s * 0.026f, s * 0.007f, glint);
    }

    /// <summary>A goat kid in profile: long legs, a big head with horn buds, no beard, its short tail up.</summary>
    public static void Kid(SKCanvas c, float s)
    {
        using var line = WordDrawings.Line(s);
        var coat = new SKColor(0xFA, 0xF6, 0xF0);
        var patch = new SKColor(0xB9, 0x82, 0x52);
        using var coatFill = Art.Fill(coat);
        using var patchFill = Art.Fill(patch);
        using var tail = new SKPath();
        tail.MoveTo(s * 0.2f, s * 0.46f); tail.LineTo(s * 0.12f, s * 0.3f); tail.LineTo(s * 0.25f, s * 0.42f); tail.Close();
        c.DrawPath(tail, patchFill);
        c.DrawPath(tail, line);

        using var legs = new SKPath();
        // The legs are 0.055 wide, against 0.075 for the zebra and reindeer, which helps make the
        // kid look young.
        foreach (var x in new[] { 0.22f, 0.3f, 0.52f, 0.6f })
            legs.AddRoundRect(new SKRect(s * x, s * 0.5f, s * (x + 0.055f), s * 0.94f), s * 0.025f, s * 0.025f);
        using var body = new SKPath();
        body.AddOval(new SKRect(s * 0.16f, s * 0.4f, s * 0.68f, s * 0.66f));
        using var neck = new SKPath();
        neck.MoveTo(s * 0.52f, s * 0.46f);
        neck.LineTo(s * 0.62f, s * 0.26f);
        neck.LineTo(s * 0.74f, s * 0.3f);
        neck.LineTo(s * 0.68f, s * 0.54f);
        neck.Close();
        var headAt = new SKPoint(s * 0.72f, s * 0.26f);
        using var head = new SKPath();
        head.AddOval(new SKRect(headAt.X - s * 0.15f, headAt.Y - s * 0.1f, headAt.X + s * 0.15f, headAt.Y + s * 0.1f));
        head.Transform(SKMatrix.CreateRotationDegrees(22, headAt.X, headAt.Y));
        using var a = body.Op(legs, SKPathOp.Union)!;
        using var b = a.Op(neck, SKPathOp.Union)!;
        using var whole = b.Op(head, SKPathOp.Union)!;

        // horn buds and the ear behind the head
        using var horn = Art.Fill(new SKColor(0x9E, 0x8C, 0x7A));
        // Each bud stands on a base at y 0.18 and points up to 0.1. Drawn before the coat, its
        // base is overlapped by the head.
        foreach (var x in new[] { 0.62f, 0.68f })
        {
            using var bud = new SKPath();
            bud.MoveTo(s * (x - 0.025f), s * 0.18f); bud.LineTo(s * (x - 0.01f), s * 0.1f); bud.LineTo(s * (x + 0.025f), s * 0.18f); bud.Close();
            c.DrawPath(bud, horn);
            c.DrawPath(bud, line);
        }
        c.DrawPath(whole, coatFill);
        c.Save();
        c.ClipPath(whole, antialias: true);
        // The patches extend past the silhouette, the first starting at 0.38 where the body starts
        // at 0.4, and the clip trims them to the coat.
        c.DrawOval(new SKRect(s * 0.28f, s * 0.38f, s * 0.5f, s * 0.54f), patchFill);
        c.DrawOval(new SKRect(s * 0.6f, s * 0.12f, s * 0.74f, s * 0.24f), patchFill);
        using var hoof = Art.Fill(new SKColor(0x4E, 0x34, 0x2E));
        c.DrawRect(0, s * 0.89f, s, s * 0.05f, hoof);
        c.Restore();
        c.DrawPath(whole, line);
        c.DrawPath(head, line);
        c.Save();
        // The ear hangs from its right end, the pivot, and tilts its free end down. It comes after
        // the head outline, so it lies over the head.
        c.RotateDegrees(-15, s * 0.62f, s * 0.24f);
        var ear = new SKRect(s * 0.46f, s * 0.21f, s * 0.62f, s * 0.27f);
        c.DrawOval(ear, patchFill);
        c.DrawOval(ear, line);
        c.Restore();
        using var black = Art.Fill(Ink);
        // The 22 degrees must match the rotation of the head above. Nose, mouth and eye are placed
        // from headAt and move with it, but the neck, horn buds, ear and patches have fixed
        // coordinates.
        var nose = new SKPoint(headAt.X + MathF.Cos(22 * MathF.PI / 180) * s * 0.13f, headAt.Y + MathF.Sin(22 * MathF.PI / 180) * s * 0.13f);
        c.DrawCircle(nose.X, nose.Y - s * 0.015f, s * 0.014f, black);
        using var mouth = Art.Stroke(Art.Outline, s * 0.01f);
        // The arc runs clockwise from 20 to 110 degrees, round the lower right of its oval, which
        // gives a small smile just under the nose.
        c.DrawArc(new SKRect(nose.X - s * 0.06f, nose.Y - s * 0.02f, nose.X, nose.Y + s * 0.03f), 20, 90, false, mouth);
        c.DrawCircle(headAt.X + s * 0.01f, headAt.Y - s * 0.02f, s * 0.022f, black);
        using var glint = Art.Fill(SKColors.White);
        c.DrawCircle(headAt.X + s * 0.016f, headAt.Y - s * 0.026f, s * 0.007f, glint);
    }
}
