using System.Globalization;

namespace VornaUtils.Interface.Scorekeeping
{
    /// <summary>One play of a game: which, when it ended, whether it ended good, its score (0 to 3 stars) and how long it took.</summary>
    public readonly record struct PlayRecord(string scene, DateTime endedAt, bool good, int score, float seconds)
    {
        const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

        /// <summary>"scene;time;good|bad;score;seconds", the form the history file keeps.</summary>
        public string format() => string.Join(';', scene, endedAt.ToString(TimeFormat, CultureInfo.InvariantCulture), good ? "good" : "bad",
            score.ToString(CultureInfo.InvariantCulture), seconds.ToString("0.0", CultureInfo.InvariantCulture));

        /// <summary>Reads what <see cref="format"/> wrote; anything else (a damaged or hostile entry) is not a play.</summary>
        public static bool tryParse(string text, out PlayRecord play)
        {
            play = default;
            var f = text.Split(';');
            if (f.Length != 5 || f[0].Length is 0 or > 64 || f[0].Any(c => !char.IsAsciiLetterOrDigit(c) && c != '_')) return false;
            if (!DateTime.TryParseExact(f[1], TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) return false;
            if (f[2] is not ("good" or "bad")) return false;
            if (!int.TryParse(f[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int score) || score is < 0 or > 3) return false;
            if (!float.TryParse(f[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds) || seconds < 0) return false;
            play = new PlayRecord(f[0], at, f[2] == "good", score, seconds);
            return true;
        }
    }
}
