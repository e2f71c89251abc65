using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Vorna.Content.Plan;
using VornaUtils.Events;

namespace Bench;

/// <summary>
/// Frame time in a real 1280x720 window (under xvfb-run on a machine without a screen) of the
/// chapter-2 action games while they play by themselves: the car laps and crushes stones, the boy
/// runs into logs, the animals of the squirrel puzzle fall once play is pressed.
/// </summary>
sealed class ActionGamesBenchmarks : IBenchmark
{
    const int Warmup = 30;
    const int Measured = 420;

    public string Name => "chapter2-action";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
        {
            Measure(window, GameScenes.StoneRace, null);
            Measure(window, GameScenes.JungleRunner, null);
            Measure(window, GameScenes.SquirrelLines, () => SceneObject.FindObjectOfType<SquirrelPuzzleManager>()!.doStart(null!, MouseEventType.CLICK));
        }
    }

    static void Measure(DesktopWindow window, string scene, Action? play)
    {
        using var game = BenchSupport.ContentGame();
        game.Scenes.LoadScene(scene);
        var host = new DesktopHost(window, game);
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);
        game.MakeCurrent();
        play?.Invoke();

        var times = new double[Measured];
        var sw = new Stopwatch();
        for (int i = 0; i < Measured; i++)
        {
            sw.Restart();
            host.RunFrame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine(FormattableString.Invariant(
    $"{scene}: {host.Renderer.LastDrawCount} renderers, {Measured} frames: {BenchSupport.Spread(times)}"));
    }
}
