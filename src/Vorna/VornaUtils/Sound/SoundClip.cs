using Engine.Audio;

namespace VornaUtils.Sound;

/// <summary>A sound registered on a layer, with its own relative volume, 0..1.</summary>
public class SoundClip
{
    SoundLayer? _parentLayer;
    readonly AudioClip _clip;
    float _relativeVolume = 1f;

    public SoundClip(AudioClip clip)
    {
        _clip = clip ?? throw new ArgumentNullException(nameof(clip));
    }

    /// <summary>Setting another layer moves the clip from the old layer's list to the new one's.</summary>
    public SoundLayer? ParentLayer
    {
        get => _parentLayer;
        set
        {
            if (ReferenceEquals(value, _parentLayer)) return;
            _parentLayer?.sounds.Remove(this);
            if (value is not null && !value.sounds.Contains(this)) value.sounds.Add(this);
            _parentLayer = value;
        }
    }

    public AudioClip Clip => _clip;

    public string Name => _clip.Name;

    public float Length => _clip.Length;

    /// <summary>Clamped to 0..1; playbacks already running keep their volume until the layer's next change.</summary>
    public float RelativeVolume
    {
        get => _relativeVolume;
        set => _relativeVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays on the default sound object; null when the clip has no layer or is refused.</summary>
    public AudibleSound? Play()
    {
        if (_parentLayer is null) return null;
        if (!_parentLayer.sounds.Contains(this)) _parentLayer.sounds.Add(this);
        var manager = SoundManager.getInstance();
        return manager.Play(this, manager.defaultSoundObject, false);
    }

    public override string ToString() => Name;
}
