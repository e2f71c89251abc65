/*
 * Paints a named backdrop on a canvas the caller supplies, in fixed 1280 by 720 coordinates that
 * Draw scales to the wanted size. Draw seeds one Random from the name and hands it to the scene,
 * so a name gives the same picture on each run. Scenes are painted from back to front, and later
 * layers hide the lower ends of earlier ones, so the order of calls is part of the picture. Random
 * numbers are used up in call order too: an added or moved rnd call shifts whatever follows it in
 * that scene.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>One painted backdrop per setting of the story; also used behind the video scenes.</summary>
public static class Backgrounds
{
    public const int Width = 1280, Height = 720;

    /// <summary>
    /// "jungle_sky" and "jungle_strip" are the jungle in two layers, for the runner: the still sky with
    /// its one sun, and the land in front of it, which repeats (mirrored every other time) as it slides by.
    /// </summary>
    public static readonly string[] Names = ["jungle", "river", "lake", "night_forest", "sky", "beach", "meadow", "track", "menu", "jungle_sky", "jungle_strip"];

    /// <summary>
    /// Width and height scale separately, so a target that is not 16:9 stretches the picture: 640
    /// by 720 halves x and leaves y alone. An unknown name throws before anything is painted.
    /// </summary>
    public static void Draw(SKCanvas c, string name, float w, float h)
    {
        c.Save();
        c.Scale(w / Width, h / Height);
        // The seed comes from the position in Names: "jungle" gets 5 and "menu", at index 8, gets
        // 253, so the two share a scene but differ in trees, flowers and vines. Inserting a name
        // in the middle reseeds the ones behind it; adding one at the end leaves the others as
        // they are.
        var rnd = new Random(Array.IndexOf(Names, name) * 31 + 5);
        switch (name)
        {
            case "jungle": case "menu": Jungle(c, rnd); break;
            case "jungle_sky": JungleSky(c); break;
            case "jungle_strip": JungleStrip(c, rnd); break;
            case "river": River(c, rnd); break;
            case "lake": Lake(c, rnd); break;
            case "night_forest": Night(c, rnd); break;
            case "sky": SkyScene(c, rnd); break;
            case "beach": Beach(c, rnd); break;
            case "meadow": Meadow(c, rnd); break;
            case "track": Track(c, rnd); break;
            default: throw new ArgumentException(name);
        }
        c.Restore();
    }

    /// <summary>
    /// Fills a full-width band from y0 to y1 and leaves the rest alone. The colours passed here are
    /// opaque, so a band replaces what lies under it, which is how ground hides the feet of trees.
    /// </summary>
    static void Gradient(SKCanvas c, SKColor top, SKColor bottom, float y0 = 0, float y1 = Height)
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp) };
        c.DrawRect(0, y0, Width, y1 - y0, p);
    }

    /// <summary>
    /// The glow fades from alpha 160 at the centre to 0 at 2.2 times the radius, and the disc then
    /// covers its brightest part. A radius of 60 therefore takes up 132 px in each direction.
    /// </summary>
    static void Sun(SKCanvas c, float x, float y, float r)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 2.2f, [new SKColor(255, 250, 200, 160), new SKColor(255, 250, 200, 0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, r * 2.2f, glow);
        using var sun = Art.Fill(new SKColor(255, 214, 64));
        c.DrawCircle(x, y, r, sun);
    }

    /// <summary>
    /// The point x, y is the centre of the left puff, not of the cloud, which spans x - 40 * s to x
    /// + 142 * s and rises to y - 70 * s. The parts are drawn one by one, so with an alpha below
    /// 255 their overlaps come out denser.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float s, byte alpha = 235)
    {
        using var p = Art.Fill(new SKColor(255, 255, 255, alpha));
        c.DrawCircle(x, y, 40 * s, p);
        c.DrawCircle(x + 45 * s, y - 18 * s, 52 * s, p);
        c.DrawCircle(x + 100 * s, y, 42 * s, p);
        c.DrawRoundRect(new SKRect(x - 20 * s, y, x + 130 * s, y + 38 * s), 20 * s, 20 * s, p);
    }

    /// <summary>
    /// Fills everything from a wavy ridge down to the bottom of the picture. The sine is shifted so
    /// that the ridge stays between baseY - amp and baseY: 430 and 90 give 340 to 430. The seed is
    /// a phase in radians, and waves counts half periods across the width, so 3 means one and a
    /// half waves.
    /// </summary>
    static void Hills(SKCanvas c, float baseY, float amp, SKColor color, int seed, float waves = 3)
    {
        using var path = new SKPath();
        path.MoveTo(0, Height);
        // The step has to divide Width, as 20 does in 64 steps; otherwise the ridge would end
        // short of the right edge and slope down to the corner.
        for (int x = 0; x <= Width; x += 20)
            path.LineTo(x, baseY - amp * MathF.Sin(x / (float)Width * MathF.PI * waves + seed) * 0.5f - amp * 0.5f);
        path.LineTo(Width, Height);
        path.Close();
        using var p = Art.Fill(color);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The trunk ends at ground; the crown reaches 212 * s above it and 96 * s to each side, which
    /// matters wherever a tree must stay clear of an edge.
    /// </summary>
    public static void Tree(SKCanvas c, float x, float ground, float s, SKColor leaf)
    {
        using var trunk = Art.Fill(new SKColor(0x8D, 0x5A, 0x2B));
        c.DrawRoundRect(new SKRect(x - 14 * s, ground - 120 * s, x + 14 * s, ground), 8 * s, 8 * s, trunk);
        using var l = Art.Fill(leaf);
        using var hl = Art.Fill(Art.Lighter(leaf, 0.18f));
        c.DrawCircle(x, ground - 150 * s, 62 * s, l);
        c.DrawCircle(x - 50 * s, ground - 120 * s, 46 * s, l);
        c.DrawCircle(x + 50 * s, ground - 120 * s, 46 * s, l);
        c.DrawCircle(x - 20 * s, ground - 168 * s, 18 * s, hl);
    }

    public static void Palm(SKCanvas c, float x, float ground, float s)
    {
        using var trunk = Art.Stroke(new SKColor(0xA1, 0x6B, 0x3F), 22 * s);
        using var path = new SKPath();
        path.MoveTo(x, ground); path.QuadTo(x + 30 * s, ground - 120 * s, x + 10 * s, ground - 240 * s);
        c.DrawPath(path, trunk);
        using var leaf = Art.Fill(new SKColor(0x2E, 0x9E, 0x44));
        // One oval, pointing right from the top of the trunk, is turned around that top for each
        // frond. Positive angles turn clockwise, so 20 and -200 droop below the horizontal on
        // either side and the four between fan out above it. Save and Restore keep the turns from
        // adding up.
        foreach (var angle in new[] { -200f, -160f, -120f, -60f, -20f, 20f })
        {
            c.Save(); c.RotateDegrees(angle, x + 10 * s, ground - 240 * s);
            c.DrawOval(new SKRect(x + 10 * s, ground - 262 * s, x + 140 * s, ground - 220 * s), leaf);
            c.Restore();
        }
        using var nut = Art.Fill(new SKColor(0x6D, 0x43, 0x22));
        c.DrawCircle(x + 2 * s, ground - 228 * s, 13 * s, nut);
        c.DrawCircle(x + 22 * s, ground - 226 * s, 13 * s, nut);
    }

    /// <summary>
    /// The limits y0 and y1 hold for the centres only: petals sit 7 px out with a radius of 6, so a
    /// flower can reach 13 px beyond them.
    /// </summary>
    static void Flowers(SKCanvas c, Random rnd, int n, float y0, float y1)
    {
        SKColor[] colors = [Art.Pink, Art.Yellow, Art.Red, Art.Purple, SKColors.White];
        for (int i = 0; i < n; i++)
        {
            float x = (float)rnd.NextDouble() * Width, y = y0 + (float)rnd.NextDouble() * (y1 - y0);
            using var petal = Art.Fill(colors[rnd.Next(colors.Length)]);
            for (int k = 0; k < 5; k++)
            {
                var a = k / 5f * MathF.Tau;
                c.DrawCircle(x + MathF.Cos(a) * 7, y + MathF.Sin(a) * 7, 6, petal);
            }
            using var mid = Art.Fill(Art.Orange);
            c.DrawCircle(x, y, 4.5f, mid);
        }
    }

    static void Jungle(SKCanvas c, Random rnd)
    {
        JungleSky(c);
        Cloud(c, 160, 110, 1.1f); Cloud(c, 620, 70, 0.8f);
        Hills(c, 430, 90, new SKColor(0x7C, 0xC5, 0x76), 1);
        for (int i = 0; i < 7; i++) Tree(c, 60 + i * 200 + rnd.Next(-30, 30), 470, 0.9f + (float)rnd.NextDouble() * 0.3f, new SKColor(0x38, 0x8E, 0x3C));
        Hills(c, 560, 60, new SKColor(0x5F, 0xB8, 0x4B), 3, 2);
        Palm(c, 90, 640, 1.3f); Palm(c, 1180, 650, 1.2f);
        // Comes after the palms because the floor starts at 600 and covers their feet, which stand
        // at 640 and 650.
        JungleFloorAndCanopy(c, rnd);
    }

    /// <summary>
    /// Rows below 460 stay untouched, so this layer needs land in front of it. The far hills do
    /// that job, as their ridge lies at 430 or higher and they fill down to the bottom.
    /// </summary>
    static void JungleSky(SKCanvas c)
    {
        Gradient(c, new SKColor(0x9B, 0xE7, 0xFF), new SKColor(0xE0, 0xF8, 0xD8), 0, 460);
        Sun(c, 1080, 120, 60);
    }

    /// <summary>
    /// The jungle's land on a clear sky: nothing crosses the left or right edge (a palm or a tree cut
    /// there would grow into its mirror image where the copies join), and the hills meet their mirror
    /// image at the same height.
    /// </summary>
    static void JungleStrip(SKCanvas c, Random rnd)
    {
        // the sky's gradient goes down to 460, behind the hills
        Hills(c, 430, 90, new SKColor(0x7C, 0xC5, 0x76), 1);
        // The numbers keep the crowns off the edges: at a scale of at most 1.2 a crown is about
        // 115 px wide to each side, and the trunks stand between 170 and 1109, so the leaves stay
        // within 55 and 1225.
        for (int i = 0; i < 5; i++) Tree(c, 200 + i * 220 + rnd.Next(-30, 30), 470, 0.9f + (float)rnd.NextDouble() * 0.3f, new SKColor(0x38, 0x8E, 0x3C));
        Hills(c, 560, 60, new SKColor(0x5F, 0xB8, 0x4B), 3, 2);
        Palm(c, 600, 645, 1.25f);
        JungleFloorAndCanopy(c, rnd);
    }

    static void JungleFloorAndCanopy(SKCanvas c, Random rnd)
    {
        Gradient(c, new SKColor(0x8B, 0xC3, 0x4A), new SKColor(0x55, 0x8B, 0x2F), 600, Height);
        Flowers(c, rnd, 40, 610, 710);
        // a leafy canopy across the top, with vines hanging from it
        using var vine = Art.Stroke(new SKColor(0x2E, 0x7D, 0x32), 7);
        using var vleaf = Art.Fill(new SKColor(0x43, 0xA0, 0x47));
        for (int i = 0; i < 6; i++)
        {
            float x = 140 + i * 200 + rnd.Next(-30, 30);
            float len = 150 + rnd.Next(0, 120);
            using var p = new SKPath();
            p.MoveTo(x, 30); p.QuadTo(x + 25, len * 0.5f, x - 5, len);
            c.DrawPath(p, vine);
            // Gives three leaves, at 0.35, 0.57 and 0.79, since the next step passes 1. With the
            // shortest vine, 150, the last leaf is centred at 148.5, just above the tip; a vine
            // under about 143 would leave it hanging below.
            for (float k = 0.35f; k < 1f; k += 0.22f)
                c.DrawOval(new SKRect(x + 4, 30 + len * k - 7, x + 26, 30 + len * k + 7), vleaf);
        }
        // Painted after the vines, so that it hides their upper ends, which start at y = 30.
        using var canopy = Art.Fill(new SKColor(0x2E, 0x7D, 0x32));
        using var canopyLight = Art.Fill(new SKColor(0x43, 0xA0, 0x47));
        for (int x = -20; x < Width + 60; x += 70)
        {
            // The division is between integers, so the offset is either 0 or 14 and the lower rim
            // looks uneven: x = 50 gives 0, 120 gives 1 and 190 gives 2, which is 0 again after
            // the remainder.
            c.DrawCircle(x, 8 + (x / 70 % 2) * 14, 58, canopy);
            c.DrawCircle(x + 30, -4, 40, canopyLight);
        }
    }

    static void River(SKCanvas c, Random rnd)
    {
        Gradient(c, new SKColor(0x8E, 0xDC, 0xFF), new SKColor(0xD8, 0xF3, 0xFF), 0, 360);
        Cloud(c, 200, 90, 1f); Cloud(c, 900, 120, 1.2f);
        Hills(c, 330, 70, new SKColor(0x81, 0xC7, 0x84), 2);
        for (int i = 0; i < 8; i++) Tree(c, 40 + i * 170, 380, 0.7f, new SKColor(0x43, 0xA0, 0x47));
        Gradient(c, new SKColor(0x8B, 0xC3, 0x4A), new SKColor(0x7C, 0xB3, 0x42), 360, 420);
        // The water starts 10 px above the end of the far bank, and the near bank below starts 10
        // px above the end of the water, so no gap can show between the bands.
        Gradient(c, new SKColor(0x4F, 0xC3, 0xF7), new SKColor(0x02, 0x77, 0xBD), 410, 650);
        using var wave = Art.Stroke(new SKColor(255, 255, 255, 120), 5);
        for (int i = 0; i < 18; i++)
        {
            float x = rnd.Next(0, Width), y = rnd.Next(440, 630);
            // Angles run clockwise from the right, so 200 to 340 degrees is the upper part of the
            // oval, a small crest.
            c.DrawArc(new SKRect(x, y, x + 60, y + 16), 200, 140, false, wave);
        }
        Gradient(c, new SKColor(0x9C, 0xCC, 0x65), new SKColor(0x68, 0x9F, 0x38), 640, Height);
    }

    static void Lake(SKCanvas c, Random rnd)
    {
        Gradient(c, new SKColor(0xA5, 0xE4, 0xFF), new SKColor(0xF1, 0xFB, 0xFF), 0, 380);
        Sun(c, 180, 110, 55);
        Cloud(c, 780, 80, 1f);
        Hills(c, 360, 120, new SKColor(0x9C, 0xCC, 0x65), 4, 2);
        Gradient(c, new SKColor(0x8B, 0xC3, 0x4A), new SKColor(0x6A, 0xA8, 0x3A), 360, Height);
        using var water = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 400), new SKPoint(0, 680), [new SKColor(0x81, 0xD4, 0xFA), new SKColor(0x03, 0x9B, 0xE5)], SKShaderTileMode.Clamp),
        };
        c.DrawOval(new SKRect(180, 400, 1100, 690), water);
        using var rim = Art.Stroke(new SKColor(0xA1, 0x88, 0x7F), 10);
        c.DrawOval(new SKRect(180, 400, 1100, 690), rim);
        using var pad = Art.Fill(new SKColor(0x66, 0xBB, 0x6A));
        for (int i = 0; i < 6; i++)
        {
            float x = 300 + i * 130 + rnd.Next(-20, 20), y = 470 + rnd.Next(0, 150);
            // Sweeping 320 degrees from 20, joined to the centre, leaves a 40 degree notch open to
            // the right, the cut in the lily pad.
            c.DrawArc(new SKRect(x, y, x + 80, y + 36), 20, 320, true, pad);
        }
        Tree(c, 90, 520, 1.1f, new SKColor(0x38, 0x8E, 0x3C));
        Tree(c, 1190, 540, 1.2f, new SKColor(0x43, 0xA0, 0x47));
    }

    static void Night(SKCanvas c, Random rnd)
    {
        Gradient(c, new SKColor(0x1A, 0x23, 0x7E), new SKColor(0x4A, 0x3F, 0x9E), 0, Height);
        using var star = Art.Fill(new SKColor(255, 255, 230));
        // Stars go down to 380 while the ridge painted later rises to 370 at most, so the hills
        // cover those that fall behind them.
        for (int i = 0; i < 90; i++) c.DrawCircle(rnd.Next(Width), rnd.Next(380), (float)rnd.NextDouble() * 2.4f + 0.6f, star);
        using var moon = Art.Fill(new SKColor(0xFF, 0xF5, 0x9D));
        using var disc = new SKPath();
        disc.AddCircle(1060, 120, 58);
        using var bite = new SKPath();
        bite.AddCircle(1088, 104, 50);
        // Cutting the bite out of the path, instead of painting a sky-coloured circle over the
        // moon, lets the gradient and the stars show through the gap.
        using var crescent = disc.Op(bite, SKPathOp.Difference);
        c.DrawPath(crescent, moon);
        Hills(c, 470, 100, new SKColor(0x28, 0x35, 0x93), 1);
        for (int i = 0; i < 8; i++) Tree(c, 40 + i * 170 + rnd.Next(-20, 20), 560, 1f, new SKColor(0x1B, 0x5E, 0x20));
        Gradient(c, new SKColor(0x1B, 0x5E, 0x20), new SKColor(0x0D, 0x3B, 0x12), 560, Height);
        for (int i = 0; i < 40; i++)
        {
            float x = rnd.Next(Width), y = rnd.Next(300, 700);
            // The gradient's centre is fixed in the shader, so each light needs a paint of its
            // own.
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 16, [new SKColor(255, 245, 120, 230), new SKColor(255, 245, 120, 0)], SKShaderTileMode.Clamp),
            };
            c.DrawCircle(x, y, 16, glow);
        }
    }

    static void SkyScene(SKCanvas c, Random rnd)
    {
        Gradient(c, new SKColor(0x4F, 0xB3, 0xF6), new SKColor(0xC8, 0xEE, 0xFF), 0, Height);
        Sun(c, 1120, 110, 60);
        for (int i = 0; i < 9; i++) Cloud(c, rnd.Next(-40, Width - 100), rnd.Next(60, 640), 0.6f + (float)rnd.NextDouble() * 0.9f, 210);
        Hills(c, 700, 60, new SKColor(0x9C, 0xCC, 0x65), 2, 4);
    }

    static void Beach(SKCanvas c, Random rnd)
    {
        Gradient(c, new SKColor(0x81, 0xD4, 0xFA), new SKColor(0xE1, 0xF5, 0xFE), 0, 330);
        Sun(c, 640, 150, 70);
        Cloud(c, 200, 90, 0.9f); Cloud(c, 950, 70, 1.1f);
        Gradient(c, new SKColor(0x29, 0xB6, 0xF6), new SKColor(0x01, 0x88, 0xD1), 330, 470);
        using var foam = Art.Stroke(new SKColor(255, 255, 255, 200), 8);
        using var path = new SKPath();
        path.MoveTo(0, 470);
        // Each arc bends towards a control point at 455 but only rises halfway, to 462.5. The last
        // one starts at the right edge and falls outside the picture.
        for (int x = 0; x <= Width; x += 40) path.QuadTo(x + 20, 455, x + 40, 470);
        Gradient(c, new SKColor(0xFF, 0xE0, 0x82), new SKColor(0xF9, 0xC8, 0x5A), 468, Height);
        // The foam waits until the sand is down, because the sand begins at 468 and would cover
        // its lower half.
        c.DrawPath(path, foam);
        Palm(c, 150, 640, 1.4f); Palm(c, 1120, 620, 1.2f);
        using var shell = Art.Fill(new SKColor(0xFF, 0xAB, 0x91));
        for (int i = 0; i < 10; i++)
        {
            float x = rnd.Next(Width), y = rnd.Next(520, 700);
            c.DrawOval(new SKRect(x, y, x + 18, y + 12), shell);
        }
    }

    static void Meadow(SKCanvas c, Random rnd)
    {
        Gradient(c, new SKColor(0x90, 0xDF, 0xFF), new SKColor(0xF0, 0xFF, 0xF0), 0, 420);
        Sun(c, 160, 120, 60);
        Cloud(c, 700, 100, 1f); Cloud(c, 1050, 160, 0.7f);
        Hills(c, 420, 110, new SKColor(0xA5, 0xD6, 0xA7), 5, 2);
        Hills(c, 520, 70, new SKColor(0x81, 0xC7, 0x84), 2, 3);
        Gradient(c, new SKColor(0x8B, 0xC3, 0x4A), new SKColor(0x68, 0x9F, 0x38), 560, Height);
        Tree(c, 1150, 580, 1.3f, new SKColor(0x38, 0x8E, 0x3C));
        // The flowers begin above the ground band at 560, but the near ridge lies at 520 or
        // higher, so even the topmost petals, at 527, are on green.
        Flowers(c, rnd, 120, 540, 715);
    }

    static void Track(SKCanvas c, Random rnd)
    {
        Gradient(c, new SKColor(0x9C, 0xCC, 0x65), new SKColor(0x7C, 0xB3, 0x42), 0, Height);
        using var road = Art.Stroke(new SKColor(0xD7, 0xB9, 0x8E), 110);
        var oval = new SKRect(170, 120, 1110, 600);
        c.DrawRoundRect(oval, 240, 240, road);
        using var edge = Art.Stroke(new SKColor(0xA1, 0x88, 0x7F), 6);
        // SKRect is a struct, so inflating the copy leaves the oval as it was. The 55 is half the
        // road's stroke of 110, and the corner radii change by the same amount, 240 to 295 and
        // 185, which keeps both edges parallel to the road.
        var outer = oval; outer.Inflate(55, 55);
        var inner = oval; inner.Inflate(-55, -55);
        c.DrawRoundRect(outer, 295, 295, edge);
        c.DrawRoundRect(inner, 185, 185, edge);
        using var dash = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, PathEffect = SKPathEffect.CreateDash([30, 30], 0) };
        c.DrawRoundRect(oval, 240, 240, dash);
        for (int i = 0; i < 4; i++) Tree(c, 480 + i * 110, 400, 0.6f, new SKColor(0x38, 0x8E, 0x3C));
        Flowers(c, rnd, 40, 20, 100);
        Flowers(c, rnd, 40, 650, 710);
    }
}
