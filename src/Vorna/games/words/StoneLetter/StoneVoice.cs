using Engine.Audio;
using VornaUtils.Visual;

/// <summary>Says the letter a stone shows when the child taps it.</summary>
public class StoneVoice : SpokenWord
{
    public ObjectSequence? stone;

    /// <summary>Letter texts and their voices, side by side.</summary>
    public string[] letters = Array.Empty<string>();
    public AudioClip?[] voices = Array.Empty<AudioClip?>();

    protected override AudioClip? CurrentVoice
    {
        get
        {
            if (stone == null) return null;
            int i = Array.IndexOf(letters, StoneLetterGame.Letters(stone, StoneLetterGame.KindOf(stone)).CurrentChild.Name);
            return i >= 0 && i < voices.Length ? voices[i] : null;
        }
    }
}
