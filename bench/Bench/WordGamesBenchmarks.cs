using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Plan;
using VornaUtils.Interface;

namespace Bench;

/// <summary>
/// Frame time of the chapter-2 word games in a real 1280x720 window (run under xvfb-run without a
/// screen), while a child taps around: every 0.4 s of game time a tap on a random object that
/// takes taps, so frogs fly, boards scroll, words jump and the chameleon comes, until the game
/// ends or 40 s of game time have passed.
/// </summary>
sealed class WordGamesBenchmarks : IBenchmark
{
    const int Warmup = 60;
    const float Step = 1f / 60f, TapEvery = 0.4f, Longest = 40f;

    static readonly string[] Scenes = { GameScenes.WaterLilyGroups, GameScenes.BridgeGroups, GameScenes.RockCrossing, GameScenes.FireflyOrder };

    public string Name => "words2";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
            foreach (var scene in Scenes) Measure(window, scene);
    }

    static void Measure(DesktopWindow window, string scene)
    {
        using var game = BenchSupport.ContentGame();
        var host = new DesktopHost(window, game);
        var taps = new ScriptedInput();
        game.InputSource = taps;
        Rand.Seed(3);
        game.MakeCurrent();
        game.Scenes.LoadScene(scene);
        for (int i = 0; i < Warmup; i++) host.RunFrame(Step);

        var main = SceneObject.FindObjectOfType<MainGameScript>()!;
        var times = new List<double>();
        var sw = new Stopwatch();
        var random = new Random(5);
        float nextTap = 0;
        int tapCount = 0;
        for (float t = 0; t < Longest && !main.gameIsDead; t += Step)
        {
            // a tap: down in one frame, up in the next
            if (taps.IsHeld(0)) taps.Release();
            else if (t >= nextTap)
            {
                nextTap += TapEvery;
                var targets = SceneObject.FindObjectsOfType<Collider2D>().Where(c => c.Enabled && c.SceneObject.IsLive && c.SceneObject.Name != "close").ToArray();
                if (targets.Length > 0 && Camera.Main != null)
                {
                    var target = targets[random.Next(targets.Length)].SceneObject;
                    taps.PointerPosition = Camera.Main.WorldToScreenPoint(HeadlessHost.ObjectPoint(target));
                    taps.Press();
                    tapCount++;
                }
            }
            sw.Restart();
            host.RunFrame(Step);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(FormattableString.Invariant(
    $"{scene}: {times.Count} frames, {tapCount} taps, {host.Renderer.LastDrawCount} renderers drawn last: {BenchSupport.Spread(times)}{(main.gameIsDead ? ", game ended" : "")}"));
    }
}
