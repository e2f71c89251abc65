using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content;
using Vorna.Content.Games.Action;
using VornaUtils.Interface;
using VornaUtils.Interface.Navigation;

namespace Bench;

/// <summary>
/// Frame time in a real 1280x720 window (run under xvfb-run) while the hedgehog, paint ball and flowers
/// games are played by scripted taps: aiming and throwing, shooting boxes, choosing flowers.
/// </summary>
sealed class Chapter4GameBenchmarks : IBenchmark
{
    const int Warmup = 60;
    const int Measured = 1200;

    public string Name => "chapter4-games";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
        {
            Measure(window, HedgehogLaunchScene.Name, 3f, () =>
            {
                // throws along the sky, over the gate, into cacti: whatever the meadow holds
                var aims = new[] { new Vector3(1.5f, 2.5f, 0), new Vector3(-2f, 4f, 0), new Vector3(4f, 0.5f, 0) };
                return aims[Time.frameCount % aims.Length];
            });
            Measure(window, PaintBallScene.Name, 1.2f, () =>
                Pick(SceneObject.FindObjectOfType<PaintBallMain>()!.Boxes.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Position)));
            Measure(window, FlowersScene.Name, 2.5f, () =>
                Pick(SceneObject.FindObjectOfType<FlowersHappyGame>()!.CheckButtons.Where(b => b.GetComponent<Collider2D>()!.Enabled).Select(b => b.Transform.Position)));
        }
    }

    /// <summary>Opens the game inside its chapter, then taps where <paramref name="target"/> says every <paramref name="every"/> seconds.</summary>
    static void Measure(DesktopWindow window, string scene, float every, Func<Vector3> target)
    {
        using var game = BenchSupport.ContentGame();
        game.App.PersistentDataPath = Directory.CreateTempSubdirectory("vorna-bench").FullName;
        GlobalInit.directScene = scene;
        var host = new DesktopHost(window, game);
        var input = new ScriptedInput();
        game.InputSource = input;
        game.Scenes.LoadScene(ContentScenes.StartScene);
        for (int i = 0; i < 6000 && !(game.Scenes.ActiveSceneName == scene && !Navigator.getInstance().isLoading); i++) host.RunFrame(1f / 60f);
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);

        var times = new List<double>();
        var sw = new Stopwatch();
        float nextTap = 0;
        for (int i = 0; i < Measured && game.Scenes.ActiveSceneName == scene; i++)
        {
            game.MakeCurrent();
            if (Time.time >= nextTap && Camera.Main is { } cam)
            {
                input.PointerPosition = cam.WorldToScreenPoint(target());
                input.Press();
                nextTap = Time.time + every;
            }
            else if (input.IsHeld(0)) input.Release();
            sw.Restart();
            host.RunFrame(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(FormattableString.Invariant(
    $"{scene}: {times.Count} frames played, {host.Renderer.LastDrawCount} renderers: {BenchSupport.Spread(times)}"));
        GlobalInit.directScene = null;
    }

    /// <summary>One of the points, a different one from frame to frame.</summary>
    static Vector3 Pick(IEnumerable<Vector3> points)
    {
        var all = points.ToArray();
        return all.Length == 0 ? Vector3.Zero : all[Time.frameCount % all.Length];
    }
}
