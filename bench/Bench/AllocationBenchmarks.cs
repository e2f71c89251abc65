using Engine.Desktop;
using Vorna.Content.Plan;

namespace Bench;

/// <summary>
/// Bytes the frame thread allocates per frame in the steady state of each scene of the road, in a
/// real window (run under xvfb-run): start-up to the main menu, the chapter screen, an episode
/// video, every chapter-1 game and the first games of the other chapters. A scene settles for two
/// seconds, then 300 frames are counted. The window is shown, so the pointer rests in it (Xvfb puts
/// it in the middle) and the hover queries run as they do for a child holding the mouse still.
/// </summary>
sealed class AllocationBenchmarks : IBenchmark
{
    const int Settle = 120;
    const int Measured = 300;

    public string Name => "allocations";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
        using (var road = RoadSession.ToMenu(window))
        {
            Console.WriteLine($"{"scene",-20} {"bytes/frame",12}");
            Measure(road.Host, "Interface");
            foreach (var scene in new[] { "Interface_Capitol" }.Concat(RoadGames()))
            {
                road.Open(scene);
                Measure(road.Host, scene);
            }
            road.OpenVideo("cap1part1.mp4");
            Measure(road.Host, "VideoPlayer (cap1part1)");
        }
    }

    /// <summary>Every game of chapter 1 and the first three of each other chapter.</summary>
    static IEnumerable<string> RoadGames() =>
        GameScenes.All.Select(g => g.Scene)
            .GroupBy(scene => scene[..scene.IndexOf("game", StringComparison.Ordinal)])
            .SelectMany(chapter => chapter.Key == "cap1" ? chapter : chapter.Take(3));

    static void Measure(DesktopHost host, string label)
    {
        for (int i = 0; i < Settle; i++) host.RunFrame(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++) host.RunFrame(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label,-20} {bytes / (double)Measured,12:0.0}");
    }
}
