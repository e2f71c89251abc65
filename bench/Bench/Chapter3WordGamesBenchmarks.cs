using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Vorna.Content.Plan;
using VornaUtils.Events;

namespace Bench;

/// <summary>
/// Frame time of the chapter-three word games in a real 1280x720 window (run under xvfb-run):
/// each scene opened on the real content, its first character picked where it has a selection,
/// then ten seconds of play (slides, hedgehogs, voices, effects) measured frame by frame.
/// </summary>
sealed class Chapter3WordGamesBenchmarks : IBenchmark
{
    const int Warmup = 180;
    const int Measured = 600;

    public string Name => "chapter3-words";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
        {
            foreach (var scene in new[] { GameScenes.LogRace, GameScenes.VowelConsonantStones, GameScenes.TrueOrFalse, GameScenes.PunctuationSigns })
                Measure(window, scene);
        }
    }

    static void Measure(DesktopWindow window, string scene)
    {
        using var game = BenchSupport.ContentGame();
        game.Scenes.LoadScene(scene);
        var host = new DesktopHost(window, game);
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);
        PickFirst(scene);

        var times = new double[Measured];
        var sw = new Stopwatch();
        for (int i = 0; i < Measured; i++)
        {
            sw.Restart();
            host.RunFrame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        double firstAfterPick = times[0];
        Console.WriteLine(FormattableString.Invariant(
    $"{scene}: {host.Renderer.LastDrawCount} renderers, {Measured} frames: {BenchSupport.Spread(times)}, first frame after the pick {firstAfterPick:0.00} ms"));
    }

    // the race games wait for a pick: press the first character as a tap would
    static void PickFirst(string scene)
    {
        SceneObject? button = scene switch
        {
            GameScenes.LogRace => SceneObject.FindObjectOfType<AnimalSelector>()?.Buttons[0],
            GameScenes.VowelConsonantStones => SceneObject.FindObjectOfType<CharacterSelectorContent>()?.buttons[0],
            _ => null,
        };
        button?.GetComponent<MouseEventSystem>()?.dispatchMouse(MouseEventType.CLICK);
    }
}
