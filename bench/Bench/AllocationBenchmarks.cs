using Engine.Desktop;
using Vorna.Content.Plan;

namespace Bench;

/// <summary>
/// Bytes the frame thread allocates per frame in the steady state of each scene of the road, in a
/// real window (run under xvfb-run): start-up to the main menu, the chapter screen, an episode
/// video and every game. A scene settles for two seconds, then 300 frames are counted, with how
/// many of them allocated at all: a few frames are a game's events (a word said, a flag spawned),
/// most of them a steady cost. The window is shown, so the pointer rests in it (Xvfb puts it in the
/// middle) and the hover queries run as they do for a child holding the mouse still.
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
            Console.WriteLine($"{"scene",-24} {"bytes/frame",12} {"frames allocating",18}");
            Measure(road.Host, "Interface");
            foreach (var scene in new[] { "Interface_Capitol" }.Concat(GameScenes.All.Select(g => g.Scene)))
            {
                road.Open(scene);
                Measure(road.Host, scene);
            }
            road.OpenVideo("cap1part1.mp4");
            Measure(road.Host, "VideoPlayer (cap1part1)");
        }
    }

    static void Measure(DesktopHost host, string label)
    {
        for (int i = 0; i < Settle; i++) host.RunFrame(1f / 60f);
        long bytes = 0;
        int allocating = 0;
        for (int i = 0; i < Measured; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1f / 60f);
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += frame;
            if (frame > 0) allocating++;
        }
        Console.WriteLine($"{label,-24} {bytes / (double)Measured,12:0.0} {allocating,18}");
    }
}
