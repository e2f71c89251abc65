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

    SoundManager? registeredOn;
    SoundClip? voiceClip;

    protected override void OnCreate()
    {
        base.OnCreate();
        MouseEvent += say;
    }

    void say(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || voice == null) return;
        var manager = SoundManager.getInstance();
        // games replace the manager at set-up: register again on the one that plays now
        if (!ReferenceEquals(registeredOn, manager))
        {
            voiceClip = manager.addSound(voice, SoundManager.VOICE);
            registeredOn = manager;
        }
        manager.Play(voiceClip!);
    }
}
