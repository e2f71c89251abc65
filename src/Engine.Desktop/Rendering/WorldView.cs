using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The main camera's mapping of world points to window pixels for one frame, in raylib's
/// convention (origin top left, y down). Without a camera it shows 5 units above and below the origin.
/// </summary>
public readonly struct WorldView
{
    readonly Rect world;
    readonly Rect pixels;
    readonly float windowHeight;

    WorldView(Rect world, Rect pixels, float windowHeight, Color background)
    {
        this.world = world;
        this.pixels = pixels;
        this.windowHeight = windowHeight;
        Background = background;
    }

    /// <summary>The main camera's view this frame.</summary>
    public static WorldView Of(Game game)
    {
        var cam = Camera.Main;
        float w = game.App.ScreenWidth, h = game.App.ScreenHeight;
        if (cam is not null && cam.IsActiveAndEnabled) return new WorldView(cam.WorldBounds, cam.PixelRect, h, cam.BackgroundColor);
        float half = 5f, halfW = half * (h <= 0 ? 1 : w / h);
        return new WorldView(new Rect(-halfW, -half, 2 * halfW, 2 * half), new Rect(0, 0, w, h), h, Color.Black);
    }

    /// <summary>The camera's background colour.</summary>
    public Color Background { get; }

    /// <summary>The viewport in window pixels, origin top left.</summary>
    public Rect Viewport => new(pixels.X, windowHeight - pixels.YMax, pixels.Width, pixels.Height);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => world.Height <= 0 ? 0 : pixels.Height / world.Height;

    /// <summary>A world point in window pixels (origin top left).</summary>
    public Vector2 ToScreen(Vector3 p)
    {
        float nx = (p.X - world.X) / world.Width;
        float ny = (p.Y - world.Y) / world.Height;
        return new Vector2(pixels.X + nx * pixels.Width, windowHeight - (pixels.Y + ny * pixels.Height));
    }

    /// <summary>Whether a world rectangle can be seen (for skipping what lies outside).</summary>
    public bool Sees(Rect bounds) => bounds.Overlaps(world);
}
