using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Interface.Navigation;

namespace Bench;

/// <summary>
/// The road as a child takes it, in a visible 1280x720 window at 60 frames per second in real time
/// (run under xvfb-run): the main menu, the chapter screen, the first episode video, then the five
/// chapter-1 games, each change through the loading screen. Every frame goes to a --frame-stats
/// file, summarised at the end (the switch column is the frame that builds the new scene).
/// </summary>
sealed class RoadFrameStatsBenchmarks : IBenchmark
{
    const int Fps = 60;
    const double SecondsShown = 3;

    public string Name => "road";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name, targetFps: Fps);
        if (window is null) return;
        string file = Path.Combine(Path.GetTempPath(), "vorna-road-frame-stats.tsv");
        using (window)
        using (var road = RoadSession.ToMenu(window))
        {
            using (var stats = new FrameStatsWriter(file))
            {
                road.Host.FrameStats = stats;
                Show(road, "Interface");
                Go(road, "Interface_Capitol");
                RoadSession.PrepareVideo("cap1part1.mp4");
                Go(road, "VideoPlayer");
                foreach (var game in GameScenes.All.Where(g => g.Scene.StartsWith("cap1", StringComparison.Ordinal)))
                    Go(road, game.Scene);
                road.Host.FrameStats = null;
            }
            Console.WriteLine("frames in " + file);
            FrameStatsReport.Print(file);
        }
    }

    static void Go(RoadSession road, string scene)
    {
        Navigator.getInstance().LoadLevel(scene);
        int frames = 0;
        road.Host.Run(() => frames++ >= 20 * Fps || road.Shows(scene));
        Show(road, scene);
    }

    static void Show(RoadSession road, string scene)
    {
        int frames = 0;
        road.Host.Run(() => frames++ >= SecondsShown * Fps || road.Game.Scenes.ActiveSceneName != scene);
    }
}
