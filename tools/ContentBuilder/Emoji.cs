/*
 * Turns a Romanian noun into the emoji that pictures it. The table is filled once, when the class
 * is first used, and ForWord reads it without changing it. ForWord brings the caller's text into
 * the form the keys are written in and then looks for an exact match, so keys and normalisation
 * must be changed together. A word outside the table gives null, which the caller has to handle.
 */
namespace ContentBuilder;

/// <summary>Which emoji draws the picture of a concrete noun; words without one (and not drawn, <see cref="WordDrawings"/>) get a text card.</summary>
public static class EmojiMap
{
    /// <summary>
    /// Keys must be lower case and end in none of the characters ForWord strips, or no lookup can
    /// reach them. Matching is by exact characters, so "mar" does not find "măr". A key written
    /// twice compiles and runs: the indexer form overwrites, and the later emoji wins.
    /// </summary>
    static readonly Dictionary<string, string> Words = new()
    {
        // fruit and vegetables
        ["măr"] = "🍎", ["pară"] = "🍐", ["banană"] = "🍌", ["cireașă"] = "🍒", ["portocală"] = "🍊",
        ["căpșună"] = "🍓", ["strugure"] = "🍇", ["lămâie"] = "🍋", ["cocos"] = "🥥", ["pepene"] = "🍉",
        ["morcov"] = "🥕", ["roșie"] = "🍅", ["ceapă"] = "🧅", ["cartof"] = "🥔",
        ["castravete"] = "🥒", ["ardei"] = "🫑", ["ciupercă"] = "🍄",
        // animals
        ["leu"] = "🦁", ["tigru"] = "🐅", ["urs"] = "🐻", ["lup"] = "🐺", ["vulpe"] = "🦊", ["elefant"] = "🐘",
        ["girafă"] = "🦒", ["câine"] = "🐕", ["pisică"] = "🐈", ["vacă"] = "🐄", ["oaie"] = "🐑",
        ["capră"] = "🐐", ["cal"] = "🐎", ["porc"] = "🐖", ["albină"] = "🐝", ["broască"] = "🐸",
        ["delfin"] = "🐬", ["furnică"] = "🐜", ["hamster"] = "🐹", ["iepure"] = "🐇", ["jaguar"] = "🐆",
        ["koala"] = "🐨", ["maimuță"] = "🐒", ["rață"] = "🦆",
        ["șoarece"] = "🐁", ["țestoasă"] = "🐢", ["crocodil"] = "🐊", ["arici"] = "🦔", ["veveriță"] = "🐿️",
        ["păianjen"] = "🕷️", ["fluture"] = "🦋", ["melc"] = "🐌", ["pește"] = "🐟", ["rechin"] = "🦈",
        ["cămilă"] = "🐫", ["lăcustă"] = "🦗", ["gâscă"] = "🪿", ["căluț"] = "🐴",
        // toys and clothes
        ["minge"] = "⚽", ["balon"] = "🎈", ["zmeu"] = "🪁", ["tobă"] = "🥁", ["robot"] = "🤖",
        ["trotinetă"] = "🛴", ["cămașă"] = "👔", ["rochie"] = "👗",
        ["pantaloni"] = "👖", ["fular"] = "🧣", ["șosete"] = "🧦", ["geacă"] = "🧥",
        ["pantof"] = "👞", ["geantă"] = "👜",
        // school, kitchen, home
        ["carte"] = "📕", ["creion"] = "✏️", ["pix"] = "🖊️", ["riglă"] = "📏", ["ghiozdan"] = "🎒",
        ["foarfecă"] = "✂️", ["lingură"] = "🥄", ["cuțit"] = "🔪",
        ["farfurie"] = "🍽️", ["oală"] = "🍲", ["tigaie"] = "🍳", ["lapte"] = "🥛",
        ["casă"] = "🏠", ["săpun"] = "🧼", ["rege"] = "🤴", ["telefon"] = "📱", ["televizor"] = "📺", ["scaun"] = "🪑",
        ["unt"] = "🧈", ["pâine"] = "🍞", ["săniuță"] = "🛷", ["mașină"] = "🚗", ["școală"] = "🏫", ["cheie"] = "🔑",
        ["pat"] = "🛏️", ["ceas"] = "⏰", ["umbrelă"] = "☂️", ["dinte"] = "🦷", ["tort"] = "🎂",
        ["bicicletă"] = "🚲", ["avion"] = "✈️", ["ciocolată"] = "🍫",
        // nature
        ["floare"] = "🌸", ["soare"] = "☀️", ["ploaie"] = "🌧️", ["zăpadă"] = "❄️", ["copac"] = "🌳", ["lună"] = "🌙",
        ["stea"] = "⭐", ["nor"] = "☁️", ["frunză"] = "🍁",
        // more words of the word groups
        ["usturoi"] = "🧄", ["porumb"] = "🌽", ["ursuleț"] = "🧸", ["trenuleț"] = "🚂", ["pensulă"] = "🖌️",
        ["acuarele"] = "🎨", ["ceainic"] = "🫖", ["castron"] = "🥣", ["mănuși"] = "🧤", ["scorpion"] = "🦂",
    };

    public static string? ForWord(string text)
    {
        // "Măr!" becomes "măr" and finds 🍎. Invariant lower-casing keeps the result the same
        // whatever the machine's language settings. Marks are cut from the end alone, and spaces
        // stay, so "măr " finds nothing.
        var key = text.ToLowerInvariant().TrimEnd('.', '!', '?', ',');
        return Words.TryGetValue(key, out var e) ? e : null;
    }
}
