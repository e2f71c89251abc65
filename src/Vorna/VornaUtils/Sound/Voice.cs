using System.Collections;
using Engine;
using Engine.Audio;

namespace VornaUtils.Sound;

/// <summary>
/// Says a clip on the "VOICE" layer of the current sound manager, so the child's voice volume
/// applies, the end of a game silences it and anything that listens to the layer hears it.
/// </summary>
public static class Voice
{
    /// <summary>Plays the clip on the object (the manager's default one when none); null when there is nothing to say.</summary>
    public static AudibleSound? say(AudioClip? clip, SceneObject? playOn = null)
    {
        if (clip == null) return null;
        var manager = SoundManager.getInstance();
        var layer = manager.getLayerByName(SoundManager.VOICE);
        if (layer == null) return null;
        // one registration per clip and manager, however often it is said
        var sound = layer.sounds.Find(s => ReferenceEquals(s.Clip, clip)) ?? manager.addSound(clip, layer);
        return manager.Play(sound, SceneObject.IsAlive(playOn) ? playOn : manager.defaultSoundObject, false);
    }

    /// <summary>True while something other than the given playback is being said on the current manager.</summary>
    public static bool othersSpeaking(AudibleSound? except = null)
    {
        var playing = SoundManager.instance?.currentlyPlayingSounds;
        if (playing == null) return false;
        foreach (var a in playing)
            if (!ReferenceEquals(a, except) && a.Sound.ParentLayer?.Name == SoundManager.VOICE && a.isPlaying) return true;
        return false;
    }

    /// <summary>Stops everything being said on the current manager, so what comes next is heard alone.</summary>
    public static void hush()
    {
        foreach (var other in SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE)) other.Stop();
    }

    /// <summary>Nothing is being said and the scene's instruction has been heard: a new voice may begin.</summary>
    public static bool quiet => !othersSpeaking() && !SpokenInstruction.InstructionSpeaking;

    /// <summary>A routine that ends once a new voice may begin (<see cref="quiet"/>), so it never talks over another.</summary>
    public static IEnumerator whenQuiet()
    {
        yield return Wait.Until(() => quiet);
    }
}
