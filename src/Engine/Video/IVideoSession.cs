namespace Engine.Video;

/// <summary>
/// One open video inside a backend, driven by its <see cref="VideoPlayer"/> on the game thread.
/// The player hands out controls only after the session has reported <see cref="VideoEventType.ReadyToPlay"/>.
/// </summary>
public interface IVideoSession : IDisposable
{
    /// <summary>
    /// Called once per frame: advances by <paramref name="deltaTime"/> seconds of game time where the
    /// backend keeps its own clock, and appends what happened since the last call, in order.
    /// </summary>
    void Update(float deltaTime, List<(VideoEventType Type, VideoErrorCode Error)> events);

    /// <summary>The latest picture, or null before the first one.</summary>
    VideoFrame? Frame { get; }

    /// <summary>Starts or resumes; after the end or a stop, from the beginning.</summary>
    void Play();

    /// <summary>Holds the picture and the time.</summary>
    void Pause();

    /// <summary>Stops and rewinds.</summary>
    void Stop();

    /// <summary>Volume 0..1 on a perceptual scale.</summary>
    void SetVolume(float volume);

    /// <summary>Length in milliseconds, 0 while unknown.</summary>
    long DurationMs { get; }

    /// <summary>Position in milliseconds.</summary>
    long CurrentTimeMs { get; }

    /// <summary>Playing, or about to (not paused, stopped, finished or failed).</summary>
    bool IsPlaying { get; }

    /// <summary>Moves the position, clamped to the video.</summary>
    void Seek(long timeMs);
}
