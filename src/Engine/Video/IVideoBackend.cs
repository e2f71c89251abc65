namespace Engine.Video;

/// <summary>Decodes videos for <see cref="VideoPlayer"/>s; the host picks one (<see cref="VideoBackends.Current"/>).</summary>
public interface IVideoBackend
{
    /// <summary>
    /// Opens an absolute path or an absolute URL. Never throws for a bad source: a missing file or
    /// an unreadable stream comes back as an error event from the session's first updates.
    /// </summary>
    IVideoSession Open(string location, bool autoPlay);
}
