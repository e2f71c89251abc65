namespace Engine.Video;

/// <summary>What a video player reports through <see cref="VideoPlayer.StateChanged"/>.</summary>
public enum VideoEventType
{
    /// <summary>The video is open and its duration is known; <see cref="VideoPlayer.Control"/> is present from now on.</summary>
    ReadyToPlay,

    /// <summary>The first picture has been decoded and the surface can show it.</summary>
    FirstFrameReady,

    /// <summary>Playback reached the end.</summary>
    FinishedPlaying,

    /// <summary>The video could not be opened or decoded; the error code says which.</summary>
    Error,
}
