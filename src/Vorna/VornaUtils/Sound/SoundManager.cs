using System.Collections;
using Engine;
using Engine.Audio;
using VornaUtils.Data;

namespace VornaUtils.Sound;

/// <summary>
/// Plays every sound of the app through named layers. One manager at a time: dropped by
/// <see cref="reset"/> or with the scene whose objects played sounds; the next
/// <see cref="getInstance"/> makes a fresh one, whose standard layers take the stored volumes
/// when a settings store is bound.
/// </summary>
public class SoundManager
{
    public const string BACKGROUND = "BACKGROUND";
    public const string VOICE = "VOICE";
    public const string SFX = "SFX";

    public static SoundManager? instance;

    /// <summary>When the persistent list holds this many sounds, idle sources are cleaned before the next play.</summary>
    public int MaxAudioSourceThershold = 200;

    public List<SoundLayer> layers = new();
    /// <summary>Where sounds go when no layer is named: "SFX".</summary>
    public SoundLayer defaultLayer;
    /// <summary>Sounds started and not yet completed or stopped.</summary>
    public List<AudibleSound> currentlyPlayingSounds = new();
    /// <summary>Every sound made and not yet cleaned up.</summary>
    public List<AudibleSound> persistentAudibleList = new();

    SceneObject? _defaultSoundObject;

    SoundManager()
    {
        var background = addLayer(BACKGROUND);
        var voice = addLayer(VOICE);
        defaultLayer = addLayer(SFX);
        // a manager made by a game's reset keeps the child's volume settings
        var settings = SettingsFactory.Settings;
        if (settings is null) return;
        background.Volume = settings.backgroundVolume;
        voice.Volume = settings.voiceVolume;
        defaultLayer.Volume = settings.sfxVolume;
    }

    /// <summary>The current manager (made when there is none), with its default sound object in place.</summary>
    public static SoundManager getInstance()
    {
        instance ??= new SoundManager();
        if (!SceneObject.IsAlive(instance._defaultSoundObject)) instance._defaultSoundObject = new SceneObject("DEFAULT_SOUND_PLAYER");
        return instance;
    }

    /// <summary>Forgets the current manager; the next <see cref="getInstance"/> makes a fresh one.</summary>
    public static void reset() => instance = null;

    /// <summary>The object sounds play on when none is given: "DEFAULT_SOUND_PLAYER" in the scene it was made in.</summary>
    public SceneObject defaultSoundObject
    {
        get
        {
            if (!SceneObject.IsAlive(_defaultSoundObject)) _defaultSoundObject = new SceneObject("DEFAULT_SOUND_PLAYER");
            return _defaultSoundObject!;
        }
    }

    // ---- layers ----

    public SoundLayer addLayer(string name) => addLayer(new SoundLayer(name));

    public SoundLayer addLayer(SoundLayer layer)
    {
        if (layers.Any(l => l.Name == layer.Name))
            throw new ArgumentException("Layer names should be unique, layer with name " + layer.Name + " already exists.");
        layers.Add(layer);
        return layer;
    }

    public List<SoundLayer> getLayers() => new(layers);

    public SoundLayer? getLayerByName(string name) => layers.FirstOrDefault(l => l.Name == name);

    // ---- registration ----

    public SoundClip addSound(AudioClip clip) => addSound(clip, defaultLayer);

    public SoundClip addSound(AudioClip clip, string layerName)
    {
        var layer = getLayerByName(layerName);
        if (layer is not null) return addSound(clip, layer);
        Log.Warning("No sound layer named " + layerName + ", " + clip.Name + " is not on a layer.");
        return new SoundClip(clip);
    }

    public SoundClip addSound(AudioClip clip, SoundLayer layer)
    {
        var sound = new SoundClip(clip);
        layer.addSound(sound);
        return sound;
    }

    public List<SoundClip> addSounds(IEnumerable<AudioClip> clips) => clips.Select(addSound).ToList();

    public List<SoundClip> addSounds(IEnumerable<AudioClip> clips, string layerName) => clips.Select(c => addSound(c, layerName)).ToList();

    public List<SoundClip> addSounds(IEnumerable<AudioClip> clips, SoundLayer layer) => clips.Select(c => addSound(c, layer)).ToList();

    // ---- playing ----

    public AudibleSound? Play(SoundClip sound) => Play(sound, defaultSoundObject, false);

    /// <summary>Starts a playback on the object; null (and a warning) when it cannot play.</summary>
    public AudibleSound? Play(SoundClip? sound, SceneObject? playOn, bool tryToReUse)
    {
        if (sound is null || !SceneObject.IsAlive(playOn))
        {
            Log.Warning("Invalid parameters:" + (sound?.ToString() ?? "") + "," + (SceneObject.IsAlive(playOn) ? playOn!.ToString() : ""));
            return null;
        }
        if (persistentAudibleList.Count >= MaxAudioSourceThershold) CleanUp();
        if (sound.ParentLayer is null)
        {
            Log.Warning("Cannot play " + sound.Name + " because it's not on a layer!");
            return null;
        }
        if (!sound.ParentLayer.isActive)
        {
            Log.Warning("Cannot play " + sound.Name + " because its layer is not managed by SoundManager, returning null.");
            return null;
        }
        AudibleSound? audible = null;
        if (tryToReUse) audible = persistentAudibleList.LastOrDefault(a => a.Sound == sound && !a.isPlaying);
        if (audible is not null) audible.Play();
        else
        {
            audible = new AudibleSound(sound, playOn!);
            persistentAudibleList.Add(audible);
        }
        if (!currentlyPlayingSounds.Contains(audible)) currentlyPlayingSounds.Add(audible);
        return audible;
    }

    /// <summary>A routine for the caller to start: waits, then plays on the object.</summary>
    public IEnumerator PlayWithDelay(SoundClip sound, SceneObject playOn, float delayInSeconds)
    {
        yield return Wait.Seconds(delayInSeconds);
        Play(sound, playOn, false);
    }

    /// <summary>A routine for the caller to start: waits, then plays on the default sound object.</summary>
    public IEnumerator PlayWithDelay(SoundClip sound, float delayInSeconds)
    {
        yield return Wait.Seconds(delayInSeconds);
        Play(sound, defaultSoundObject, false);
    }

    public SoundPlaylist createPlaylist(IEnumerable<SoundClip> sounds) => new(sounds.ToArray(), defaultSoundObject);

    public SoundPlaylist createPlaylist(IEnumerable<SoundClip> sounds, SceneObject playOn) => new(sounds.ToArray(), playOn);

    // ---- queries ----

    public List<AudibleSound> getAudibleSounds() => new(currentlyPlayingSounds);

    public List<AudibleSound> getAudibleSoundByName(string name) => currentlyPlayingSounds.Where(a => a.Name == name).ToList();

    public List<AudibleSound> getAudibleSoundsByLayer(SoundLayer layer) => getAudibleSoundsByLayer(layer.Name);

    public List<AudibleSound> getAudibleSoundsByLayer(string layerName) =>
        currentlyPlayingSounds.Where(a => a.Sound.ParentLayer?.Name == layerName).ToList();

    /// <summary>True when a listed playback of this very clip is playing.</summary>
    public bool IsPlaying(SoundClip soundClip) => currentlyPlayingSounds.Any(a => a.Sound == soundClip && a.isPlaying);

    public void StopAll()
    {
        foreach (var a in currentlyPlayingSounds.ToArray()) a.Stop();
    }

    /// <summary>Destroys the audio sources of every listed sound that is not playing.</summary>
    public void CleanUp()
    {
        int count = 0;
        foreach (var a in persistentAudibleList.ToArray())
        {
            if (a.isPlaying) continue;
            a.CleanUp();
            persistentAudibleList.Remove(a);
            count++;
        }
        Log.Info("Cleaned " + count + " audio sources");
    }

    /// <summary>The processor of an object, added when missing.</summary>
    public SoundManagerEventProccessor getProcessor(SceneObject target) =>
        target.GetComponent<SoundManagerEventProccessor>() ?? target.AddComponent<SoundManagerEventProccessor>();
}
