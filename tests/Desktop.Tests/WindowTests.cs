/*
 * Draws small scenes in the one shared desktop window and checks them by reading pixels back or by
 * asking the window's texture store what it holds. Each test passes its body to fixture.Run, which
 * executes it on the thread owning the GL context and rethrows its failures to xunit. A body
 * typically exports a PNG, registers scene builders on a new Game, joins window and game in a
 * DesktopHost, calls LoadScene and steps RunFrame before capturing. The game ends with the body
 * while the window lives on, so a test that resizes it has to restore it.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Desktop;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// Membership in this collection is what makes xunit supply the shared WindowFixture and keeps
/// these tests from running in parallel with others, which matters because they all draw into the
/// same window.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    readonly WindowFixture fixture;

    public WindowTests(WindowFixture fixture) { this.fixture = fixture; }

    /// <summary>A fresh media folder holding one plain PNG under pictures/.</summary>
    static string MediaWithPicture(string name, int width, int height, Raylib_cs.Color color)
    {
        // The GUID gives each call its own folder, so a picture name used in one test cannot pick
        // up a file written by another.
        var media = Path.Combine(Path.GetTempPath(), "vorna-media-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(media, "pictures"));
        var image = Raylib.GenImageColor(width, height, color);
        Assert.True(Raylib.ExportImage(image, Path.Combine(media, "pictures", name + ".png")));
        // A raylib image lives in unmanaged memory that the garbage collector does not free, hence
        // the explicit unload once the PNG is on disk.
        Raylib.UnloadImage(image);
        return media;
    }

    /// <summary>
    /// Follows one texture through its life: requested by the scene build alone, uploaded by a
    /// later frame, kept through one scene change, released at the second, and loaded again when
    /// its scene returns.
    /// </summary>
    [DisplayFact]
    public void Pictures_decode_while_their_scene_is_built_and_are_given_back_two_scenes_later() => fixture.Run(window =>
    {
        var media = MediaWithPicture("green", 32, 32, new Raylib_cs.Color(20, 200, 40, 255));

        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = media;
        // Assigned by the scene builder, so it is null until the scene is built, and each later
        // build of "green" replaces it with a new, again hidden, renderer.
        SpriteRenderer? sprite = null;
        game.Scenes.Registry.Register("green", _ =>
        {
            new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            sprite = new SceneObject("green").AddComponent<SpriteRenderer>();
            sprite.Sprite = Assets.LoadSprite("pictures/green");
            sprite.Transform.LocalScale = new Vector3(50, 50, 1);
            // hidden at first: only the build asked for it
            sprite.SceneObject.SetActive(false);
        });
        // These scenes hold only a camera, so nothing in them asks for the green picture and its
        // release depends on the scene changes alone.
        foreach (var empty in new[] { "first", "second" })
            game.Scenes.Registry.Register(empty, _ => new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        var host = new DesktopHost(window, game);
        game.Scenes.LoadScene("green");
        host.RunFrame(1f / 60f);
        var texture = sprite!.Sprite!.Texture;
        // Either state is accepted because decoding may or may not have finished by now. The
        // sprite is inactive, so a draw cannot have been what requested the picture.
        Assert.True(window.Textures.Holds(texture) || window.Textures.IsDecoding(texture), "the build's picture was not prefetched");
        // Decoding goes on between frames, so the loop alternates a short sleep with a frame that
        // can take up the result. It ends early on success and gives up after 30 rounds, at least
        // about 300 ms.
        for (int i = 0; i < 30 && !window.Textures.Holds(texture); i++)
        {
            Thread.Sleep(10);
            host.RunFrame(1f / 60f);
        }
        Assert.True(window.Textures.Holds(texture), "the prefetched picture was never uploaded");

        game.Scenes.LoadScene("first");
        host.RunFrame(1f / 60f);
        Assert.True(window.Textures.Holds(texture)); // the scene just left may come back: kept
        game.Scenes.LoadScene("second");
        host.RunFrame(1f / 60f);
        Assert.False(window.Textures.Holds(texture));

        game.Scenes.LoadScene("green");
        host.RunFrame(1f / 60f);
        // This is the renderer made by the second build of "green", not the one from the start. It
        // has to be activated, since the builder hides it each time.
        sprite!.SceneObject.SetActive(true);
        host.RunFrame(1f / 60f);
        var frame = Frame.Capture(host);
        var middle = frame[WindowFixture.Width / 2, WindowFixture.Height / 2];
        // Loose bounds around the source colour (20, 200, 40): enough to tell the picture from a
        // background without demanding an exact match.
        Assert.True(middle.G > 150 && middle.R < 80, "the picture was not drawn again: " + middle);
    });

    /// <summary>
    /// One frame must be enough here: the picture is loaded and drawn by the single RunFrame before
    /// the capture, with no waiting loop.
    /// </summary>
    [DisplayFact]
    public void A_png_loads_on_first_draw_and_the_bands_outside_the_viewport_are_black() => fixture.Run(window =>
    {
        var media = MediaWithPicture("red", 64, 32, new Raylib_cs.Color(200, 30, 40, 255));

        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = media;
        SpriteRenderer? sprite = null;
        game.Scenes.Registry.Register("png", _ =>
        {
            var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.BackgroundColor = Engine.Color.White;
            // As fractions of the 720-pixel height, this leaves 0.125 * 720 = 90 pixels free at
            // the top and at the bottom, with a 540-pixel viewport between them.
            cam.Viewport = new Rect(0, 0.125f, 1, 0.75f);
            sprite = new SceneObject("red").AddComponent<SpriteRenderer>();
            sprite.Sprite = Assets.LoadSprite("pictures/red");
        });
        game.Scenes.LoadScene("png");
        var host = new DesktopHost(window, game);
        host.RunFrame(1f / 60f);

        // the header alone gave the size before anything was decoded
        Assert.Equal(64, sprite!.Sprite!.Texture.Width);
        Assert.Equal(32, sprite.Sprite.Texture.Height);
        var frame = Frame.Capture(host);
        var centre = frame[WindowFixture.Width / 2, WindowFixture.Height / 2];
        // Exact equality is possible because PNG is lossless and filtering a plain picture only
        // blends equal texels.
        Assert.Equal((200, 30, 40), (centre.R, centre.G, centre.B));
        // At x = 50 the small sprite in the middle does not reach, so the camera's white
        // background shows.
        var viewport = frame[50, WindowFixture.Height / 2];
        Assert.Equal((255, 255, 255), (viewport.R, viewport.G, viewport.B));
        // Rows 5 and 715 both lie inside the 90-pixel bands. Black there shows that the white
        // background stops at the viewport's edge.
        foreach (var y in new[] { 5, WindowFixture.Height - 5 })
        {
            var band = frame[50, y];
            Assert.Equal((0, 0, 0), (band.R, band.G, band.B));
        }
    });

    // nothing is cleared under a picture covering the viewport: the bands beside it are drawn black on their own
    [DisplayFact]
    public void An_opaque_picture_covering_the_viewport_is_drawn_without_a_clear_and_the_bands_stay_black() => fixture.Run(window =>
    {
        var media = MediaWithPicture("blue", 64, 32, new Raylib_cs.Color(30, 40, 200, 255));

        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = media;
        // This scene has the default viewport and fills the window with white first, so that bands
        // left undrawn by the next scene could show up as stale white instead of passing as black
        // by chance.
        game.Scenes.Registry.Register("white", _ => new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Engine.Color.White);
        game.Scenes.Registry.Register("covered", _ =>
        {
            var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.BackgroundColor = Engine.Color.White;
            cam.Viewport = new Rect(0, 0.125f, 1, 0.75f);
            var sprite = new SceneObject("blue").AddComponent<SpriteRenderer>();
            sprite.Sprite = Assets.LoadSprite("pictures/blue");
            // At scale 100 the 64 by 32 picture is far larger than the 1280 by 540 viewport, so it
            // hides the white background completely.
            sprite.Transform.LocalScale = new Vector3(100, 100, 1);
        });
        var host = new DesktopHost(window, game);
        game.Scenes.LoadScene("white");
        host.RunFrame(1f / 60f);
        Assert.Equal((255, 255, 255), RGB(Frame.Capture(host)[50, 5]));

        game.Scenes.LoadScene("covered");
        for (int i = 0; i < 3; i++) host.RunFrame(1f / 60f);
        var frame = Frame.Capture(host);
        // The same spot shows the white background in the test with the small red picture; blue
        // here proves that this picture reaches the sides.
        Assert.Equal((30, 40, 200), RGB(frame[50, WindowFixture.Height / 2]));
        foreach (var y in new[] { 5, WindowFixture.Height - 5 })
            Assert.Equal((0, 0, 0), RGB(frame[50, y]));
    });

    // the GPU's mipmap generation stalls a software rasterizer for milliseconds: they are made from the file on a worker
    [DisplayFact]
    public void A_picture_drawn_small_gets_mipmaps_made_off_the_frame_and_stays_drawn_meanwhile() => fixture.Run(window =>
    {
        var media = MediaWithPicture("small", 256, 256, new Raylib_cs.Color(220, 120, 20, 255));

        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = media;
        SpriteRenderer? sprite = null;
        game.Scenes.Registry.Register("small", _ =>
        {
            new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            sprite = new SceneObject("small").AddComponent<SpriteRenderer>();
            sprite.Sprite = Assets.LoadSprite("pictures/small");
            // 256 texels over about 46 pixels
            sprite.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1);
        });
        var host = new DesktopHost(window, game);
        // Level 2 selects trilinear filtering, which samples mipmaps. It is set here explicitly
        // because the window's texture store is shared with the other tests.
        game.App.SetQualityLevel(2);
        game.Scenes.LoadScene("small");
        var texture = (Texture?)null;
        // Waits up to 100 frames, about a second or more, for the worker's result. The texture can
        // only be read after the first frame, once the builder has assigned the sprite.
        for (int i = 0; i < 100 && !(texture is not null && window.Textures.HasMipmaps(texture)); i++)
        {
            host.RunFrame(1f / 60f);
            texture ??= sprite!.Sprite!.Texture;
            // Checked on every frame from the upload on: a held texture must have its mipmaps or
            // be getting them, so a request that was not made fails at once instead of after the
            // whole wait.
            if (window.Textures.Holds(texture))
                Assert.True(window.Textures.HasMipmaps(texture) || window.Textures.IsMakingMipmaps(texture), "a picture drawn small asked for no mipmaps");
            Thread.Sleep(10);
        }
        Assert.True(window.Textures.HasMipmaps(texture!), "the mipmaps never arrived");
        var centre = Frame.Capture(host)[WindowFixture.Width / 2, WindowFixture.Height / 2];
        Assert.Equal((220, 120, 20), RGB(centre));
    });

    static readonly Raylib_cs.Color Red = new(220, 30, 30, 255), Blue = new(30, 30, 220, 255), Green = new(30, 200, 30, 255), Yellow = new(230, 220, 20, 255);

    // a picture in four quadrants (top left red, top right blue, bottom left green, bottom right
    // yellow), 144 pixels wide in the middle of the window, turned, mirrored or sheared; each
    // probe is a screen offset from the middle (y down) and the colour expected there
    public static TheoryData<string, bool, bool, float, float, string> Placements() => new()
    {
        { "upright", false, false, 0, 1, "-30,-30 R; 30,-30 B; -30,30 G; 30,30 Y" },
        { "mirrored across", true, false, 0, 1, "-30,-30 B; 30,-30 R; -30,30 Y; 30,30 G" },
        { "mirrored upside down", false, true, 0, 1, "-30,-30 G; 30,-30 Y; -30,30 R; 30,30 B" },
        { "a quarter turn", false, false, 90, 1, "-30,-30 B; 30,-30 Y; -30,30 R; 30,30 G" },
        { "a half turn", false, false, 180, 1, "-30,-30 Y; 30,-30 G; -30,30 B; 30,30 R" },
        { "turned and mirrored", true, false, 90, 1, "-30,-30 R; 30,-30 G; -30,30 B; 30,30 Y" },
        // turned 45 degrees inside a parent twice as wide: a rhombus, drawn corner by corner
        { "sheared by its parent", false, false, 45, 2, "0,-30 B; -60,0 R; 60,0 Y; 0,30 G" },
    };

    /// <summary>
    /// Places one four-coloured picture in each listed way and probes a point inside each quadrant.
    /// At scale 2 its 100 texels span 144 pixels, so a quadrant is 72 pixels wide and an offset of
    /// 30 falls well inside it. Positive angles turn anticlockwise: after 90 degrees the red top
    /// left corner is at the bottom left.
    /// </summary>
    [DisplayTheory]
    [MemberData(nameof(Placements))]
    public void A_sprite_turned_mirrored_or_sheared_shows_each_part_of_its_picture_where_it_belongs(string placement, bool flipX, bool flipY, float degrees, float parentWidth, string probes) => fixture.Run(window =>
    {
        var media = Path.Combine(Path.GetTempPath(), "vorna-media-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(media, "pictures"));
        // Red fills the whole image first; the three rectangles then cover all but the top left
        // quadrant. Image rows count downwards, so y = 50 starts the lower half.
        var image = Raylib.GenImageColor(100, 100, Red);
        Raylib.ImageDrawRectangle(ref image, 50, 0, 50, 50, Blue);
        Raylib.ImageDrawRectangle(ref image, 0, 50, 50, 50, Green);
        Raylib.ImageDrawRectangle(ref image, 50, 50, 50, 50, Yellow);
        Assert.True(Raylib.ExportImage(image, Path.Combine(media, "pictures", "quadrants.png")));
        Raylib.UnloadImage(image);

        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = media;
        game.Scenes.Registry.Register("placed", _ =>
        {
            new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var parent = new SceneObject("parent");
            parent.Transform.LocalScale = new Vector3(parentWidth, 1, 1);
            var sprite = new SceneObject("quadrants").AddComponent<SpriteRenderer>();
            // The scale and angle set below are local, so the parent's stretch applies after the
            // turn. At 45 degrees with a parent width of 2, the corners land about 204 pixels to
            // the sides but only 102 above and below the middle.
            sprite.SceneObject.SetParent(parent, worldPositionStays: false);
            sprite.Sprite = Assets.LoadSprite("pictures/quadrants");
            sprite.FlipX = flipX;
            sprite.FlipY = flipY;
            sprite.Transform.LocalScale = new Vector3(2, 2, 1);
            sprite.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        });
        var host = new DesktopHost(window, game);
        game.Scenes.LoadScene("placed");
        for (int i = 0; i < 5; i++)
        {
            host.RunFrame(1f / 60f);
            Thread.Sleep(10);
        }
        var frame = Frame.Capture(host);
        var colours = new Dictionary<string, Raylib_cs.Color> { ["R"] = Red, ["B"] = Blue, ["G"] = Green, ["Y"] = Yellow };
        foreach (var probe in probes.Split("; "))
        {
            // "-30,-30 R" splits into "-30", "-30" and "R", which probes window pixel (610, 330)
            // for red.
            var parts = probe.Split(' ', ',');
            int x = WindowFixture.Width / 2 + int.Parse(parts[0]), y = WindowFixture.Height / 2 + int.Parse(parts[1]);
            Assert.True(RGB(frame[x, y]) == RGB(colours[parts[2]]), placement + ": at " + probe + " the window shows " + frame[x, y]);
        }
    });

    /// <summary>
    /// Leaves out alpha, so captured pixels are compared with source colours on the three visible
    /// channels only.
    /// </summary>
    static (byte, byte, byte) RGB(Raylib_cs.Color c) => (c.R, c.G, c.B);

    /// <summary>
    /// Both effects are read straight after SetQualityLevel, with no frame in between, so they must
    /// apply immediately. The host is created first, and the closing frame shows that drawing still
    /// works at the new level.
    /// </summary>
    [DisplayFact]
    public void Quality_levels_change_texture_sampling_and_particle_density() => fixture.Run(window =>
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        var host = new DesktopHost(window, game);
        game.App.SetQualityLevel(0);
        Assert.Equal(FilterMode.Point, window.Textures.DefaultFilter);
        Assert.True(RenderWorld.Of(game).ParticleDensity < 0.5f);
        game.App.SetQualityLevel(2);
        Assert.Equal(FilterMode.Trilinear, window.Textures.DefaultFilter);
        Assert.Equal(1f, RenderWorld.Of(game).ParticleDensity);
        host.RunFrame(1f / 60f);
    });

    [DisplayFact]
    public void A_resolution_change_resizes_the_window_and_the_screen_size_follows() => fixture.Run(window =>
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        var host = new DesktopHost(window, game);
        try
        {
            game.App.SetResolution(960, 540, false);
            // The new size may take some frames to arrive, so the loop polls for up to ten and
            // leaves the verdict to the assertions.
            for (int i = 0; i < 10 && game.App.ScreenWidth != 960; i++) host.RunFrame(1f / 60f);
            Assert.Equal((960, 540), (game.App.ScreenWidth, game.App.ScreenHeight));
            Assert.False(game.App.FullScreen);
        }
        finally
        {
            // Restored even when an assertion above fails: the other tests compute their probe
            // points from the fixture's width and height and would read wrong pixels in a smaller
            // window.
            game.App.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            for (int i = 0; i < 10 && game.App.ScreenWidth != WindowFixture.Width; i++) host.RunFrame(1f / 60f);
        }
        Assert.Equal(WindowFixture.Width, game.App.ScreenWidth);
    });
}
