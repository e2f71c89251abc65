namespace Engine.Audio;

/// <summary>
/// Makes real sound for audio sources. The engine keeps each source's state by the game clock;
/// a backend only mirrors it to a device. Without a backend the app is silent.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice for one clip, or null when the clip cannot be played.</summary>
    IAudioVoice? Open(AudioClip clip);

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}

/// <summary>One playing instance of a clip on the device.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(float fromSeconds);
    void Pause();
    void Stop();
    void SetVolume(float volume);
    void SetLoop(bool loop);
}
