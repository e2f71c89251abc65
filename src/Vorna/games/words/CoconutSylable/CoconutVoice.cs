using Engine;
using Engine.Audio;
using Engine.Rendering;
using VornaUtils.Visual;

/// <summary>Says the syllable a coconut shows when the child taps it; a hidden syllable stays silent, or it would give the answer away.</summary>
public class CoconutVoice : SpokenWord
{
    const float VisibleAlpha = 0.5f;

    public Coconut? coconut;

    /// <summary>Syllable texts and their voices, side by side.</summary>
    public string[] syllables = Array.Empty<string>();
    public AudioClip?[] voices = Array.Empty<AudioClip?>();

    protected override AudioClip? CurrentVoice
    {
        get
        {
            var word = coconut?.wordSequence.CurrentChild?.GetComponent<ObjectSequence>();
            var shown = word?.CurrentChild;
            if (shown == null || !(shown.GetComponent<SpriteRenderer>()?.Color.A >= VisibleAlpha)) return null;
            int i = Array.IndexOf(syllables, shown.Name);
            return i >= 0 && i < voices.Length ? voices[i] : null;
        }
    }
}
