/*
 * Prices 720p playback by putting one ten-second clip through several measurements and printing a
 * line for each. Run makes or reuses the clip, DecodeOnly takes the baseline, ThroughCallbacks
 * plays the clip through VlcVideoBackend with or without a window, and CopyAlone times a bare
 * memory copy. CPU figures are differences in the whole process's processor time, so work on
 * libvlc's threads counts, and the stages must run one after another. Fixed and Borrowed put the
 * session that ThroughCallbacks drives behind a VideoPlayer, which gives the texture cache a
 * surface to draw.
 */
using System.Diagnostics;
using Engine.Desktop.Video;
using Engine.Video;
using LibVLCSharp.Shared;
using Raylib_cs;

namespace Bench;

/// <summary>
/// CPU cost of 1280x720 playback through libvlc's memory callbacks: the whole process per second of
/// video, against VLC decoding to nowhere; the picture copy alone; and the texture upload when a
/// display is there (run under xvfb-run for it; with llvmpipe the process figure then includes
/// software GL drawing at 60 frames per second).
/// </summary>
sealed class VideoBenchmarks : IBenchmark
{
    const int Width = 1280, Height = 720, Seconds = 10;

    public string Name => "video";

    public void Run()
    {
        if (!VlcLibrary.TryInitialize(out string reason))
        {
            Console.WriteLine("skipped: " + reason);
            return;
        }
        string clip = Path.Combine(Path.GetTempPath(), "vorna-bench-720p-10s.mp4");
        // An existing clip is reused by name alone, so after a change to Width, Height or Seconds
        // the old file must be deleted or renamed.
        if (!File.Exists(clip) && !MakeClip(clip)) return;
        Console.WriteLine($"clip: {clip} ({new FileInfo(clip).Length / 1024} KiB, {Width}x{Height}, {Seconds} s, 30 fps)");

        var baseline = DecodeOnly(clip);
        Console.WriteLine($"VLC decoding with no picture output: {baseline:F3} CPU s per video s");

        bool window = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
        if (window)
        {
            // raylib reads the config flags when it creates the window, so they have to be set
            // before InitWindow.
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, "video benchmark");
            Raylib.SetTargetFPS(60);
        }
        // The texture cache is disposed inside ThroughCallbacks, before CloseWindow takes away the
        // OpenGL context that its textures belong to.
        try { ThroughCallbacks(clip, window); }
        finally { if (window) Raylib.CloseWindow(); }
        if (!window) Console.WriteLine("texture upload: not measured (no DISPLAY; run under xvfb-run)");

        CopyAlone();
    }

    static bool MakeClip(string path)
    {
        try
        {
            var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg",
                $"-hide_banner -loglevel error -y -f lavfi -i testsrc2=size={Width}x{Height}:rate=30:duration={Seconds} -f lavfi -i sine=frequency=440:duration={Seconds} " +
                $"-c:v libx264 -preset veryfast -crf 23 -pix_fmt yuv420p -c:a aac -b:a 96k -shortest -movflags +faststart \"{path}\"")
            { RedirectStandardError = true })!;
            ffmpeg.WaitForExit();
            if (ffmpeg.ExitCode == 0) return true;
            Console.WriteLine("skipped: ffmpeg failed: " + ffmpeg.StandardError.ReadToEnd());
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws Win32Exception when the executable cannot be started, for
            // example when it is not on the PATH.
            Console.WriteLine("skipped: ffmpeg is needed to make the 720p clip");
        }
        return false;
    }

    static double DecodeOnly(string clip)
    {
        using var vlc = new LibVLC("--quiet", "--vout=vdummy", "--no-xlib");
        using var media = new Media(vlc, clip, FromType.FromPath);
        using var player = new MediaPlayer(media);
        bool ended = false;
        // The event arrives on a libvlc thread, where calling back into the player can deadlock;
        // the handler therefore only sets a flag that the loop below polls.
        player.EndReached += (_, _) => ended = true;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        player.Play();
        while (!ended && wall.Elapsed.TotalSeconds < Seconds * 4) Thread.Sleep(10);
        // Read before Stop, so tearing the player down is not counted. With 1.5 CPU seconds used
        // over the 10 second clip, the result is 0.15.
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        player.Stop();
        return used.TotalSeconds / Seconds;
    }

    static void ThroughCallbacks(string clip, bool upload)
    {
        using var backend = new VlcVideoBackend();
        using var textures = new VideoTextureCache();
        var events = new List<(VideoEventType Type, VideoErrorCode Error)>();
        var session = backend.Open(clip, autoPlay: true);
        var updateTime = new Stopwatch();
        var uploadTime = new Stopwatch();
        long frames = 0, pictures = 0;
        int lastVersion = 0;
        bool finished = false;
        // The reading starts once Open has returned, and it covers both the host and surface
        // set-up and the playback loop. The loop ends on a finish or error event, or after 40
        // seconds of wall time if neither comes.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        using var host = new Engine.Hosting.HeadlessHost();
        var surface = upload ? NewSurface(host, session) : null;
        while (!finished && wall.Elapsed.TotalSeconds < Seconds * 4)
        {
            // The list is reused for each frame; clearing it keeps events of an earlier frame from
            // being read again.
            events.Clear();
            updateTime.Start();
            session.Update(1f / 60f, events);
            updateTime.Stop();
            foreach (var e in events) finished |= e.Type is VideoEventType.FinishedPlaying or VideoEventType.Error;
            var frame = session.Frame;
            // A picture stays current over several game frames, about two at 30 pictures and 60
            // frames per second, so only a changed version counts. Pictures replaced between two
            // looks are not seen, which is why the total can be lower than the clip's 300.
            if (frame != null && frame.Version != lastVersion)
            {
                lastVersion = frame.Version;
                pictures++;
            }
            if (surface != null)
            {
                Raylib.BeginDrawing();
                // Only the TryGetTexture call is timed; drawing the surface and EndDrawing, which
                // waits to hold the 60 frames per second target, stay outside.
                uploadTime.Start();
                textures.TryGetTexture(surface, out _, out _, out _);
                uploadTime.Stop();
                textures.DrawVideoSurface(surface, new Rectangle(0, 0, Width, Height));
                Raylib.EndDrawing();
            }
            else Thread.Sleep(16);
            frames++;
        }
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        // The duration has to be read while the session is still open. It is in milliseconds, so
        // 10000 becomes 10.0 seconds.
        double videoSeconds = session.DurationMs / 1000.0;
        session.Dispose();
        Console.WriteLine($"through the callbacks (RGBA, copy per picture): {used.TotalSeconds / videoSeconds:F3} CPU s per video s, {pictures} pictures seen in {frames} game frames over {wall.Elapsed.TotalSeconds:F1} s");
        // Milliseconds times 1000 gives microseconds: 12 ms in total over 600 frames is 20 µs per
        // frame.
        Console.WriteLine($"game-thread update (picture hand-over): {updateTime.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per game frame");
        if (surface != null)
            Console.WriteLine($"texture upload (UpdateTexture): {uploadTime.Elapsed.TotalMilliseconds / Math.Max(1, textures.Uploads):F3} ms per uploaded picture ({textures.Uploads} uploads)");
    }

    // a surface fed by the session, without a scene: the cache only needs the picture
    static VideoSurface NewSurface(Engine.Hosting.HeadlessHost host, IVideoSession session)
    {
        // Filled in by the callback, so the return below relies on BuildFixture running it before
        // it returns.
        VideoSurface? surface = null;
        host.BuildFixture(_ =>
        {
            var o = new Engine.SceneObject("bench");
            var player = o.AddComponent<VideoPlayer>();
            // The backend must be in place before Open, so that the player gets the running
            // session; Fixed ignores the path it is given.
            player.Backend = new Fixed(session);
            player.Open("/bench.mp4");
            surface = o.AddComponent<VideoSurface>();
            surface.Color = Engine.Color.White;
        });
        return surface!;
    }

    /// <summary>Hands an already open session to a player.</summary>
    sealed class Fixed(IVideoSession session) : IVideoBackend
    {
        public IVideoSession Open(string location, bool autoPlay) => new Borrowed(session);
    }

    /// <summary>Forwards to a session that the benchmark owns and disposes itself.</summary>
    sealed class Borrowed(IVideoSession inner) : IVideoSession
    {
        /// <summary>
        /// Left empty because the loop in ThroughCallbacks already updates the real session and
        /// collects its events; forwarding would update it a second time.
        /// </summary>
        public void Update(float deltaTime, List<(VideoEventType Type, VideoErrorCode Error)> events) { }
        public VideoFrame? Frame => inner.Frame;
        public void Play() => inner.Play();
        public void Pause() => inner.Pause();
        public void Stop() => inner.Stop();
        public void SetVolume(float volume) => inner.SetVolume(volume);
        public long DurationMs => inner.DurationMs;
        public long CurrentTimeMs => inner.CurrentTimeMs;
        public bool IsPlaying => inner.IsPlaying;
        public void Seek(long timeMs) => inner.Seek(timeMs);
        /// <summary>
        /// Left empty so that a player letting go of its session does not end the one
        /// ThroughCallbacks still reads and disposes itself.
        /// </summary>
        public void Dispose() { }
    }

    static void CopyAlone()
    {
        // Four bytes per RGBA pixel: 1280 x 720 x 4 = 3,686,400 bytes.
        int bytes = Width * Height * 4;
        var source = System.Runtime.InteropServices.Marshal.AllocHGlobal(bytes);
        var target = new byte[bytes];
        const int rounds = 300;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) System.Runtime.InteropServices.Marshal.Copy(source, target, 0, bytes);
        clock.Stop();
        System.Runtime.InteropServices.Marshal.FreeHGlobal(source);
        double perCopy = clock.Elapsed.TotalMilliseconds / rounds;
        // At 0.5 ms per copy, 30 pictures take 15 ms, printed as 0.0150 CPU seconds per video
        // second.
        Console.WriteLine($"picture copy alone: {perCopy:F3} ms per 1280x720 RGBA picture ({perCopy * 30 / 1000:F4} CPU s per video s at 30 fps)");
    }
}
