using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;
using VornaUtils.Common;
using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Sound;

namespace VornaUtils.Interface;

/// <summary>
/// Speaks its object's name while the pointer rests on it, and again when it is tapped: its own
/// voice when it has one, else the "VOICE" sound named like the object. It listens to the object's
/// mouse component, or for a user-interface button to the pointer entering, leaving and clicking it.
/// </summary>
public class NameSayer : Component
{
    public AudibleSound? playingSound;
    public SoundManager? sManager;
    /// <summary>What it says; when unset, the "VOICE" sound whose name is the object's name.</summary>
    public AudioClip? voice;
    /// <summary>A name said cuts off whatever else is being said (menus, where a greeting may still run).</summary>
    public bool hushOthers;
    /// <summary>Switches the scene's hover events on; off in games, whose own handlers may not expect them.</summary>
    public bool trackHover = true;
    /// <summary>While this holds the name keeps quiet (the buttons of a question being read, a selection over a game's instruction: neither may be cut).</summary>
    public Func<bool>? quietWhile;

    [Transient] MouseEventSystem? listened;

    protected override void OnStart()
    {
        sManager = SoundManager.getInstance();
        var layer = sManager.getLayerByName(SoundManager.VOICE);
        if (layer != null && SettingsFactory.Settings is { } settings) layer.Volume = settings.voiceVolume;
        if (GetComponent<Collider2D>() != null)
        {
            if (trackHover) MouseEventProccessor.Instance.captureMouseMouveEvents = true;
            listenTo(SceneObject.GetOrAddComponent<MouseEventSystem>());
        }
        else if (GetComponent<Graphic>() != null)
        {
            var trigger = SceneObject.GetOrAddComponent<EventTrigger>();
            trigger.AddListener(EventTriggerType.PointerEnter, mouseEnter);
            trigger.AddListener(EventTriggerType.PointerExit, mouseExit);
            trigger.AddListener(EventTriggerType.PointerClick, _ => sayUnlessSaying());
        }
    }

    /// <summary>
    /// Hears this mouse component from now on; one that replaces the object's former one (a screen
    /// that takes its buttons' components away after a pick and gives them new ones) is heard too.
    /// </summary>
    public void listenTo(MouseEventSystem mouse)
    {
        if (ReferenceEquals(listened, mouse)) return;
        listened = mouse;
        mouse.MouseEvent += HandleMouseEvent;
    }

    public void HandleMouseEvent(SceneObject target, MouseEventType eventType)
    {
        // switched off, it keeps quiet (a selection that is not asking now)
        if (!Enabled) return;
        if (eventType == MouseEventType.ENTER) mouseEnter(null);
        else if (eventType == MouseEventType.EXIT) mouseExit(null);
        else if (eventType == MouseEventType.CLICK) sayUnlessSaying();
    }

    public void mouseEnter(PointerEventData? data)
    {
        playingSound?.Stop();
        // games replace the manager at set-up: speak through the one that plays now
        sManager = SoundManager.getInstance();
        if (quietWhile?.Invoke() == true) return;
        if (hushOthers) Voice.hush();
        if (voice != null)
        {
            playingSound = Voice.say(voice);
            return;
        }
        // a name without a sound says nothing
        var clip = sManager.getLayerByName(SoundManager.VOICE)?.getSoundByName(Name);
        playingSound = clip == null ? null : sManager.Play(clip);
    }

    public void mouseExit(PointerEventData? data)
    {
        playingSound?.Stop();
        playingSound = null;
    }

    void sayUnlessSaying()
    {
        if (playingSound is not { isPlaying: true }) mouseEnter(null);
    }
}
