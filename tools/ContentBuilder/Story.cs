/*
 * Turns a list of games into the sequence of video shots to be made. The two tables below hold
 * fixed content: one is keyed by game scene, the other lists chapter parts in the order they come
 * out. All joins them with the caller's games and yields opening shots, then parts, then three
 * shots per game: an intro, a good end and a bad end. It is a lazy iterator, so nothing is built
 * or looked up until a caller enumerates it, and each new enumeration builds the game shots afresh
 * with the counter back at zero.
 */
namespace ContentBuilder;

/// <summary>How figures move in a shot.</summary>
public enum Mood { Story, Intro, Good, Bad, Logo }

/// <summary>One video: its file, setting, cast (figure names), props floating around, and the narrated lines.</summary>
public sealed record Shot(string File, bool Served, string Background, string[] Cast, string[] Props, Mood Mood, string? Title, string[] Lines);

/// <summary>The story as narrated in the episode videos, the game intros and the outros.</summary>
public static class Story
{
    // per game scene: setting, cast, props and the line said after a good end
    static readonly Dictionary<string, (string Bg, string[] Cast, string[] Props, string Good)> Games = new()
    {
        ["cap1game1"] = ("jungle", ["hero", "monkey"], ["hand_happy", "stone"], "Lanțul de cuvinte este gata!"),
        ["cap1game2"] = ("jungle", ["spider", "hero"], ["letter_ball", "web"], "Păianjenul a găsit toate literele!"),
        ["cap1game3"] = ("beach", ["monkey", "parrot"], ["coconut", "palm"], "Nucile de cocos s-au potrivit!"),
        ["cap1game4"] = ("lake", ["elephant", "hero"], ["pool", "circle_green"], "Elefantul a băut apă din lac!"),
        ["cap1game5"] = ("sky", ["crocodile_flying", "bird"], ["cloud", "apple"], "Crocodilul a zburat fără să cadă!"),
        ["cap2game1"] = ("lake", ["frog", "hero", "monkey"], ["water_lily", "lily_pad"], "Nuferii au rămas curați!"),
        ["cap2game2"] = ("river", ["mouse", "hero"], ["board", "bridge_rope"], "Am trecut podul cu bine!"),
        ["cap2game3"] = ("river", ["hero", "fish"], ["rock", "stone"], "Am ajuns pe celălalt mal!"),
        ["cap2game4"] = ("meadow", ["squirrel", "rhino", "zebra"], ["acorn", "mud"], "Veverița și-a găsit ghinda!"),
        ["cap2game5"] = ("night_forest", ["firefly", "chameleon"], ["platform", "star"], "Licuricii luminează în ordine!"),
        ["cap2game6"] = ("track", ["hero", "monkey"], ["car", "stone"], "Mașina a terminat cursa!"),
        ["cap2game7"] = ("jungle", ["hero", "parrot"], ["coin", "log"], "Tudor a alergat prin toată jungla!"),
        ["cap3game1"] = ("river", ["hedgehog", "turtle", "rabbit"], ["log", "flag"], "Toți au trecut pe bușteni!"),
        ["cap3game2"] = ("river", ["hero", "frog", "monkey"], ["rock", "puff"], "Ai găsit vocalele și consoanele!"),
        ["cap3game3"] = ("jungle", ["monkey", "hero"], ["cannon", "nut"], "Maimuța s-a trezit, în sfârșit!"),
        ["cap3game4"] = ("jungle", ["hero", "parrot"], ["button_true", "button_false"], "Știi ce este adevărat și ce este fals!"),
        ["cap3game5"] = ("jungle", ["monkey", "hero"], ["banana", "basket"], "Coșul este plin de banane!"),
        ["cap3game6"] = ("meadow", ["parrot", "owl"], ["book", "star"], "Știi toate semnele de punctuație!"),
        ["cap3game7"] = ("sky", ["monkey", "parrot"], ["flag", "banana"], "Ai prins toate steagurile bune!"),
        ["cap4game1"] = ("meadow", ["parrot", "elephant", "zebra"], ["frame", "star"], "Ai ghicit toate animalele!"),
        ["cap4game2"] = ("meadow", ["lion", "hedgehog"], ["gate", "trampoline"], "Ariciul a trecut prin poartă!"),
        ["cap4game3"] = ("jungle", ["hero", "monkey"], ["bow", "board"], "Săgețile au găsit cuvintele!"),
        ["cap4game4"] = ("meadow", ["hero", "rabbit"], ["box", "paint_ball"], "Cutiile cu greșeli au zburat!"),
        ["cap4game5"] = ("jungle", ["monkey", "hero"], ["speech_bubble", "star"], "Maia și Tudor au vorbit frumos!"),
        ["cap4game6"] = ("meadow", ["elephant", "bee"], ["flower", "honey"], "Toate florile au înflorit!"),
        ["cap4game7"] = ("sky", ["parrot"], ["chain", "fan", "star"], "Papagalul a ajuns la steag!"),
        ["cap4game8"] = ("jungle", ["parrot", "hero"], ["feather", "star"], "Ai răspuns la toate întrebările!"),
    };

    /// <summary>
    /// One line is picked per game by counter modulo length, so lines can be added or removed
    /// without touching All. The array must keep at least one entry, because an empty one would
    /// make the modulo divide by zero.
    /// </summary>
    static readonly string[] BadLines =
    [
        "Nu-i nimic! Mai încearcă o dată!",
        "Aproape ai reușit! Hai din nou!",
        "Nu te opri! Data viitoare va fi mai bine!",
    ];

    /// <summary>
    /// Cheers spoken before a scene's own good line. With four cheers against three bad lines, the
    /// pairing of cheer and bad line repeats only after twelve games.
    /// </summary>
    static readonly string[] GoodStarts = ["Bravo!", "Foarte bine!", "Super!", "Ura!"];

    /// <summary>
    /// File holds a bare name here and All adds the extension, so an entry written with ".mp4"
    /// would end up with it twice. Array order is output order, which puts cap2recap after the last
    /// part of chapter 4. Only the first part of a chapter carries a title; the others pass null.
    /// </summary>
    static readonly Shot[] Parts =
    [
        new("cap1part1", true, "jungle", ["hero", "monkey"], ["banana"], Mood.Story, "Capitolul 1",
            ["Tudor locuiește lângă o junglă verde.", "Într-o zi, o întâlnește pe maimuța Maia."]),
        new("cap1part2", true, "beach", ["monkey", "parrot", "hero"], ["coconut", "palm"], Mood.Story, null,
            ["Papagalul Roco vine în zbor pe plajă.", "Prietenii culeg nuci de cocos sub palmieri."]),
        new("cap1part3", true, "lake", ["elephant", "crocodile", "hero"], ["water_lily"], Mood.Story, null,
            ["Elefantul Eli a ajuns la lac.", "Crocodilul Croco visează să zboare."]),
        new("cap2part1", true, "river", ["hero", "monkey", "frog"], ["lily_pad"], Mood.Story, "Capitolul 2",
            ["Prietenii ajung la un râu larg.", "Broscuța le arată nuferii și podul."]),
        new("cap2part2", true, "river", ["hero", "squirrel"], ["rock", "acorn"], Mood.Story, null,
            ["Tudor sare din piatră în piatră.", "Pe mal, o veveriță își caută ghinda."]),
        new("cap2part3", true, "night_forest", ["firefly", "hero", "monkey"], ["star"], Mood.Story, null,
            ["Se lasă seara peste pădure.", "Licuricii aprind luminițe pentru prieteni."]),
        new("cap3part1", true, "river", ["hedgehog", "turtle", "rabbit"], ["log", "flag"], Mood.Story, "Capitolul 3",
            ["Azi este marea cursă pe bușteni.", "Ariciul, țestoasa și iepurașul sunt gata de start."]),
        new("cap3part2", true, "jungle", ["monkey", "hero", "parrot"], ["banana", "nut"], Mood.Story, null,
            ["Maia doarme în copac după cursă.", "Tudor și Roco vor să o trezească."]),
        new("cap3part3", true, "jungle", ["monkey", "parrot", "hero"], ["banana", "basket"], Mood.Story, null,
            ["Coșul cu banane este plin.", "Prietenii cântă și se bucură împreună."]),
        new("cap4part1", true, "meadow", ["parrot", "elephant", "lion"], ["flower", "star"], Mood.Story, "Capitolul 4",
            ["În poiană începe marea sărbătoare.", "Toate animalele vin să se joace."]),
        new("cap4part2", true, "meadow", ["hero", "rabbit", "hedgehog"], ["paint_ball", "box"], Mood.Story, null,
            ["Ariciul zboară peste poiană.", "Tudor pregătește bilele cu vopsea."]),
        new("cap4part3", true, "meadow", ["parrot", "bee", "elephant"], ["flower_sun", "honey"], Mood.Story, null,
            ["Florile cresc, albinele fac miere.", "Roco își caută penele colorate."]),
        new("cap2recap", true, "river", ["hero", "monkey", "parrot"], ["star"], Mood.Good, null,
            ["Până acum, prietenii au trecut râul.", "Aventura continuă!"]),
    ];

    /// <summary>
    /// The order of games matters twice: it sets the order of the shots and, through the counter,
    /// which cheer and which bad line a game gets. Moving a game in the list can therefore change
    /// its narration as well as its place.
    /// </summary>
    public static IEnumerable<Shot> All(IReadOnlyList<(string Scene, int Chapter, int Game, string Title, string Instruction)> games)
    {
        // The logo has no title and an empty line array, so code that reads Lines must accept a
        // shot without narration.
        yield return new Shot("logo.mp4", false, "night_forest", ["firefly"], ["star"], Mood.Logo, null, []);
        yield return new Shot("intro.mp4", false, "jungle", ["hero", "monkey", "parrot", "elephant"], ["flower", "banana"], Mood.Story, "Vorna",
            ["Bună! Eu sunt Tudor.", "Vino cu mine în junglă! Citim, scriem și ne jucăm."]);
        // The with expression makes a copy, so the static entry keeps its bare name and a second
        // enumeration does not add the extension again.
        foreach (var p in Parts) yield return p with { File = p.File + ".mp4" };
        // Counts games across chapters and does not restart at a new chapter, so neighbouring
        // games get different lines even over a chapter border.
        int n = 0;
        foreach (var g in games)
        {
            // A scene missing from the table throws KeyNotFoundException here, in the middle of
            // the enumeration, when the earlier shots have already been handed out. A new game
            // thus needs its table entry first; an entry whose scene is not passed in simply
            // yields nothing.
            var (bg, cast, props, good) = Games[g.Scene];
            // File names come from Chapter and Game, not from Scene, so each pair must be unique
            // or two games share names. Chapter 2, game 3 gives cap2intro3.mp4, c2o3g.mp4 and
            // c2o3b.mp4. The instruction is the only narrated line.
            yield return new Shot($"cap{g.Chapter}intro{g.Game}.mp4", true, bg, cast, props, Mood.Intro, g.Title, [g.Instruction]);
            // Append and ToArray build a new array, leaving the table's props as they were for the
            // other two shots. For cap1game1 the good end gets hand_happy, stone and star, while
            // the bad end keeps only stone.
            yield return new Shot($"c{g.Chapter}o{g.Game}g.mp4", true, bg, cast, props.Append("star").ToArray(), Mood.Good, null,
                [GoodStarts[n % GoodStarts.Length], good]);
            // a thumbs-up would praise a game that was lost
            yield return new Shot($"c{g.Chapter}o{g.Game}b.mp4", true, bg, cast, props.Where(p => p != "hand_happy").ToArray(), Mood.Bad, null,
                [BadLines[n % BadLines.Length]]);
            n++;
        }
    }
}
