/*
 * Measures the engine's frame time for a fixed scene of 1000 sprites and sets it against a bare
 * raylib loop drawing the same picture. Run times the scene with particles once, then alternates
 * Measure and MeasureRaw and reports the spread of their ratios. Both sides return a median whole
 * frame and a median time before presenting. Sprites and MeasureRaw share no code, only the same
 * seed, disc sizes, formulas and order of random draws, so a change to one has to be repeated in
 * the other.
 */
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
    /// <summary>
    /// Untimed frames run before measuring, 2 s of game time at 1/60 a frame.
    /// </summary>
    const int Warmup = 120;
    const int Measured = 600;
    /// <summary>
    /// An odd count gives a true middle: with 5 rounds, index 5 / 2 = 2 has two ratios on each
    /// side.
    /// </summary>
    const int Rounds = 5;

    public string Name => "render";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
        {
            Measure(window, "1000 sprites + 200 particles", SpritesAndParticles);
            // in turn, five times: the machine's load changes faster than one pair takes. The part before
            // presenting is the CPU's own work (ours: the whole frame's update and drawing calls); presenting
            // is the rasterizer's, shared by both
            var frames = new List<double>();
            var submits = new List<double>();
            for (int round = 1; round <= Rounds; round++)
            {
                var ours = Measure(window, "1000 sprites", scene => Sprites(scene));
                var raw = MeasureRaw();
                // Each ratio pairs two neighbouring measurements, so a slow spell of the machine
                // tends to weigh on both sides of the division.
                frames.Add(ours.Frame / raw.Frame);
                submits.Add(ours.Submit / raw.Submit);
                Console.WriteLine(FormattableString.Invariant($"the same 1000 sprites drawn by raw raylib calls: median {raw.Frame:0.00} ms, before presenting {raw.Submit:0.00} ms; ours / raw = {ours.Frame / raw.Frame:0.00}x, before presenting {ours.Submit / raw.Submit:0.00}x"));
            }
            frames.Sort();
            submits.Sort();
            Console.WriteLine(FormattableString.Invariant($"ours / raw over the rounds: {frames[0]:0.00}x to {frames[^1]:0.00}x, middle {frames[Rounds / 2]:0.00}x; before presenting {submits[0]:0.00}x to {submits[^1]:0.00}x, middle {submits[Rounds / 2]:0.00}x"));
        }
    }

    // frame times of a loop that draws the same sprites straight with raylib, from precomputed places
    static (double Frame, double Submit) MeasureRaw()
    {
        // Same seed as Sprites, and the same sequence per sprite: x, y, angle, scale, three tint
        // channels, order. One extra or swapped call would shift every later value and the two
        // pictures would differ.
        var rng = new Random(1);
        int[] sizes = { 64, 32, 128, 48 };
        var textures = sizes.Select(size =>
        {
            var image = Raylib_cs.Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
            // Pixels whose centre lies within the radius turn white and the rest stay blank, the
            // same test as in Disc.
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) <= size / 2f) Raylib_cs.Raylib.ImageDrawPixel(ref image, x, y, Raylib_cs.Color.White);
            var t = Raylib_cs.Raylib.LoadTextureFromImage(image);
            // The texture is a copy in graphics memory by now, so the image can be freed at once.
            Raylib_cs.Raylib.UnloadImage(image);
            // sampled as ours samples by default, so both draw the same picture
            Raylib_cs.Raylib.SetTextureFilter(t, Raylib_cs.TextureFilter.Bilinear);
            return t;
        }).ToArray();
        var sprites = new (int Texture, Vector2 At, float Size, float Angle, Raylib_cs.Color Tint, int Order)[1000];
        // 720 pixels over 10 world units gives 72 pixels per unit.
        float ppu = 720f / 10f;
        for (int i = 0; i < sprites.Length; i++)
        {
            var at = new Vector2((float)(rng.NextDouble() * 17 - 8.5), (float)(rng.NextDouble() * 9.5 - 4.75));
            float angle = (float)(rng.NextDouble() * 360);
            float s = 0.5f + (float)rng.NextDouble();
            var tint = new Raylib_cs.Color((byte)(rng.NextDouble() * 255), (byte)(rng.NextDouble() * 255), (byte)(rng.NextDouble() * 255), (byte)230);
            // Steps of 100 stand in for the four sorting layers, and the 0 to 9 added within a
            // layer never reaches the next: sprite 6 with a 7 gets 2 * 100 + 7 = 207.
            int order = (i % 4) * 100 + rng.Next(10);
            // Screen y grows downwards, so y and the angle change sign: world (1, 2) lands at 640
            // + 72 = 712, 360 - 144 = 216. A 64-pixel disc at scale 1 is 0.64 * 72 = 46.08 pixels
            // wide.
            sprites[i] = (i % 4, new Vector2(640 + at.X * ppu, 360 - at.Y * ppu), sizes[i % 4] / 100f * s * ppu, -angle, tint, order);
        }
        // Sorted once before the loop, so the raw frames carry no sorting cost.
        Array.Sort(sprites, (a, b) => a.Order.CompareTo(b.Order));
        var times = new double[Measured];
        var submits = new double[Measured];
        var sw = new Stopwatch();
        for (int i = 0; i < Warmup + Measured; i++)
        {
            sw.Restart();
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(51, 77, 102, 255));
            foreach (var sp in sprites)
            {
                var tex = textures[sp.Texture];
                // The origin is half the size, which makes At the sprite's centre and the point it
                // turns around.
                Raylib_cs.Raylib.DrawTexturePro(tex, new Raylib_cs.Rectangle(0, 0, tex.Width, tex.Height), new Raylib_cs.Rectangle(sp.At.X, sp.At.Y, sp.Size, sp.Size), new Vector2(sp.Size / 2), sp.Angle, sp.Tint);
            }
            // Read while the stopwatch keeps running: this is the time to issue the calls, and the
            // reading after EndDrawing covers the whole frame.
            double submit = sw.Elapsed.TotalMilliseconds;
            Raylib_cs.Raylib.EndDrawing();
            if (i >= Warmup)
            {
                times[i - Warmup] = sw.Elapsed.TotalMilliseconds;
                submits[i - Warmup] = submit;
            }
        }
        foreach (var t in textures) Raylib_cs.Raylib.UnloadTexture(t);
        return (Median(times), Median(submits));
    }

    /// <summary>
    /// Sorts the caller's array in place, so frame order is lost. For an even count it takes the
    /// upper of the two middle values: index 300 of 600.
    /// </summary>
    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>
    /// Builds a fresh game for each call and disposes it on return, while the window belongs to the
    /// caller and is reused. Label serves both as the scene's registered name and as the heading of
    /// the printed line.
    /// </summary>
    static (double Frame, double Submit) Measure(DesktopWindow window, string label, SceneBuilder builder)
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.Scenes.Registry.Register(label, builder);
        game.Scenes.LoadScene(label);
        var host = new DesktopHost(window, game);
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);

        var times = new double[Measured];
        var submits = new double[Measured];
        var sw = new Stopwatch();
        for (int i = 0; i < Measured; i++)
        {
            sw.Restart();
            host.RunFrame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
            // The raw loop reads this point directly; here it is the whole frame less the time the
            // renderer reports for presenting.
            submits[i] = times[i] - host.Renderer.LastPresentMs;
        }
        double submit = Median(submits);
        // Sorted so the median, the 95th percentile (index 570 of 600) and the maximum can be read
        // by position.
        Array.Sort(times);
        int particles = RenderWorld.Of(game).Renderers.OfType<ParticleSystem>().Sum(p => p.ParticleCount);
        Console.WriteLine(FormattableString.Invariant(
            $"{label}: {window.Width}x{window.Height}, {host.Renderer.LastDrawCount} renderers, {particles} particles, {Measured} frames: median {times[Measured / 2]:0.00} ms, p95 {times[(int)(Measured * 0.95)]:0.00} ms, max {times[^1]:0.00} ms; before presenting {submit:0.00} ms"));
        return (times[Measured / 2], submit);
    }

    static void SpritesAndParticles(Scene scene)
    {
        Sprites(scene);
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.Looping = true;
        // The cap decides the population: 150 a second living 2 s would make 300, so it levels off
        // at 200. That takes about 1.3 s, within the 2 s warm-up.
        fx.MaxParticles = 200;
        fx.EmissionRate = 150;
        fx.StartLifetime = 2f;
        fx.StartSpeed = 2f;
        fx.StartSize = 0.25f;
        fx.ColorOverLifetime = new[] { Color.White, new Color(1, 1, 0, 0) };
        fx.SortingLayerName = "foreground9";
    }

    static void Sprites(Scene scene)
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
        var rng = new Random(1);
        var textures = new[] { Disc(64), Disc(32), Disc(128), Disc(48) };
        string[] layers = { "background", "foreground1", "foreground2", "foreground5" };
        // Textures and layers both go by i % 4, so each layer holds 250 sprites of one disc size.
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("sprite" + i);
            o.Transform.Position = new Vector3((float)(rng.NextDouble() * 17 - 8.5), (float)(rng.NextDouble() * 9.5 - 4.75), 0);
            o.Transform.EulerAngles = new Vector3(0, 0, (float)(rng.NextDouble() * 360));
            // Scale runs from 0.5 to just under 1.5.
            float s = 0.5f + (float)rng.NextDouble();
            o.Transform.LocalScale = new Vector3(s, s, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(textures[i % textures.Length]);
            r.Color = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), 0.9f);
            r.SortingLayerName = layers[i % layers.Length];
            r.SortingOrder = rng.Next(10);
        }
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
