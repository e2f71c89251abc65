using ContentServer;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Video;
using Engine.Video;
using Vorna.Content;
using Vorna.Content.Plan;
using VornaUtils.Interface.Navigation;

namespace Bench;

/// <summary>
/// Bytes the frame thread allocates per frame in the steady state of each scene of the road, in a
/// real window (run under xvfb-run): start-up to the main menu, the chapter screen, an episode
/// video, every chapter-1 game and the first games of the other chapters. A scene settles for two
/// seconds, then 300 frames are counted.
/// </summary>
sealed class AllocationBenchmarks : IBenchmark
{
    const int Settle = 120;
    const int Measured = 300;

    public string Name => "allocations";

    public void Run()
    {
        if (!DesktopWindow.TryOpen(new DesktopOptions { Title = "allocation benchmark", Width = 1280, Height = 720, Resizable = false, TargetFps = 0, Hidden = true }, out var window, out var error))
        {
            Console.WriteLine("allocations: skipped: " + error);
            return;
        }
        using var vlc = VlcLibrary.TryInitialize(out var vlcProblem) ? new VlcVideoBackend() : null;
        if (vlc is null) Console.WriteLine("allocations: videos without VLC: " + vlcProblem);
        else VideoBackends.Current = vlc;
        var server = ShellBenchmarks.FindServerFolder();
        using var content = ContentServerHost.Start(server);
        using (window)
        using (var game = new Game())
        {
            game.Logger.ToConsole = false;
            var data = Directory.CreateTempSubdirectory("vorna-bench-").FullName;
            game.App.PersistentDataPath = data;
            game.App.MediaPath = Path.GetDirectoryName(server)!;
            File.WriteAllText(Path.Combine(data, "settings.sav"), "{\"PLAYED_INTRO\":\"true\", \"VERSION\":\"7\"}");
            ContentScenes.RegisterAll(game.Scenes.Registry, new ContentOptions(content.BaseAddress.ToString()));
            var host = new DesktopHost(window!, game);
            game.Scenes.LoadScene(ContentScenes.StartScene);
            // the logo video plays in real time first, however fast the frames run
            Run(host, () => game.Scenes.ActiveSceneName == "Interface" && !Navigator.getInstance().isLoading, 60000);
            Console.WriteLine($"{"scene",-20} {"bytes/frame",12}");
            Measure(host, "Interface");
            foreach (var scene in new[] { "Interface_Capitol" }.Concat(RoadGames()))
            {
                Navigator.getInstance().LoadLevel(scene);
                Run(host, () => game.Scenes.ActiveSceneName == scene && !Navigator.getInstance().isLoading, 600);
                Measure(host, scene);
            }
            VornaUtils.Interface.MovieConfig.Create("cap1part1.mp4", "Interface", "", true, true, true, false, false, VornaUtils.Interface.MovieConfig.MovieType.NORMAL);
            Navigator.getInstance().LoadLevel("VideoPlayer");
            Run(host, () => game.Scenes.ActiveSceneName == "VideoPlayer" && !Navigator.getInstance().isLoading, 600);
            Measure(host, "VideoPlayer (cap1part1)");
        }
    }

    /// <summary>Every game of chapter 1 and the first three of each other chapter.</summary>
    static IEnumerable<string> RoadGames() =>
        GameScenes.All.Select(g => g.Scene)
            .GroupBy(scene => scene[..scene.IndexOf("game", StringComparison.Ordinal)])
            .SelectMany(chapter => chapter.Key == "cap1" ? chapter : chapter.Take(3));

    static void Run(DesktopHost host, Func<bool> until, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !until(); i++) host.RunFrame(1f / 60f);
    }

    static void Measure(DesktopHost host, string label)
    {
        for (int i = 0; i < Settle; i++) host.RunFrame(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++) host.RunFrame(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label,-20} {bytes / (double)Measured,12:0.0}");
    }
}
