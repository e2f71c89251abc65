using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Desktop;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Frame time in a real 1280x720 window (run under xvfb-run on a machine without a screen):
/// 1,000 sprites on several layers with 200 living particles.
/// </summary>
sealed class RenderBenchmarks : IBenchmark
{
    const int Warmup = 120;
    const int Measured = 600;

    public string Name => "render";

    public void Run()
    {
        if (!DesktopWindow.TryOpen(new DesktopOptions { Title = "render benchmark", Width = 1280, Height = 720, Resizable = false, TargetFps = 0 }, out var window, out var error))
        {
            Console.WriteLine("render: skipped: " + error);
            return;
        }
        using (window)
        {
            Measure(window!, "1000 sprites + 200 particles", SpritesAndParticles);
        }
    }

    static void Measure(DesktopWindow window, string label, SceneBuilder builder)
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.Scenes.Registry.Register(label, builder);
        game.Scenes.LoadScene(label);
        var host = new DesktopHost(window, game);
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);

        var times = new double[Measured];
        var sw = new Stopwatch();
        for (int i = 0; i < Measured; i++)
        {
            sw.Restart();
            host.RunFrame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        int particles = RenderWorld.Of(game).Renderers.OfType<ParticleSystem>().Sum(p => p.ParticleCount);
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: {window.Width}x{window.Height}, {host.Renderer.LastDrawCount} renderers, {particles} particles, {Measured} frames: median {times[Measured / 2]:0.00} ms, p95 {times[(int)(Measured * 0.95)]:0.00} ms, max {times[^1]:0.00} ms"));
    }

    static void SpritesAndParticles(Scene scene)
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
        var rng = new Random(1);
        var textures = new[] { Disc(64), Disc(32), Disc(128), Disc(48) };
        string[] layers = { "background", "foreground1", "foreground2", "foreground5" };
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("sprite" + i);
            o.Transform.Position = new Vector3((float)(rng.NextDouble() * 17 - 8.5), (float)(rng.NextDouble() * 9.5 - 4.75), 0);
            o.Transform.EulerAngles = new Vector3(0, 0, (float)(rng.NextDouble() * 360));
            float s = 0.5f + (float)rng.NextDouble();
            o.Transform.LocalScale = new Vector3(s, s, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(textures[i % textures.Length]);
            r.Color = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), 0.9f);
            r.SortingLayerName = layers[i % layers.Length];
            r.SortingOrder = rng.Next(10);
        }
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.Looping = true;
        fx.MaxParticles = 200;
        fx.EmissionRate = 150;
        fx.StartLifetime = 2f;
        fx.StartSpeed = 2f;
        fx.StartSize = 0.25f;
        fx.ColorOverLifetime = new[] { Color.White, new Color(1, 1, 0, 0) };
        fx.SortingLayerName = "foreground9";
    }

    static Texture Disc(int size)
    {
        var t = new Texture(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) <= r ? Color.White : Color.Clear);
        t.Apply();
        return t;
    }
}
