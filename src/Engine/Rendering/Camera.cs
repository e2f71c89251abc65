using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis. Its viewport is a normalised rectangle of the
/// screen; every conversion honours it, and the bands outside it are cleared.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 5f;

    /// <summary>The part of the screen drawn into, in 0..1 of width and height (origin bottom left).</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    public Color BackgroundColor = Color.Black;

    [ThreadStatic] static Camera? mainCache;

    /// <summary>The camera tagged as main among the loaded scenes, or null.</summary>
    public static Camera? Main
    {
        get
        {
            // pointer code asks several times a frame: keep the answer while it stays true
            var cached = mainCache;
            if (cached is not null && !cached.IsDestroyed && cached.IsActiveAndEnabled && cached.Tag == MainCameraTag
                && ReferenceEquals(cached.SceneObject.Game, Game.Current))
                return cached;
            var o = SceneObject.FindWithTag(MainCameraTag);
            mainCache = o?.GetComponent<Camera>();
            return mainCache;
        }
    }

    static AppServices App => Game.RequireCurrent().App;

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var app = App;
            return new Rect(Viewport.X * app.ScreenWidth, Viewport.Y * app.ScreenHeight, Viewport.Width * app.ScreenWidth, Viewport.Height * app.ScreenHeight);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>Visible world rectangle.</summary>
    public Rect WorldBounds
    {
        get
        {
            var p = Transform.Position;
            float h = OrthographicSize, w = OrthographicSize * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>Screen pixels (origin bottom left) to 0..1 of the viewport (outside the viewport: below 0 or above 1).</summary>
    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        var r = PixelRect;
        return new Vector2(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height);
    }

    public Vector2 ViewportToScreenPoint(Vector2 viewport)
    {
        var r = PixelRect;
        return new Vector2(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height);
    }

    /// <summary>0..1 of the viewport to a world point at z = 0.</summary>
    public Vector3 ViewportToWorldPoint(Vector2 viewport)
    {
        var b = WorldBounds;
        return new Vector3(b.X + viewport.X * b.Width, b.Y + viewport.Y * b.Height, 0f);
    }

    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var b = WorldBounds;
        return new Vector2(b.Width <= 0 ? 0 : (world.X - b.X) / b.Width, b.Height <= 0 ? 0 : (world.Y - b.Y) / b.Height);
    }

    /// <summary>Screen pixels (origin bottom left) to a world point at the camera's depth plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector2 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A ray from a screen point: the origin under the point, pointing along depth (so its x and y direction are zero).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = ScreenToWorldPoint(screen);
        return new Ray(new Vector3(p.X, p.Y, Transform.Position.Z), Vector3.UnitZ);
    }
}

/// <summary>A ray: an origin and a direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
