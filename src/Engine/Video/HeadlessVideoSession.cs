/*
 * Simulates playback by adding up game time, so it needs a header but never decodes a picture. The
 * first Update waits for the pending probe, then either latches a failure that silences later
 * updates, or stores the header, publishes a single zero-filled frame and reports ready. Later
 * updates move the position while playing and report the end. Play, Pause, Stop and Seek raise no
 * events themselves; they change the flags and position that the next Update reads.
 */
namespace Engine.Video;

/// <summary>A video played by the game clock: ready and first frame on the first update, finished when the clock passes its length.</summary>
sealed class HeadlessVideoSession : IVideoSession
{
    /// <summary>The header, or why there is none.</summary>
    internal readonly record struct Probe(Mp4Header? Header, VideoErrorCode Error, string Reason)
    {
        public static Probe Ok(Mp4Header header) => new(header, VideoErrorCode.None, "");
        public static Probe Fail(VideoErrorCode error, string reason) => new(null, error, reason);
    }

    readonly string location;
    readonly TimeSpan fetchTimeout;
    Task<Probe>? pending;
    Mp4Header? header;
    bool failed;
    bool playing;
    /// <summary>
    /// Never reset, so a replay after the end or a stop does not report the first frame again.
    /// </summary>
    bool firstFrameSent;
    bool finished;
    double positionMs;

    internal HeadlessVideoSession(string location, Task<Probe> probe, TimeSpan fetchTimeout, bool autoPlay)
    {
        this.location = location;
        this.fetchTimeout = fetchTimeout;
        pending = probe;
        playing = autoPlay;
    }

    public VideoFrame? Frame { get; private set; }

    public long DurationMs => header?.DurationMs ?? 0;

    public long CurrentTimeMs => (long)positionMs;

    public bool IsPlaying => header != null && playing;

    public void Update(float deltaTime, List<(VideoEventType Type, VideoErrorCode Error)> events)
    {
        if (failed) return;
        // Blocks the calling thread for at most fetchTimeout; a file's probe arrives already
        // completed, so only a fetch can wait here.
        if (pending != null)
        {
            // headless runs are deterministic: the header is there on the first update, fetched or not
            var probe = pending.Wait(fetchTimeout) ? pending.Result : Probe.Fail(VideoErrorCode.LoadFailed, "no answer within " + fetchTimeout.TotalSeconds + " s");
            pending = null;
            if (probe.Header is null)
            {
                failed = true;
                Log.Warning("Video not opened: " + location + " (" + probe.Reason + ")");
                events.Add((VideoEventType.Error, probe.Error));
                return;
            }
            header = probe.Header;
            Frame = new VideoFrame();
            // A file without video has size 0 x 0 and gets a 1 x 1 picture; at 4 bytes per pixel,
            // 640 x 360 takes 921,600 bytes.
            Frame.Publish(Math.Max(1, header.Width), Math.Max(1, header.Height), new byte[Math.Max(1, header.Width) * Math.Max(1, header.Height) * 4]);
            events.Add((VideoEventType.ReadyToPlay, VideoErrorCode.None));
            if (playing) SendFirstFrame(events);
            // the clock starts on the next frame
            return;
        }
        if (header is null || !playing) return;
        SendFirstFrame(events);
        positionMs += deltaTime * 1000.0;
        // With a length of 1000 ms and steps of 0.4 s the position goes 400, 800, then 1200, which
        // is cut to 1000 and finishes. A length of 0 finishes on the first playing update.
        if (positionMs >= header.DurationMs)
        {
            positionMs = header.DurationMs;
            playing = false;
            finished = true;
            events.Add((VideoEventType.FinishedPlaying, VideoErrorCode.None));
        }
    }

    void SendFirstFrame(List<(VideoEventType Type, VideoErrorCode Error)> events)
    {
        if (firstFrameSent) return;
        firstFrameSent = true;
        events.Add((VideoEventType.FirstFrameReady, VideoErrorCode.None));
    }

    public void Play()
    {
        if (finished)
        {
            finished = false;
            positionMs = 0;
        }
        playing = true;
    }

    public void Pause() => playing = false;

    public void Stop()
    {
        playing = false;
        finished = false;
        positionMs = 0;
    }

    // nothing to hear headless
    public void SetVolume(float volume) { }

    public void Seek(long timeMs)
    {
        if (header is null) return;
        positionMs = Math.Clamp(timeMs, 0, header.DurationMs);
        // Clearing this lets Play continue from the sought position after the end instead of
        // rewinding to 0.
        finished = false;
    }

    public void Dispose()
    {
        playing = false;
        pending = null;
    }
}
