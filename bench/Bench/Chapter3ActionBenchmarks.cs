using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Vorna.Content.Plan;

namespace Bench;

/// <summary>
/// Frame time in a real 1280x720 window (run under xvfb-run) of the chapter-3 action games and the
/// audio player, each while a scripted child plays it: aiming and shooting, tapping trees, steering,
/// seeking.
/// </summary>
sealed class Chapter3ActionBenchmarks : IBenchmark
{
    const int Warmup = 90;
    const int Measured = 900;

    public string Name => "chapter3-action";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
        {
            Measure(window, GameScenes.WakeUpMonkey, AimAndShoot);
            Measure(window, GameScenes.BananaCollector, TapTrees);
            Measure(window, GameScenes.BananaRace, Steer);
            Measure(window, GameScenes.AudioPlayer, Seek);
        }
    }

    static void Measure(DesktopWindow window, string scene, Action<ScriptedInput, Camera, int> play)
    {
        using var game = BenchSupport.ContentGame();
        game.Scenes.LoadScene(scene);
        var host = new DesktopHost(window, game);
        var input = new ScriptedInput();
        game.InputSource = input;
        // the scene change takes effect in the first frame
        host.RunFrame(1f / 60f);
        var times = new List<double>();
        var sw = new Stopwatch();
        int drawn = 0;
        // only while the screen itself is up: a game that ends moves on to its outro
        for (int i = 0; i < Warmup + Measured && game.Scenes.ActiveSceneName == scene; i++)
        {
            if (Camera.Main is { } cam) play(input, cam, i);
            sw.Restart();
            host.RunFrame(1f / 60f);
            if (i < Warmup) continue;
            times.Add(sw.Elapsed.TotalMilliseconds);
            drawn = Math.Max(drawn, host.Renderer.LastDrawCount);
        }
        Console.WriteLine(FormattableString.Invariant(
    $"{scene}: up to {drawn} renderers, {times.Count} frames: {BenchSupport.Spread(times)}"));
    }

    static void PointAt(ScriptedInput input, Camera cam, Vector3 world) => input.PointerPosition = cam.WorldToScreenPoint(world);

    // sweeps the aim up and down, firing every 2.5 s
    static void AimAndShoot(ScriptedInput input, Camera cam, int frame)
    {
        float angle = (15 + 30 * (1 + MathF.Sin(frame / 90f))) * MathF.PI / 180f;
        PointAt(input, cam, new Vector3(-6.6f, -3.2f, 0) + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 5);
        if (frame % 150 == 0) input.Press();
        if (frame % 150 == 1) input.Release();
    }

    // a tree every 3 s, left to right
    static void TapTrees(ScriptedInput input, Camera cam, int frame)
    {
        PointAt(input, cam, new Vector3(-5.6f + 5.6f * (frame / 180 % 3), 1.9f, 0));
        if (frame % 180 == 0) input.Press();
        if (frame % 180 == 1) input.Release();
    }

    // one second right, one second left
    static void Steer(ScriptedInput input, Camera cam, int frame)
    {
        if (frame % 120 == 0) { input.KeyUp(KeyCode.LeftArrow); input.KeyDown(KeyCode.RightArrow); }
        if (frame % 120 == 60) { input.KeyUp(KeyCode.RightArrow); input.KeyDown(KeyCode.LeftArrow); }
    }

    // a tap along the seek bar every 4 s
    static void Seek(ScriptedInput input, Camera cam, int frame)
    {
        float across = 0.2f + 0.15f * (frame / 240 % 4);
        input.PointerPosition = new Vector2(cam.PixelRect.X + cam.PixelRect.Width * (480 + 900 * across) / 1920f, cam.PixelRect.Y + cam.PixelRect.Height * 99 / 1080f);
        if (frame % 240 == 0) input.Press();
        if (frame % 240 == 1) input.Release();
    }
}
