/*
 * Times two scenes in one desktop window and one game, the magazine first and then the parrot
 * game. Run gets each scene loading, and Measure steps frames until it is active, then calls a
 * script before each frame and times the frame alone. The scripts receive the seconds since
 * measuring began and use Once to turn a moment into a one-frame trigger, so Measure and Once must
 * keep the same 1/60 step.
 */
using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Vorna.Content;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.VirtualRevista;

namespace Bench;

/// <summary>
/// Frame times in a real 1280x720 window while the parrot game is played to its finish (the taps and
/// the cut given straight to its handlers) and while the magazine turns a page every half second.
/// </summary>
sealed class ParrotAndMagazineBenchmarks : IBenchmark
{
    public string Name => "parrot-magazine";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
        {
            using var game = BenchSupport.ContentGame();
            game.App.PersistentDataPath = Directory.CreateTempSubdirectory("vorna-bench").FullName;
            GlobalInit.directScene = "VirtualRevista";
            game.Scenes.LoadScene(ContentScenes.StartScene);
            var host = new DesktopHost(window, game);
            Measure(host, game, "VirtualRevista", 6f, TurnPages);
            Navigator.getInstance().LoadLevel("cap4game7");
            Measure(host, game, "cap4game7", 14f, PlayParrot);
        }
    }

    static void Measure(DesktopHost host, Game game, string scene, float seconds, Action<float> act)
    {
        // Up to 1200 frames, or 20 s of game time, to get there. Waiting for isLoading to clear as
        // well keeps the loading screen out of the figures.
        for (int i = 0; i < 1200 && (game.Scenes.ActiveSceneName != scene || Navigator.getInstance().isLoading); i++) host.RunFrame(1f / 60f);

        if (game.Scenes.ActiveSceneName != scene)
        {
            Console.WriteLine(scene + ": not reached (" + game.Scenes.ActiveSceneName + "): " + string.Join(" | ", game.Logger.Captured.TakeLast(5).Select(e => e.Text)));
            return;
        }
        var times = new List<double>();
        var sw = new Stopwatch();
        for (float t = 0; t < seconds && game.Scenes.ActiveSceneName == scene; t += 1f / 60f)
        {
            // Runs before the stopwatch restarts, so the handlers' own time is not counted, only
            // the work they leave for the frame.
            act(t);
            sw.Restart();
            host.RunFrame(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(FormattableString.Invariant(
    $"{scene}: {times.Count} frames: {BenchSupport.Spread(times)}"));
    }

    /// <summary>
    /// The window is half-open and one step wide: for 3.5 it covers 3.5 up to just under 3.517, so
    /// a time advancing by 1/60 lands in it about once.
    /// </summary>
    static bool Once(float t, float at) => t >= at && t < at + 1f / 60f;

    static void PlayParrot(float t)
    {
        if (Once(t, 3.5f))
        {
            var chain = SceneObject.FindObjectOfType<ChainLinkActionControll>()!;
            chain.chainCut = true;
            chain.DoCutAction();
        }
        if (Once(t, 5.5f)) Tap("bomb_button");
        if (Once(t, 7f)) Tap("door_button");
        if (Once(t, 8f)) Tap("fan");
    }

    static void TurnPages(float t)
    {
        // The remainder restarts every half second, so pages turn near 0.25, 0.75, 1.25 and so on,
        // about twelve times in 6 s.
        if (Once(t % 0.5f, 0.25f)) SceneObject.FindObjectOfType<VirtualRevista>()!.goNext();
    }

    static void Tap(string name)
    {
        var target = SceneObject.Find(name)!;
        foreach (var mouse in target.GetComponents<MouseEventSystem>()) mouse.dispatchMouse(MouseEventType.CLICK);
    }
}
