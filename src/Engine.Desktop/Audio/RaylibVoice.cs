/*
 * Wraps one raylib music stream, which needs steady refilling while it plays. Play, Pause and Stop
 * keep the playing flag that lets Refill, called from the backend's Update, do its work. Once
 * disposed, calls do nothing, since the stream has been freed.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>One clip streaming on the audio device; the engine decides when it plays, this only follows.</summary>
sealed class RaylibVoice : IAudioVoice
{
    readonly RaylibAudioBackend backend;
    /// <summary>
    /// Music is a struct, so SetLoop changes this copy, and Refill passes it on to raylib.
    /// </summary>
    Music music;
    bool playing;
    bool disposed;

    public RaylibVoice(RaylibAudioBackend backend, Music music)
    {
        this.backend = backend;
        this.music = music;
    }

    public void Play(float fromSeconds)
    {
        if (disposed) return;
        Raylib.PlayMusicStream(music);
        if (fromSeconds > 0) Raylib.SeekMusicStream(music, fromSeconds);
        playing = true;
    }

    public void Pause()
    {
        if (disposed) return;
        Raylib.PauseMusicStream(music);
        playing = false;
    }

    public void Stop()
    {
        if (disposed) return;
        Raylib.StopMusicStream(music);
        playing = false;
    }

    public void SetVolume(float volume)
    {
        if (!disposed) Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
    }

    public void SetLoop(bool loop)
    {
        if (!disposed) music.Looping = loop;
    }

    internal void Refill()
    {
        if (playing && !disposed) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        // The backend walks a copy of its list, so a voice can remove itself during the backend's
        // own Dispose.
        backend.Forget(this);
    }
}
