/*
 * Checks how a Sprite's region, pivot and pixels per unit become world geometry, and how pictures
 * are loaded, shared and released. The geometry tests read TryGetBounds or GetWorldQuad straight
 * after building the scene. The loading test writes its own small media folder, so it needs no
 * packaged pictures.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void A_run_time_one_pixel_sprite_scaled_2000_covers_twenty_units()
    {
        using var host = new HeadlessHost();
        SpriteRenderer? r = null;
        host.BuildFixture(_ =>
        {
            var t = new Texture(1, 1);
            t.SetPixel(0, 0, Color.Black);
            t.Apply();
            var o = new SceneObject("overlay");
            o.Transform.LocalScale = new Vector3(2000, 2000, 1);
            r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(t, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        });
        Assert.Equal(Color.Black, r!.Sprite!.Texture.GetPixel(0, 0));
        // One Apply after the pixel change leaves the version at 1.
        Assert.Equal(1, r.Sprite.Texture.Version);
        Assert.True(r.TryGetBounds(out var b));
        // At the default of 100 pixels per unit, one pixel is 0.01 units, and times 2000 that is
        // 20. The centred pivot puts the corner at -10.
        Assert.Equal(new Rect(-10, -10, 20, 20), b);
    }

    /// <summary>
    /// 100 by 50 pixels at 50 per unit is 2 by 1 units, and the corner lies at minus pivot times
    /// size: pivot (1, 0) gives (-2, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(0.5f, 0.5f, -1f, -0.5f, 2f, 1f)]
    [InlineData(1f, 0f, -2f, 0f, 2f, 1f)]
    public void Bounds_follow_pivot_and_pixels_per_unit(float px, float py, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        SpriteRenderer? r = null;
        host.BuildFixture(_ =>
        {
            r = new SceneObject("s").AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(new Texture(100, 50), new Rect(0, 0, 100, 50), new Vector2(px, py), 50f);
        });
        Assert.True(r!.TryGetBounds(out var b));
        Assert.Equal(new Rect(x, y, w, h), b);
    }

    [Fact]
    public void Flip_mirrors_about_the_pivot_and_turning_about_y_mirrors_the_quad()
    {
        using var host = new HeadlessHost();
        SpriteRenderer? r = null;
        host.BuildFixture(_ =>
        {
            r = new SceneObject("s").AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(new Texture(100, 100), new Rect(0, 0, 100, 100), new Vector2(0.25f, 0.5f));
        });
        Span<Vector3> c = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        r!.GetWorldQuad(c, uv);
        // One unit wide with the pivot a quarter in, so it runs from -0.25 to 0.75. Corner 0 is
        // the left one and corner 1 the right.
        Assert.Equal(-0.25f, c[0].X, 4);
        Assert.Equal(0.75f, c[1].X, 4);

        r.FlipX = true;
        r.GetWorldQuad(c, uv);
        Assert.Equal(0.25f, c[0].X, 4);
        Assert.Equal(-0.75f, c[1].X, 4);
        // Flipping moves the corners and leaves the texture coordinates alone. Mirroring both
        // would cancel out.
        Assert.Equal(new Vector2(0, 0), uv[0]);

        // Must be undone first, or the flip and the half turn would cancel each other.
        r.FlipX = false;
        r.Transform.EulerAngles = new Vector3(0, 180, 0);
        r.GetWorldQuad(c, uv);
        // the texture's left edge is now on the right: drawn mirrored
        Assert.True(c[0].X > c[1].X);
        Assert.True(r.TryGetBounds(out var b));
        // Bounds take the smallest x whichever corner holds it: the turn maps 0.75 to -0.75.
        Assert.Equal(-0.75f, b.X, 4);
    }

    [Fact]
    public void Picture_size_comes_from_the_png_header_and_missing_pictures_load_as_none()
    {
        using var host = new HeadlessHost();
        // A unique folder name keeps parallel or repeated runs apart.
        var media = Path.Combine(Path.GetTempPath(), "vorna-media-" + Guid.NewGuid().ToString("N"));
        // Must come first, since it also creates the "pictures" folder the next line writes into.
        TestMedia.WritePngHeader(Path.Combine(media, "pictures"), "card.png", 320, 240);
        // At 28 bytes the text is long enough to cover the size fields of a PNG header, so it has
        // to be refused for its content.
        File.WriteAllText(Path.Combine(media, "pictures", "fake.png"), "not a picture at all, really");
        host.Game.App.MediaPath = media;
        host.BuildFixture(_ => { });

        var sprite = Assets.Assets.LoadSprite("pictures/card");
        Assert.NotNull(sprite);
        Assert.Equal(320, sprite!.Texture.Width);
        Assert.Equal(240, sprite.Texture.Height);
        Assert.Equal(new Vector2(3.2f, 2.4f), sprite.Size);
        // With or without the extension, the same cached sprite is returned.
        Assert.Same(sprite, Assets.Assets.LoadSprite("pictures/card.png"));
        Assert.Null(Assets.Assets.LoadSprite("pictures/missing"));
        Assert.Null(Assets.Assets.LoadTexture("pictures/fake"));

        Assets.Assets.Release(sprite);
        Assert.True(sprite.Texture.IsReleased);
        // The released texture is handed on through the library, so its owner can free what it
        // holds for it.
        Assert.True(AssetLibrary.Of(host.Game).TryTakeReleased(out var freed));
        Assert.Same(sprite.Texture, freed);
        // Release also drops the cache entry, so loading again gives a new sprite.
        Assert.NotSame(sprite, Assets.Assets.LoadSprite("pictures/card"));
    }

    [Fact]
    public void A_sprite_region_outside_its_texture_is_refused()
    {
        var t = new Texture(10, 10);
        // The region would reach 15 in a texture of 10.
        Assert.Throws<ArgumentException>(() => Sprite.Create(t, new Rect(5, 5, 10, 10), Vector2.Zero));
    }
}
