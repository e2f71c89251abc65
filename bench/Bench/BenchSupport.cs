using Engine;
using Engine.Desktop;
using Vorna.Content;

namespace Bench;

/// <summary>What the benchmarks share: the repository's media folder and a window to draw in.</summary>
static class BenchSupport
{
    /// <summary>The packaged media folder (assets/) of the repository the benchmark runs from.</summary>
    public static string Assets { get; } = FindAssets();

    /// <summary>What the content server serves: the episode videos and their list.</summary>
    public static string ServerFolder => Path.Combine(Assets, "server");

    /// <summary>A fixed 1280x720 window for <paramref name="benchmark"/>; null, with a line saying why, when none can open.</summary>
    public static DesktopWindow? OpenWindow(string benchmark, int targetFps = 0, bool hidden = false)
    {
        var options = new DesktopOptions { Title = benchmark + " benchmark", Width = 1280, Height = 720, Resizable = false, TargetFps = targetFps, Hidden = hidden };
        if (DesktopWindow.TryOpen(options, out var window, out var error)) return window;
        Console.WriteLine(benchmark + ": skipped: " + error);
        return null;
    }

    /// <summary>A quiet game over the repository's media with every scene of the app registered; no content server answers.</summary>
    public static Game ContentGame()
    {
        var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = Assets;
        ContentScenes.RegisterAll(game.Scenes.Registry, new ContentOptions("http://127.0.0.1:1/"));
        return game;
    }

    /// <summary>Median, 95th percentile and worst of frame times in ms; sorts <paramref name="times"/>.</summary>
    public static string Spread(double[] times) => Spread(times.AsSpan());

    /// <inheritdoc cref="Spread(double[])"/>
    public static string Spread(List<double> times) => Spread(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(times));

    static string Spread(Span<double> times)
    {
        times.Sort();
        return FormattableString.Invariant(
            $"median {times[times.Length / 2]:0.00} ms, p95 {times[(int)(times.Length * 0.95)]:0.00} ms, max {times[^1]:0.00} ms");
    }

    static string FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "assets", "server", "list.json"))) return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }
}
