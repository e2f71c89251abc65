/*
 * Builds the program's PNG pictures: characters, objects, poses, backgrounds, word cards and the
 * pictures of several other classes. All collects every drawing as a closure in one list, runs the
 * list in parallel and, when all are finished, calls Prune to delete the files in the data-driven
 * folders that no entry names. Emoji figures are saved straight from Art.Sticker, while drawn
 * figures and poses are painted on a surface first and then passed through Art.Outlined. Drawing
 * functions receive the side length and place everything as fractions of it.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>Every PNG under assets/pictures.</summary>
public static class Pictures
{
    /// <summary>
    /// Side length in pixels of characters and poses. RunnerPictures uses it as well, so the hero's
    /// running frames match his other poses in size.
    /// </summary>
    public const int CharacterSize = 384;
    public const int ObjectSize = 256;

    static readonly (string Name, string Emoji)[] Faces =
    [
        ("face_neutral", "🙂"), ("face_happy", "😄"), ("face_sad", "😢"), ("face_sleeping", "😴"), ("face_surprised", "😮"),
    ];

    /// <summary>
    /// Centres the emoji in a square of side s. Most poses pass a smaller scale than the default to
    /// leave room in a corner for a second symbol.
    /// </summary>
    static void Base(SKCanvas c, float s, string emoji, float scale = 0.84f) => Art.DrawEmoji(c, emoji, s / 2, s / 2, s * scale);

    /// <summary>
    /// Paints a figure from the shared list at the canvas's origin, so callers translate first to
    /// place it elsewhere. First throws if no figure has that name.
    /// </summary>
    static void Drawn(SKCanvas c, float s, string name) => Figures.Drawn.First(d => d.Name == name).Draw(c, s);

    // pose variants the games switch between (object sequences of poses)
    static readonly (string Name, Action<SKCanvas, float> Draw)[] Poses =
    [
        ("spider_holding", (c, s) => { Drawn(c, s, "spider"); c.Save(); c.Translate(s * 0.33f, s * 0.68f); Drawn(c, s * 0.34f, "letter_ball"); c.Restore(); }),
        ("monkey_sleeping", (c, s) => { Base(c, s, "🐒", 0.78f); Art.DrawEmoji(c, "💤", s * 0.8f, s * 0.2f, s * 0.3f); }),
        ("monkey_awake", (c, s) => { Base(c, s, "🐒", 0.78f); Art.DrawEmoji(c, "✨", s * 0.8f, s * 0.2f, s * 0.3f); }),
        ("monkey_happy", (c, s) => { Base(c, s, "🐒", 0.78f); Art.DrawEmoji(c, "💛", s * 0.82f, s * 0.18f, s * 0.24f); }),
        ("crocodile_flying", (c, s) =>
        {
            using var wing = Art.Fill(new SKColor(0xB3, 0xE5, 0xFC, 230));
            using var line = Art.Stroke(new SKColor(0x4F, 0xC3, 0xF7), s * 0.015f);
            // Two wings, each an oval turned about a point near its lower end, so they fan out
            // from the back. For dx -0.08 the oval spans 0.28 to 0.58 of the width and turns about
            // 0.42.
            foreach (var (dx, rot) in new[] { (-0.08f, -35f), (0.1f, -15f) })
            {
                c.Save(); c.RotateDegrees(rot, s * (0.5f + dx), s * 0.42f);
                var r = new SKRect(s * (0.36f + dx), s * 0.0f, s * (0.66f + dx), s * 0.46f);
                c.DrawOval(r, wing); c.DrawOval(r, line); c.Restore();
            }
            // Drawn after the wings, so the body covers the place where they join it.
            Base(c, s, "🐊", 0.8f);
        }),
        ("chameleon_catching", (c, s) => { Base(c, s, "🦎", 0.7f); c.Save(); c.Translate(s * 0.55f, s * 0.1f); Drawn(c, s * 0.45f, "tongue"); c.Restore(); }),
        ("hero_happy", (c, s) => { Drawn(c, s, "hero"); Art.DrawEmoji(c, "✨", s * 0.82f, s * 0.16f, s * 0.26f); }),
        ("hero_sad", (c, s) => { Drawn(c, s, "hero"); Art.DrawEmoji(c, "💧", s * 0.78f, s * 0.2f, s * 0.18f); }),
        ("parrot_happy", (c, s) => { Base(c, s, "🦜", 0.78f); Art.DrawEmoji(c, "🎵", s * 0.84f, s * 0.18f, s * 0.24f); }),
        ("elephant_drinking", (c, s) => { Base(c, s, "🐘", 0.78f); Art.DrawEmoji(c, "💦", s * 0.2f, s * 0.78f, s * 0.28f); }),
        ("squirrel_happy", (c, s) => { Base(c, s, "🐿️", 0.78f); c.Save(); c.Translate(s * 0.1f, s * 0.68f); ThingDrawings.Acorn(c, s * 0.24f); c.Restore(); }),
    ];

    /// <summary>
    /// Nothing is drawn until the list is complete. The foreach variables can be captured directly
    /// because each round of a foreach has its own.
    /// </summary>
    public static void All(Catalogue cat)
    {
        var jobs = new List<Action>();
        foreach (var (name, emoji) in Figures.CharacterEmoji)
            jobs.Add(() => Art.SavePng(Art.Sticker(emoji, CharacterSize), $"pictures/characters/{name}.png"));
        foreach (var (name, emoji) in Figures.ObjectEmoji.Concat(Faces))
            jobs.Add(() => Art.SavePng(Art.Sticker(emoji, ObjectSize), $"pictures/objects/{name}.png"));
        foreach (var (name, draw) in Figures.Drawn)
            jobs.Add(() =>
            {
                // These names go to the characters folder at 384 pixels, all others to objects at
                // 256. A new figure in Figures.Drawn counts as an object until its name is added
                // here.
                bool big = name is "hero" or "firefly" or "spider" or "zebra";
                int size = big ? CharacterSize : ObjectSize;
                using var s = Art.NewSurface(size, size);
                draw(s.Canvas, size);
                using var raw = s.Snapshot();
                // The outline is made from a snapshot, so the figure has to be completely drawn
                // before it is taken.
                Art.SavePng(Art.Outlined(raw, size), $"pictures/{(big ? "characters" : "objects")}/{name}.png");
            });
        foreach (var (name, draw) in Poses.Concat(Chapter4ActionArt.Poses))
            jobs.Add(() =>
            {
                using var s = Art.NewSurface(CharacterSize, CharacterSize);
                draw(s.Canvas, CharacterSize);
                using var raw = s.Snapshot();
                Art.SavePng(Art.Outlined(raw, CharacterSize), $"pictures/characters/{name}.png");
            });
        foreach (var bg in Backgrounds.Names)
            jobs.Add(() =>
            {
                using var s = Art.NewSurface(Backgrounds.Width, Backgrounds.Height);
                Backgrounds.Draw(s.Canvas, bg, Backgrounds.Width, Backgrounds.Height);
                Art.SavePng(s, $"pictures/backgrounds/{bg}.png");
            });
        jobs.AddRange(Ui.Jobs());
        jobs.AddRange(ParrotPhysicsArt.Jobs());
        jobs.AddRange(RunnerPictures.Jobs());
        jobs.AddRange(BananaRaceArt.Jobs());
        jobs.AddRange(Chapter4Games.Jobs());
        jobs.AddRange(Worksheets.Jobs());
        foreach (var e in cat.Entries)
        {
            jobs.Add(() => Cards.Draw(e));
            // Uses the same order as the cards in the magazine: the word's own drawing, then its
            // emoji. An entry that names an Image therefore needs one of the two.
            if (e.Image != null) jobs.Add(() => Art.SavePng(WordDrawings.Sticker(e.Text, ObjectSize) ?? Art.Sticker(EmojiMap.ForWord(e.Text)!, ObjectSize), e.Image));
        }
        // The jobs run in no fixed order, so none may read a file that another one writes. The
        // call waits for all of them, which lets the pruning below see the finished folders.
        Parallel.ForEach(jobs, j => j());
        // Only these eight folders are cleaned, because their files are named by catalogue
        // entries. Adding a folder whose files the entries do not name, such as characters, would
        // delete its contents.
        Prune(cat.Entries.SelectMany(e => e.VariantPictures.Append(e.Picture).Append(e.Image ?? "")),
            new[] { "words", "sentences", "syllables", "letters", "punctuation", "instructions", "images", "flags" }.Select(f => "pictures/" + f));
    }

    /// <summary>Deletes generated files that no data entry names any more.</summary>
    public static void Prune(IEnumerable<string> keep, IEnumerable<string> folders)
    {
        // Entries without an image arrive as an empty string and are dropped. The rest become full
        // paths, since GetFiles below returns full paths and the two are compared as plain text,
        // including upper and lower case.
        var wanted = keep.Where(k => k.Length > 0).Select(Repo.Asset).ToHashSet();
        // A folder that does not exist yet is skipped, as GetFiles would throw on it. Subfolders
        // are not searched.
        foreach (var folder in folders.Select(Repo.Asset).Where(Directory.Exists))
            foreach (var file in Directory.GetFiles(folder).Where(f => !wanted.Contains(f)))
            {
                File.Delete(file);
                Console.WriteLine("  removed " + Path.GetRelativePath(Repo.Assets, file));
            }
    }
}
