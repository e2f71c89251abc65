/*
 * Compares the CPU cost of the app with that of minimal raylib programs doing the same visible
 * work in the same window. Run first measures the menu, a bare drawing of its background, and that
 * background as a scene of the engine, then an episode video in the app and in BareVideoPlayer.
 * Each case goes through Measure, which calls a frame delegate at a fixed pace and returns cores
 * used and median work time; Report prints the ratio. The video half needs VLC and is skipped
 * without it.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Desktop;
using Engine.Desktop.Video;
using LibVLCSharp.Shared;
using Raylib_cs;
using Vorna.Content.Building;

namespace Bench;

/// <summary>
/// Process CPU time per second of wall time in a visible 1280x720 window at 60 frames per second
/// (run under xvfb-run): the main menu beside a bare raylib loop drawing the menu's background
/// picture, and an episode video in the app's player beside a bare raylib + libvlc player showing the
/// same video. Each pair is measured in turn, twice, since the machine is shared.
/// </summary>
sealed class CpuBenchmarks : IBenchmark
{
    const int Fps = 60;
    /// <summary>
    /// Warm-up frames are drawn and paced like the others but not counted, so one Measure call
    /// lasts about ten seconds.
    /// </summary>
    const double WarmSeconds = 2, MeasuredSeconds = 8;
    const string Episode = "cap1part1.mp4";
    const string BackgroundAlone = "bench-menu-background";

    public string Name => "cpu";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name, targetFps: Fps);
        if (window is null) return;
        using (window)
        using (var road = RoadSession.ToMenu(window))
        {
            // Loading a texture needs the open window's graphics context, so this comes after
            // OpenWindow, and the finally block unloads it while the window still exists.
            var background = Raylib.LoadTexture(Path.Combine(RepoAssets(), "pictures", "backgrounds", "menu.png"));
            try
            {
                // the menu's background alone in a scene of ours tells the engine's share from the menu's pictures
                road.Game.Scenes.Registry.Register(BackgroundAlone, _ =>
                {
                    SceneKit.MainCamera();
                    SceneKit.Background("pictures/backgrounds/menu");
                });
                for (int round = 1; round <= 2; round++)
                {
                    var ours = Measure(() => road.Host.RunFrame());
                    var bare = Measure(() => DrawBackground(background));
                    Report("menu", round, ours, bare);
                    // The warm-up in the next Measure call also absorbs the cost of changing
                    // scene.
                    road.Game.Scenes.LoadScene(BackgroundAlone);
                    var alone = Measure(() => road.Host.RunFrame());
                    Report("menu background alone", round, alone, bare);
                    // Back to the menu, so that the second round's first measurement sees the same
                    // scene as the first round's.
                    road.Open("Interface");
                }
            }
            finally
            {
                Raylib.UnloadTexture(background);
            }
            if (!VlcLibrary.IsInstalled)
            {
                Console.WriteLine("video: skipped: no VLC");
                return;
            }
            for (int round = 1; round <= 2; round++)
            {
                road.OpenVideo(Episode);
                var ours = Measure(() => road.Host.RunFrame());
                // The bare player gets the very location the app's player opened, so both show the
                // same source. The app returns to the menu before the bare player starts.
                string? location = road.LastVideo;
                road.Open("Interface");
                if (location is null)
                {
                    Console.WriteLine("video: skipped: the player opened nothing");
                    return;
                }
                // Disposed at the end of each round, so its decoding does not run on into the next
                // round's measurement of the app.
                using var bare = new BareVideoPlayer(location);
                var bareCost = Measure(bare.DrawFrame);
                Report("video " + Episode, round, ours, bareCost);
            }
        }
    }

    /// <summary>
    /// The ratio compares cores, not frame work: 0.300 against 0.200 cores prints 1.50x, and a
    /// value above 1 means the app costs more.
    /// </summary>
    static void Report(string what, int round, (double Cores, double WorkMs) ours, (double Cores, double WorkMs) bare) =>
        Console.WriteLine(FormattableString.Invariant(
            $"{what,-22} round {round}: ours {ours.Cores:0.000} cores (frame work median {ours.WorkMs:0.00} ms), bare {bare.Cores:0.000} cores ({bare.WorkMs:0.00} ms), ours / bare = {ours.Cores / bare.Cores:0.00}x"));

    /// <summary>
    /// CPU seconds the process spends per wall second while a frame is drawn and paced to
    /// <see cref="Fps"/>, and the median time the frame thread worked on a frame.
    /// </summary>
    static (double Cores, double WorkMs) Measure(Action frame)
    {
        // Processor time covers all threads of the process, so decoding on libvlc's threads counts
        // in Cores but not in WorkMs. For example, 2.4 CPU seconds over 8 wall seconds give 0.3
        // cores.
        var work = new List<double>();
        var clock = Stopwatch.StartNew();
        TimeSpan cpuStart = default;
        double wallStart = 0;
        bool measuring = false;
        for (long n = 0; ; n++)
        {
            double now = clock.Elapsed.TotalSeconds;
            // Both starting points are taken together at the first frame past the warm-up, so CPU
            // and wall time cover the same span.
            if (!measuring && now >= WarmSeconds)
            {
                measuring = true;
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                wallStart = now;
            }
            if (measuring && now - wallStart >= MeasuredSeconds) break;
            frame();
            // Taken before the sleep, so WorkMs leaves out the idle wait.
            if (measuring) work.Add((clock.Elapsed.TotalSeconds - now) * 1000);
            // paced as the desktop host paces itself: sleep what is left of the frame's share
            double left = (n + 1) / (double)Fps - clock.Elapsed.TotalSeconds;
            // Deadlines count from the clock's start, not from the previous frame: frame 59 is due
            // to end at 1.000 s. After a slow frame the next ones skip the sleep until the
            // schedule is met again. The test also keeps negative times away from Sleep.
            if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        }
        double wall = clock.Elapsed.TotalSeconds - wallStart;
        work.Sort();
        return ((Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalSeconds / wall, work[work.Count / 2]);
    }

    static void DrawBackground(Texture2D picture)
    {
        Raylib.BeginDrawing();
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    static string RepoAssets()
    {
        // Climbs from the program's folder and takes the nearest parent that holds
        // assets/pictures.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "pictures"))) return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("assets not found");
    }

    /// <summary>
    /// The least a raylib program needs to show a video with libvlc: RGBA pictures into memory, the
    /// newest uploaded to one texture and drawn letterboxed on black. Decoding as the app decodes.
    /// </summary>
    sealed class BareVideoPlayer : IDisposable
    {
        /// <summary>
        /// With hardware decoding off, the decoding work falls on the CPU, where the process time
        /// counts it.
        /// </summary>
        readonly LibVLC vlc = new("--quiet", "--no-video-title-show", "--no-osd", "--no-xlib", "--avcodec-hw=none", "--avcodec-threads=2");
        readonly Media media;
        readonly MediaPlayer player;
        /// <summary>
        /// The callbacks are kept in fields so that the delegates stay reachable while native code
        /// can call them.
        /// </summary>
        readonly MediaPlayer.LibVLCVideoFormatCb onFormat;
        readonly MediaPlayer.LibVLCVideoCleanupCb onCleanup;
        readonly MediaPlayer.LibVLCVideoLockCb onLock;
        readonly MediaPlayer.LibVLCVideoUnlockCb onUnlock;
        readonly MediaPlayer.LibVLCVideoDisplayCb onDisplay;
        /// <summary>
        /// Guards pixels, width, height and fresh, which libvlc's threads and the frame thread
        /// share. The texture is touched by the frame thread alone.
        /// </summary>
        readonly object gate = new();
        IntPtr pixels;
        int width, height;
        bool fresh;
        Texture2D texture;

        public BareVideoPlayer(string location)
        {
            // Only http and https addresses open as a URI. An absolute path such as /a/b.mp4 may
            // also parse as one, but with the scheme "file", so it goes by path.
            media = Uri.TryCreate(location, UriKind.Absolute, out var uri) && uri.Scheme.StartsWith("http", StringComparison.Ordinal)
                ? new Media(vlc, uri) : new Media(vlc, location, FromType.FromPath);
            player = new MediaPlayer(media);
            onFormat = OnFormat;
            onCleanup = (ref IntPtr _) => { };
            onLock = (_, planes) =>
            {
                // The gate stays held from here until onUnlock, while the decoder writes the
                // picture, so DrawFrame cannot upload a half-written one. Monitor requires the
                // same thread to enter and exit.
                Monitor.Enter(gate);
                Marshal.WriteIntPtr(planes, pixels);
                return IntPtr.Zero;
            };
            onUnlock = (_, _, _) => Monitor.Exit(gate);
            onDisplay = (_, _) => { lock (gate) fresh = true; };
            // Formats and callbacks have to be in place before Play starts the decoding.
            player.SetVideoFormatCallbacks(onFormat, onCleanup);
            player.SetVideoCallbacks(onLock, onUnlock, onDisplay);
            player.Play();
        }

        uint OnFormat(ref IntPtr opaque, IntPtr chroma, ref uint w, ref uint h, ref uint pitches, ref uint lines)
        {
            Marshal.Copy("RGBA"u8.ToArray(), 0, chroma, 4);
            // RGBA takes four bytes a pixel, so a picture 1280 wide has rows of 5120 bytes.
            pitches = w * 4;
            lines = h;
            lock (gate)
            {
                // A new format replaces the buffer, so the old one is freed first, under the gate
                // that keeps DrawFrame from reading it.
                if (pixels != IntPtr.Zero) Marshal.FreeHGlobal(pixels);
                pixels = Marshal.AllocHGlobal((int)(w * h * 4));
                width = (int)w;
                height = (int)h;
            }
            return 1;
        }

        public void DrawFrame()
        {
            lock (gate)
            {
                // Without a new picture the upload is skipped and the existing texture is drawn
                // again.
                if (fresh && width > 0)
                {
                    if (texture.Id == 0 || texture.Width != width || texture.Height != height)
                    {
                        if (texture.Id != 0) Raylib.UnloadTexture(texture);
                        var blank = Raylib.GenImageColor(width, height, Color.Black);
                        texture = Raylib.LoadTextureFromImage(blank);
                        Raylib.UnloadImage(blank);
                    }
                    unsafe { Raylib.UpdateTexture(texture, (void*)pixels); }
                    fresh = false;
                }
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            if (texture.Id != 0)
            {
                float screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
                // The smaller ratio makes the whole picture fit: 1440x1080 on a 1280x720 screen
                // scales by 0.667 to 960x720, leaving bars of 160 pixels left and right.
                float scale = MathF.Min(screenW / texture.Width, screenH / texture.Height);
                float w = texture.Width * scale, h = texture.Height * scale;
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle((screenW - w) / 2, (screenH - h) / 2, w, h), Vector2.Zero, 0, Color.White);
            }
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            // Playback stops first, because the callbacks write into the buffer that is freed
            // last.
            player.Stop();
            player.Dispose();
            media.Dispose();
            vlc.Dispose();
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
            lock (gate)
                if (pixels != IntPtr.Zero) Marshal.FreeHGlobal(pixels);
        }
    }
}
