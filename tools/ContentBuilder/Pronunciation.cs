using System.Text.RegularExpressions;

namespace ContentBuilder;

/// <summary>
/// Words espeak-ng stresses on the wrong syllable in Romanian (mostly a stem before the article "-le",
/// which it stresses like the ending), given to it in its own phonemes with the stress where a
/// Romanian says it. Only what espeak reads changes; every text shown stays as written.
/// </summary>
public static class Pronunciation
{
    /// <summary>
    /// espeak's phonemes for each word (`espeak-ng -v ro -x WORD`), with only the stress mark ' moved; the name Eli
    /// also loses the glide espeak puts before an initial e, as in "el", which would make it "Ieli".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Stressed = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["albinele"] = "alb'inele",
        ["animațiile"] = "anim'atsiIle",
        ["animațiilor"] = "anim'atsiIlor",
        ["bananele"] = "ban'anele",
        ["bilele"] = "b'ilele",
        ["bucurie"] = "buku*'i;e",
        ["capitolele"] = "kap'itolele",
        ["câinele"] = "k'yInele",
        ["celălalt"] = "tSel@l'alt",
        ["ciorchinele"] = "tSork'inele",
        ["consoanele"] = "kons'Oanele",
        ["cuvintele"] = "kuv'intele",
        ["cuvintelor"] = "kuv'intelor",
        ["descărca"] = "desk@rk'a",
        ["eli"] = "'eli",
        ["fișierele"] = "fiSj'e*ele",
        ["florile"] = "fl'o*;ile",
        ["fluture"] = "fl'utu*e",
        ["foarfecă"] = "f'Oarfek@",
        ["fructele"] = "f@-*'uktele",
        ["furculiță"] = "furkul'its@",
        ["furie"] = "fu*'i;e",
        ["hainele"] = "h'aInele",
        ["iepure"] = "j'epu*e",
        ["indisponibile"] = "indispon'ibile",
        ["întrebările"] = "ynt@-*eb'@*;ile",
        ["lanțurile"] = "l'antsurile",
        ["lămâie"] = "l@m'yIe",
        ["legumele"] = "leg'umele",
        ["licuricii"] = "liku*'itSiI",
        ["litere"] = "l'ite*e",
        ["literele"] = "l'ite*ele",
        ["lucruri"] = "l'uk@-*urI^",
        ["lucrurile"] = "l'uk@-*urile",
        ["luminițe"] = "lumin'itse",
        ["maimuțele"] = "maIm'utsele",
        ["monedele"] = "mon'edele",
        ["morcov"] = "m'orkov",
        ["morcovii"] = "m'orkoviI",
        ["morcovul"] = "m'orkovul",
        ["nucile"] = "n'utSile",
        ["pasărea"] = "p'as@*ea",
        ["pauză"] = "p'auz@",
        ["penele"] = "p'enele",
        ["pensulă"] = "p'ensul@",
        ["peștele"] = "p'eStele",
        ["pietrele"] = "pj'et@-*ele",
        ["rege"] = "r'edZe",
        ["regele"] = "r'edZele",
        ["reîncerca"] = "reyntSerk'a",
        ["resursele"] = "res'ursele",
        ["rezultatele"] = "rezult'atele",
        ["săgețile"] = "s@dZ'ets;ile",
        ["scândura"] = "sk'yndu*a",
        ["semnele"] = "s'emnele",
        ["setările"] = "set'@*;ile",
        ["soarele"] = "s'Oa*ele",
        ["steagurile"] = "st'eagurile",
        ["steagurilor"] = "st'eagurilor",
        ["strugure"] = "st@-*'ugu*e",
        ["țipăt"] = "ts'ip@t",
        ["vesele"] = "v'esele",
        ["veveriță"] = "veve*'its@",
        ["vorbele"] = "v'orbele",
        ["zebrele"] = "z'eb@-*ele",
    };

    static readonly Regex Word = new(@"\p{L}+", RegexOptions.CultureInvariant);

    /// <summary>The text as espeak-ng should read it: each word it would stress wrongly in [[phonemes]].</summary>
    public static string ForEspeak(string text) =>
        Word.Replace(text, m => Stressed.TryGetValue(m.Value, out var phonemes) ? "[[" + phonemes + "]]" : m.Value);
}
