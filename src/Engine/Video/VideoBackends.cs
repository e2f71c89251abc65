namespace Engine.Video;

/// <summary>The backend that players use unless they name their own; the desktop host sets it at start-up.</summary>
public static class VideoBackends
{
    static IVideoBackend current = HeadlessVideoBackend.Instance;

    /// <summary>The headless backend until a host sets another.</summary>
    public static IVideoBackend Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? throw new ArgumentNullException(nameof(value)));
    }
}
