/*
 * Holds the named pictures of the games in three tables: two pair a name with an emoji, the third
 * pairs a name with a method that paints the picture. A painting method gets a canvas and the side
 * length s, and states positions and stroke widths as fractions of s from the top left corner, y
 * growing downward, so one drawing scales to any size. Shapes are laid down back to front, which
 * makes the order of the draw calls part of the picture. Some methods build on others, such as
 * Eyes, Cell, Rock and LilyPad, so a change there shows in several pictures. No state is kept
 * between calls, and canvas transforms are undone before a method returns.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>The story's cast and props, each drawn into a square of the given size.</summary>
public static class Figures
{
    /// <summary>
    /// No name occurs twice in this table or is shared with the other two, so a name picks out one
    /// picture; keep that when adding entries.
    /// </summary>
    public static readonly (string Name, string Emoji)[] CharacterEmoji =
    [
        ("monkey", "🐒"), ("parrot", "🦜"), ("elephant", "🐘"), ("crocodile", "🐊"),
        ("squirrel", "🐿️"), ("hedgehog", "🦔"), ("lion", "🦁"), ("rhino", "🦏"),
        ("frog", "🐸"), ("chameleon", "🦎"), ("bird", "🐦"), ("mouse", "🐭"), ("fish", "🐟"), ("turtle", "🐢"),
        ("bee", "🐝"), ("owl", "🦉"), ("rabbit", "🐇"),
    ];

    /// <summary>
    /// Names must differ, but emoji may repeat: frog_jump has the same 🐸 as frog among the
    /// characters, which lets the two be told apart by name.
    /// </summary>
    public static readonly (string Name, string Emoji)[] ObjectEmoji =
    [
        ("coconut", "🥥"), ("banana", "🍌"), ("stone", "🪨"),
        ("flower", "🌸"), ("flower_yellow", "🌼"), ("flower_sun", "🌻"), ("flower_tulip", "🌷"), ("flower_wilted", "🥀"),
        ("tree", "🌳"), ("palm", "🌴"), ("pine", "🌲"), ("car", "🚗"), ("coin", "🪙"),
        ("star", "⭐"), ("cloud", "☁️"), ("storm_cloud", "⛈️"), ("lightning", "⚡"), ("bomb", "💣"), ("basket", "🧺"),
        ("honey", "🍯"), ("drop", "💧"), ("chain", "⛓️"), ("feather", "🪶"), ("flag", "🚩"), ("water_gun", "🔫"),
        ("hand_idle", "✋"), ("hand_happy", "👍"), ("hand_sad", "👎"), ("web", "🕸️"), ("bush", "🌿"),
        ("mushroom", "🍄"), ("apple", "🍎"), ("sparkle", "✨"), ("explosion", "💥"), ("puff", "💨"),
        ("trophy", "🏆"), ("medal_gold", "🥇"), ("medal_silver", "🥈"), ("medal_bronze", "🥉"), ("bow", "🏹"),
        ("frog_jump", "🐸"), ("lantern", "🏮"), ("book", "📖"), ("music", "🎵"), ("rainbow", "🌈"), ("sun", "☀️"),
        ("moon", "🌙"), ("cactus", "🌵"), ("leaf", "🍃"), ("cherry", "🍒"), ("gift", "🎁"),
    ];

    /// <summary>Props drawn with shapes because no emoji fits the games.</summary>
    public static readonly (string Name, Action<SKCanvas, float> Draw)[] Drawn =
    [
        ("hero", Hero), ("firefly", Firefly), ("spider", Spider), ("log", Log), ("water_lily", WaterLily), ("lily_pad", LilyPad),
        ("rock", Rock), ("mud", Mud), ("pool", Pool), ("grass_block", GrassBlock), ("rock_block", RockBlock),
        ("fence_post", FencePost),
        ("board", Board), ("platform", Platform), ("cannon", Cannon), ("gate", Gate), ("trampoline", Trampoline),
        ("paint_ball", PaintBall), ("box", Box), ("letter_ball", LetterBall), ("fan", Fan), ("circle_green", (c, s) => CircleTile(c, s, Art.Leaf)),
        ("circle_red", (c, s) => CircleTile(c, s, Art.Red)), ("cell", Cell), ("springboard", Trampoline), ("finish_flag", FinishFlag),
        ("speech_bubble", SpeechBubble), ("bridge_rope", BridgeRope), ("tongue", Tongue), ("splash", Splash),
        ("zebra", AnimalDrawings.Zebra), ("acorn", ThingDrawings.Acorn), ("nut", ThingDrawings.Walnut),
        ("bad_banana", ThingDrawings.RottenBanana),
    ];

    /// <summary>
    /// Paints limbs first, then shoes, shorts, shirt and head, so that the clothes hide where the
    /// limbs begin. The shirt reaches down to 0.77 and the shorts start at 0.72, an overlap that
    /// leaves no gap at the waist.
    /// </summary>
    static void Hero(SKCanvas c, float s)
    {
        var skin = new SKColor(0xFF, 0xC8, 0x3D);
        var cx = s / 2;
        using var line = Art.Stroke(Art.Outline, s * 0.012f);
        using var skinFill = Art.Fill(skin);
        using var arm = Art.Stroke(skin, s * 0.06f);
        // The first arm hangs from 0.56 down to 0.72; the second rises from 0.56 to 0.47, as if
        // waving.
        c.DrawLine(cx - s * 0.15f, s * 0.56f, cx - s * 0.25f, s * 0.72f, arm);
        c.DrawLine(cx + s * 0.15f, s * 0.56f, cx + s * 0.26f, s * 0.47f, arm);
        // The hands sit about 0.01 beyond the arm ends, and their radius of 0.035 exceeds half the
        // arm's width, 0.03, so they cover the cut ends. Move an arm and its hand together.
        c.DrawCircle(cx - s * 0.25f, s * 0.73f, s * 0.035f, skinFill);
        c.DrawCircle(cx + s * 0.27f, s * 0.46f, s * 0.035f, skinFill);
        using var legs = Art.Stroke(skin, s * 0.065f);
        c.DrawLine(cx - s * 0.07f, s * 0.8f, cx - s * 0.08f, s * 0.93f, legs);
        c.DrawLine(cx + s * 0.07f, s * 0.8f, cx + s * 0.08f, s * 0.93f, legs);
        using var shoe = Art.Fill(Art.Red);
        c.DrawOval(new SKRect(cx - s * 0.15f, s * 0.91f, cx - s * 0.03f, s * 0.97f), shoe);
        c.DrawOval(new SKRect(cx + s * 0.03f, s * 0.91f, cx + s * 0.15f, s * 0.97f), shoe);
        var shorts = new SKRect(cx - s * 0.14f, s * 0.72f, cx + s * 0.14f, s * 0.84f);
        using var blue = Art.Fill(Art.Blue);
        c.DrawRoundRect(shorts, s * 0.03f, s * 0.03f, blue);
        var shirt = new SKRect(cx - s * 0.16f, s * 0.5f, cx + s * 0.16f, s * 0.77f);
        using var orange = Art.Fill(Art.Orange);
        c.DrawRoundRect(shirt, s * 0.07f, s * 0.07f, orange);
        c.DrawRoundRect(shirt, s * 0.07f, s * 0.07f, line);
        // Ui.Star takes no position, so the canvas is moved to the chest instead. Without the
        // Restore the head below would be shifted by the same amount.
        c.Save(); c.Translate(cx - s * 0.06f, s * 0.57f); Ui.Star(c, s * 0.12f, Art.Yellow); c.Restore();
        Art.DrawEmoji(c, "👦", cx, s * 0.3f, s * 0.44f);
    }

    /// <summary>
    /// Layers run from glow to wings, body, tail, head and antennae. The tail overlaps the body
    /// between 0.52 and 0.60 of the height, which is why the body's outline waits until the tail is
    /// painted.
    /// </summary>
    static void Firefly(SKCanvas c, float s)
    {
        var cx = s / 2; var cy = s / 2;
        // the glow fades out at the picture's bottom edge: a wider one is cut off there in a straight line
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy + s * 0.12f), s * 0.38f,
                [new SKColor(255, 245, 120, 220), new SKColor(255, 230, 80, 0)], SKShaderTileMode.Clamp),
        };
        // The centre is at 0.62 and the radius is 0.38, which add up to exactly 1.00, the bottom
        // edge. Keep this radius equal to the gradient's: the colour reaches zero alpha there, so
        // the circle shows no rim.
        c.DrawCircle(cx, cy + s * 0.12f, s * 0.38f, glow);
        using var wing = Art.Fill(new SKColor(200, 235, 255, 200));
        using var wingLine = Art.Stroke(Art.Outline, s * 0.015f);
        foreach (var side in new[] { -1f, 1f })
        {
            var r = new SKRect(cx + side * s * 0.04f - s * 0.13f, cy - s * 0.28f, cx + side * s * 0.04f + s * 0.13f, cy + s * 0.02f);
            // Skia applies the transform set last to the shape first: the oval slides 0.12
            // outward, then turns 25 degrees about the pivot. Multiplying by side mirrors both
            // steps, and Restore keeps the second wing from inheriting the first one's turn.
            c.Save(); c.RotateDegrees(side * 25, cx, cy - s * 0.1f); c.Translate(side * s * 0.12f, 0);
            c.DrawOval(r, wing); c.DrawOval(r, wingLine); c.Restore();
        }
        using var body = Art.Fill(new SKColor(0x5D, 0x40, 0x37));
        c.DrawOval(new SKRect(cx - s * 0.11f, cy - s * 0.2f, cx + s * 0.11f, cy + s * 0.1f), body);
        using var tail = Art.Fill(new SKColor(255, 236, 64));
        c.DrawOval(new SKRect(cx - s * 0.12f, cy + s * 0.02f, cx + s * 0.12f, cy + s * 0.28f), tail);
        // Repeats the body's oval as a stroke over the tail, so the body's lower edge stays
        // visible there. Its rectangle must match the body's.
        c.DrawOval(new SKRect(cx - s * 0.11f, cy - s * 0.2f, cx + s * 0.11f, cy + s * 0.1f), wingLine);
        using var head = Art.Fill(new SKColor(0x3E, 0x27, 0x23));
        c.DrawCircle(cx, cy - s * 0.24f, s * 0.09f, head);
        Eyes(c, cx, cy - s * 0.25f, s * 0.035f, s * 0.04f);
        using var ant = Art.Stroke(new SKColor(0x3E, 0x27, 0x23), s * 0.015f);
        c.DrawLine(cx - s * 0.03f, cy - s * 0.32f, cx - s * 0.09f, cy - s * 0.42f, ant);
        c.DrawLine(cx + s * 0.03f, cy - s * 0.32f, cx + s * 0.09f, cy - s * 0.42f, ant);
    }

    /// <summary>
    /// Draws a pair of eyes around (cx, cy): r is the radius of the white, gap the distance from cx
    /// to either eye's centre. A gap above r keeps the whites apart; the firefly's 0.04 and 0.035
    /// leave 0.01 between them.
    /// </summary>
    static void Eyes(SKCanvas c, float cx, float cy, float r, float gap)
    {
        using var white = Art.Fill(SKColors.White);
        using var black = Art.Fill(new SKColor(20, 20, 30));
        foreach (var side in new[] { -1f, 1f })
        {
            c.DrawCircle(cx + side * gap, cy, r, white);
            // Pupil and glint shift to the right in both eyes instead of being mirrored, so the
            // two look the same way. The pupil reaches about 0.77 r from the eye's centre and so
            // stays inside the white.
            c.DrawCircle(cx + side * gap + r * 0.2f, cy + r * 0.1f, r * 0.55f, black);
            c.DrawCircle(cx + side * gap + r * 0.35f, cy - r * 0.2f, r * 0.2f, white);
        }
    }

    /// <summary>
    /// Legs and thread come before the body, which then hides their inner ends; the face is painted
    /// last.
    /// </summary>
    static void Spider(SKCanvas c, float s)
    {
        var cx = s / 2; var cy = s * 0.55f;
        using var leg = Art.Stroke(new SKColor(0x4A, 0x14, 0x8C), s * 0.035f);
        for (int i = 0; i < 4; i++)
            foreach (var side in new[] { -1f, 1f })
            {
                // For i from 0 to 3 the legs start at heights 0.50, 0.55, 0.60 and 0.65, all
                // behind the body, which spans 0.35 to 0.75. The feet land at 0.58, 0.67, 0.76 and
                // 0.85, because the extra 0.04 per leg fans them out. The curve's control point
                // lies above the start, which bends the knee upward.
                var y0 = cy - s * 0.05f + i * s * 0.05f;
                using var path = new SKPath();
                path.MoveTo(cx, y0);
                path.QuadTo(cx + side * s * 0.28f, y0 - s * 0.2f + i * s * 0.04f, cx + side * s * 0.42f, y0 + s * 0.08f + i * s * 0.04f);
                c.DrawPath(path, leg);
            }
        using var thread = Art.Stroke(new SKColor(240, 240, 240), s * 0.012f);
        // Runs from the top edge of the picture to the top of the body at 0.35, so the spider
        // appears to hang from whatever is above it.
        c.DrawLine(cx, 0, cx, cy - s * 0.2f, thread);
        // The gradient's centre is up and left of the body's, which gives a highlight. The far
        // side of the body lies 0.30 from it, beyond the 0.28 radius, and Clamp fills that sliver
        // with the darker colour.
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - s * 0.06f, cy - s * 0.08f), s * 0.28f,
                [new SKColor(0xB3, 0x88, 0xFF), new SKColor(0x5E, 0x35, 0xB1)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, s * 0.2f, body);
        using var line = Art.Stroke(Art.Outline, s * 0.015f);
        c.DrawCircle(cx, cy, s * 0.2f, line);
        Eyes(c, cx, cy - s * 0.03f, s * 0.06f, s * 0.07f);
        using var smile = Art.Stroke(new SKColor(30, 20, 40), s * 0.015f);
        // Skia measures angles clockwise from the right, so 20 to 160 degrees is the lower part of
        // the oval: a smile.
        c.DrawArc(new SKRect(cx - s * 0.06f, cy, cx + s * 0.06f, cy + s * 0.09f), 20, 140, false, smile);
        using var cheek = Art.Fill(new SKColor(255, 130, 170, 160));
        c.DrawCircle(cx - s * 0.12f, cy + s * 0.05f, s * 0.03f, cheek);
        c.DrawCircle(cx + s * 0.12f, cy + s * 0.05f, s * 0.03f, cheek);
    }

    /// <summary>
    /// A lying log: bark, grain, then the cut face at the right end, which covers the bark's
    /// rounded corners there.
    /// </summary>
    static void Log(SKCanvas c, float s)
    {
        var r = new SKRect(s * 0.06f, s * 0.36f, s * 0.94f, s * 0.64f);
        using var bark = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [new SKColor(0xA1, 0x6B, 0x3F), new SKColor(0x6D, 0x43, 0x22)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(r, s * 0.1f, s * 0.1f, bark);
        using var line = Art.Stroke(Art.Outline, s * 0.018f);
        c.DrawRoundRect(r, s * 0.1f, s * 0.1f, line);
        using var grain = Art.Stroke(new SKColor(0x5A, 0x36, 0x1A, 160), s * 0.012f);
        // Three lines, 0.2 long, step right and down: x runs 0.21 to 0.41, 0.41 to 0.61 and 0.61
        // to 0.81, at heights 0.43, 0.48 and 0.53. The last one stops just before the cut face,
        // which begins at 0.82.
        for (int i = 0; i < 3; i++) c.DrawLine(r.Left + s * (0.15f + i * 0.2f), r.Top + s * (0.07f + i * 0.05f), r.Left + s * (0.35f + i * 0.2f), r.Top + s * (0.07f + i * 0.05f), grain);
        var end = new SKRect(r.Right - s * 0.12f, r.Top, r.Right + s * 0.0f, r.Bottom);
        using var ring = Art.Fill(new SKColor(0xE8, 0xC0, 0x8A));
        c.DrawOval(end, ring); c.DrawOval(end, line);
        // SKRect is a value type, so inner is a copy and end keeps its size. Negative amounts
        // shrink it on both sides: 0.12 by 0.28 becomes 0.06 by 0.16, the inner growth ring.
        var inner = end; inner.Inflate(-s * 0.03f, -s * 0.06f);
        c.DrawOval(inner, grain);
    }

    /// <summary>
    /// Also the base of WaterLily, so its shape and place affect both pictures.
    /// </summary>
    static void LilyPad(SKCanvas c, float s)
    {
        using var pad = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.45f, s * 0.45f), s * 0.5f,
                [new SKColor(0x8B, 0xD8, 0x5A), new SKColor(0x3F, 0x9A, 0x2E)], SKShaderTileMode.Clamp),
        };
        var r = new SKRect(s * 0.06f, s * 0.22f, s * 0.94f, s * 0.78f);
        // The arc is closed through the centre, which makes a wedge. It runs from 20 to 340
        // degrees and leaves a 40 degree notch open at the right; the outline below needs the same
        // angles.
        c.DrawArc(r, 20, 320, true, pad);
        using var line = Art.Stroke(Art.LeafDark, s * 0.018f);
        c.DrawArc(r, 20, 320, true, line);
        using var vein = Art.Stroke(new SKColor(0x2E, 0x7D, 0x32, 140), s * 0.01f);
        // Gives six veins at 60, 110, 160, 210, 260 and 310 degrees, clear of the notch. Their
        // reach of 0.36 by 0.24 is smaller than the pad's radii, 0.44 by 0.28, so they end inside
        // the leaf.
        for (int a = 60; a < 340; a += 50)
        {
            var rad = a * MathF.PI / 180;
            c.DrawLine(s / 2, s / 2, s / 2 + MathF.Cos(rad) * s * 0.36f, s / 2 + MathF.Sin(rad) * s * 0.24f, vein);
        }
    }

    static void WaterLily(SKCanvas c, float s)
    {
        LilyPad(c, s);
        // The size is cut to whole pixels, so s = 101 asks for 50. The image belongs to this
        // method and is disposed when it returns, after it has been drawn. A left margin of 0.25
        // centres a picture half as wide as the square.
        using var img = Art.Sticker("🪷", (int)(s * 0.5f));
        c.DrawImage(img, s * 0.25f, s * 0.12f);
    }

    /// <summary>
    /// One outline of three curves, the last ending at the starting point, so Close joins the ends
    /// without adding an edge. Nothing is painted around the stone, which lets RockBlock lay it
    /// over a tile.
    /// </summary>
    static void Rock(SKCanvas c, float s)
    {
        using var path = new SKPath();
        path.MoveTo(s * 0.1f, s * 0.72f);
        path.CubicTo(s * 0.05f, s * 0.45f, s * 0.25f, s * 0.26f, s * 0.45f, s * 0.28f);
        path.CubicTo(s * 0.62f, s * 0.2f, s * 0.9f, s * 0.35f, s * 0.92f, s * 0.62f);
        path.CubicTo(s * 0.95f, s * 0.78f, s * 0.15f, s * 0.85f, s * 0.1f, s * 0.72f);
        path.Close();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, s * 0.25f), new SKPoint(0, s * 0.8f),
                [new SKColor(0xC9, 0xC3, 0xBA), new SKColor(0x80, 0x78, 0x70)], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, fill);
        using var line = Art.Stroke(new SKColor(0x4E, 0x47, 0x42), s * 0.02f);
        c.DrawPath(path, line);
        using var hl = Art.Fill(new SKColor(255, 255, 255, 90));
        c.DrawOval(new SKRect(s * 0.3f, s * 0.33f, s * 0.55f, s * 0.42f), hl);
    }

    /// <summary>
    /// The outline uses the same oval as the fill and comes last, so that the two dark patches
    /// cannot cover it.
    /// </summary>
    static void Mud(SKCanvas c, float s)
    {
        using var fill = Art.Fill(new SKColor(0x79, 0x55, 0x48));
        c.DrawOval(new SKRect(s * 0.05f, s * 0.4f, s * 0.95f, s * 0.75f), fill);
        using var dark = Art.Fill(new SKColor(0x5D, 0x40, 0x37));
        c.DrawOval(new SKRect(s * 0.2f, s * 0.48f, s * 0.5f, s * 0.6f), dark);
        c.DrawOval(new SKRect(s * 0.55f, s * 0.55f, s * 0.8f, s * 0.66f), dark);
        using var line = Art.Stroke(new SKColor(0x3E, 0x27, 0x23), s * 0.018f);
        c.DrawOval(new SKRect(s * 0.05f, s * 0.4f, s * 0.95f, s * 0.75f), line);
    }

    static void Pool(SKCanvas c, float s)
    {
        var r = new SKRect(s * 0.06f, s * 0.06f, s * 0.94f, s * 0.94f);
        using var rim = Art.Fill(new SKColor(0xD7, 0xCC, 0xC8));
        c.DrawRoundRect(r, s * 0.2f, s * 0.2f, rim);
        // Shrinks r in place: up to here it is the stone rim, 0.06 to 0.94, and from here on it is
        // the water, 0.13 to 0.87. The gradient and the waves below depend on the smaller
        // rectangle.
        r.Inflate(-s * 0.07f, -s * 0.07f);
        using var water = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [new SKColor(0x81, 0xD4, 0xFA), new SKColor(0x02, 0x88, 0xD1)], SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(r, s * 0.15f, s * 0.15f, water);
        using var wave = Art.Stroke(new SKColor(255, 255, 255, 150), s * 0.025f);
        for (int i = 0; i < 3; i++)
        {
            using var p = new SKPath();
            // The waves sit at 30, 50 and 70 percent of the water's height. Two curves make each
            // one, the first bending up and the second down by the same amount, so they join
            // smoothly at the middle.
            var y = r.Top + r.Height * (0.3f + i * 0.2f);
            p.MoveTo(r.Left + r.Width * 0.2f, y);
            p.QuadTo(r.Left + r.Width * 0.35f, y - s * 0.05f, r.Left + r.Width * 0.5f, y);
            p.QuadTo(r.Left + r.Width * 0.65f, y + s * 0.05f, r.Left + r.Width * 0.8f, y);
            c.DrawPath(p, wave);
        }
    }

    /// <summary>
    /// A plain sand-coloured tile that RockBlock also uses as its ground.
    /// </summary>
    static void Cell(SKCanvas c, float s)
    {
        var r = new SKRect(s * 0.04f, s * 0.04f, s * 0.96f, s * 0.96f);
        Art.Panel(c, r, s * 0.14f, new SKColor(0xF1, 0xE4, 0xB5), new SKColor(0xD9, 0xC2, 0x85), new SKColor(0xA1, 0x88, 0x4F), s * 0.03f);
    }

    static void GrassBlock(SKCanvas c, float s)
    {
        var r = new SKRect(s * 0.04f, s * 0.04f, s * 0.96f, s * 0.96f);
        Art.Panel(c, r, s * 0.14f, new SKColor(0x9C, 0xE0, 0x6A), Art.Leaf, Art.LeafDark, s * 0.03f);
        using var blade = Art.Stroke(Art.LeafDark, s * 0.03f);
        for (int i = 0; i < 5; i++)
        {
            // Five tufts at x = 0.20, 0.35, 0.50, 0.65 and 0.80, spaced evenly about the middle.
            // Both strokes of a tuft start from one root and spread into a V.
            var x = s * (0.2f + i * 0.15f);
            c.DrawLine(x, s * 0.7f, x - s * 0.04f, s * 0.45f, blade);
            c.DrawLine(x, s * 0.7f, x + s * 0.05f, s * 0.5f, blade);
        }
    }

    /// <summary>
    /// The tile has to come first, since it would cover the rock.
    /// </summary>
    static void RockBlock(SKCanvas c, float s)
    {
        Cell(c, s);
        Rock(c, s);
    }

    /// <summary>
    /// A wooden fence post with a pointed top, stuck in the grass: the stop at a ledge's end reads as a
    /// post a child knows, not as a block. The post is the middle quarter of the picture, from 4% to 96%
    /// of its height, so the scene can size it to the wall it stands for.
    /// </summary>
    static void FencePost(SKCanvas c, float s)
    {
        float left = s * 0.375f, right = s * 0.625f, mid = s * 0.5f, top = s * 0.04f, shoulder = s * 0.13f, bottom = s * 0.96f;
        using var post = new SKPath();
        post.MoveTo(left, bottom); post.LineTo(left, shoulder); post.LineTo(mid, top); post.LineTo(right, shoulder); post.LineTo(right, bottom); post.Close();
        using var wood = Art.Fill(new SKColor(0xC8, 0x8A, 0x4B));
        c.DrawPath(post, wood);
        // the shaded side gives it roundness
        using var shade = Art.Fill(new SKColor(0xA0, 0x65, 0x30));
        using var side = new SKPath();
        // The shaded strip must follow the pointed top. The slope from (0.5, 0.04) to (0.625,
        // 0.13) passes x = 0.56 at about 0.083, so starting at 0.085 keeps the strip inside the
        // post. Recompute it if top, shoulder or the width changes.
        side.MoveTo(s * 0.56f, bottom); side.LineTo(s * 0.56f, s * 0.085f); side.LineTo(right, shoulder); side.LineTo(right, bottom); side.Close();
        c.DrawPath(side, shade);
        using var grain = Art.Stroke(new SKColor(0x8A, 0x55, 0x28), s * 0.01f);
        c.DrawLine(s * 0.44f, s * 0.25f, s * 0.44f, s * 0.5f, grain);
        c.DrawLine(s * 0.5f, s * 0.55f, s * 0.5f, s * 0.82f, grain);
        c.DrawOval(new SKRect(s * 0.43f, s * 0.62f, s * 0.47f, s * 0.68f), grain);
        using var line = Art.Stroke(Art.Outline, s * 0.018f);
        // Stroked after the shade and grain, so the outline stays whole on the shaded side too.
        c.DrawPath(post, line);
        using var grass = Art.Fill(Art.Leaf);
        using var grassLine = Art.Stroke(Art.LeafDark, s * 0.01f);
        // Pairs of position and height for the blades. They stand on the post's bottom line and
        // are painted after it, hiding its foot; together they reach from 0.295 to 0.71, wider
        // than the post's 0.375 to 0.625.
        foreach (var (x, h) in new[] { (0.33f, 0.1f), (0.4f, 0.14f), (0.6f, 0.12f), (0.67f, 0.09f) })
        {
            using var blade = new SKPath();
            // A blade is 0.075 wide at the root, from x - 0.035 to x + 0.04, and its tip is at x +
            // 0.01. The control points differ in height, so its two sides curve differently.
            blade.MoveTo(s * (x - 0.035f), bottom); blade.QuadTo(s * x, bottom - s * h * 0.6f, s * (x + 0.01f), bottom - s * h); blade.QuadTo(s * (x + 0.02f), bottom - s * h * 0.5f, s * (x + 0.04f), bottom); blade.Close();
            c.DrawPath(blade, grass);
            c.DrawPath(blade, grassLine);
        }
    }

    /// <summary>
    /// A plank across the middle 40 percent of the height; the rest of the square stays unpainted.
    /// The nails are placed from the plank's own edges and move with it.
    /// </summary>
    static void Board(SKCanvas c, float s)
    {
        var r = new SKRect(s * 0.04f, s * 0.3f, s * 0.96f, s * 0.7f);
        Art.Panel(c, r, s * 0.05f, new SKColor(0xD7, 0xA8, 0x6E), new SKColor(0xA6, 0x74, 0x3F), Art.Outline, s * 0.02f);
        using var nail = Art.Fill(new SKColor(0x60, 0x60, 0x60));
        c.DrawCircle(r.Left + s * 0.06f, r.MidY, s * 0.02f, nail);
        c.DrawCircle(r.Right - s * 0.06f, r.MidY, s * 0.02f, nail);
    }

    /// <summary>
    /// The triangle of soil starts at the slab's middle height, 0.465, and the grass slab is
    /// painted over it, so the joint and the triangle's upper outline are hidden.
    /// </summary>
    static void Platform(SKCanvas c, float s)
    {
        var top = new SKRect(s * 0.05f, s * 0.38f, s * 0.95f, s * 0.55f);
        using var soil = Art.Fill(new SKColor(0x8D, 0x6E, 0x63));
        using var path = new SKPath();
        path.MoveTo(top.Left + s * 0.05f, top.MidY); path.LineTo(top.Right - s * 0.05f, top.MidY); path.LineTo(s * 0.5f, s * 0.85f); path.Close();
        c.DrawPath(path, soil);
        using var line = Art.Stroke(Art.Outline, s * 0.018f);
        c.DrawPath(path, line);
        Art.Panel(c, top, s * 0.08f, new SKColor(0x9C, 0xE0, 0x6A), Art.Leaf, Art.LeafDark, s * 0.02f);
    }

    static void Cannon(SKCanvas c, float s)
    {
        // A negative angle turns counter-clockwise, which lifts the muzzle at the right. The turn
        // is undone before the wheel is drawn, and the wheel then covers the lower end of the
        // barrel.
        c.Save(); c.RotateDegrees(-30, s * 0.45f, s * 0.6f);
        var barrel = new SKRect(s * 0.3f, s * 0.45f, s * 0.95f, s * 0.68f);
        Art.Panel(c, barrel, s * 0.1f, new SKColor(0x78, 0x90, 0x9C), new SKColor(0x37, 0x47, 0x4F), new SKColor(0x26, 0x32, 0x38), s * 0.02f);
        c.Restore();
        using var wood = Art.Fill(new SKColor(0x8D, 0x5A, 0x2B));
        using var line = Art.Stroke(Art.Outline, s * 0.02f);
        c.DrawCircle(s * 0.38f, s * 0.72f, s * 0.16f, wood);
        c.DrawCircle(s * 0.38f, s * 0.72f, s * 0.16f, line);
        using var hub = Art.Fill(Art.Yellow);
        c.DrawCircle(s * 0.38f, s * 0.72f, s * 0.05f, hub);
    }

    static void Gate(SKCanvas c, float s)
    {
        using var post = Art.Fill(new SKColor(0xA1, 0x6B, 0x3F));
        using var line = Art.Stroke(Art.Outline, s * 0.02f);
        // The posts are 0.1 wide, so their centres are at 0.17 and 0.83. These are also the left
        // and right of the arch's rectangle: move one and the other must follow.
        foreach (var x in new[] { s * 0.12f, s * 0.78f })
        {
            var r = new SKRect(x, s * 0.15f, x + s * 0.1f, s * 0.92f);
            c.DrawRoundRect(r, s * 0.03f, s * 0.03f, post); c.DrawRoundRect(r, s * 0.03f, s * 0.03f, line);
        }
        using var arch = Art.Stroke(Art.Orange, s * 0.07f);
        // Starting at 180 degrees and sweeping 180 draws the upper half of the oval. Its ends come
        // down at height 0.25, on the posts, which begin at 0.15.
        c.DrawArc(new SKRect(s * 0.17f, s * 0.05f, s * 0.83f, s * 0.45f), 180, 180, false, arch);
        using var flowers = Art.Fill(Art.Pink);
        // Dividing by 4f gives the sine 0, 0.71, 1, 0.71, 0, so the flowers follow the arch at
        // heights of about 0.25, 0.18, 0.15, 0.18 and 0.25. With whole-number division they would
        // lie in a straight row.
        for (int i = 0; i < 5; i++) c.DrawCircle(s * (0.22f + i * 0.14f), s * (0.2f - MathF.Sin(i / 4f * MathF.PI) * 0.1f) + s * 0.05f, s * 0.04f, flowers);
    }

    /// <summary>
    /// Drawn for two names, trampoline and springboard, so a change alters both. The mat goes over
    /// the legs to hide their upper ends.
    /// </summary>
    static void Trampoline(SKCanvas c, float s)
    {
        using var leg = Art.Stroke(new SKColor(0x45, 0x5A, 0x64), s * 0.04f);
        c.DrawLine(s * 0.2f, s * 0.55f, s * 0.15f, s * 0.85f, leg);
        c.DrawLine(s * 0.8f, s * 0.55f, s * 0.85f, s * 0.85f, leg);
        var top = new SKRect(s * 0.08f, s * 0.45f, s * 0.92f, s * 0.6f);
        using var mat = Art.Fill(Art.Blue);
        c.DrawOval(top, mat);
        using var rim = Art.Stroke(Art.Red, s * 0.04f);
        c.DrawOval(top, rim);
    }

    static void PaintBall(SKCanvas c, float s)
    {
        // Three colours without positions are spread evenly: light at the centre, plain pink
        // halfway, dark at the end. The centre is up and left of the ball's, which makes it look
        // round.
        using var ball = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.4f, s * 0.4f), s * 0.4f,
                [Art.Lighter(Art.Pink, 0.5f), Art.Pink, Art.Darker(Art.Pink, 0.3f)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(s / 2, s / 2, s * 0.32f, ball);
        using var line = Art.Stroke(Art.Outline, s * 0.02f);
        c.DrawCircle(s / 2, s / 2, s * 0.32f, line);
    }

    static void Splash(SKCanvas c, float s)
    {
        using var paint = Art.Fill(Art.Pink);
        // The fixed seed repeats the same splash on each run. The drops use the numbers in
        // sequence, for angle, distance and then size, so adding, removing or reordering a call
        // changes the drops that follow.
        var rnd = new Random(7);
        c.DrawCircle(s / 2, s / 2, s * 0.25f, paint);
        for (int i = 0; i < 9; i++)
        {
            // Nine drops start 40 degrees apart, and the random part adds less than 0.3 radians,
            // about 17 degrees, so they stay spread around the blot and keep their order.
            var a = i / 9f * MathF.Tau + (float)rnd.NextDouble() * 0.3f;
            var d = s * (0.28f + (float)rnd.NextDouble() * 0.14f);
            c.DrawCircle(s / 2 + MathF.Cos(a) * d, s / 2 + MathF.Sin(a) * d, s * (0.04f + (float)rnd.NextDouble() * 0.05f), paint);
        }
    }

    static void Box(SKCanvas c, float s)
    {
        var r = new SKRect(s * 0.08f, s * 0.12f, s * 0.92f, s * 0.88f);
        Art.Panel(c, r, s * 0.06f, new SKColor(0xE6, 0xB8, 0x7A), new SKColor(0xC0, 0x8A, 0x4C), Art.Outline, s * 0.025f);
        using var plank = Art.Stroke(new SKColor(0x8D, 0x5A, 0x2B), s * 0.02f);
        // The planks' lines are 18 percent of the box's height in from top and bottom, at about
        // 0.26 and 0.74 of the picture, and follow the box if its rectangle changes.
        c.DrawLine(r.Left, r.Top + r.Height * 0.18f, r.Right, r.Top + r.Height * 0.18f, plank);
        c.DrawLine(r.Left, r.Bottom - r.Height * 0.18f, r.Right, r.Bottom - r.Height * 0.18f, plank);
    }

    /// <summary>
    /// Paints the ball alone, without a letter; the pale centre of the gradient leaves a light
    /// face.
    /// </summary>
    static void LetterBall(SKCanvas c, float s)
    {
        using var ball = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.38f, s * 0.35f), s * 0.5f,
                [SKColors.White, new SKColor(0xFF, 0xE0, 0x82), Art.Orange], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(s / 2, s / 2, s * 0.44f, ball);
        using var line = Art.Stroke(Art.Outline, s * 0.025f);
        c.DrawCircle(s / 2, s / 2, s * 0.44f, line);
    }

    static void Fan(SKCanvas c, float s)
    {
        using var blade = Art.Fill(new SKColor(0x4F, 0xC3, 0xF7));
        using var line = Art.Stroke(new SKColor(0x01, 0x57, 0x9B), s * 0.02f);
        for (int i = 0; i < 4; i++)
        {
            // Turns the canvas to 20, 110, 200 and 290 degrees. The Restore in each round matters:
            // without it the angles would add up, and the second blade would stand at 130.
            c.Save(); c.RotateDegrees(i * 90 + 20, s / 2, s / 2);
            // The oval's centre is at x = 0.52, slightly beside the axis at 0.5, which gives the
            // blades a swirl. Their inner ends reach 0.48 and disappear under the hub.
            var r = new SKRect(s * 0.42f, s * 0.1f, s * 0.62f, s * 0.48f);
            c.DrawOval(r, blade); c.DrawOval(r, line);
            c.Restore();
        }
        using var hub = Art.Fill(Art.Yellow);
        c.DrawCircle(s / 2, s / 2, s * 0.08f, hub); c.DrawCircle(s / 2, s / 2, s * 0.08f, line);
    }

    /// <summary>
    /// Takes a colour besides the usual two arguments, so the table wraps it in lambdas for green
    /// and red. The rim is derived from that colour, so a new tile needs just one.
    /// </summary>
    static void CircleTile(SKCanvas c, float s, SKColor color)
    {
        using var fill = Art.Fill(color);
        c.DrawCircle(s / 2, s / 2, s * 0.42f, fill);
        using var line = Art.Stroke(Art.Darker(color, 0.35f), s * 0.04f);
        c.DrawCircle(s / 2, s / 2, s * 0.42f, line);
        using var hl = Art.Fill(new SKColor(255, 255, 255, 80));
        c.DrawOval(new SKRect(s * 0.25f, s * 0.16f, s * 0.75f, s * 0.42f), hl);
    }

    static void FinishFlag(SKCanvas c, float s)
    {
        using var pole = Art.Stroke(new SKColor(0x5D, 0x40, 0x37), s * 0.04f);
        c.DrawLine(s * 0.25f, s * 0.1f, s * 0.25f, s * 0.92f, pole);
        // The cloth is half the side wide, so with four columns a square measures 0.125 and three
        // rows make it 0.375 high. It starts at x = 0.27, exactly the right edge of the pole.
        int n = 4; float w = s * 0.5f / n;
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < n; x++)
            {
                // Neighbours differ by one in x + y, so even and odd sums alternate white and dark
                // in both directions.
                using var p = Art.Fill((x + y) % 2 == 0 ? SKColors.White : new SKColor(30, 30, 30));
                c.DrawRect(s * 0.27f + x * w, s * 0.12f + y * w, w, w, p);
            }
    }

    static void SpeechBubble(SKCanvas c, float s)
    {
        var r = new SKRect(s * 0.05f, s * 0.1f, s * 0.95f, s * 0.7f);
        using var fill = Art.Fill(SKColors.White);
        using var line = Art.Stroke(Art.Ink, s * 0.02f);
        using var tail = new SKPath();
        tail.MoveTo(s * 0.3f, s * 0.65f); tail.LineTo(s * 0.22f, s * 0.88f); tail.LineTo(s * 0.45f, s * 0.68f); tail.Close();
        // Both fills come before both outlines; otherwise the white of one part would paint over
        // the other's line.
        c.DrawRoundRect(r, s * 0.15f, s * 0.15f, fill);
        c.DrawPath(tail, fill);
        c.DrawRoundRect(r, s * 0.15f, s * 0.15f, line);
        c.DrawPath(tail, line);
        // The tail's closing edge runs inside the bubble from (0.45, 0.68) to (0.3, 0.65). This
        // white strip hides most of it, so it has to come after the outlines.
        c.DrawRect(s * 0.3f, s * 0.66f, s * 0.14f, s * 0.03f, fill);
    }

    static void BridgeRope(SKCanvas c, float s)
    {
        using var rope = Art.Stroke(new SKColor(0xC8, 0xA2, 0x6B), s * 0.04f);
        using var path = new SKPath();
        // The rope meets the left and right edges at the same height, 0.4, so copies placed side
        // by side join up. A curve goes halfway to its control point, so the lowest point is 0.5,
        // not 0.6.
        path.MoveTo(0, s * 0.4f); path.QuadTo(s / 2, s * 0.6f, s, s * 0.4f);
        c.DrawPath(path, rope);
    }

    /// <summary>
    /// Lies level, from 0.05 to the round tip's far edge at 0.95. Line and tip state the same
    /// colour separately; change both, or the tip stands out.
    /// </summary>
    static void Tongue(SKCanvas c, float s)
    {
        using var t = Art.Stroke(new SKColor(0xF0, 0x62, 0x92), s * 0.08f);
        c.DrawLine(s * 0.05f, s / 2, s * 0.85f, s / 2, t);
        using var tip = Art.Fill(new SKColor(0xF0, 0x62, 0x92));
        c.DrawCircle(s * 0.87f, s / 2, s * 0.08f, tip);
    }
}
