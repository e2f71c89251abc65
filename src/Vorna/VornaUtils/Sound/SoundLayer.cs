namespace VornaUtils.Sound;

/// <summary>A named group of sounds with one volume, 0..1, that the user's settings drive.</summary>
public class SoundLayer
{
    public event VolumeDelegate? VolumeChangedEvent;

    string _name;
    float _volume = 1f;
    public List<SoundClip> sounds;

    public SoundLayer(string name)
    {
        _name = name;
        sounds = new List<SoundClip>();
    }

    /// <summary>A layer that starts with a copy of the given list.</summary>
    public SoundLayer(string name, IEnumerable<SoundClip> initialSounds)
    {
        _name = name;
        sounds = new List<SoundClip>(initialSounds);
    }

    public string Name => _name;

    /// <summary>Always within 0..1; a write is clamped, stored and then announced.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            VolumeChangedEvent?.Invoke(_volume);
        }
    }

    /// <summary>True while the current manager lists this layer.</summary>
    public bool isActive => SoundManager.instance?.layers.Contains(this) ?? false;

    /// <summary>Moves the clip onto this layer (out of its previous one).</summary>
    public void addSound(SoundClip clip)
    {
        if (!ReferenceEquals(clip.ParentLayer, this)) clip.ParentLayer = this;
        else if (!sounds.Contains(clip)) sounds.Add(clip);
    }

    public List<SoundClip> getSoundList() => new(sounds);

    public SoundClip? getSoundByName(string name) => sounds.FirstOrDefault(s => s.Name == name);

    public bool hasSound(SoundClip clip) => sounds.Contains(clip);

    public bool hasSound(string name) => sounds.Any(s => s.Name == name);

    public override string ToString() => _name;
}
