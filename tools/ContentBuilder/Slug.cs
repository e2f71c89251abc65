using System.Text;

namespace ContentBuilder;

/// <summary>ASCII file names for Romanian texts.</summary>
public static class Slug
{
    // Words and sentences: diacritics drop to their base letter ("pădure" -> "padure").
    // Letters and syllables: many differ only by a diacritic ("pa"/"pă"), so each marked
    // letter gets a digit instead ("pă" -> "pa1", "Ș" -> "s1"); data texts never hold digits
    // in syllables, so the two never meet.
    static readonly Dictionary<char, string> Plain = new()
    {
        ['ă'] = "a", ['â'] = "a", ['î'] = "i", ['ș'] = "s", ['ț'] = "t", ['ş'] = "s", ['ţ'] = "t",
    };

    static readonly Dictionary<char, string> Marked = new()
    {
        ['ă'] = "a1", ['â'] = "a2", ['î'] = "i2", ['ș'] = "s1", ['ț'] = "t1", ['ş'] = "s1", ['ţ'] = "t1",
    };

    public static string ForWord(string text) => Make(text, Plain, 48);

    public static string ForUnit(string text) => Make(text, Marked, 48);

    static string Make(string text, Dictionary<char, string> map, int maxLength)
    {
        var sb = new StringBuilder();
        foreach (char raw in text.ToLowerInvariant())
        {
            if (map.TryGetValue(raw, out var s)) sb.Append(s);
            else if (raw is >= 'a' and <= 'z' or >= '0' and <= '9') sb.Append(raw);
            else if (sb.Length > 0 && sb[^1] != '_') sb.Append('_');
        }
        var slug = sb.ToString().Trim('_');
        if (slug.Length > maxLength) slug = slug[..maxLength].TrimEnd('_');
        return slug;
    }
}
