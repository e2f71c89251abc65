using Engine;
using Engine.UI;
using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Sound;

namespace VornaUtils.Interface;

/// <summary>Speaks the voice sound named like its object while the pointer rests on it.</summary>
public class NameSayer : Component
{
    public AudibleSound? playingSound;
    public SoundManager? sManager;

    protected override void OnStart()
    {
        sManager = SoundManager.getInstance();
        var voice = sManager.getLayerByName(SoundManager.VOICE);
        if (voice != null && SettingsFactory.Settings is { } settings) voice.Volume = settings.voiceVolume;
    }

    public void HandleMouseEvent(SceneObject target, MouseEventType eventType)
    {
        if (eventType == MouseEventType.ENTER) mouseEnter(null);
        else if (eventType == MouseEventType.EXIT) mouseExit(null);
    }

    public void mouseEnter(PointerEventData? data)
    {
        // a name without a sound says nothing
        var clip = sManager?.getLayerByName(SoundManager.VOICE)?.getSoundByName(Name);
        if (clip == null) return;
        playingSound = sManager!.Play(clip);
    }

    public void mouseExit(PointerEventData? data)
    {
        playingSound?.Stop();
        playingSound = null;
    }
}
