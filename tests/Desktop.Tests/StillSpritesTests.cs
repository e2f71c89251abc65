/*
 * Tests the renderer's cache of still sprites by comparing it with plain drawing. Frames plays the
 * same scene with the cache on or off, applies Change from frame Settled on and takes shots around
 * that moment; FirstDifference then compares the two runs shot by shot. A second test reads the
 * renderer's counters to show that a still scene is not redrawn into the cache. Scene builds the
 * five sprites and returns only after waiting for their pictures. The window comes from the
 * fixture and is shared, while each run has its own Game.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Desktop;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// Sprites that keep still are drawn from one picture made once: whatever happens to them, each
/// frame must show what drawing every sprite again would have shown.
/// </summary>
[Collection(WindowCollection.Name)]
public class StillSpritesTests
{
    /// <summary>
    /// Frames 0 to 19 let the cache take in the sprites, the change starts at frame 20, and frame
    /// 39 is the last.
    /// </summary>
    const int Settled = 20, Last = 40;

    readonly WindowFixture fixture;

    public StillSpritesTests(WindowFixture fixture) { this.fixture = fixture; }

    /// <summary>
    /// What Change needs to reach; the background is left out, as no case touches it.
    /// </summary>
    sealed record Parts(SpriteRenderer Left, SpriteRenderer Under, SpriteRenderer Over, Texture Painted);

    // what happens from frame Settled on; "under" lies below "over", which overlaps it
    static void Change(string change, Parts p, int frame)
    {
        // The guarded cases act once, at frame 20. Pulsing has no guard and sets a new scale each
        // frame: 4, 4.3, 4.6, 4.9, then 4 again. The "nothing" cases match no arm.
        switch (change)
        {
            case "moved" or "moved, letterboxed" when frame == Settled: p.Left.Transform.Position += new Vector3(1.5f, -0.5f, 0); break;
            case "recoloured" when frame == Settled: p.Left.Color = new Engine.Color(1f, 0.5f, 0.5f, 0.4f); break;
            case "hidden" when frame == Settled: p.Under.SceneObject.SetActive(false); break;
            case "turned" when frame == Settled: p.Left.Transform.LocalEulerAngles = new Vector3(0, 0, 30); break;
            case "pulsing under a still one": p.Under.Transform.LocalScale = new Vector3(4 + frame % 4 * 0.3f, 4 + frame % 4 * 0.3f, 1); break;
            case "repainted" when frame == Settled:
                // Only the content of the texture changes here, while the sprite and its renderer
                // keep their values, so the cache has to notice the texture itself.
                p.Painted.SetPixel(3, 3, new Engine.Color(1f, 0f, 1f, 1f));
                p.Painted.Apply();
                break;
        }
    }

    public static TheoryData<string> Changes() => ["nothing", "nothing, letterboxed", "moved", "moved, letterboxed", "recoloured", "hidden", "turned", "pulsing under a still one", "repainted"];

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public void Each_frame_shows_what_drawing_every_sprite_again_would_show(string change) => fixture.Run(window =>
    {
        // Made once, so both runs load the same files.
        var media = Media();
        var cached = Frames(window, media, change, caches: true);
        var drawn = Frames(window, media, change, caches: false);
        for (int i = 0; i < cached.Count; i++)
        {
            var (x, y, a, b) = FirstDifference(cached[i], drawn[i]);
            // A negative x means that no pixel differed. Shots 0 to 3 are frames 19, 20, 21 and
            // 39.
            Assert.True(x < 0, $"{change}: shot {i} differs at {x},{y}: {a} instead of {b}");
        }
    });

    [DisplayFact]
    public void Sprites_that_keep_still_are_drawn_into_their_picture_once() => fixture.Run(window =>
    {
        using var game = new Game();
        var host = Scene(window, game, Media(), "nothing", out _);
        for (int f = 0; f < Settled; f++) Step(host);
        // Read once the scene has settled, so the redraws that first filled the picture do not
        // count.
        int redraws = host.Renderer.StillRedraws;
        // Background, left, under, over and painted. Without this the redraw count could stay
        // equal because nothing was cached.
        Assert.Equal(5, host.Renderer.StillSpriteCount);
        for (int f = Settled; f < Last; f++) Step(host);
        Assert.Equal(redraws, host.Renderer.StillRedraws);
    });

    static List<Frame> Frames(DesktopWindow window, string media, string change, bool caches)
    {
        using var game = new Game();
        var host = Scene(window, game, media, change, out var parts);
        host.Renderer.CachesStillSprites = caches;
        var shots = new List<Frame>();
        for (int f = 0; f < Last; f++)
        {
            // Comes before the frame is drawn, so the shot of frame 20 already has to show the
            // change.
            if (f >= Settled) Change(change, parts, f);
            // Takes the last frame before the change, the first two with it, and the end. Capture
            // runs a frame of its own, so either branch advances the scene by exactly one and both
            // runs stay in step.
            if (f is Settled - 1 or Settled or Settled + 1 or Last - 1) shots.Add(Frame.Capture(host));
            else Step(host);
            // Guards against an empty pass: with nothing cached, both runs would draw the same way
            // and agree.
            if (caches && f == Settled - 1) Assert.True(host.Renderer.StillSpriteCount == 5, change + ": the still picture holds " + host.Renderer.StillSpriteCount + " sprites");
        }
        return shots;
    }

    static void Step(DesktopHost host) => host.RunFrame(1f / 60f);

    static DesktopHost Scene(DesktopWindow window, Game game, string media, string change, out Parts parts)
    {
        game.Logger.ToConsole = false;
        game.App.MediaPath = media;
        // Filled by the scene callback below, which runs when the scene loads and not when it is
        // registered.
        Parts? made = null;
        Texture[] pictures = [];
        game.Scenes.Registry.Register("still", _ =>
        {
            var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // The view takes three quarters of the height, from 0.125 to 0.875, leaving a bar of
            // one eighth above and below.
            if (change.EndsWith("letterboxed", StringComparison.Ordinal)) cam.Viewport = new Rect(0, 0.125f, 1, 0.75f);
            var background = Sprite("background", "pictures/background", Vector3.Zero, 0, 40);
            var left = Sprite("left", "pictures/glass", new Vector3(-4, 1, 0), 1, 4);
            var under = Sprite("under", "pictures/glass", new Vector3(1, 0, 0), 2, 4);
            var over = Sprite("over", "pictures/glass", new Vector3(2, 0.5f, 0), 3, 4);
            over.Color = new Engine.Color(0.4f, 1f, 0.6f, 0.8f);
            var painted = new Texture(8, 8);
            var pixels = new Engine.Color[64];
            Array.Fill(pixels, new Engine.Color(0.9f, 0.8f, 0.1f, 0.7f));
            painted.SetPixels(pixels);
            painted.Apply();
            var paint = new SceneObject("painted").AddComponent<SpriteRenderer>();
            paint.Sprite = Engine.Assets.Sprite.Create(painted, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8);
            paint.Transform.Position = new Vector3(-2, -3, 0);
            paint.SortingOrder = 4;
            made = new Parts(left, under, over, painted);
            // Two textures are enough to wait for: under and over use the same picture as left,
            // and painted is made in memory.
            pictures = [background.Sprite!.Texture, left.Sprite!.Texture];
        });
        var host = new DesktopHost(window, game);
        game.Scenes.LoadScene("still");
        // The callback must have run by the end of this frame: All is true for an empty array, so
        // the wait below would end at once, and made would still be null.
        host.RunFrame(1f / 60f);
        // the pictures decode on workers: the frames that count start once both are up
        for (int i = 0; i < 100 && !pictures.All(window.Textures.Holds); i++)
        {
            // Gives the workers time between frames. The wait is bounded at 100 rounds, about a
            // second of sleep in all.
            Thread.Sleep(10);
            host.RunFrame(1f / 60f);
        }
        parts = made!;
        return host;
    }

    static SpriteRenderer Sprite(string name, string picture, Vector3 at, int order, float scale)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = Assets.LoadSprite(picture);
        r.Transform.Position = at;
        r.Transform.LocalScale = new Vector3(scale, scale, 1);
        r.SortingOrder = order;
        return r;
    }

    // an opaque checker board to cover the view, and a half transparent picture with a solid rim
    static string Media()
    {
        // A new name for each call keeps runs from reading each other's pictures.
        var media = Path.Combine(Path.GetTempPath(), "vorna-media-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(media, "pictures"));
        var background = Raylib.GenImageChecked(64, 36, 5, 3, new Raylib_cs.Color(20, 120, 200, 255), new Raylib_cs.Color(240, 200, 60, 255));
        Assert.True(Raylib.ExportImage(background, Path.Combine(media, "pictures", "background.png")));
        Raylib.UnloadImage(background);
        var glass = Raylib.GenImageColor(40, 40, new Raylib_cs.Color(200, 40, 90, 255));
        // The rectangle covers pixels 4 to 35 of 40, which leaves a solid rim four pixels wide.
        Raylib.ImageDrawRectangle(ref glass, 4, 4, 32, 32, new Raylib_cs.Color(30, 60, 220, 120));
        Raylib.ImageDrawRectangle(ref glass, 14, 14, 12, 12, new Raylib_cs.Color(0, 0, 0, 0));
        Assert.True(Raylib.ExportImage(glass, Path.Combine(media, "pictures", "glass.png")));
        // The image is native memory that the garbage collector does not free, so it is unloaded
        // by hand after the export.
        Raylib.UnloadImage(glass);
        return media;
    }

    // blending into the picture and into the window may round a level apart
    static (int X, int Y, Raylib_cs.Color A, Raylib_cs.Color B) FirstDifference(Frame a, Frame b)
    {
        // Scans row by row from the top and stops at the first difference. Both frames must have
        // the same size, as the bounds come from a alone.
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                // Each channel may be off by up to 2: 100 against 102 passes, 100 against 103 does
                // not. Alpha is not compared.
                if (Math.Abs(p.R - q.R) > 2 || Math.Abs(p.G - q.G) > 2 || Math.Abs(p.B - q.B) > 2) return (x, y, p, q);
            }
        return (-1, -1, default, default);
    }
}
