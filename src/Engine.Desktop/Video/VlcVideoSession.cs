using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Video;
using LibVLCSharp.Shared;

namespace Engine.Desktop.Video;

/// <summary>
/// One video in a libvlc media player. VLC decodes on its own threads into a native buffer; each
/// displayed picture is copied into a spare array that the game thread swaps in on its next update.
/// VLC's events only set flags (acting inside them, Stop above all, deadlocks VLC); the game thread
/// turns the flags into events in a fixed order.
/// </summary>
sealed class VlcVideoSession : IVideoSession
{
    // VLC updates its clock a few times a second; between readings the time runs on, up to this far
    const long MaxExtrapolationMs = 1000;
    const int MaxSide = 8192;

    readonly string location;
    readonly Action<VlcVideoSession> closed;
    readonly Media media;
    readonly MediaPlayer player;

    // native code keeps pointers to these for the player's whole life
    readonly MediaPlayer.LibVLCVideoFormatCb onFormat;
    readonly MediaPlayer.LibVLCVideoCleanupCb onCleanup;
    readonly MediaPlayer.LibVLCVideoLockCb onLock;
    readonly MediaPlayer.LibVLCVideoUnlockCb onUnlock;
    readonly MediaPlayer.LibVLCVideoDisplayCb onDisplay;
    readonly EventHandler<EventArgs> onPlaying, onEndReached, onError;
    readonly EventHandler<MediaPlayerLengthChangedEventArgs> onLengthChanged;

    // shared with VLC's threads
    readonly object pictureGate = new();
    IntPtr decodeBuffer;
    int decodeWidth, decodeHeight;
    byte[] spare = Array.Empty<byte>();
    int spareWidth, spareHeight;
    bool spareFresh;
    volatile bool playingSeen, endSeen, errorSeen;
    long lengthMs;

    // game thread only
    readonly VideoFrame frame = new();
    byte[] shown = Array.Empty<byte>();
    bool hasFrame, readySent, firstFrameSent, finishedSent, failed, disposed;
    Task? closing;
    bool wantPlaying;
    bool volumeApplied;
    int volumePercent = 100;
    long anchorMs, anchorTicks, lastRawMs = -1, lastReportedMs;

    internal VlcVideoSession(LibVLC vlc, string location, bool autoPlay, Action<VlcVideoSession> closed)
    {
        this.location = location;
        this.closed = closed;
        media = VideoLocation.IsWebAddress(location, out var uri) ? new Media(vlc, uri) : new Media(vlc, location, FromType.FromPath);
        if (!autoPlay) media.AddOption(":start-paused");
        player = new MediaPlayer(media);

        onFormat = OnFormat;
        onCleanup = OnCleanup;
        onLock = OnLock;
        onUnlock = OnUnlock;
        onDisplay = OnDisplay;
        player.SetVideoFormatCallbacks(onFormat, onCleanup);
        player.SetVideoCallbacks(onLock, onUnlock, onDisplay);

        onPlaying = (_, _) => playingSeen = true;
        onEndReached = (_, _) => endSeen = true;
        onError = (_, _) => errorSeen = true;
        onLengthChanged = (_, e) => Interlocked.Exchange(ref lengthMs, e.Length);
        player.Playing += onPlaying;
        player.EndReached += onEndReached;
        player.EncounteredError += onError;
        player.LengthChanged += onLengthChanged;

        wantPlaying = autoPlay;
        player.Play();
    }

    public VideoFrame? Frame => hasFrame && !disposed ? frame : null;

    public long DurationMs => Math.Max(0, Interlocked.Read(ref lengthMs));

    public bool IsPlaying => wantPlaying && !finishedSent && !failed && !disposed;

    public long CurrentTimeMs
    {
        get
        {
            if (disposed || failed) return 0;
            if (finishedSent) return DurationMs;
            long now = Stopwatch.GetTimestamp();
            long raw = player.Time;
            if (raw >= 0 && raw != lastRawMs)
            {
                lastRawMs = raw;
                anchorMs = raw;
                anchorTicks = now;
            }
            long t = anchorMs;
            if (ClockRuns) t += Math.Min(MaxExtrapolationMs, (long)Stopwatch.GetElapsedTime(anchorTicks, now).TotalMilliseconds);
            long duration = DurationMs;
            if (duration > 0) t = Math.Min(t, duration);
            // a fresh reading a little behind the extrapolation must not send the time backwards
            if (ClockRuns && t < lastReportedMs && lastReportedMs - t < MaxExtrapolationMs) t = lastReportedMs;
            lastReportedMs = t;
            return t;
        }
    }

    bool ClockRuns => wantPlaying && hasFrame && !finishedSent && player.State == VLCState.Playing;

    public void Update(float deltaTime, List<(VideoEventType Type, VideoErrorCode Error)> events)
    {
        if (disposed || failed) return;
        TakePicture();
        if (errorSeen)
        {
            // before "ready" nothing could be opened (missing file, HTTP error); later the stream broke
            Fail(readySent ? VideoErrorCode.DecodeFailed : VideoErrorCode.LoadFailed, events);
            return;
        }
        if (playingSeen && !volumeApplied)
        {
            volumeApplied = true;
            player.Volume = volumePercent;
        }
        long length = Interlocked.Read(ref lengthMs);
        if (!readySent && playingSeen && (length > 0 || hasFrame))
        {
            readySent = true;
            events.Add((VideoEventType.ReadyToPlay, VideoErrorCode.None));
        }
        if (readySent && hasFrame && !firstFrameSent)
        {
            firstFrameSent = true;
            events.Add((VideoEventType.FirstFrameReady, VideoErrorCode.None));
        }
        if (endSeen && !finishedSent)
        {
            // VLC "plays" data it cannot demux, or an MP4 whose index it cannot reach (no Range
            // support), as a stream that ends at once without a picture
            if (!hasFrame && (length <= 0 || HasVideoTrack()))
            {
                Fail(VideoErrorCode.DecodeFailed, events);
                return;
            }
            if (!readySent)
            {
                readySent = true;
                events.Add((VideoEventType.ReadyToPlay, VideoErrorCode.None));
            }
            finishedSent = true;
            wantPlaying = false;
            events.Add((VideoEventType.FinishedPlaying, VideoErrorCode.None));
        }
    }

    bool HasVideoTrack() => media.Tracks.Any(t => t.TrackType == TrackType.Video);

    void TakePicture()
    {
        int width, height;
        lock (pictureGate)
        {
            if (!spareFresh) return;
            spareFresh = false;
            (shown, spare) = (spare, shown);
            width = spareWidth;
            height = spareHeight;
        }
        frame.Publish(width, height, shown);
        hasFrame = true;
    }

    void Fail(VideoErrorCode code, List<(VideoEventType Type, VideoErrorCode Error)> events)
    {
        failed = true;
        wantPlaying = false;
        Log.Warning("Video failed (" + code + "): " + location);
        events.Add((VideoEventType.Error, code));
    }

    public void Play()
    {
        if (disposed || failed) return;
        if (finishedSent || endSeen)
        {
            // an ended player plays again only after a stop
            player.Stop();
            finishedSent = false;
            endSeen = false;
            Rewind(0);
        }
        wantPlaying = true;
        anchorTicks = Stopwatch.GetTimestamp();
        player.Play();
    }

    public void Pause()
    {
        if (disposed || failed || !wantPlaying) return;
        anchorMs = CurrentTimeMs;
        anchorTicks = Stopwatch.GetTimestamp();
        wantPlaying = false;
        player.SetPause(true);
    }

    public void Stop()
    {
        if (disposed || failed) return;
        player.Stop();
        wantPlaying = false;
        finishedSent = false;
        endSeen = false;
        Rewind(0);
    }

    public void Seek(long timeMs)
    {
        if (disposed || failed) return;
        long duration = DurationMs;
        long target = Math.Max(0, duration > 0 ? Math.Min(timeMs, duration) : timeMs);
        player.Time = target;
        Rewind(target);
    }

    void Rewind(long toMs)
    {
        anchorMs = toMs;
        anchorTicks = Stopwatch.GetTimestamp();
        lastRawMs = -1;
        lastReportedMs = toMs;
    }

    public void SetVolume(float volume)
    {
        volumePercent = VlcVolume.ToPercent(volume);
        // before the audio output exists VLC may drop the value; it is applied again once playing
        if (!disposed && playingSeen) player.Volume = volumePercent;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        player.Playing -= onPlaying;
        player.EndReached -= onEndReached;
        player.EncounteredError -= onError;
        player.LengthChanged -= onLengthChanged;
        // stopping joins VLC's threads, which takes 10-20 ms: not on the frame that leaves the video's scene
        closing = Task.Run(Close);
    }

    /// <summary>Returns once a disposed session's player is stopped and released.</summary>
    internal void WaitClosed() => closing?.Wait();

    void Close()
    {
        try
        {
            // no callback runs after this; until then they only fill the spare picture, which nobody reads any more
            player.Stop();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            player.Dispose();
            media.Dispose();
            lock (pictureGate) FreeDecodeBuffer();
            closed(this);
        }
    }

    // ---- VLC's threads ----

    uint OnFormat(ref IntPtr opaque, IntPtr chroma, ref uint width, ref uint height, ref uint pitches, ref uint lines)
    {
        // the decoder's size may include padding rows; the track knows the visible picture
        var (w, h) = VisibleSize(width, height);
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide) return 0;
        Marshal.Copy("RGBA"u8.ToArray(), 0, chroma, 4);
        width = w;
        height = h;
        pitches = w * 4;
        lines = h;
        lock (pictureGate)
        {
            FreeDecodeBuffer();
            decodeBuffer = Marshal.AllocHGlobal((int)(w * h * 4));
            decodeWidth = (int)w;
            decodeHeight = (int)h;
        }
        return 1;
    }

    (uint Width, uint Height) VisibleSize(uint width, uint height)
    {
        foreach (var track in media.Tracks)
        {
            if (track.TrackType != TrackType.Video) continue;
            var v = track.Data.Video;
            if (v.Width == 0 || v.Height == 0) break;
            uint w = v.Width;
            // stretch non-square pixels so the picture has its intended aspect
            if (v.SarNum > 0 && v.SarDen > 0 && v.SarNum != v.SarDen) w = (uint)Math.Max(1, Math.Round((double)w * v.SarNum / v.SarDen));
            return (w, v.Height);
        }
        return (width, height);
    }

    void OnCleanup(ref IntPtr opaque)
    {
        lock (pictureGate) FreeDecodeBuffer();
    }

    IntPtr OnLock(IntPtr opaque, IntPtr planes)
    {
        Marshal.WriteIntPtr(planes, decodeBuffer);
        return IntPtr.Zero;
    }

    void OnUnlock(IntPtr opaque, IntPtr picture, IntPtr planes) { }

    unsafe void OnDisplay(IntPtr opaque, IntPtr picture)
    {
        lock (pictureGate)
        {
            if (decodeBuffer == IntPtr.Zero) return;
            int bytes = decodeWidth * decodeHeight * 4;
            if (spare.Length != bytes) spare = new byte[bytes];
            fixed (byte* target = spare) Buffer.MemoryCopy((void*)decodeBuffer, target, bytes, bytes);
            spareWidth = decodeWidth;
            spareHeight = decodeHeight;
            spareFresh = true;
        }
    }

    void FreeDecodeBuffer()
    {
        if (decodeBuffer == IntPtr.Zero) return;
        Marshal.FreeHGlobal(decodeBuffer);
        decodeBuffer = IntPtr.Zero;
    }
}
