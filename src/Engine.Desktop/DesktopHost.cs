using System.Diagnostics;
using Engine.Desktop.Audio;
using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Engine.Hosting;

namespace Engine.Desktop;

/// <summary>
/// Runs an engine in the window: real frame time (capped at <see cref="MaxDeltaTime"/>, so a stall
/// does not leap the game ahead), the window's input, drawing, the fullscreen shortcuts, resolution
/// and quality changes. The loop paces itself to the window's target frame rate by sleeping, so the
/// time a frame's work takes is known apart from the wait.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>Longest frame step in seconds.</summary>
    public const float MaxDeltaTime = 0.1f;

    const double MonitorReadInterval = 1;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrame;
    double lastMonitorRead = double.NegativeInfinity;
    bool first = true;

    /// <summary>Connects the engine to the window: input, drawing, resolution, quality, addresses.</summary>
    public DesktopHost(DesktopWindow window, Game game)
    {
        Window = window;
        Game = game;
        Input = new RaylibInput();
        Renderer = new RaylibRenderer(window);
        game.InputSource = Input;
        game.Renderer = Renderer;
        Renderer.Attach(game);
        game.App.Platform = PlatformKind.Desktop;
        game.App.ResolutionHandler = window.SetResolution;
        game.App.QualityHandler = level => QualitySettings.Apply(game, window, level);
        game.App.OpenUrlHandler = DesktopShell.OpenUrl;
        game.App.StartProcessHandler = DesktopShell.Start;
        game.App.OpenFolderHandler = DesktopShell.OpenFolder;
        QualitySettings.Apply(game, window, game.App.QualityLevel);
        SyncScreen();
    }

    /// <summary>The window drawn into.</summary>
    public DesktopWindow Window { get; }

    /// <summary>The engine run.</summary>
    public Game Game { get; }

    /// <summary>The window's input, as the engine's input source.</summary>
    public RaylibInput Input { get; }

    /// <summary>Draws each frame; takes screenshot requests.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>The sound device, once <see cref="OpenAudio"/> ran.</summary>
    public RaylibAudioBackend? Audio { get; private set; }

    /// <summary>Opens the sound device (silent when there is none).</summary>
    public RaylibAudioBackend OpenAudio()
    {
        if (Audio != null) return Audio;
        Audio = new RaylibAudioBackend();
        Engine.Audio.AudioBackends.Set(Game, Audio);
        return Audio;
    }

    /// <summary>When set, every frame is recorded there (scene, work time, bytes allocated).</summary>
    public FrameStatsWriter? FrameStats { get; set; }

    /// <summary>Milliseconds the last frame's work took: update, drawing and presenting, not the wait after it.</summary>
    public double LastWorkMs { get; private set; }

    /// <summary>Runs one frame; with no step given, the real time since the last frame (capped).</summary>
    public void RunFrame(float? step = null)
    {
        double now = clock.Elapsed.TotalSeconds;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        float dt = step ?? (first ? 1f / 60f : (float)Math.Min(now - lastFrame, MaxDeltaTime));
        first = false;
        lastFrame = now;
        Window.HandleFullscreenKeys();
        SyncScreen();
        Game.RunFrame(dt);
        Audio?.Update();
        LastWorkMs = (clock.Elapsed.TotalSeconds - now) * 1000.0;
        FrameStats?.Add(Game.Scenes.ActiveSceneName, LastWorkMs, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    /// <summary>Runs frames until the window closes, the app quits, or <paramref name="stop"/> says so.</summary>
    public void Run(Func<bool>? stop = null)
    {
        while (!Window.CloseRequested && !Game.App.QuitRequested && !(stop?.Invoke() ?? false))
        {
            RunFrame();
            WaitForNextFrame();
        }
    }

    // sleeps away what is left of the frame's share of a second (nothing when the target is 0)
    void WaitForNextFrame()
    {
        int fps = Window.Options.TargetFps;
        if (fps <= 0) return;
        double left = lastFrame + 1.0 / fps - clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    void SyncScreen()
    {
        var app = Game.App;
        int width = Window.Width, height = Window.Height;
        bool fullScreen = Window.IsFullscreen;
        bool changed = width != app.ScreenWidth || height != app.ScreenHeight || fullScreen != app.FullScreen;
        app.ScreenWidth = width;
        app.ScreenHeight = height;
        app.FullScreen = fullScreen;
        // asking X for the monitor takes most of a millisecond: when the window changed, else once a second
        double now = clock.Elapsed.TotalSeconds;
        if (!changed && now - lastMonitorRead < MonitorReadInterval) return;
        lastMonitorRead = now;
        // no monitor size comes back from some virtual displays: keep the last one
        if (Window.Monitor is { Width: > 0, Height: > 0 } monitor) app.MonitorResolution = monitor;
    }
}
