using Engine.Audio;
using VornaUtils.Visual;

/// <summary>Says the voice of whatever an object sequence shows (a sentence, a word) when the child taps.</summary>
public class SequenceVoice : SpokenWord
{
    public ObjectSequence? sequence;
    /// <summary>The voice of each child of the sequence, by its index.</summary>
    public AudioClip?[] voices = Array.Empty<AudioClip?>();

    protected override AudioClip? CurrentVoice =>
        sequence != null && sequence.CurrentChildIndex < voices.Length ? voices[sequence.CurrentChildIndex] : null;
}
