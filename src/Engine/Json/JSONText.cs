using System.Globalization;
using System.Text;

namespace Engine.Json;

/// <summary>Text rules shared by the nodes: reading numbers and truth values, quoting strings.</summary>
internal static class JSONText
{
    private const string Hex = "0123456789ABCDEF";

    public static int ReadInt(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
            return i;
        // "7.0" or "1e3" still name an integer; anything outside int range is as unreadable as "abc".
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && d > int.MinValue - 1d && d < int.MaxValue + 1d)
            return (int)d;
        return 0;
    }

    public static bool ReadBool(string text)
    {
        if (text.Equals("true", StringComparison.OrdinalIgnoreCase))
            return true;
        if (text.Equals("false", StringComparison.OrdinalIgnoreCase))
            return false;
        return text.Length > 0;
    }

    public static void WriteQuoted(StringBuilder output, string text)
    {
        output.Append('"');
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c >= 0x20 && c != '"' && c != '\\')
                continue;
            // Copy the clean run in one go so long plain text costs a single append.
            output.Append(text, start, i - start);
            start = i + 1;
            switch (c)
            {
                case '"': output.Append("\\\""); break;
                case '\\': output.Append("\\\\"); break;
                case '\n': output.Append("\\n"); break;
                case '\r': output.Append("\\r"); break;
                case '\t': output.Append("\\t"); break;
                default:
                    output.Append("\\u00").Append(Hex[c >> 4]).Append(Hex[c & 0xF]);
                    break;
            }
        }
        output.Append(text, start, text.Length - start);
        output.Append('"');
    }
}
