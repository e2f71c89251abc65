using Engine;
using Engine.Desktop;
using Engine.Hosting;

namespace Vorna.App;

/// <summary>Runs the loaded engine headless (fixed step) or in the window.</summary>
static class AppRunner
{
    /// <summary>Game seconds a headless run lasts when no length is given.</summary>
    public const float DefaultHeadlessSeconds = 10f;

    const float HeadlessStep = 1f / 60f;

    /// <summary>Runs at the fixed step until the time is up, the app quits, a signal came, or <paramref name="done"/> says so.</summary>
    public static int RunHeadless(Game game, AppOptions options, QuitSignals signals, Func<bool> done)
    {
        float seconds = options.RunSeconds ?? DefaultHeadlessSeconds;
        Log.Info("Running headless for " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s of game time");
        using var stats = OpenFrameStats(options);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The clock is a sum of rounded steps, so the small margin keeps it from running one extra
        // frame when it lands just under the limit. The tests come before each frame: a limit of 0
        // runs none.
        while (game.Clock < seconds - 1e-6 && !game.App.QuitRequested && !Signalled(signals) && !done())
        {
            // Both readings are taken before the frame so that the differences cover this frame
            // alone; the allocation count covers only the current thread.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = clock.Elapsed;
            game.RunFrame(HeadlessStep);
            stats?.Add(game.Scenes.ActiveSceneName, (clock.Elapsed - started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        return 0;
    }

    public static int RunDesktop(Game game, AppOptions options, QuitSignals signals)
    {
        if (!DesktopWindow.TryOpen(new DesktopOptions { Title = "Vorna" }, out var window, out var error))
        {
            Console.Error.WriteLine(error);
            return 3;
        }
        using (window)
        {
            using var stats = OpenFrameStats(options);
            var host = new DesktopHost(window!, game) { FrameStats = stats };
            // while the logo plays, so a scene's first visit does not compile its code in the frame that builds it
            CodeWarmup.Start(game);
            using var audio = host.OpenAudio();
            bool requested = false;
            host.Run(() =>
            {
                if (Signalled(signals)) return true;
                if (options.RunSeconds is { } limit && game.Clock >= limit) return true;
                if (options.ScreenshotPath is null) return false;
                if (host.Renderer.LastScreenshotSaved.HasValue) return true;
                if (!requested && game.Clock >= options.ScreenshotAfter)
                {
                    host.Renderer.RequestScreenshot(options.ScreenshotPath);
                    requested = true;
                }
                return false;
            });
            if (signals.Received is null && options.ScreenshotPath is not null && host.Renderer.LastScreenshotSaved != true)
            {
                Console.Error.WriteLine("No screenshot was saved to " + options.ScreenshotPath + ".");
                return 1;
            }
            return 0;
        }
    }

    static FrameStatsWriter? OpenFrameStats(AppOptions options) => options.FrameStatsPath is { } path ? new FrameStatsWriter(path) : null;

    static bool Signalled(QuitSignals signals)
    {
        if (signals.Received is not { } signal) return false;
        Log.Info("Quitting on " + signal);
        return true;
    }
}
