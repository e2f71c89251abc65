using Engine.Audio;

namespace VornaUtils.Sound;

/// <summary>
/// The texts a screen can show with the voice that reads each. Texts match whatever their line
/// breaks and however their dots are written ("…" or "..."); a message that adds a detail after a
/// known text (the room still needed, a percentage) is read as that text.
/// </summary>
public class VoiceBook
{
    readonly Dictionary<string, AudioClip> voices = new(StringComparer.Ordinal);

    public int Count => voices.Count;

    public void add(string text, AudioClip clip) => voices[normalise(text)] = clip;

    /// <summary>The voice of the text, or of the longest known text it starts with; null when none fits.</summary>
    public AudioClip? voiceFor(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var key = normalise(text);
        if (voices.TryGetValue(key, out var exact)) return exact;
        AudioClip? best = null;
        int bestLength = 0;
        foreach (var (known, clip) in voices)
            if (known.Length > bestLength && key.StartsWith(known, StringComparison.Ordinal))
            {
                best = clip;
                bestLength = known.Length;
            }
        return best;
    }

    public static string normalise(string text) =>
        string.Join(' ', text.Replace("…", "...").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
