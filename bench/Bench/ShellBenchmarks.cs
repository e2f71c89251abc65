using System.Diagnostics;
using ContentServer;
using Engine;
using Engine.Hosting;
using Engine.Video;
using Vorna.Content;
using VornaUtils.Interface.Navigation;

namespace Bench;

/// <summary>
/// Start-up to the main menu (game time beyond the logo, and the CPU it costs headless), and the
/// cost of one scene change beyond the loading screen's two fades.
/// </summary>
sealed class ShellBenchmarks : IBenchmark
{
    public string Name => "shell";

    public void Run()
    {
        VornaUtils.Common.ProcessState.Reset();
        var server = BenchSupport.ServerFolder;
        using var content = ContentServerHost.Start(server);
        using var host = new HeadlessHost();
        host.Game.App.MediaPath = Path.GetDirectoryName(server)!;
        // a later run: the intro was seen, so the menu stays once it is reached
        File.WriteAllText(Path.Combine(host.Game.App.PersistentDataPath, "settings.sav"), "{\"PLAYED_INTRO\":\"true\", \"VERSION\":\"7\"}");
        ContentScenes.RegisterAll(host.Registry, new ContentOptions(content.BaseAddress.ToString()));
        long logoMs = Mp4Header.Read(Path.Combine(Path.GetDirectoryName(server)!, "logo.mp4")).DurationMs;

        var wall = Stopwatch.StartNew();
        host.LoadScene(ContentScenes.StartScene);
        host.RunUntil(() => host.ActiveSceneName == "Interface" && !Navigator.getInstance().isLoading, 120);
        wall.Stop();
        double atMenu = host.Game.Clock;
        Console.WriteLine($"start to main menu: {atMenu:0.00} s of game time, logo {logoMs / 1000.0:0.00} s, beyond the logo {atMenu - logoMs / 1000.0:0.00} s");
        Console.WriteLine($"  headless CPU for that road: {wall.Elapsed.TotalMilliseconds:0} ms wall");

        // one navigation: the frames around the switch, minus what the fades themselves cost
        var frameTimes = new List<double>();
        var navigator = Navigator.getInstance();
        navigator.LoadLevel("Interface_Capitol");
        var sw = new Stopwatch();
        while (navigator.isLoading)
        {
            sw.Restart();
            host.StepFrames(1);
            frameTimes.Add(sw.Elapsed.TotalMilliseconds);
        }
        frameTimes.Sort();
        double worst = frameTimes[^1], median = frameTimes[frameTimes.Count / 2];
        Console.WriteLine($"scene change to the chapter screen: {frameTimes.Count} frames, worst frame {worst:0.0} ms (the switch), median {median:0.00} ms");
        Console.WriteLine($"  cost beyond the fades: {worst - median:0.0} ms");
    }

}
