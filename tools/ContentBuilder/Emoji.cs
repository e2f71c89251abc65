namespace ContentBuilder;

/// <summary>Which emoji draws the picture of a concrete noun; words without one get a text card.</summary>
public static class EmojiMap
{
    static readonly Dictionary<string, string> Words = new()
    {
        // fruit and vegetables
        ["măr"] = "🍎", ["pară"] = "🍐", ["banană"] = "🍌", ["cireașă"] = "🍒", ["portocală"] = "🍊",
        ["căpșună"] = "🍓", ["strugure"] = "🍇", ["lămâie"] = "🍋", ["cocos"] = "🥥", ["pepene"] = "🍉",
        ["prună"] = "🫐", ["morcov"] = "🥕", ["roșie"] = "🍅", ["ceapă"] = "🧅", ["cartof"] = "🥔",
        ["varză"] = "🥬", ["castravete"] = "🥒", ["ardei"] = "🫑", ["dovleac"] = "🎃", ["ciupercă"] = "🍄",
        // animals
        ["leu"] = "🦁", ["tigru"] = "🐅", ["urs"] = "🐻", ["lup"] = "🐺", ["vulpe"] = "🦊", ["elefant"] = "🐘",
        ["girafă"] = "🦒", ["zebră"] = "🦓", ["câine"] = "🐕", ["pisică"] = "🐈", ["vacă"] = "🐄", ["oaie"] = "🐑",
        ["capră"] = "🐐", ["cal"] = "🐎", ["porc"] = "🐖", ["găină"] = "🐔", ["albină"] = "🐝", ["broască"] = "🐸",
        ["delfin"] = "🐬", ["furnică"] = "🐜", ["hamster"] = "🐹", ["iepure"] = "🐇", ["jaguar"] = "🐆",
        ["koala"] = "🐨", ["maimuță"] = "🐒", ["papagal"] = "🦜", ["rață"] = "🦆",
        ["șoarece"] = "🐁", ["țestoasă"] = "🐢", ["crocodil"] = "🐊", ["arici"] = "🦔", ["veveriță"] = "🐿️",
        ["păianjen"] = "🕷️", ["fluture"] = "🦋", ["melc"] = "🐌", ["pește"] = "🐟", ["rechin"] = "🦈",
        ["cămilă"] = "🐪", ["lăcustă"] = "🦗", ["gâscă"] = "🪿", ["ied"] = "🐐", ["ren"] = "🦌", ["căluț"] = "🐴",
        ["rățușcă"] = "🐥", ["albinuță"] = "🐝", ["furnicuță"] = "🐜",
        // toys and clothes
        ["minge"] = "⚽", ["păpușă"] = "🪆", ["balon"] = "🎈", ["zmeu"] = "🪁", ["tobă"] = "🥁", ["robot"] = "🤖",
        ["cub"] = "🎲", ["trotinetă"] = "🛴", ["cămașă"] = "👔", ["rochie"] = "👗", 
        ["pantaloni"] = "👖", ["căciulă"] = "🧢", ["fular"] = "🧣", ["șosete"] = "🧦", ["geacă"] = "🧥",
        ["pantof"] = "👞", ["papuc"] = "🩴", ["geantă"] = "👜",
        // school, kitchen, home
        ["carte"] = "📕", ["caiet"] = "📓", ["creion"] = "✏️", ["pix"] = "🖊️", ["riglă"] = "📏", ["ghiozdan"] = "🎒",
        ["radieră"] = "🧽", ["foarfecă"] = "✂️", ["lingură"] = "🥄", ["furculiță"] = "🍴", ["cuțit"] = "🔪",
        ["farfurie"] = "🍽️", ["cană"] = "☕", ["oală"] = "🍲", ["tigaie"] = "🍳", ["pahar"] = "🥛", ["lapte"] = "🥛",
        ["casă"] = "🏠", ["săpun"] = "🧼", ["rege"] = "🤴", ["telefon"] = "📱", ["televizor"] = "📺", ["scaun"] = "🪑",
        ["unt"] = "🧈", ["pâine"] = "🍞", ["săniuță"] = "🛷", ["mașină"] = "🚗", ["școală"] = "🏫", ["cheie"] = "🔑",
        ["pat"] = "🛏️", ["lampă"] = "💡", ["ceas"] = "⏰", ["umbrelă"] = "☂️", ["dinte"] = "🦷", ["tort"] = "🎂",
        ["bicicletă"] = "🚲", ["ciocolată"] = "🍫",
        // nature
        ["floare"] = "🌸", ["soare"] = "☀️", ["ploaie"] = "🌧️", ["zăpadă"] = "❄️", ["copac"] = "🌳", ["lună"] = "🌙",
        ["stea"] = "⭐", ["nor"] = "☁️", ["frunză"] = "🍃", ["pădure"] = "🌲",
        // more words of the word groups
        ["usturoi"] = "🧄", ["porumb"] = "🌽", ["ursuleț"] = "🧸", ["trenuleț"] = "🚂", ["pensulă"] = "🖌️",
        ["acuarele"] = "🎨", ["ceainic"] = "🫖", ["castron"] = "🥣", ["mănuși"] = "🧤", ["scorpion"] = "🦂",
    };

    public static string? ForWord(string text)
    {
        var key = text.ToLowerInvariant().TrimEnd('.', '!', '?', ',');
        return Words.TryGetValue(key, out var e) ? e : null;
    }
}
