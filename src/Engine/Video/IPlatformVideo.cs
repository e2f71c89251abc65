namespace Engine.Video;

/// <summary>Controls of the open video. After <see cref="CloseVideo"/> every call is harmless and does nothing.</summary>
public interface IPlatformVideo
{
    /// <summary>Starts or resumes; after the end or a stop it starts again from the beginning.</summary>
    void Play();

    /// <summary>Holds the picture and the time.</summary>
    void Pause();

    /// <summary>Stops and rewinds to the beginning.</summary>
    void Stop();

    /// <summary>Closes the video; the player forgets it.</summary>
    void CloseVideo();

    /// <summary>Volume 0..1 as the ear hears it (0.5 sounds about half as loud as 1).</summary>
    float Volume { get; }

    /// <summary>Sets the volume, clamped to 0..1.</summary>
    void SetVolume(float volume);

    /// <summary>Length in milliseconds (0 while unknown).</summary>
    long DurationMs { get; }

    /// <summary>Playback position in milliseconds.</summary>
    long CurrentTimeMs { get; }

    /// <summary>Playing now (not paused, stopped or finished).</summary>
    bool IsPlaying { get; }

    /// <summary>Moves the position; the value is clamped to the video.</summary>
    void Seek(long timeMs);
}
