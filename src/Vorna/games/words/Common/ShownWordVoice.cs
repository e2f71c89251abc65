using Engine;
using Engine.Audio;
using VornaUtils.Visual;

/// <summary>
/// Says the word an object sequence shows when the child taps the object. Nested sequences (groups
/// of words, sets of words) are followed down to the picture shown, whose name picks the voice.
/// </summary>
public class ShownWordVoice : SpokenWord
{
    public ObjectSequence? sequence;

    /// <summary>Word picture names and their voices, side by side.</summary>
    public string[] words = Array.Empty<string>();
    public AudioClip?[] voices = Array.Empty<AudioClip?>();

    protected override AudioClip? CurrentVoice
    {
        get
        {
            var shown = ShownPicture(sequence);
            if (shown == null) return null;
            int i = Array.IndexOf(words, shown.Name);
            return i >= 0 && i < voices.Length ? voices[i] : null;
        }
    }

    /// <summary>The innermost child shown: through each shown child that is itself a sequence.</summary>
    public static SceneObject? ShownPicture(ObjectSequence? sequence)
    {
        SceneObject? shown = null;
        while (sequence != null && sequence.children.Length > 0)
        {
            shown = sequence.CurrentChild;
            if (shown == null) return null;
            sequence = shown.GetComponent<ObjectSequence>();
        }
        return shown;
    }
}
