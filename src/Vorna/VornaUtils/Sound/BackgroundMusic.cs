using Engine;
using Engine.Audio;

namespace VornaUtils.Sound;

/// <summary>
/// A quiet tune looping on the "BACKGROUND" layer while its screen is shown. It goes quiet with the
/// screen (a video, a game) and goes on where it stopped on the next screen that plays it, so the
/// menu and the chapter maps share one tune instead of starting it over at every step.
/// </summary>
public class BackgroundMusic : Component
{
    public AudioClip? tune;
    /// <summary>Its share of the background volume: music under speech stays in the back.</summary>
    public float relativeVolume = 0.35f;

    /// <summary>Where the tune was last heard, in seconds; the next screen resumes there.</summary>
    public static float resumeAt;

    [Transient] AudibleSound? playing;

    public AudibleSound? playback => playing;

    protected override void OnStart()
    {
        if (tune == null || tune.Length <= 0) return;
        var manager = SoundManager.getInstance();
        var layer = manager.getLayerByName(SoundManager.BACKGROUND);
        if (layer == null) return;
        var sound = manager.addSound(tune, layer);
        sound.RelativeVolume = relativeVolume;
        playing = manager.Play(sound, SceneObject, false);
        if (playing == null) return;
        playing.loop = true;
        playing.Position = resumeAt % tune.Length;
    }

    protected override void OnUpdate()
    {
        if (playing is { isPlaying: true }) resumeAt = playing.Position;
    }
}
