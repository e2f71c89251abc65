using Engine;
using Engine.UI;

namespace VornaUtils.Sound;

/// <summary>
/// Reads a label aloud from a voice book: when its object has been shown for <see cref="delay"/>
/// seconds, and again whenever the text changes to one with another voice (a percentage that
/// moves on does not count).
/// </summary>
public class SpokenText : Component
{
    public Label? label;
    public VoiceBook? voices;
    /// <summary>Seconds the text must stay in view before it is read; a notice gone sooner says nothing.</summary>
    public float delay;

    [Transient] float shownFor;
    [Transient] int lastFrame = -2;
    [Transient] Engine.Audio.AudioClip? said;
    [Transient] string? lastText;
    [Transient] AudibleSound? reading;

    protected override void OnUpdate()
    {
        // a frame missed means the object was hidden meanwhile: it starts over when shown again
        if (Time.frameCount != lastFrame + 1)
        {
            shownFor = 0;
            said = null;
            lastText = null;
        }
        lastFrame = Time.frameCount;
        shownFor += Time.deltaTime;
        if (shownFor < delay) return;
        var text = (label ?? GetComponent<Label>())?.Text;
        // looked up only when the text changes, so a frame that shows the same text allocates nothing
        if (ReferenceEquals(text, lastText)) return;
        lastText = text;
        var clip = voices?.voiceFor(text);
        if (clip == null || ReferenceEquals(clip, said)) return;
        said = clip;
        reading?.Stop();
        reading = Voice.say(clip);
    }
}
