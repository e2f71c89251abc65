namespace Engine.Video;

/// <summary>
/// Plays one video at a time through the current <see cref="IVideoBackend"/>. Its event reports ready,
/// first frame, finished and errors, always on the game thread during this component's update.
/// </summary>
public sealed class VideoPlayer : Component
{
    readonly List<(VideoEventType Type, VideoErrorCode Error)> events = new();
    IVideoSession? session;
    Controls? controls;
    bool ready;

    /// <summary>Ready, first frame ready, finished and error, with the error code (None unless an error).</summary>
    public event VideoEventHandler? StateChanged;

    /// <summary>The backend for this player; null uses <see cref="VideoBackends.Current"/>.</summary>
    public IVideoBackend? Backend { get; set; }

    /// <summary>The absolute path or address of the open video, or null.</summary>
    public string? Location { get; private set; }

    /// <summary>The controls of the open video, present from "ready" until it is closed.</summary>
    public IPlatformVideo? Control => ready ? controls : null;

    /// <summary>The latest decoded picture of the open video, or null.</summary>
    public VideoFrame? CurrentFrame => session?.Frame;

    /// <summary>
    /// Opens an absolute path or address, or a path relative to the packaged media folder, closing any
    /// video already open. Errors come later as an <see cref="VideoEventType.Error"/> event.
    /// </summary>
    public void Open(string pathOrUrl, bool autoPlay = true)
    {
        string mediaFolder = (SceneObject.Game ?? Game.Current)?.App.MediaPath ?? Path.Combine(AppContext.BaseDirectory, "assets");
        string location = VideoLocation.Resolve(pathOrUrl, mediaFolder);
        Close();
        Location = location;
        session = (Backend ?? VideoBackends.Current).Open(location, autoPlay);
        controls = new Controls(this, session);
    }

    /// <summary>Closes the open video, if any; safe at any time, also during destruction.</summary>
    public void Close()
    {
        var closing = session;
        session = null;
        controls?.Detach();
        controls = null;
        ready = false;
        events.Clear();
        Location = null;
        if (closing is null) return;
        try { closing.Dispose(); }
        catch (Exception e) { Log.Warning("Closing a video failed: " + e.Message); }
    }

    protected override void OnUpdate() => Pump(Time.deltaTime);

    protected override void OnDestroy() => Close();

    void Pump(float deltaTime)
    {
        var current = session;
        if (current is null) return;
        events.Clear();
        current.Update(deltaTime, events);
        for (int i = 0; i < events.Count; i++)
        {
            var (type, error) = events[i];
            if (type == VideoEventType.ReadyToPlay) ready = true;
            Raise(type, error);
            // a handler closed this video or opened another: the rest belongs to the old one
            if (!ReferenceEquals(session, current)) return;
        }
        events.Clear();
    }

    // one failing handler must not keep the others from hearing the event
    void Raise(VideoEventType type, VideoErrorCode error)
    {
        var handlers = StateChanged;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((VideoEventHandler)handler)(this, type, error); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>What <see cref="Control"/> hands out: forwards to the session until the video closes.</summary>
    sealed class Controls : IPlatformVideo
    {
        VideoPlayer? owner;
        IVideoSession? session;

        public Controls(VideoPlayer owner, IVideoSession session)
        {
            this.owner = owner;
            this.session = session;
        }

        public void Detach()
        {
            owner = null;
            session = null;
        }

        public float Volume { get; private set; } = 1f;

        public long DurationMs => session?.DurationMs ?? 0;

        public long CurrentTimeMs => session?.CurrentTimeMs ?? 0;

        public bool IsPlaying => session?.IsPlaying ?? false;

        public void Play() => session?.Play();

        public void Pause() => session?.Pause();

        public void Stop() => session?.Stop();

        public void CloseVideo() => owner?.Close();

        public void SetVolume(float volume)
        {
            Volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
            session?.SetVolume(Volume);
        }

        public void Seek(long timeMs) => session?.Seek(timeMs);
    }
}
