using System.Collections;
using Engine;
using Engine.Audio;

namespace VornaUtils.Sound;

/// <summary>
/// One playback of a registered sound on a scene object, through an audio source added there on the
/// first play. Raises <see cref="SoundComplete"/> once each time it plays to its end.
/// </summary>
public class AudibleSound
{
    public event AudibleSoundDelegate? SoundComplete;

    readonly SoundClip _sound;
    bool _updateVolumeFromLayer;
    /// <summary>The pending (or last) completion wait, a routine on the processor.</summary>
    public RoutineHandle dispatcher;
    public AudioSource? source;
    readonly SceneObject target;
    public SoundManagerEventProccessor? proccessor;

    /// <summary>Makes the playback and starts it at once.</summary>
    public AudibleSound(SoundClip clip, SceneObject target)
    {
        _updateVolumeFromLayer = true;
        _sound = clip;
        this.target = target;
        try
        {
            var existing = target.GetComponent<SoundManagerEventProccessor>();
            clip.ParentLayer!.VolumeChangedEvent += HandleVolumeChangedEvent;
            proccessor = existing ?? target.AddComponent<SoundManagerEventProccessor>();
            Play();
        }
        catch (Exception)
        {
            proccessor = null;
            Log.Warning("Sound contruction failed!");
        }
    }

    public SoundClip Sound => _sound;

    public string Name => _sound.Name;

    public float Length => _sound.Length;

    /// <summary>The scene object it plays on.</summary>
    public SceneObject Target => target;

    /// <summary>While true, the playback follows its layer's volume.</summary>
    public bool UpdateVolumeFromLayer
    {
        get => _updateVolumeFromLayer;
        set
        {
            _updateVolumeFromLayer = value;
            var layer = _sound.ParentLayer;
            if (layer is null) return;
            layer.VolumeChangedEvent -= HandleVolumeChangedEvent;
            if (value) layer.VolumeChangedEvent += HandleVolumeChangedEvent;
        }
    }

    bool HasSource => Component.IsAlive(source);

    public bool loop
    {
        get => HasSource && source!.Loop;
        set
        {
            if (!HasSource)
            {
                Log.Error("Cannot set loop, source does not yet exist. (Call play first)");
                return;
            }
            source!.Loop = value;
        }
    }

    public bool isPlaying => HasSource && source!.IsPlaying;

    /// <summary>The audio source's volume.</summary>
    public float ActualVolume
    {
        get => HasSource ? source!.Volume : 0f;
        set
        {
            if (HasSource) source!.Volume = value;
        }
    }

    /// <summary>Play position in seconds; a write is capped at the clip's length and moves a pending completion.</summary>
    public float Position
    {
        get => HasSource ? source!.Position : 0f;
        set
        {
            if (!HasSource) return;
            source!.Position = Math.Min(value, Length);
            // only a pending wait moves: a paused or finished sound gets its wait from the next play
            if (dispatcher.IsRunning) StartCompletionWait();
        }
    }

    public void Play()
    {
        if (proccessor == null)
        {
            Log.Warning("Dew to construcor failure sound cannot play!");
            return;
        }
        var playing = SoundManager.getInstance().currentlyPlayingSounds;
        if (!playing.Contains(this)) playing.Add(this);
        if (!HasSource)
        {
            source = target.AddComponent<AudioSource>();
            source.Clip = _sound.Clip;
            source.Volume = _sound.RelativeVolume * (_sound.ParentLayer?.Volume ?? 1f);
        }
        source!.Play();
        StartCompletionWait();
    }

    /// <summary>Holds the position; a later <see cref="Play"/> resumes with a fresh wait for the rest.</summary>
    public void Pause(bool removeFromPlaying)
    {
        if (HasSource) source!.Pause();
        if (removeFromPlaying) SoundManager.instance?.currentlyPlayingSounds.Remove(this);
        dispatcher.Stop();
    }

    /// <summary>Stops without a completion.</summary>
    public void Stop()
    {
        dispatcher.Stop();
        SoundManager.instance?.currentlyPlayingSounds.Remove(this);
        if (HasSource) source!.Stop();
    }

    /// <summary>Destroys the audio source; the next play adds a new one.</summary>
    public void CleanUp()
    {
        if (HasSource) SceneObject.Destroy(source);
        source = null;
    }

    public void HandleVolumeChangedEvent(float newVolume)
    {
        if (HasSource)
        {
            source!.Volume = _sound.RelativeVolume * newVolume;
            return;
        }
        _sound.ParentLayer?.VolumeChangedEvent -= HandleVolumeChangedEvent;
        SoundManager.instance?.currentlyPlayingSounds.Remove(this);
    }

    // one wait at a time, so each end raises exactly one completion
    void StartCompletionWait()
    {
        dispatcher.Stop();
        if (proccessor == null) return;
        dispatcher = proccessor.StartRoutine(CompletionWait());
    }

    IEnumerator CompletionWait()
    {
        float remaining = Length - (HasSource ? source!.Position : 0f);
        yield return Wait.Seconds(remaining);
        if (HasSource && source!.Loop) yield break;
        SoundManager.instance?.currentlyPlayingSounds.Remove(this);
        SoundComplete?.Invoke(this);
    }

    public override string ToString() => Name;
}
