using Engine;
using Engine.Audio;
using VornaUtils.Events;
using VornaUtils.Sound;

/// <summary>
/// Says its word when the child taps the object. It goes through the current sound manager on the
/// "VOICE" layer, so the child's voice volume applies and the end of the game silences it.
/// </summary>
public class SpokenWord : MouseEventSystem
{
    public AudioClip? voice;

    [Transient] SoundManager? registeredOn;
    [Transient] Dictionary<AudioClip, SoundClip> registered = new();

    /// <summary>What a tap says now; a subclass picks it from what the object shows.</summary>
    protected virtual AudioClip? CurrentVoice => voice;

    /// <summary>Whether a tap says the word now; a subclass may hold it back.</summary>
    protected virtual bool SaysOnTap => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        MouseEvent += say;
    }

    void say(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK && SaysOnTap) Say();
    }

    /// <summary>Says what a tap would say now; returns the clip, or null when there is nothing to say.</summary>
    public AudioClip? Say()
    {
        var clip = CurrentVoice;
        if (clip == null) return null;
        Say(clip);
        return clip;
    }

    /// <summary>Plays the clip on the current sound manager's "VOICE" layer.</summary>
    protected void Say(AudioClip clip)
    {
        var manager = SoundManager.getInstance();
        // games replace the manager at set-up: register again on the one that plays now
        if (!ReferenceEquals(registeredOn, manager))
        {
            registered = new Dictionary<AudioClip, SoundClip>();
            registeredOn = manager;
        }
        if (!registered.TryGetValue(clip, out var sound))
        {
            sound = manager.addSound(clip, SoundManager.VOICE);
            registered[clip] = sound;
        }
        manager.Play(sound);
    }
}
