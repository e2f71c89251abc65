using Engine.Audio;
using VornaUtils.Visual;

/// <summary>Says the sentence a tree's display shows when the child taps the speaker beside it.</summary>
public class SentenceVoice : SpokenWord
{
    public ObjectSequence? sentences;
    /// <summary>The voice of each sentence, by the display's child index.</summary>
    public AudioClip?[] voices = Array.Empty<AudioClip?>();

    protected override AudioClip? CurrentVoice =>
        sentences != null && sentences.CurrentChildIndex < voices.Length ? voices[sentences.CurrentChildIndex] : null;
}
