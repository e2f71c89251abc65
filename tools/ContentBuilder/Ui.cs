/*
 * Draws the interface pictures with SkiaSharp and saves them as PNG files under pictures/ui. Jobs
 * yields one deferred action per picture; running an action makes Save create a surface, call a
 * drawing method on it and write the result. The drawing methods take the canvas and its size and
 * place shapes mostly as fractions of that size, painting back to front, so the order of calls
 * decides what stays visible. Star and Logo are also called by the video renderer, which positions
 * and scales the canvas before calling them.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>Buttons, frames, hearts, arrows, panels and sliders.</summary>
public static class Ui
{
    /// <summary>
    /// Name becomes the file name, Color the base of the button face, and Icon draws the symbol in
    /// a square whose side is the float it receives. Several entries share one drawing method, so a
    /// change to Play alters both button_play and button_start.
    /// </summary>
    static readonly (string Name, SKColor Color, Action<SKCanvas, float> Icon)[] IconButtons =
    [
        ("button_play", Art.Leaf, Play), ("button_pause", Art.Orange, Pause), ("button_stop", Art.Red, Stop),
        ("button_back", Art.Blue, (c, s) => Chevron(c, s, true)), ("button_next", Art.Blue, (c, s) => Chevron(c, s, false)),
        ("button_close", Art.Red, Cross), ("button_replay", Art.Purple, Speaker), ("button_restart", Art.Orange, Restart),
        ("button_continue", Art.Leaf, (c, s) => Chevron(c, s, false)), ("button_true", Art.Leaf, Check), ("button_false", Art.Red, Cross),
        ("button_settings", Art.Blue, Gear), ("button_home", Art.Orange, Home), ("button_contents", Art.Purple, ListIcon),
        ("button_fullscreen", Art.Blue, Fullscreen), ("button_folder", Art.Orange, Folder), ("button_start", Art.Leaf, Play),
        ("button_parents", Art.Purple, (c, s) => Art.DrawEmoji(c, "🔑", s / 2, s / 2, s * 0.5f)),
    ];

    /// <summary>
    /// Name becomes the file name and Label the text painted into the picture, so one label can
    /// appear in two colours under two names, as "Da" and "Nu" do.
    /// </summary>
    static readonly (string Name, string Label, SKColor Color)[] TextButtons =
    [
        ("button_text_usor", "Ușor", Art.Leaf), ("button_text_greu", "Greu", Art.Red),
        ("button_text_continua", "Continuă", Art.Leaf), ("button_text_din_nou", "Din nou", Art.Orange),
        ("button_text_inapoi", "Înapoi", Art.Blue), ("button_text_intro", "Povestea", Art.Purple),
        ("button_text_joaca", "Joacă", Art.Leaf), ("button_text_da", "Da", Art.Leaf), ("button_text_nu", "Nu", Art.Red),
        ("button_text_da_rosu", "Da", Art.Red), ("button_text_nu_albastru", "Nu", Art.Blue),
        ("button_text_ok", "Bine", Art.Blue), ("button_text_setari", "Setări", Art.Blue), ("button_text_cuprins", "Cuprins", Art.Purple),
        ("button_text_adevarat", "Adevărat", Art.Leaf), ("button_text_fals", "Fals", Art.Red),
        ("button_text_inca_o_data", "Încă o dată", Art.Orange), ("button_text_mai_departe", "Mai departe", Art.Leaf),
    ];

    /// <summary>
    /// The iterator is lazy and its actions are too: enumerating it draws nothing, and a picture is
    /// written only when its action is invoked. File names must stay distinct, or one picture would
    /// overwrite another.
    /// </summary>
    public static IEnumerable<Action> Jobs()
    {
        foreach (var (name, color, icon) in IconButtons)
            yield return () => Save($"ui/{name}.png", 160, 160, (c, w, h) => RoundButton(c, w, color, icon));
        foreach (var (name, label, color) in TextButtons)
            yield return () =>
            {
                // The label is measured at 60, the size TextButton draws it at, so both numbers
                // must change together. A label 250 wide gives 360 pixels; one 150 wide would give
                // 260 and is raised to the minimum of 300.
                int w = Math.Max(300, (int)Art.Measure(label, 60) + 110);
                Save($"ui/{name}.png", w, 130, (c, ww, h) => TextButton(c, ww, h, label, color));
            };
        for (int n = 1; n <= 4; n++)
        {
            // A for loop has a single n shared by all its lambdas, so an action run after the loop
            // would see 5 and index past the arrays in ChapterButton. The copy gives each action
            // its own number; the foreach variables above need none, being fresh in each pass.
            int chapter = n;
            yield return () => Save($"ui/chapter_{chapter}.png", 260, 260, (c, w, h) => ChapterButton(c, w, chapter));
        }
        // The sticker is 260 wide, so starting it at w / 2 - 130 centres it in the 520 wide
        // picture. The title is drawn last and stays on top of the panel and both emoji.
        foreach (var (song, title, emoji) in new[] { ("song1", "Steluța", "⭐"), ("song2", "Frate Ioane", "🔔") })
            yield return () => Save($"ui/{song}.png", 520, 520, (c, w, h) =>
            {
                Art.Panel(c, new SKRect(10, 10, w - 10, h - 24), 60, Art.Lighter(Art.Purple, 0.45f), Art.Purple, SKColors.White, 10);
                c.DrawImage(Art.Sticker(emoji, 260), w / 2f - 130, 40);
                Art.DrawEmoji(c, "🎵", w - 110, 90, 90);
                Art.OutlinedText(c, title, w / 2f, h - 80, 64, SKColors.White, Art.Darker(Art.Purple, 0.45f), 10);
            });
        yield return () => Save("ui/heart_full.png", 128, 128, (c, w, h) => Heart(c, w, Art.Red, true));
        yield return () => Save("ui/heart_empty.png", 128, 128, (c, w, h) => Heart(c, w, new SKColor(0xBD, 0xBD, 0xBD), false));
        // One shape serves all four arrows: Arrow draws it pointing right and turns it by the
        // given degrees, clockwise because y grows downwards.
        yield return () => Save("ui/arrow_left.png", 180, 180, (c, w, h) => Arrow(c, w, 180));
        yield return () => Save("ui/arrow_right.png", 180, 180, (c, w, h) => Arrow(c, w, 0));
        yield return () => Save("ui/arrow_up.png", 180, 180, (c, w, h) => Arrow(c, w, -90));
        yield return () => Save("ui/arrow_down.png", 180, 180, (c, w, h) => Arrow(c, w, 90));
        yield return () => Save("ui/panel.png", 800, 560, (c, w, h) => Art.Panel(c, new SKRect(10, 10, w - 10, h - 20), 60, Art.Cream, new SKColor(0xFF, 0xE9, 0xB8), Art.Orange, 10));
        yield return () => Save("ui/panel_dark.png", 800, 560, (c, w, h) => Art.Panel(c, new SKRect(10, 10, w - 10, h - 20), 60, new SKColor(0x3F, 0x51, 0xB5, 235), new SKColor(0x28, 0x35, 0x93, 235), new SKColor(0xFF, 0xD4, 0x3B), 10));
        yield return () => Save("ui/frame.png", 640, 400, (c, w, h) => Frame(c, w, h));
        yield return () => Save("ui/frame_word.png", 1200, 200, (c, w, h) => Frame(c, w, h));
        // Track and fill have the same size and go through the same Bar geometry, so a fill laid
        // over its track lines up exactly. The progress pair below follows the same rule; resize
        // both pictures of a pair together.
        yield return () => Save("ui/slider_track.png", 600, 60, (c, w, h) => Bar(c, w, h, new SKColor(0xE0, 0xE0, 0xE0)));
        yield return () => Save("ui/slider_fill.png", 600, 60, (c, w, h) => Bar(c, w, h, Art.Leaf));
        yield return () => Save("ui/slider_knob.png", 96, 96, (c, w, h) => Knob(c, w));
        yield return () => Save("ui/progress_bg.png", 800, 70, (c, w, h) => Bar(c, w, h, new SKColor(0xFF, 0xF3, 0xE0)));
        yield return () => Save("ui/progress_fill.png", 800, 70, (c, w, h) => Bar(c, w, h, Art.Orange));
        yield return () => Save("ui/toggle_on.png", 160, 90, (c, w, h) => Toggle(c, w, h, true));
        yield return () => Save("ui/toggle_off.png", 160, 90, (c, w, h) => Toggle(c, w, h, false));
        yield return () => Save("ui/marker.png", 140, 180, (c, w, h) => Marker(c, w, h));
        yield return () => Save("ui/star.png", 128, 128, (c, w, h) => Star(c, w, Art.Yellow));
        yield return () => Save("ui/star_empty.png", 128, 128, (c, w, h) => Star(c, w, new SKColor(0xCF, 0xCF, 0xCF)));
        yield return () => Save("ui/speech_bubble.png", 700, 300, (c, w, h) => Bubble(c, w, h));
        yield return () => Save("ui/loading.png", 1280, 720, (c, w, h) => Loading(c, w, h));
        yield return () => Save("ui/logo.png", 900, 360, (c, w, h) => Logo(c, w, h, 1f));
        yield return () => Save("ui/text_field.png", 600, 110, (c, w, h) => Art.Panel(c, new SKRect(6, 6, w - 6, h - 14), 24, SKColors.White, SKColors.White, Art.Blue, 5));
        yield return () => Save("ui/podium.png", 900, 420, (c, w, h) => Podium(c, w, h));
    }

    /// <summary>
    /// The surface lives only for this call, so the PNG has to be written before the method returns
    /// and disposes it. The delegate gets the same width and height the surface was made with,
    /// which keeps proportional drawing inside the picture.
    /// </summary>
    static void Save(string rel, int w, int h, Action<SKCanvas, int, int> draw)
    {
        using var s = Art.NewSurface(w, h);
        draw(s.Canvas, w, h);
        Art.SavePng(s, "pictures/" + rel);
    }

    /// <summary>
    /// Paints shadow, face, ring, gloss and icon in that order. The icon comes last so that the
    /// translucent gloss does not tint it.
    /// </summary>
    static void RoundButton(SKCanvas c, float s, SKColor color, Action<SKCanvas, float> icon)
    {
        using var shade = Art.Fill(Art.Darker(color, 0.35f));
        // The darker disc has the face's radius but sits 6 pixels lower, so only a crescent shows
        // beneath the button. At s = 160 it ends at 80 + 6 + 70.4 = 156.4, still inside the
        // picture.
        c.DrawCircle(s / 2, s / 2 + 6, s * 0.44f, shade);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, s * 0.05f), new SKPoint(0, s * 0.9f), [Art.Lighter(color, 0.3f), color], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(s / 2, s / 2, s * 0.44f, fill);
        using var ring = Art.Stroke(SKColors.White, s * 0.04f);
        c.DrawCircle(s / 2, s / 2, s * 0.44f, ring);
        using var gloss = Art.Fill(new SKColor(255, 255, 255, 70));
        c.DrawOval(new SKRect(s * 0.22f, s * 0.12f, s * 0.78f, s * 0.42f), gloss);
        icon(c, s);
    }

    static SKPaint IconPaint(float s) => Art.Fill(SKColors.White);
    /// <summary>
    /// The stroke width grows with the icon, 14.4 pixels at s = 160. Callers own the returned
    /// paint: they dispose it, and some first set a thinner StrokeWidth.
    /// </summary>
    static SKPaint IconStroke(float s) => Art.Stroke(SKColors.White, s * 0.09f);

    static void Play(SKCanvas c, float s)
    {
        using var p = IconPaint(s);
        using var path = new SKPath();
        path.MoveTo(s * 0.4f, s * 0.3f); path.LineTo(s * 0.72f, s * 0.5f); path.LineTo(s * 0.4f, s * 0.7f); path.Close();
        c.DrawPath(path, p);
    }

    static void Pause(SKCanvas c, float s)
    {
        using var p = IconPaint(s);
        c.DrawRoundRect(new SKRect(s * 0.35f, s * 0.3f, s * 0.45f, s * 0.7f), 4, 4, p);
        c.DrawRoundRect(new SKRect(s * 0.55f, s * 0.3f, s * 0.65f, s * 0.7f), 4, 4, p);
    }

    static void Stop(SKCanvas c, float s)
    {
        using var p = IconPaint(s);
        c.DrawRoundRect(new SKRect(s * 0.34f, s * 0.34f, s * 0.66f, s * 0.66f), 6, 6, p);
    }

    /// <summary>
    /// The sign d mirrors the x offsets around the centre. With left set and s = 160 the line runs
    /// (96, 48), (64, 80), (96, 112); otherwise 64 and 96 swap places and the tip points right.
    /// </summary>
    static void Chevron(SKCanvas c, float s, bool left)
    {
        using var p = IconStroke(s);
        float d = left ? -1 : 1;
        c.DrawLine(s * 0.5f - d * s * 0.1f, s * 0.3f, s * 0.5f + d * s * 0.1f, s * 0.5f, p);
        c.DrawLine(s * 0.5f + d * s * 0.1f, s * 0.5f, s * 0.5f - d * s * 0.1f, s * 0.7f, p);
    }

    static void Cross(SKCanvas c, float s)
    {
        using var p = IconStroke(s);
        c.DrawLine(s * 0.35f, s * 0.35f, s * 0.65f, s * 0.65f, p);
        c.DrawLine(s * 0.65f, s * 0.35f, s * 0.35f, s * 0.65f, p);
    }

    static void Check(SKCanvas c, float s)
    {
        using var p = IconStroke(s);
        c.DrawLine(s * 0.32f, s * 0.52f, s * 0.45f, s * 0.65f, p);
        c.DrawLine(s * 0.45f, s * 0.65f, s * 0.7f, s * 0.36f, p);
    }

    static void Speaker(SKCanvas c, float s)
    {
        using var p = IconPaint(s);
        using var path = new SKPath();
        path.MoveTo(s * 0.3f, s * 0.42f); path.LineTo(s * 0.4f, s * 0.42f); path.LineTo(s * 0.52f, s * 0.3f);
        path.LineTo(s * 0.52f, s * 0.7f); path.LineTo(s * 0.4f, s * 0.58f); path.LineTo(s * 0.3f, s * 0.58f); path.Close();
        c.DrawPath(path, p);
        using var w = Art.Stroke(SKColors.White, s * 0.05f);
        // Angles start at three o'clock and run clockwise, so -60 with a sweep of 120 gives an arc
        // facing right, symmetric about the horizontal axis. The second oval is larger and reaches
        // further right, 0.74 against 0.64, which makes the outer wave.
        c.DrawArc(new SKRect(s * 0.5f, s * 0.38f, s * 0.64f, s * 0.62f), -60, 120, false, w);
        c.DrawArc(new SKRect(s * 0.5f, s * 0.3f, s * 0.74f, s * 0.7f), -60, 120, false, w);
    }

    static void Restart(SKCanvas c, float s)
    {
        using var p = IconStroke(s);
        p.StrokeWidth = s * 0.07f;
        // The sweep runs from -60 to 230 degrees and leaves a gap of 70 degrees at the top. The
        // arrow head below is placed by hand at the -60 end, about (0.6, 0.33) of s, so moving the
        // start angle means moving the head.
        c.DrawArc(new SKRect(s * 0.3f, s * 0.3f, s * 0.7f, s * 0.7f), -60, 290, false, p);
        using var head = IconPaint(s);
        using var path = new SKPath();
        path.MoveTo(s * 0.6f, s * 0.22f); path.LineTo(s * 0.74f, s * 0.36f); path.LineTo(s * 0.56f, s * 0.4f); path.Close();
        c.DrawPath(path, head);
    }

    static void Gear(SKCanvas c, float s)
    {
        using var p = IconPaint(s);
        for (int i = 0; i < 8; i++)
        {
            // Save and Restore keep the rotations from adding up: each tooth is the same rectangle
            // at the top, turned by i * 45 degrees from an upright canvas. The teeth reach down to
            // 0.36 of s and the disc starts at 0.33, so they join without a seam.
            c.Save(); c.RotateDegrees(i * 45, s / 2, s / 2);
            c.DrawRoundRect(new SKRect(s * 0.45f, s * 0.24f, s * 0.55f, s * 0.36f), 3, 3, p);
            c.Restore();
        }
        c.DrawCircle(s / 2, s / 2, s * 0.17f, p);
        // The hole is not cut out but painted over the white disc in the base colour
        // button_settings uses. Giving that button another colour means changing this one too.
        using var hole = Art.Fill(Art.Blue);
        c.DrawCircle(s / 2, s / 2, s * 0.07f, hole);
    }

    static void Home(SKCanvas c, float s)
    {
        using var p = IconPaint(s);
        using var path = new SKPath();
        path.MoveTo(s * 0.5f, s * 0.27f); path.LineTo(s * 0.74f, s * 0.48f); path.LineTo(s * 0.67f, s * 0.48f);
        path.LineTo(s * 0.67f, s * 0.7f); path.LineTo(s * 0.33f, s * 0.7f); path.LineTo(s * 0.33f, s * 0.48f); path.LineTo(s * 0.26f, s * 0.48f); path.Close();
        c.DrawPath(path, p);
    }

    static void ListIcon(SKCanvas c, float s)
    {
        using var p = IconStroke(s);
        p.StrokeWidth = s * 0.06f;
        // The three lines sit 0.14 of s apart around the middle: y is 0.36, 0.50 and 0.64.
        for (int i = 0; i < 3; i++) c.DrawLine(s * 0.33f, s * (0.36f + i * 0.14f), s * 0.67f, s * (0.36f + i * 0.14f), p);
    }

    static void Fullscreen(SKCanvas c, float s)
    {
        using var p = IconStroke(s);
        p.StrokeWidth = s * 0.06f;
        // Each tuple is a corner and the direction of its two arms, whose signs point towards the
        // centre. The top right corner (0.68, 0.32) with (-1, 1) draws one arm left to x = 0.56
        // and one down to y = 0.44.
        foreach (var (x, y, dx, dy) in new[] { (0.32f, 0.32f, 1, 1), (0.68f, 0.32f, -1, 1), (0.32f, 0.68f, 1, -1), (0.68f, 0.68f, -1, -1) })
        {
            c.DrawLine(s * x, s * y, s * (x + dx * 0.12f), s * y, p);
            c.DrawLine(s * x, s * y, s * x, s * (y + dy * 0.12f), p);
        }
    }

    static void Folder(SKCanvas c, float s)
    {
        using var p = IconPaint(s);
        c.DrawRoundRect(new SKRect(s * 0.28f, s * 0.36f, s * 0.72f, s * 0.68f), 5, 5, p);
        c.DrawRoundRect(new SKRect(s * 0.28f, s * 0.31f, s * 0.46f, s * 0.4f), 4, 4, p);
    }

    static void TextButton(SKCanvas c, float w, float h, string label, SKColor color)
    {
        // The bottom margin is larger than the top one, so the text is centred on the rectangle
        // and not on the picture. At h = 130 the rectangle spans 8 to 112, its middle is 60 and
        // the baseline falls at 81.
        var r = new SKRect(8, 8, w - 8, h - 18);
        Art.Panel(c, r, h * 0.4f, Art.Lighter(color, 0.3f), color, SKColors.White, 6);
        Art.OutlinedText(c, label, w / 2, r.MidY + 21, 60, SKColors.White, Art.Darker(color, 0.4f), 8);
    }

    static void ChapterButton(SKCanvas c, float s, int chapter)
    {
        SKColor[] colors = [Art.Leaf, Art.Blue, Art.Orange, Art.Purple];
        // Chapters count from 1, the arrays from 0. Both arrays hold four entries, so a fifth
        // chapter needs a colour, an emoji and a higher limit in the Jobs loop; otherwise the
        // index throws.
        var color = colors[chapter - 1];
        var r = new SKRect(10, 10, s - 10, s - 22);
        Art.Panel(c, r, 50, Art.Lighter(color, 0.35f), color, SKColors.White, 8);
        string[] emoji = ["🐘", "🐿️", "🐒", "🦜"];
        c.DrawImage(Art.Sticker(emoji[chapter - 1], 130), s / 2 - 65, 22);
        Art.OutlinedText(c, "Capitolul " + chapter, s / 2, s - 50, 36, SKColors.White, Art.Darker(color, 0.45f), 7);
    }

    static void Heart(SKCanvas c, float s, SKColor color, bool shine)
    {
        using var path = new SKPath();
        // The outline starts at the bottom tip, climbs the left side to the notch at (0.5, 0.3)
        // and returns down the right. The right curves mirror the left ones, with x values adding
        // up to 1 (0.02 and 0.98, 0.26 and 0.74); change them in pairs to keep the heart
        // symmetric.
        path.MoveTo(s * 0.5f, s * 0.86f);
        path.CubicTo(s * 0.1f, s * 0.6f, s * 0.02f, s * 0.3f, s * 0.26f, s * 0.18f);
        path.CubicTo(s * 0.4f, s * 0.12f, s * 0.48f, s * 0.22f, s * 0.5f, s * 0.3f);
        path.CubicTo(s * 0.52f, s * 0.22f, s * 0.6f, s * 0.12f, s * 0.74f, s * 0.18f);
        path.CubicTo(s * 0.98f, s * 0.3f, s * 0.9f, s * 0.6f, s * 0.5f, s * 0.86f);
        path.Close();
        using var fill = Art.Fill(color);
        c.DrawPath(path, fill);
        using var line = Art.Stroke(SKColors.White, s * 0.06f);
        c.DrawPath(path, line);
        if (shine)
        {
            using var hl = Art.Fill(new SKColor(255, 255, 255, 140));
            c.DrawOval(new SKRect(s * 0.24f, s * 0.26f, s * 0.4f, s * 0.38f), hl);
        }
    }

    static void Arrow(SKCanvas c, float s, float degrees)
    {
        // The rotation is about the centre, so the arrow stays in its square at any of the four
        // angles. It also turns the gradient: the light side is at the top of the right arrow and
        // at the bottom of the left one.
        c.Save(); c.RotateDegrees(degrees, s / 2, s / 2);
        using var path = new SKPath();
        path.MoveTo(s * 0.15f, s * 0.38f); path.LineTo(s * 0.5f, s * 0.38f); path.LineTo(s * 0.5f, s * 0.18f);
        path.LineTo(s * 0.87f, s * 0.5f); path.LineTo(s * 0.5f, s * 0.82f); path.LineTo(s * 0.5f, s * 0.62f); path.LineTo(s * 0.15f, s * 0.62f); path.Close();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, s * 0.2f), new SKPoint(0, s * 0.8f), [Art.Lighter(Art.Orange, 0.3f), Art.Orange], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, fill);
        using var line = Art.Stroke(SKColors.White, s * 0.05f);
        c.DrawPath(path, line);
        c.Restore();
    }

    static void Frame(SKCanvas c, float w, float h)
    {
        var r = new SKRect(10, 10, w - 10, h - 10);
        // Two strokes follow the same rectangle, 22 and then 8 wide, so 7 pixels of the darker
        // colour remain on either side of the light one. Nothing fills the inside, which keeps
        // whatever the canvas held.
        using var wood = Art.Stroke(new SKColor(0xA1, 0x6B, 0x3F), 22);
        c.DrawRoundRect(r, 36, 36, wood);
        using var inner = Art.Stroke(new SKColor(0xD7, 0xA8, 0x6E), 8);
        c.DrawRoundRect(r, 36, 36, inner);
        using var leaf = Art.Fill(Art.Leaf);
        foreach (var (x, y) in new[] { (r.Left, r.Top), (r.Right, r.Top), (r.Left, r.Bottom), (r.Right, r.Bottom) })
        {
            c.DrawOval(new SKRect(x - 22, y - 12, x + 22, y + 12), leaf);
            using var flower = Art.Fill(Art.Pink);
            c.DrawCircle(x, y, 9, flower);
        }
    }

    static void Bar(SKCanvas c, float w, float h, SKColor color)
    {
        var r = new SKRect(4, 4, w - 4, h - 8);
        Art.Panel(c, r, h * 0.45f, Art.Lighter(color, 0.3f), color, SKColors.White, 4);
    }

    static void Knob(SKCanvas c, float s)
    {
        // The gradient centre lies up and left of the knob's centre, which makes the highlight
        // look lit from there. The three colours are spread evenly: white at the centre, yellow at
        // 0.25 of s, orange at 0.5, and Clamp keeps orange beyond that.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.4f, s * 0.35f), s * 0.5f, [SKColors.White, Art.Yellow, Art.Orange], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(s / 2, s / 2, s * 0.42f, fill);
        using var line = Art.Stroke(SKColors.White, s * 0.06f);
        c.DrawCircle(s / 2, s / 2, s * 0.42f, line);
    }

    static void Toggle(SKCanvas c, float w, float h, bool on)
    {
        var r = new SKRect(6, 6, w - 6, h - 10);
        Art.Panel(c, r, h * 0.4f, on ? Art.Lighter(Art.Leaf, 0.3f) : new SKColor(0xEE, 0xEE, 0xEE), on ? Art.Leaf : new SKColor(0xBD, 0xBD, 0xBD), SKColors.White, 5);
        using var knob = Art.Fill(SKColors.White);
        // The knob centre sits half the rectangle's height from the end, leaving an equal gap at
        // the end, top and bottom. At 160 by 90 the rectangle is 74 high, so the knob is at x =
        // 117 when on and x = 43 when off.
        c.DrawCircle(on ? r.Right - r.Height / 2 : r.Left + r.Height / 2, r.MidY, r.Height * 0.38f, knob);
    }

    static void Marker(SKCanvas c, float w, float h)
    {
        using var path = new SKPath();
        // The pin starts and ends at the bottom tip, and its two curves mirror each other around w
        // / 2.
        path.MoveTo(w / 2, h - 8);
        path.CubicTo(w * 0.1f, h * 0.5f, w * 0.05f, h * 0.1f, w / 2, h * 0.06f);
        path.CubicTo(w * 0.95f, h * 0.1f, w * 0.9f, h * 0.5f, w / 2, h - 8);
        using var fill = Art.Fill(Art.Red);
        c.DrawPath(path, fill);
        using var line = Art.Stroke(SKColors.White, 7);
        c.DrawPath(path, line);
        using var dot = Art.Fill(SKColors.White);
        c.DrawCircle(w / 2, h * 0.33f, w * 0.16f, dot);
    }

    /// <summary>
    /// Fills a square of side s at the canvas origin, so a caller that wants the star centred
    /// elsewhere must translate by half of s first.
    /// </summary>
    public static void Star(SKCanvas c, float s, SKColor color)
    {
        using var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Ten points alternate between the outer and inner radius, 36 degrees apart, starting
            // straight up. Even i are the five tips, odd i the notches.
            float r = i % 2 == 0 ? s * 0.45f : s * 0.2f;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            // The centre lies at 0.53 because a five-pointed star reaches less far down than up:
            // the top tip is at 0.08 of s, the lower tips at about 0.89, which roughly evens the
            // margins.
            var p = new SKPoint(s / 2 + MathF.Cos(a) * r, s * 0.53f + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using var fill = Art.Fill(color);
        c.DrawPath(path, fill);
        using var line = Art.Stroke(SKColors.White, s * 0.05f);
        c.DrawPath(path, line);
    }

    static void Bubble(SKCanvas c, float w, float h)
    {
        var r = new SKRect(10, 10, w - 10, h - 70);
        using var fill = Art.Fill(SKColors.White);
        using var line = Art.Stroke(Art.Ink, 7);
        using var tail = new SKPath();
        // The tail is left open at the top, so its stroke draws only the two slanted sides while
        // the fill still closes the triangle.
        tail.MoveTo(w * 0.2f, r.Bottom - 4); tail.LineTo(w * 0.14f, h - 10); tail.LineTo(w * 0.34f, r.Bottom - 4);
        c.DrawRoundRect(r, 60, 60, fill);
        c.DrawPath(tail, fill);
        c.DrawRoundRect(r, 60, 60, line);
        c.DrawPath(tail, line);
        // Painted last, to hide the body's outline where the tail joins it. At 700 wide the tail's
        // roots are at x = 140 and 238 and this covers 144 to 234, staying 4 pixels clear of the
        // tail's own lines.
        c.DrawRect(w * 0.2f + 4, r.Bottom - 8, w * 0.14f - 8, 10, fill);
    }

    static void Loading(SKCanvas c, float w, float h)
    {
        Backgrounds.Draw(c, "night_forest", w, h);
        Art.OutlinedText(c, "Se încarcă...", w / 2, h / 2 + 30, 96, SKColors.White, Art.Ink, 14);
    }

    /// <summary>
    /// Draws the title letter by letter up to the share given by reveal, where 0 shows nothing and
    /// 1 the whole word. Values outside that range are clamped, so an animation may pass a time
    /// that has not begun or is already over.
    /// </summary>
    public static void Logo(SKCanvas c, float w, float h, float reveal)
    {
        string title = "Vorna";
        float size = h * 0.62f;
        using var font = Art.Font(size);
        float tw = font.MeasureText(title);
        SKColor[] colors = [Art.Red, Art.Orange, Art.Leaf, Art.Blue, Art.Purple];
        // The start comes from the full title's width even when few letters are shown, so letters
        // already visible do not shift as others appear.
        float x = w / 2 - tw / 2;
        // Rounding up shows a letter as soon as its share begins: 5 letters at reveal 0.5 give
        // 2.5, so 3 are drawn.
        int shown = (int)Math.Ceiling(title.Length * Math.Clamp(reveal, 0, 1));
        for (int i = 0; i < shown; i++)
        {
            var ch = title[i].ToString();
            float cw = font.MeasureText(ch);
            using var path = font.GetTextPath(ch, new SKPoint(x, h * 0.7f));
            // The white stroke goes under the fill, which hides its inner half, so about 0.06 of
            // the font size remains visible around the letter.
            using var o = Art.Stroke(SKColors.White, size * 0.12f);
            c.DrawPath(path, o);
            using var f = Art.Fill(colors[i % colors.Length]);
            c.DrawPath(path, f);
            x += cw;
        }
    }

    static void Podium(SKCanvas c, float w, float h)
    {
        (float X, float H, SKColor C, string N)[] steps = [(w * 0.36f, h * 0.8f, Art.Yellow, "1"), (w * 0.04f, h * 0.6f, new SKColor(0xCF, 0xD8, 0xDC), "2"), (w * 0.68f, h * 0.45f, new SKColor(0xFF, 0xB7, 0x4D), "3")];
        // Steps are placed by their top edge, h - sh, and share the bottom edge h - 10. At 900 by
        // 420 the tops are 84, 168 and 231 for places 1, 2 and 3, and x runs 324, 36 and 612,
        // which puts the winner in the middle.
        foreach (var (x, sh, col, n) in steps)
        {
            var r = new SKRect(x, h - sh, x + w * 0.28f, h - 10);
            Art.Panel(c, r, 18, Art.Lighter(col, 0.3f), col, SKColors.White, 6);
            Art.OutlinedText(c, n, r.MidX, r.Top + 90, 90, SKColors.White, Art.Ink, 10);
        }
    }
}
