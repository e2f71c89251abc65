/*
 * Wraps text into lines, carries strings through Base64 as UTF-8, and turns screen sizes into text
 * and back. Number reading goes through the invariant culture, so the machine's language does not
 * change the result. No method keeps state between calls.
 */
using System.Text;
using Engine;

namespace VornaUtils.Common;

/// <summary>Word wrapping, Base64 and the text form of screen resolutions.</summary>
public static class StringUtils
{
    /// <summary>Lines of at most <paramref name="nrChar"/> characters where the words allow; <paramref name="lineFeed"/> forces a new line.</summary>
    public static List<string> WordWrap(string input, int nrChar, string lineFeed)
    {
        bool hasFeed = !string.IsNullOrEmpty(lineFeed);
        // Spaces around the marker make it a word of its own after the split, even where it
        // touches its neighbours: "ab\ncd" gives "ab", "\n", "cd".
        var text = hasFeed ? input.Replace(lineFeed, " " + lineFeed + " ") : input;
        var words = text.Split(' ');
        var lines = new List<string>();
        string current = "";
        for (int i = 0; i < words.Length; i++)
        {
            var w = words[i];
            // The extra 1 counts the joining space: with nrChar 5, "ab cd" stays whole (2 + 2 +
            // 1), with 4 it breaks.
            if (current.Length + w.Length + 1 > nrChar || hasFeed && w == lineFeed)
            {
                lines.Add(current);
                // A white-space marker such as "\n" trims to nothing, so the next word starts the
                // new line without a leading space.
                current = w.Trim();
            }
            else if (i == 0) current = w;
            else
            {
                var trimmed = w.Trim();
                current = current.Length == 0 ? trimmed : current + " " + trimmed;
            }
        }
        lines.Add(current);
        return lines;
    }

    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    public static string Base64Decode(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));

    public static string resolutionToString(Resolution resolution) => resolution.Width + "x" + resolution.Height;

    /// <summary>Reads the form width + "x" + height; the refresh rate is 0.</summary>
    public static Resolution stringToResolution(string text)
    {
        var parts = text.Split('x');
        int w = parts.Length == 2 ? parse(parts[0]) : -1;
        int h = parts.Length == 2 ? parse(parts[1]) : -1;
        if (w == -1 || h == -1) throw new FormatException("Input string was in wrong format, accaptable format is for ex. 1024x768");
        return new Resolution(w, h, 0);
    }

    /// <summary>
    /// Unreadable text becomes -1, which stringToResolution turns into its one FormatException.
    /// </summary>
    static int parse(string s) => int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : -1;

    public static bool isInt(char c) => isInt(c.ToString());

    public static bool isInt(string s) => int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _);
}
