/*
 * Draws single objects as vector pictures on a Skia canvas, each inside a square of side s that
 * starts at the canvas's current origin. Coordinates, radii and line widths are fractions of s, so
 * a picture scales as a whole. Shapes are painted back to front, and many rely on a later shape to
 * hide the raw end of an earlier one, so the order of the draw calls is part of the drawing. The
 * methods share no state and don't call each other; colours, paints and emoji come from helper
 * classes. Each Save or SaveLayer has its Restore, so the caller gets its transform and clip back
 * unchanged.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// Things whose emoji shows something else: a plain pumpkin (not a Halloween face), a toy block (not a
/// die), a fork alone (not a fork and a knife), a mug (not a coffee cup on its saucer), a forest (not one
/// fir), a school notebook (not a marbled composition book), a rag doll (not a nesting doll), an acorn (not a chestnut), a walnut (not a peanut) and a
/// rotten banana (not fallen leaves).
/// </summary>
public static class ThingDrawings
{
    /// <summary>
    /// Stem, tendril and leaf come first and the ribs last. The stem runs down to 0.3 while the
    /// ribs begin at 0.28, so the middle rib covers its flat base and it seems to grow out of the
    /// fruit.
    /// </summary>
    public static void Pumpkin(SKCanvas c, float s)
    {
        using var line = Art.Stroke(new SKColor(0x8A, 0x3B, 0x00), s * 0.018f);
        var orange = new SKColor(0xFB, 0x8C, 0x00);
        using var stem = new SKPath();
        stem.MoveTo(s * 0.46f, s * 0.3f);
        stem.QuadTo(s * 0.45f, s * 0.16f, s * 0.52f, s * 0.08f);
        stem.LineTo(s * 0.59f, s * 0.12f);
        stem.QuadTo(s * 0.54f, s * 0.2f, s * 0.56f, s * 0.3f);
        stem.Close();
        using var stemFill = Art.Fill(new SKColor(0x7C, 0x8B, 0x3A));
        c.DrawPath(stem, stemFill);
        c.DrawPath(stem, line);
        using var curl = Art.Stroke(Art.LeafDark, s * 0.014f);
        using var tendril = new SKPath();
        tendril.MoveTo(s * 0.56f, s * 0.22f);
        tendril.CubicTo(s * 0.66f, s * 0.12f, s * 0.74f, s * 0.24f, s * 0.66f, s * 0.26f);
        c.DrawPath(tendril, curl);
        using var leaf = new SKPath();
        leaf.MoveTo(s * 0.46f, s * 0.24f);
        leaf.QuadTo(s * 0.3f, s * 0.06f, s * 0.16f, s * 0.16f);
        leaf.QuadTo(s * 0.28f, s * 0.3f, s * 0.46f, s * 0.24f);
        using var green = Art.Fill(Art.Leaf);
        c.DrawPath(leaf, green);
        using var leafLine = Art.Stroke(Art.LeafDark, s * 0.014f);
        c.DrawPath(leaf, leafLine);
        // round ribs side by side, the outer ones first so the middle one sits in front
        foreach (var (x, w, t) in new[] { (0.26f, 0.3f, 0.18f), (0.74f, 0.3f, 0.18f), (0.37f, 0.3f, 0.08f), (0.63f, 0.3f, 0.08f), (0.5f, 0.3f, 0f) })
        {
            // x is the rib's centre and w its width, so (0.26, 0.3) spans 0.11 to 0.41 and its
            // neighbour at 0.37 spans 0.22 to 0.52. The overlap leaves only a strip of each outer
            // rib in view.
            var rib = new SKRect(s * (x - w / 2), s * 0.28f, s * (x + w / 2), s * 0.9f);
            // Each rib needs its own paint because the gradient is centred on that rib, a little
            // to the left as if lit from there. t raises the contrast towards the sides: the
            // middle rib is lightened by 0.25 and darkened by 0.12, the outermost by 0.43 and
            // 0.30.
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(rib.MidX - s * 0.04f, s * 0.48f), s * 0.36f,
                    [Art.Lighter(orange, 0.25f + t), Art.Darker(orange, 0.12f + t)], SKShaderTileMode.Clamp),
            };
            c.DrawOval(rib, fill);
            c.DrawOval(rib, line);
        }
    }

    /// <summary>A toy block seen from above a corner: three faces, each with a raised rim, a star on the front.</summary>
    public static void ToyCube(SKCanvas c, float s)
    {
        var red = new SKColor(0xE5, 0x39, 0x35);
        // These points are corners, while down is an offset added to them to reach the lower ones.
        // The top face closes only because left, right, top and middle form a parallelogram: left
        // plus its two edges gives 0.1 + 0.4 + 0.4 = 0.9 across and 0.29 down, which is right.
        // Move one corner and its opposite must move too.
        var top = new SKPoint(s * 0.5f, s * 0.08f);
        var left = new SKPoint(s * 0.1f, s * 0.29f);
        var right = new SKPoint(s * 0.9f, s * 0.29f);
        var middle = new SKPoint(s * 0.5f, s * 0.5f);
        var down = new SKPoint(0, s * 0.43f);
        using var line = Art.Stroke(Art.Darker(red, 0.55f), s * 0.02f);
        // each face as the unit square mapped onto its corner and its two edges
        void Face(SKPoint corner, SKPoint u, SKPoint v, SKColor color, Action<SKCanvas>? mark = null)
        {
            c.Save();
            // Sends a point (x, y) of the unit square to corner + x * u + y * v, so (0, 0) lands
            // on the corner, (1, 0) at the end of u and (0, 1) at the end of v. It is concatenated
            // onto the caller's transform, not put in its place.
            c.Concat(new SKMatrix(u.X, v.X, corner.X, u.Y, v.Y, corner.Y, 0, 0, 1));
            using var fill = Art.Fill(color);
            c.DrawRect(0, 0, 1, 1, fill);
            // Widths and insets inside a face are in unit-square terms, not multiples of s,
            // because the matrix already scales them. The rim starts at 0.12 and is 0.76 wide,
            // which leaves 0.12 on every side.
            using var rim = Art.Stroke(Art.Lighter(color, 0.35f), 0.05f);
            c.DrawRect(0.12f, 0.12f, 0.76f, 0.76f, rim);
            // Runs before Restore, so a mark draws in face units and slants with the face, and a
            // Translate made inside it does not reach the next face.
            mark?.Invoke(c);
            c.Restore();
        }
        // The faces differ in shade to give depth: the top is lightened, the front keeps the plain
        // red and the right side is darkened.
        Face(left, middle - left, top - left, Art.Lighter(red, 0.3f));
        Face(left, middle - left, down, red, f => { f.Translate(0.15f, 0.15f); Ui.Star(f, 0.7f, Art.Yellow); });
        Face(middle, right - middle, down, Art.Darker(red, 0.22f));
        // Drawn after the faces so that their fills don't cover half of the line. It goes round
        // the six outer corners and leaves out middle, where the three thinner inner edges meet.
        using var outline = new SKPath();
        outline.MoveTo(top); outline.LineTo(right); outline.LineTo(right + down); outline.LineTo(middle + down);
        outline.LineTo(left + down); outline.LineTo(left); outline.Close();
        c.DrawPath(outline, line);
        using var edge = Art.Stroke(Art.Darker(red, 0.55f), s * 0.012f);
        c.DrawLine(left, middle, edge);
        c.DrawLine(middle, right, edge);
        c.DrawLine(middle, middle + down, edge);
    }

    /// <summary>A fork alone, leaning like the spoon of the emoji set.</summary>
    public static void Fork(SKCanvas c, float s)
    {
        using var line = Art.Stroke(new SKColor(0x54, 0x6E, 0x7A), s * 0.016f);
        // The gradient is fixed to the fork's upright frame and turns with it. Clamp holds the end
        // colours beyond 0.42 and 0.58, so the outer parts of the left and right tines stay flat
        // pale and flat grey.
        using var metal = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(s * 0.42f, 0), new SKPoint(s * 0.58f, 0),
                [new SKColor(0xF5, 0xF7, 0xF8), new SKColor(0xB0, 0xBE, 0xC5)], SKShaderTileMode.Clamp),
        };
        c.Save();
        // The fork is laid out upright and turned 35 degrees clockwise about the centre of the
        // square, which keeps the numbers below easy to edit.
        c.RotateDegrees(35, s * 0.5f, s * 0.5f);
        using var fork = new SKPath();
        // four tines joined by a rounded head, then the neck and the long handle
        for (int i = 0; i < 4; i++)
        {
            // Tines are 0.035 wide at a step of 0.06, leaving gaps of 0.025. They run from 0.395
            // to 0.61, just within the head's 0.39 to 0.61, so a change of count or step must be
            // matched there.
            float x = s * (0.395f + i * 0.06f);
            fork.AddRoundRect(new SKRect(x, s * 0.02f, x + s * 0.035f, s * 0.26f), s * 0.017f, s * 0.017f);
        }
        fork.AddRoundRect(new SKRect(s * 0.39f, s * 0.2f, s * 0.61f, s * 0.32f), s * 0.06f, s * 0.06f);
        // The neck starts at 0.28 inside the head, which ends at 0.32, and stops at 0.44 inside
        // the handle, which starts at 0.42. The pieces must overlap like this for the union to
        // come out as one shape.
        using var neck = new SKPath();
        neck.MoveTo(s * 0.42f, s * 0.28f);
        neck.LineTo(s * 0.58f, s * 0.28f);
        neck.QuadTo(s * 0.52f, s * 0.36f, s * 0.525f, s * 0.44f);
        neck.LineTo(s * 0.475f, s * 0.44f);
        neck.QuadTo(s * 0.48f, s * 0.36f, s * 0.42f, s * 0.28f);
        neck.Close();
        using var handle = new SKPath();
        handle.AddRoundRect(new SKRect(s * 0.44f, s * 0.42f, s * 0.56f, s * 0.98f), s * 0.06f, s * 0.06f);
        // Merging the pieces before drawing gives one contour; stroking them one by one would show
        // lines where they cross.
        using var whole = fork.Op(neck, SKPathOp.Union)!;
        using var all = whole.Op(handle, SKPathOp.Union)!;
        c.DrawPath(all, metal);
        c.DrawPath(all, line);
        using var shine = Art.Stroke(new SKColor(255, 255, 255, 200), s * 0.014f);
        c.DrawLine(s * 0.47f, s * 0.5f, s * 0.47f, s * 0.9f, shine);
        c.Restore();
    }

    /// <summary>A red mug with white dots, its handle on the right and cocoa inside.</summary>
    public static void Mug(SKCanvas c, float s)
    {
        var red = new SKColor(0xE5, 0x39, 0x35);
        using var line = Art.Stroke(Art.Darker(red, 0.55f), s * 0.02f);
        using var handle = Art.Stroke(red, s * 0.07f);
        var ring = new SKRect(s * 0.58f, s * 0.36f, s * 0.9f, s * 0.72f);
        // The handle's outline is a wider dark arc under the red one: 0.1 against 0.07 leaves
        // 0.015 showing on each side, so the dark arc has to be drawn first. The sweep from -80 to
        // 80 degrees is the right half of the ring.
        using var handleLine = Art.Stroke(Art.Darker(red, 0.55f), s * 0.1f);
        c.DrawArc(ring, -80, 160, false, handleLine);
        c.DrawArc(ring, -80, 160, false, handle);
        var cup = new SKRect(s * 0.12f, s * 0.22f, s * 0.72f, s * 0.9f);
        using var body = new SKPath();
        body.MoveTo(cup.Left, s * 0.28f);
        body.LineTo(cup.Left, s * 0.82f);
        body.QuadTo(cup.Left, cup.Bottom, s * 0.22f, cup.Bottom);
        body.LineTo(s * 0.62f, cup.Bottom);
        body.QuadTo(cup.Right, cup.Bottom, cup.Right, s * 0.82f);
        body.LineTo(cup.Right, s * 0.28f);
        body.Close();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(cup.Left, 0), new SKPoint(cup.Right, 0),
                [Art.Lighter(red, 0.2f), red, Art.Darker(red, 0.2f)], SKShaderTileMode.Clamp),
        };
        c.DrawPath(body, fill);
        using var dot = Art.Fill(SKColors.White);
        // The clip keeps dots on the mug if one is moved to its edge. It is lifted before the
        // outline is drawn, since a stroke straddles its path and would lose its outer half.
        c.Save();
        c.ClipPath(body, antialias: true);
        foreach (var (x, y) in new[] { (0.24f, 0.44f), (0.42f, 0.58f), (0.6f, 0.44f), (0.26f, 0.74f), (0.58f, 0.76f), (0.42f, 0.36f) })
            c.DrawCircle(s * x, s * y, s * 0.04f, dot);
        c.Restore();
        c.DrawPath(body, line);
        // The ellipse is centred on 0.28, the height where the body's sides begin, so it hides the
        // body's flat top edge and the upper part of the dot at (0.42, 0.36).
        var rim = new SKRect(cup.Left, s * 0.2f, cup.Right, s * 0.36f);
        using var rimFill = Art.Fill(Art.Lighter(red, 0.15f));
        c.DrawOval(rim, rimFill);
        c.DrawOval(rim, line);
        // SKRect is a struct, so this is a copy and rim keeps its size. Negative amounts shrink it
        // on every side: left goes from 0.12 to 0.155 and right from 0.72 to 0.685.
        var inside = rim;
        inside.Inflate(-s * 0.035f, -s * 0.022f);
        using var cocoa = Art.Fill(new SKColor(0x8D, 0x5A, 0x3B));
        c.DrawOval(inside, cocoa);
    }

    /// <summary>Many trees together, firs and leafy ones, far ones smaller: a forest, not one tree.</summary>
    public static void Forest(SKCanvas c, float s)
    {
        var ground = new SKRect(s * 0.02f, s * 0.66f, s * 0.98f, s * 0.96f);
        using var grass = Art.Fill(new SKColor(0x9C, 0xCC, 0x65));
        c.DrawOval(ground, grass);
        using var grassLine = Art.Stroke(Art.LeafDark, s * 0.016f);
        c.DrawOval(ground, grassLine);
        // List order is depth: the three back trees come first and the front row overlaps them.
        // The front fir is the largest at 0.5, and the kinds alternate so that no two neighbours
        // in a row match.
        foreach (var (emoji, x, y, size) in new[]
        {
            ("🌲", 0.2f, 0.36f, 0.4f), ("🌳", 0.5f, 0.3f, 0.42f), ("🌲", 0.8f, 0.36f, 0.4f),
            ("🌳", 0.2f, 0.6f, 0.42f), ("🌲", 0.5f, 0.58f, 0.5f), ("🌳", 0.8f, 0.6f, 0.42f),
        })
            Art.DrawEmoji(c, emoji, s * x, s * y, s * size);
    }

    /// <summary>An acorn: the smooth nut in its scaly cap, with its stalk.</summary>
    public static void Acorn(SKCanvas c, float s)
    {
        using var line = WordDrawings.Line(s);
        c.Save();
        // The acorn is laid out upright and then leans 14 degrees anticlockwise. This outer Save
        // lasts to the end of the method, while the scales below use an inner one for their clip
        // alone.
        c.RotateDegrees(-14, s * 0.5f, s * 0.5f);
        // The nut ends in a straight edge at 0.42. The cap, painted later, reaches down to about
        // 0.49 in the middle and hides it.
        using var nut = new SKPath();
        nut.MoveTo(s * 0.24f, s * 0.42f);
        nut.CubicTo(s * 0.22f, s * 0.7f, s * 0.4f, s * 0.9f, s * 0.5f, s * 0.95f);
        nut.CubicTo(s * 0.6f, s * 0.9f, s * 0.78f, s * 0.7f, s * 0.76f, s * 0.42f);
        nut.Close();
        using var nutFill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.4f, s * 0.55f), s * 0.42f,
                [new SKColor(0xE0, 0xA8, 0x5A), new SKColor(0xA8, 0x6A, 0x2A)], SKShaderTileMode.Clamp),
        };
        c.DrawPath(nut, nutFill);
        c.DrawPath(nut, line);
        using var shine = Art.Stroke(new SKColor(255, 255, 255, 120), s * 0.035f);
        c.DrawArc(new SKRect(s * 0.32f, s * 0.46f, s * 0.52f, s * 0.82f), 150, 60, false, shine);
        using var tip = Art.Fill(new SKColor(0x6D, 0x4C, 0x41));
        c.DrawCircle(s * 0.5f, s * 0.94f, s * 0.02f, tip);
        // the cap is wider than the nut and covered with little scales
        var capRect = new SKRect(s * 0.16f, s * 0.18f, s * 0.84f, s * 0.56f);
        // The curve does not touch its control points at 0.16: halfway it is at (0.44 + 3 * 0.16 +
        // 3 * 0.16 + 0.44) / 8 = 0.23. The stalk starts at 0.24, just inside that top, so both
        // have to be moved together.
        using var cap = new SKPath();
        cap.MoveTo(capRect.Left, s * 0.44f);
        cap.CubicTo(capRect.Left, s * 0.16f, capRect.Right, s * 0.16f, capRect.Right, s * 0.44f);
        cap.QuadTo(s * 0.5f, s * 0.54f, capRect.Left, s * 0.44f);
        cap.Close();
        using var capFill = Art.Fill(new SKColor(0x8D, 0x6E, 0x43));
        c.DrawPath(cap, capFill);
        c.Save();
        // Needed because the grid of scales is wider than the cap: the last one in a shifted row
        // ends at 0.925, while the cap ends at 0.84.
        c.ClipPath(cap, antialias: true);
        using var scale = Art.Stroke(new SKColor(0x5D, 0x40, 0x27), s * 0.012f);
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 8; i++)
            {
                // Odd rows shift by 0.045, half a scale, to lay them like roof tiles: row 1, i = 2
                // starts at 0.385 across and 0.325 down. Rows are 0.065 apart but arcs 0.07 high,
                // so they overlap slightly.
                float x = s * (0.16f + i * 0.09f + (row % 2) * 0.045f), y = s * (0.26f + row * 0.065f);
                c.DrawArc(new SKRect(x, y, x + s * 0.09f, y + s * 0.07f), 20, 140, false, scale);
            }
        // Drops only the clip; the lean stays on for the outline and the stalk until the second
        // Restore.
        c.Restore();
        c.DrawPath(cap, line);
        using var stalk = Art.Stroke(new SKColor(0x5D, 0x40, 0x27), s * 0.05f);
        c.DrawLine(s * 0.5f, s * 0.24f, s * 0.54f, s * 0.08f, stalk);
        c.Restore();
    }

    /// <summary>A walnut: round, wrinkled, with the seam down its middle.</summary>
    public static void Walnut(SKCanvas c, float s)
    {
        using var line = WordDrawings.Line(s);
        var shell = new SKRect(s * 0.12f, s * 0.14f, s * 0.88f, s * 0.86f);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.4f, s * 0.38f), s * 0.5f,
                [new SKColor(0xDC, 0xB0, 0x7A), new SKColor(0x9C, 0x6B, 0x3A)], SKShaderTileMode.Clamp),
        };
        c.DrawOval(shell, fill);
        using var wrinkle = Art.Stroke(new SKColor(0x7A, 0x4E, 0x25), s * 0.018f);
        using var round = new SKPath();
        round.AddOval(shell);
        c.Save();
        // Holds the wrinkles to the shell. It is lifted before the seam and the outline so that
        // those strokes keep their full width.
        c.ClipPath(round, antialias: true);
        // Each entry is a centre and a start angle for an arc of 150 degrees; the differing angles
        // make the wrinkles look irregular.
        foreach (var (x, y, a) in new[] { (0.3f, 0.3f, 40f), (0.26f, 0.55f, 100f), (0.34f, 0.74f, 160f), (0.66f, 0.3f, 140f), (0.72f, 0.54f, 80f), (0.64f, 0.74f, 20f) })
            c.DrawArc(new SKRect(s * (x - 0.1f), s * (y - 0.07f), s * (x + 0.1f), s * (y + 0.07f)), a, 150, false, wrinkle);
        c.Restore();
        using var seam = Art.Stroke(new SKColor(0x6D, 0x43, 0x1E), s * 0.03f);
        using var seamPath = new SKPath();
        // The ends sit exactly on the top and bottom of the shell, 0.14 and 0.86, and the control
        // points pull left and then right for a slight S. The shell's outline is drawn last and
        // runs over both ends.
        seamPath.MoveTo(s * 0.5f, s * 0.14f);
        seamPath.CubicTo(s * 0.46f, s * 0.38f, s * 0.54f, s * 0.62f, s * 0.5f, s * 0.86f);
        c.DrawPath(seamPath, seam);
        c.DrawOval(shell, line);
    }

    /// <summary>A rag doll: yarn plaits with bows, a stitched smile, stiff arms, a patched dress.</summary>
    public static void RagDoll(SKCanvas c, float s)
    {
        using var line = WordDrawings.Line(s);
        var skin = new SKColor(0xFF, 0xD8, 0xB5);
        using var skinFill = Art.Fill(skin);
        using var stitch = Art.Stroke(Art.Outline, s * 0.01f);
        // Dashes are in canvas units, so they scale with s too. The effect stays on this paint,
        // which is why the solid outlines use another one and the smile sets its own, finer dash.
        stitch.PathEffect = SKPathEffect.CreateDash([s * 0.02f, s * 0.015f], 0);
        // legs in striped stockings and shoes, arms held out stiffly
        using var stocking = Art.Fill(SKColors.White);
        using var band = Art.Stroke(new SKColor(0xE5, 0x39, 0x35), s * 0.025f);
        using var shoe = Art.Fill(new SKColor(0x3E, 0x27, 0x23));
        foreach (var x in new[] { 0.4f, 0.54f })
        {
            var leg = new SKRect(s * x, s * 0.7f, s * (x + 0.07f), s * 0.9f);
            c.DrawRect(leg, stocking);
            // Gives bands at 0.74, 0.79 and 0.84; the next, 0.89, is past the limit. The dress is
            // painted later and hides the first one, so two show.
            for (float y = 0.74f; y < 0.88f; y += 0.05f) c.DrawLine(leg.Left, s * y, leg.Right, s * y, band);
            c.DrawRect(leg, line);
            var foot = new SKRect(s * (x - 0.02f), s * 0.88f, s * (x + 0.09f), s * 0.95f);
            c.DrawOval(foot, shoe);
        }
        using var arm = Art.Stroke(skin, s * 0.06f);
        using var armLine = Art.Stroke(Art.Outline, s * 0.08f);
        foreach (var (x0, x1) in new[] { (0.38f, 0.2f), (0.62f, 0.8f) })
        {
            // Again an outline made by layering: 0.08 dark under 0.06 skin leaves an edge of 0.01.
            // The shoulder ends are left raw because the dress goes over them.
            c.DrawLine(s * x0, s * 0.44f, s * x1, s * 0.62f, armLine);
            c.DrawLine(s * x0, s * 0.44f, s * x1, s * 0.62f, arm);
        }
        // the dress, with a white collar and a square patch sewn on
        using var dress = new SKPath();
        dress.MoveTo(s * 0.4f, s * 0.4f);
        dress.LineTo(s * 0.6f, s * 0.4f);
        dress.LineTo(s * 0.74f, s * 0.76f);
        dress.QuadTo(s * 0.5f, s * 0.8f, s * 0.26f, s * 0.76f);
        dress.Close();
        var blue = new SKColor(0x42, 0x85, 0xF4);
        using var dressFill = Art.Fill(blue);
        c.DrawPath(dress, dressFill);
        c.DrawPath(dress, line);
        using var patch = Art.Fill(Art.Yellow);
        var patchRect = new SKRect(s * 0.52f, s * 0.6f, s * 0.62f, s * 0.7f);
        c.DrawRect(patchRect, patch);
        c.DrawRect(patchRect, stitch);
        using var collar = Art.Fill(SKColors.White);
        c.DrawOval(new SKRect(s * 0.4f, s * 0.37f, s * 0.5f, s * 0.45f), collar);
        c.DrawOval(new SKRect(s * 0.5f, s * 0.37f, s * 0.6f, s * 0.45f), collar);
        // yarn plaits with red bows, behind the head
        var yarn = new SKColor(0xFF, 0xA7, 0x26);
        using var plait = Art.Stroke(yarn, s * 0.07f);
        using var plaitLine = Art.Stroke(Art.Darker(yarn, 0.4f), s * 0.09f);
        using var bow = Art.Fill(Art.Red);
        // side mirrors the plait and its bow about the middle line at 0.5: for -1 the plait runs
        // from 0.36 out to 0.28, for 1 from 0.64 to 0.72.
        foreach (var side in new[] { -1f, 1f })
        {
            c.DrawLine(s * (0.5f + side * 0.14f), s * 0.2f, s * (0.5f + side * 0.22f), s * 0.44f, plaitLine);
            c.DrawLine(s * (0.5f + side * 0.14f), s * 0.2f, s * (0.5f + side * 0.22f), s * 0.44f, plait);
            // This point lies on the plait: 0.38 is three quarters of the way from 0.2 to 0.44,
            // where the offset is 0.14 + 0.75 * 0.08 = 0.2. Changing the plait's ends means
            // working out the bow again.
            float bx = s * (0.5f + side * 0.2f), by = s * 0.38f;
            using var bowPath = new SKPath();
            bowPath.MoveTo(bx, by); bowPath.LineTo(bx - s * 0.05f, by - s * 0.035f); bowPath.LineTo(bx - s * 0.05f, by + s * 0.035f); bowPath.Close();
            bowPath.MoveTo(bx, by); bowPath.LineTo(bx + s * 0.05f, by - s * 0.035f); bowPath.LineTo(bx + s * 0.05f, by + s * 0.035f); bowPath.Close();
            c.DrawPath(bowPath, bow);
        }
        // The head must follow the plaits, whose upper ends lie within its radius of 0.15 and are
        // covered by it.
        var head = new SKPoint(s * 0.5f, s * 0.24f);
        c.DrawCircle(head, s * 0.15f, skinFill);
        c.DrawCircle(head, s * 0.15f, line);
        // the fringe of yarn loops
        using var fringe = Art.Fill(yarn);
        // Circles of radius 0.04 at a step of 0.055 overlap into one wavy band from 0.39 to 0.61,
        // even about the middle. They come after the head so that they cover its outline at the
        // top.
        for (int i = 0; i < 5; i++) c.DrawCircle(s * (0.39f + i * 0.055f), s * 0.12f, s * 0.04f, fringe);
        // round shiny eyes, a stitched smile, round cheeks
        using var eye = Art.Fill(new SKColor(0x26, 0x32, 0x38));
        using var glint = Art.Fill(SKColors.White);
        foreach (var x in new[] { 0.44f, 0.56f })
        {
            c.DrawCircle(s * x, s * 0.24f, s * 0.026f, eye);
            c.DrawCircle(s * (x + 0.008f), s * 0.232f, s * 0.009f, glint);
        }
        using var cheek = Art.Fill(new SKColor(0xFF, 0x80, 0x8A, 150));
        c.DrawCircle(s * 0.4f, s * 0.29f, s * 0.025f, cheek);
        c.DrawCircle(s * 0.6f, s * 0.29f, s * 0.025f, cheek);
        using var smile = Art.Stroke(Art.Red, s * 0.012f);
        smile.PathEffect = SKPathEffect.CreateDash([s * 0.018f, s * 0.01f], 0);
        c.DrawArc(new SKRect(s * 0.44f, s * 0.24f, s * 0.56f, s * 0.33f), 20, 140, false, smile);
    }

    /// <summary>A rotten banana: the banana turned brown, with dark spots.</summary>
    public static void RottenBanana(SKCanvas c, float s)
    {
        // yellow to a bruised brown, kept within the banana's own outline
        using var brown = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.45f, 0.25f, 0, 0, 0.05f,
                0.25f, 0.2f, 0, 0, 0.02f,
                0.05f, 0.05f, 0.1f, 0, 0,
                0, 0, 0, 1, 0,
            ]),
        };
        // Everything up to Restore is collected in a separate layer, and the colour matrix is
        // applied once, when that layer is laid on the canvas; the spots are therefore tinted too.
        // With channels counted from 0 to 1, full yellow (1, 1, 0) turns into (0.75, 0.47, 0.1).
        // The matrix's last row leaves alpha alone, so the soft edge of the emoji survives.
        c.SaveLayer(brown);
        Art.DrawEmoji(c, "🍌", s / 2, s / 2, s * 0.84f);
        using var spot = Art.Fill(new SKColor(0x1A, 0x10, 0x08));
        // SrcATop paints only where the layer already has pixels, so spots near the edge are cut
        // off at the banana's outline. This needs the emoji drawn first and the layer empty at the
        // start; straight on the canvas, the spots would also land on the background.
        spot.BlendMode = SKBlendMode.SrcATop;
        foreach (var (x, y, r) in new[] { (0.3f, 0.62f, 0.05f), (0.42f, 0.7f, 0.035f), (0.56f, 0.66f, 0.045f), (0.66f, 0.52f, 0.03f), (0.48f, 0.5f, 0.03f), (0.72f, 0.38f, 0.04f) })
            c.DrawCircle(s * x, s * y, s * r, spot);
        c.Restore();
    }

    /// <summary>A school notebook lying open: lined pages with a red margin, its green cover showing round them.</summary>
    public static void Notebook(SKCanvas c, float s)
    {
        var green = new SKColor(0x43, 0xA0, 0x47);
        using var line = Art.Stroke(Art.Darker(green, 0.5f), s * 0.018f);
        c.Save();
        c.RotateDegrees(-8, s * 0.5f, s * 0.5f);
        // The cover is larger than the two pages together, so a green border is left: 0.04 at the
        // sides and below, 0.03 above.
        var cover = new SKRect(s * 0.04f, s * 0.2f, s * 0.96f, s * 0.84f);
        using var coverFill = Art.Fill(green);
        c.DrawRoundRect(cover, s * 0.04f, s * 0.04f, coverFill);
        c.DrawRoundRect(cover, s * 0.04f, s * 0.04f, line);
        using var paper = Art.Fill(SKColors.White);
        using var paperLine = Art.Stroke(new SKColor(0x90, 0xA4, 0xAE), s * 0.012f);
        using var rule = Art.Stroke(new SKColor(0x64, 0xB5, 0xF6), s * 0.008f);
        using var margin = Art.Stroke(new SKColor(0xEF, 0x53, 0x50), s * 0.01f);
        // The pages stop 0.005 short of the middle on either side, which leaves a thin green fold
        // between them.
        foreach (var (left, right) in new[] { (0.08f, 0.495f), (0.505f, 0.92f) })
        {
            var page = new SKRect(s * left, s * 0.23f, s * right, s * 0.8f);
            c.DrawRect(page, paper);
            // Draws eight rules from 0.32 to 0.775. The limit of 0.78 keeps the last one above the
            // page's bottom at 0.8, so a new step or page height needs a new limit.
            for (float y = 0.32f; y < 0.78f; y += 0.065f) c.DrawLine(page.Left + s * 0.02f, s * y, page.Right - s * 0.02f, s * y, rule);
            // The left edge tells the two pages apart: the left page has its margin at 0.08 + 0.08
            // = 0.16, the right one at 0.505 + 0.06 = 0.565.
            float m = left < 0.3f ? page.Left + s * 0.08f : page.Left + s * 0.06f;
            c.DrawLine(m, page.Top, m, page.Bottom, margin);
            // The border comes last so that it covers the ends of the margin line, which runs the
            // full height of the page.
            c.DrawRect(page, paperLine);
        }
        // the staples down the fold
        using var staple = Art.Stroke(new SKColor(0x78, 0x90, 0x9C), s * 0.016f);
        // Drawn after both pages, since each staple is wider than the fold and overlaps the page
        // edges. They run from 0.34 to 0.40 and from 0.68 to 0.74.
        foreach (var y in new[] { 0.34f, 0.68f }) c.DrawLine(s * 0.5f, s * y, s * 0.5f, s * (y + 0.06f), staple);
        c.Restore();
    }
}
