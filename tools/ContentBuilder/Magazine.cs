/*
 * Renders a twelve-page picture magazine and its read-aloud voices from one table, Pages. Each
 * entry holds a colour and two halves, and each half pairs the words to speak with a drawing
 * function in whole-page coordinates. All first runs the picture jobs in parallel, where Spread
 * and Detail both go through DrawPage, so a page looks the same in either picture. It then renders
 * one voice per half, under the name DetailName gives to that half's picture. The small helpers at
 * the end (Title, Paragraph, WordRow, the outline drawings) serve the drawing functions in the
 * table.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// The children's magazine of the virtual magazine screen: six double-page spreads (pages 2 to 13)
/// with stories, pictures with words, riddles, counting and pages to colour. Each page has two
/// halves; each half is a detail image (drawn twice as large) with a voice that reads it aloud.
/// Outputs: pictures/magazine/spreads/2-3.png ..., pictures/magazine/details/2_1.png ...,
/// sounds/voice/magazine/2_1.ogg ... and the main menu's button pictures/ui/button_magazine.png.
/// </summary>
public static class Magazine
{
    /// <summary>
    /// Page units, also pixels in a spread. The upper half of a page is y 0 to 450 and the lower
    /// half y 450 to 900, so a lower half's drawing function starts below 450.
    /// </summary>
    public const int PageWidth = 640;
    public const int PageHeight = 900;
    /// <summary>
    /// The number of Pages[0]; page number = index + FirstPage. It is even, so even indexes are
    /// left-hand pages, which the pairing in PictureJobs and the number's corner in DrawPage both
    /// rely on.
    /// </summary>
    public const int FirstPage = 2;

    static readonly SKColor Paper = new(0xFF, 0xFB, 0xF0);
    static readonly SKColor Line = new(0x26, 0x26, 0x26);

    /// <summary>One half of a page: what is drawn and what the voice reads.</summary>
    sealed record Half(string Spoken, Action<SKCanvas> Draw);

    /// <summary>
    /// Colour tints only the bands and the edge in DrawPage; the paper is the same for the whole
    /// magazine.
    /// </summary>
    sealed record Page(SKColor Colour, Half Top, Half Bottom);

    /// <summary>
    /// The order here is the page order, and file names come from the index, so inserting a page
    /// renames the pictures and voices after it. Spread reads two neighbours at a time, so the
    /// number of pages has to stay even. Spoken and drawn text are separate strings: a change to
    /// one does not reach the other.
    /// </summary>
    static readonly Page[] Pages =
    [
        // 2: welcome
        new(Art.Purple,
            new("Revista Vorna. Numărul unu.", c =>
            {
                Title(c, "Revista Vorna", 150, 70);
                Text(c, "Numărul 1", 215, 40, Art.Purple);
                Sticker(c, "🦜", 170, 330, 170);
                Sticker(c, "🐒", 470, 330, 170);
            }),
            // what a touch does: every half page opens large and is read again
            new("Bună, prietene! În revista ta găsești povești, ghicitori și pagini de colorat. Atinge o poză și o vezi mare. Atinge un text și îl auzi din nou.", c =>
            {
                // At size 38 the lines are 55.1 apart, so a fourth line would sit at 665.3 and a
                // fifth at 720.4, on top of the next paragraph at 715. A longer text here needs
                // that second baseline moved down.
                Paragraph(c, "Bună, prietene! În revista ta găsești povești, ghicitori și pagini de colorat.", 500, 38);
                Paragraph(c, "Atinge o poză și o vezi mare. Atinge un text și îl auzi din nou.", 715, 36, Art.Purple);
            })),
        // 3: story, the monkey and the bananas
        new(Art.Leaf,
            new("Maimuța și bananele.", c =>
            {
                Title(c, "Maimuța și bananele", 110, 50);
                Sticker(c, "🌴", 400, 290, 260);
                Sticker(c, "🍌", 430, 200, 80);
                Sticker(c, "🐒", 200, 330, 170);
            }),
            new("Mia, maimuța, vede un ciorchine de banane sus, în palmier. Sare o dată. Sare de două ori. Bananele sunt prea sus!", c =>
                Paragraph(c, "Mia, maimuța, vede un ciorchine de banane sus, în palmier. Sare o dată. Sare de două ori. Bananele sunt prea sus!", 540, 40))),
        // 4: the story goes on
        new(Art.Leaf,
            new("Papagalul Pip o vede și zboară sus. Ciocănește ciorchinele cu ciocul. Poc! Bananele cad în iarbă.", c =>
                Paragraph(c, "Papagalul Pip o vede și zboară sus. Ciocănește ciorchinele cu ciocul. Poc! Bananele cad în iarbă.", 110, 40)),
            new("Mia împarte bananele cu Pip. Prietenii împart tot.", c =>
            {
                Sticker(c, "🐒", 180, 610, 170);
                Sticker(c, "🍌", 320, 680, 90);
                Sticker(c, "🦜", 460, 590, 160);
                Text(c, "Prietenii împart tot.", 820, 40, Art.LeafDark);
            })),
        // 5: pictures with words
        new(Art.Orange,
            new("Animalele junglei. Maimuță. Papagal. Elefant.", c =>
            {
                Title(c, "Animalele junglei", 100, 50);
                // Three cards centred on y 270 take up y 170 to 410, between the title and the
                // middle of the page at 450.
                WordRow(c, 270, "maimuță", "papagal", "elefant");
            }),
            new("Crocodil. Leu. Zebră.", c => WordRow(c, 640, "crocodil", "leu", "zebră"))),
        // 6: story, the elephant and the pool
        new(Art.Blue,
            new("Elefantul și balta.", c =>
            {
                Title(c, "Elefantul și balta", 110, 50);
                Sticker(c, "☀️", 510, 200, 110);
                Sticker(c, "🐘", 260, 320, 200);
                Sticker(c, "💦", 440, 350, 90);
            }),
            new("Este foarte cald. Elefantul Bubu caută o baltă. Găsește una mică și se stropește cu apă. Ce răcoare!", c =>
                Paragraph(c, "Este foarte cald. Elefantul Bubu caută o baltă. Găsește una mică și se stropește cu apă. Ce răcoare!", 540, 40))),
        // 7: pictures with words
        new(Art.Red,
            new("Fructe. Măr. Pară. Banană.", c =>
            {
                Title(c, "Fructe", 100, 56);
                WordRow(c, 270, "măr", "pară", "banană");
            }),
            new("Cireașă. Portocală. Strugure.", c => WordRow(c, 640, "cireașă", "portocală", "strugure"))),
        // 8: a page to colour
        new(Art.Yellow,
            new("Pagina de colorat. Colorează soarele cu galben.", c =>
            {
                Title(c, "Colorează!", 100, 56);
                Text(c, "soarele: galben", 425, 34, Art.Orange);
                // With radius 75 the rays reach 130 from the centre, so the sun covers y 115 to
                // 375 and stays between the title and the caption.
                OutlineSun(c, 320, 245, 75);
            }),
            new("Colorează floarea cu roșu și iarba cu verde.", c =>
            {
                OutlineFlower(c, 320, 640);
                Text(c, "floarea: roșu, iarba: verde", 850, 34, Art.Red);
            })),
        // 9: letters
        new(Art.Pink,
            new("Litera A. Albină. Avion.", c =>
            {
                Title(c, "Litera A a", 100, 56);
                WordRow(c, 270, "albină", "avion");
            }),
            new("Litera M. Măr. Mașină.", c =>
            {
                Title(c, "Litera M m", 520, 56);
                // Centred on 680 the cards cover y 580 to 820, which leaves room for this half's
                // own title at 520 and for the page number at the foot.
                WordRow(c, 680, "măr", "mașină");
            })),
        // 10: riddles
        new(Art.Purple,
            new("Ghicitoare. Am coadă lungă și sar din creangă în creangă. Cine sunt? Sunt maimuța!", c =>
            {
                Title(c, "Ghicitori", 100, 56);
                // Only the question is written. The answer is in the voice and in the picture
                // below, so the drawn text is shorter than the spoken one on purpose.
                Paragraph(c, "Am coadă lungă și sar din creangă în creangă. Cine sunt?", 180, 38);
                Sticker(c, "🐒", 320, 360, 120);
            }),
            new("Sunt galbenă și dulce, și maimuțele mă iubesc. Ce sunt? Sunt banana!", c =>
            {
                Paragraph(c, "Sunt galbenă și dulce, și maimuțele mă iubesc. Ce sunt?", 540, 38);
                Sticker(c, "🍌", 320, 760, 120);
            })),
        // 11: another page to colour
        new(Art.Blue,
            new("Colorează peștele cu albastru.", c =>
            {
                Title(c, "Colorează!", 100, 56);
                OutlineFish(c, 320, 280);
                Text(c, "peștele: albastru", 420, 34, Art.Blue);
            }),
            new("Colorează căsuța cum îți place.", c =>
            {
                OutlineHouse(c, 320, 660);
                Text(c, "căsuța: cum îți place", 860, 34, Art.Purple);
            })),
        // 12: counting
        new(Art.Orange,
            new("Numără! Câte stele vezi? Trei stele!", c =>
            {
                Title(c, "Numără!", 100, 56);
                // Centres at 170, 320 and 470, so the row is balanced about the middle of the page
                // at 320. The count has to agree with the spoken text and with the caption below.
                for (int i = 0; i < 3; i++) Sticker(c, "⭐", 170 + i * 150, 260, 110);
                Text(c, "Câte stele vezi?  3", 400, 40, Art.Ink);
            }),
            new("Câte mere vezi? Cinci mere!", c =>
            {
                // Centres run from 100 to 540 in steps of 110, with the third apple at 320, the
                // middle of the page. As with the stars, the loop's count, the voice and the
                // caption must name the same number.
                for (int i = 0; i < 5; i++) Sticker(c, "🍎", 100 + i * 110, 620, 95);
                Text(c, "Câte mere vezi?  5", 780, 40, Art.Ink);
            })),
        // 13: a last story and goodbye
        new(Art.Leaf,
            new("Crocodilul Coco vrea să zboare. Prietenii îi fac aripi din frunze. Coco zboară până la nori!", c =>
            {
                Sticker(c, "🐊", 200, 130, 130);
                Sticker(c, "🍃", 330, 110, 70);
                Sticker(c, "☁️", 480, 110, 110);
                Paragraph(c, "Crocodilul Coco vrea să zboare. Prietenii îi fac aripi din frunze. Coco zboară până la nori!", 250, 38);
            }),
            new("La revedere! Ne vedem în numărul următor.", c =>
            {
                Title(c, "La revedere!", 540, 56);
                Sticker(c, "🐘", 130, 690, 120);
                Sticker(c, "🦜", 260, 690, 120);
                Sticker(c, "🐒", 390, 690, 120);
                Sticker(c, "🐊", 520, 690, 120);
                Text(c, "Ne vedem în numărul următor.", 830, 34, Art.LeafDark);
            })),
    ];

    /// <summary>The "magazine" step: every picture, then every voice.</summary>
    public static void All()
    {
        // Parallel.ForEach returns only when every picture job has ended, so the voices start
        // after the pictures. The jobs share no canvas: each makes its own surface and writes its
        // own file.
        Parallel.ForEach(PictureJobs(), j => j());
        Voices();
    }

    /// <summary>
    /// Twelve pages give 6 spreads, 24 details and the menu button, 31 jobs in all. Nothing is
    /// drawn here; each item is a closure that the caller runs.
    /// </summary>
    static IEnumerable<Action> PictureJobs()
    {
        for (int k = 0; k < Pages.Length; k += 2)
        {
            // A copy for the closure: a for loop has one k for all its rounds, so a job that
            // captured k itself could run after k had moved on and draw the wrong pages.
            int left = k;
            yield return () => Spread(left);
        }
        for (int k = 0; k < Pages.Length; k++)
            for (int half = 0; half < 2; half++)
            {
                // Copied for the same reason as in the loop above, here for both counters.
                int page = k, h = half;
                yield return () => Detail(page, h);
            }
        yield return () => MenuButton();
    }

    /// <summary>The voice of each detail, read slowly like every other text.</summary>
    static void Voices()
    {
        // One entry per half: page index, 0 for the top or 1 for the bottom, and the words. The
        // index k is the one Detail gets, so sound and picture end up with matching names.
        var halves = Pages.SelectMany((p, k) => new[] { (k, 0, p.Top.Spoken), (k, 1, p.Bottom.Spoken) }).ToArray();
        Parallel.ForEach(halves, h =>
        {
            var (k, half, spoken) = h;
            // The class name is written with its namespace because plain Voices means the method
            // of that name inside this class.
            ContentBuilder.Voices.Render(spoken, "sounds/voice/magazine/" + DetailName(k, half) + ".ogg");
        });
    }

    /// <summary>
    /// Index 0 with half 0 gives "2_1" and index 11 with half 1 gives "13_2". Both the picture and
    /// the voice of a half take their name from here, so they can only change together.
    /// </summary>
    static string DetailName(int pageIndex, int half) => (FirstPage + pageIndex) + "_" + (half + 1);

    /// <summary>
    /// Draws Pages[leftIndex] and the page after it side by side on a 1280 by 900 surface.
    /// leftIndex has to be even and not the last index.
    /// </summary>
    static void Spread(int leftIndex)
    {
        using var s = Art.NewSurface(PageWidth * 2, PageHeight);
        var c = s.Canvas;
        DrawPage(c, leftIndex);
        // The right page is drawn with the same page coordinates, moved 640 to the right. Restore
        // puts the origin back, which the fold needs because its position is given in coordinates
        // of the whole spread.
        c.Save();
        c.Translate(PageWidth, 0);
        DrawPage(c, leftIndex + 1);
        c.Restore();
        // the fold between the pages
        using var fold = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(PageWidth - 40, 0), new SKPoint(PageWidth + 40, 0),
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 60), new SKColor(0, 0, 0, 0)], SKShaderTileMode.Clamp),
        };
        // The fold comes after both pages, since each page begins by painting its own paper. The
        // shadow goes from clear at x 600 to its darkest at 640, the seam, and back to clear at
        // 680.
        c.DrawRect(PageWidth - 40, 0, 80, PageHeight, fold);
        Art.SavePng(s, $"pictures/magazine/spreads/{FirstPage + leftIndex}-{FirstPage + leftIndex + 1}.png");
    }

    /// <summary>
    /// Draws the whole page at double size on a surface that only has room for half of it; what
    /// falls outside the surface is lost. The picture is 1280 by 900, the size of a spread.
    /// </summary>
    static void Detail(int pageIndex, int half)
    {
        using var s = Art.NewSurface(PageWidth * 2, PageHeight);
        var c = s.Canvas;
        c.Scale(2);
        // This comes after Scale, so the shift is in page units. For half 1 it is -450: page y 450
        // lands on 0 and page y 900 on 900 after doubling. For half 0 nothing moves.
        c.Translate(0, -half * PageHeight / 2f);
        DrawPage(c, pageIndex);
        Art.SavePng(s, $"pictures/magazine/details/{DetailName(pageIndex, half)}.png");
    }

    /// <summary>
    /// Paints one page at the canvas's current origin and scale, which is how Spread and Detail can
    /// share it. The order is from back to front: paper, bands, edge, the two halves, then the page
    /// number, which nothing on the page can cover.
    /// </summary>
    static void DrawPage(SKCanvas c, int index)
    {
        var page = Pages[index];
        using var paper = Art.Fill(Paper);
        c.DrawRect(0, 0, PageWidth, PageHeight, paper);
        using var band = Art.Fill(Art.Lighter(page.Colour, 0.55f));
        c.DrawRect(0, 0, PageWidth, 28, band);
        c.DrawRect(0, PageHeight - 28, PageWidth, 28, band);
        using var edge = Art.Stroke(Art.Lighter(page.Colour, 0.2f), 4);
        // The 4 wide line is centred on this rectangle, so the inset of 2 makes it fill exactly
        // the outer 4 units of the page instead of losing half its width at the border.
        c.DrawRect(2, 2, PageWidth - 4, PageHeight - 4, edge);
        page.Top.Draw(c);
        page.Bottom.Draw(c);
        // Numbers go to the outer corner, as in a printed magazine: page 2 at x 50, page 3 at x
        // 590.
        bool left = (FirstPage + index) % 2 == 0;
        var number = (FirstPage + index).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Art.CentredText(c, number, left ? 50 : PageWidth - 50, PageHeight - 45, 30, Art.Ink);
    }

    /// <summary>
    /// The outline grows with the letters: size 50 gets a width of 9 and size 56 about 10.
    /// </summary>
    static void Title(SKCanvas c, string text, float baseline, float size) =>
        Art.OutlinedText(c, text, PageWidth / 2f, baseline, size, SKColors.White, Art.Ink, size * 0.18f);

    static void Text(SKCanvas c, string text, float baseline, float size, SKColor colour) =>
        Art.CentredText(c, text, PageWidth / 2f, baseline, size, colour);

    /// <summary>Wrapped lines from the top baseline, in the page's margins.</summary>
    static void Paragraph(SKCanvas c, string text, float firstBaseline, float size, SKColor? colour = null)
    {
        // Wrapping at 530 leaves 55 on each side of the page. The size passed here must be the one
        // the lines are drawn with, or the widths would not match.
        var lines = Art.Wrap(text, size, PageWidth - 110);
        for (int i = 0; i < lines.Count; i++)
            Art.CentredText(c, lines[i], PageWidth / 2f, firstBaseline + i * size * 1.45f, size, colour ?? Art.Ink, bold: false);
    }

    /// <summary>
    /// cx and cy are the centre of the picture, while DrawImage wants its top left corner, hence
    /// the half size taken off both.
    /// </summary>
    static void Sticker(SKCanvas c, string emoji, float cx, float cy, int size)
    {
        var img = Art.Sticker(emoji, size);
        c.DrawImage(img, cx - size / 2f, cy - size / 2f);
    }

    /// <summary>Pictures in a row, each with its word under it: the word's own picture, as on its card.</summary>
    static void WordRow(SKCanvas c, float cy, params string[] words)
    {
        // The 0f makes this a float division; with integers three words would give 213 instead of
        // 213.33. The cards then centre on 106.7, 320 and 533.3, and two words centre on 160 and
        // 480.
        float step = PageWidth / (words.Length + 0f);
        for (int i = 0; i < words.Length; i++)
        {
            float cx = step * (i + 0.5f);
            using var card = Art.Fill(SKColors.White);
            using var border = Art.Stroke(new SKColor(0xE0, 0xD6, 0xC0), 4);
            // A card takes 0.88 of its step, so neighbours are 0.12 of a step apart: about 26
            // units with three words. Its height is fixed, from 100 above cy to 140 below.
            var r = new SKRect(cx - step * 0.44f, cy - 100, cx + step * 0.44f, cy + 140);
            c.DrawRoundRect(r, 24, 24, card);
            c.DrawRoundRect(r, 24, 24, border);
            // The word's own drawing wins over its emoji. A word with neither throws, so a word
            // added to a page without a picture stops the build instead of leaving an empty card.
            var img = WordDrawings.Sticker(words[i], 150) ?? Art.Sticker(EmojiMap.ForWord(words[i]) ?? throw new InvalidDataException("no picture for " + words[i]), 150);
            c.DrawImage(img, cx - 75, cy - 85);
            Art.CentredText(c, words[i], cx, cy + 118, 38, Art.Ink);
        }
    }

    /// <summary>
    /// Art.Stroke is called at each read, and the reader disposes of the paint. Read it once per
    /// drawing into a using variable, as the methods below do.
    /// </summary>
    static SKPaint Ink => Art.Stroke(Line, 6);

    /// <summary>
    /// Only the circle and the rays follow r. The eyes and the mouth have fixed offsets that suit
    /// the radius of 75 used on page 8.
    /// </summary>
    static void OutlineSun(SKCanvas c, float cx, float cy, float r)
    {
        using var ink = Ink;
        c.DrawCircle(cx, cy, r, ink);
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays, 30 degrees apart. Each starts 18 outside the circle, so a gap stays
            // between them and the disc.
            float a = i * MathF.PI / 6;
            c.DrawLine(cx + MathF.Cos(a) * (r + 18), cy + MathF.Sin(a) * (r + 18), cx + MathF.Cos(a) * (r + 55), cy + MathF.Sin(a) * (r + 55), ink);
        }
        c.DrawCircle(cx - 30, cy - 20, 9, ink);
        c.DrawCircle(cx + 30, cy - 20, 9, ink);
        // Angles run clockwise from the right because y points down, so 20 to 160 degrees is the
        // lower part of the oval: a smile.
        c.DrawArc(new SKRect(cx - 40, cy - 20, cx + 40, cy + 45), 20, 140, false, ink);
    }

    static void OutlineFlower(SKCanvas c, float cx, float cy)
    {
        using var ink = Ink;
        float headY = cy - 70;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            // Six petals of radius 38 sit 52 from the middle, 60 degrees apart. They reach 52 + 38
            // = 90 at the farthest, which is where the stem begins below.
            c.DrawCircle(cx + MathF.Cos(a) * 52, headY + MathF.Sin(a) * 52, 38, ink);
        }
        c.DrawCircle(cx, headY, 30, ink);
        c.DrawLine(cx, headY + 90, cx, cy + 150, ink);
        using var leaf = new SKPath();
        leaf.MoveTo(cx, cy + 90);
        leaf.QuadTo(cx + 90, cy + 40, cx + 120, cy + 90);
        leaf.QuadTo(cx + 70, cy + 120, cx, cy + 90);
        c.DrawPath(leaf, ink);
        using var grass = new SKPath();
        grass.MoveTo(60, cy + 160);
        // Even steps go up to a tip at cy + 120, odd ones down to the ground at cy + 160, with x
        // moving on by 40 from 80 to 560.
        for (int i = 0; i < 13; i++) grass.LineTo(60 + i * 40 + 20, cy + (i % 2 == 0 ? 120 : 160));
        c.DrawPath(grass, ink);
        c.DrawLine(60, cy + 160, PageWidth - 60, cy + 160, ink);
    }

    static void OutlineFish(SKCanvas c, float cx, float cy)
    {
        using var ink = Ink;
        // The body ends at cx + 110 and the tail starts at cx + 100, so the two outlines overlap
        // and no gap opens between them.
        c.DrawOval(new SKRect(cx - 160, cy - 90, cx + 110, cy + 90), ink);
        using var tail = new SKPath();
        tail.MoveTo(cx + 100, cy);
        tail.LineTo(cx + 200, cy - 80);
        tail.LineTo(cx + 200, cy + 80);
        tail.Close();
        c.DrawPath(tail, ink);
        c.DrawCircle(cx - 95, cy - 25, 16, ink);
        // From -60 to 60 degrees is the right side of the oval, which leaves a single curve behind
        // the eye.
        c.DrawArc(new SKRect(cx - 60, cy - 70, cx + 20, cy + 70), -60, 120, false, ink);
        // The bubbles drift right and grow as they rise, with radii 12, 16 and 20.
        for (int i = 0; i < 3; i++) c.DrawCircle(cx - 230 + i * 25, cy - 80 - i * 45, 12 + i * 4, ink);
    }

    static void OutlineHouse(SKCanvas c, float cx, float cy)
    {
        using var ink = Ink;
        c.DrawRect(cx - 150, cy - 60, 300, 200, ink);
        using var roof = new SKPath();
        roof.MoveTo(cx - 185, cy - 60);
        // The peak is 200 above cy. With cy at 660 it lies at 460, just inside the lower half that
        // starts at 450; a house placed higher would lose its tip in the detail picture.
        roof.LineTo(cx, cy - 200);
        roof.LineTo(cx + 185, cy - 60);
        roof.Close();
        c.DrawPath(roof, ink);
        // The door is 110 high from cy + 30, so it ends at cy + 140, exactly on the bottom line of
        // the wall.
        c.DrawRect(cx - 40, cy + 30, 80, 110, ink);
        c.DrawRect(cx + 60, cy - 30, 60, 60, ink);
        c.DrawLine(cx + 90, cy - 30, cx + 90, cy + 30, ink);
        c.DrawLine(cx + 60, cy, cx + 120, cy, ink);
        c.DrawRect(cx - 120, cy - 30, 60, 60, ink);
    }

    static void MenuButton()
    {
        using var s = Art.NewSurface(260, 260);
        var c = s.Canvas;
        Art.Panel(c, new SKRect(10, 10, 250, 238), 50, Art.Lighter(Art.Pink, 0.35f), Art.Pink, SKColors.White, 8);
        // 65 is (260 - 130) / 2, which centres the book over the word at x 130. The panel has to
        // be painted first, since both lie on it.
        c.DrawImage(Art.Sticker("📖", 130), 65, 22);
        Art.OutlinedText(c, "Revista", 130, 210, 40, SKColors.White, Art.Darker(Art.Pink, 0.45f), 7);
        Art.SavePng(s, "pictures/ui/button_magazine.png");
    }
}
