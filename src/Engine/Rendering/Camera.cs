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

    /// <summary>The camera tagged as main among the loaded scenes, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var o = SceneObject.FindWithTag(MainCameraTag);
            return o?.GetComponent<Camera>();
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

    /// <summary>Screen pixels (origin bottom left) to a world point at the camera's depth plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var r = PixelRect;
        float nx = r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width;
        float ny = r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height;
        var b = WorldBounds;
        return new Vector3(b.X + nx * b.Width, b.Y + ny * b.Height, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var b = WorldBounds;
        var r = PixelRect;
        float nx = b.Width <= 0 ? 0 : (world.X - b.X) / b.Width;
        float ny = b.Height <= 0 ? 0 : (world.Y - b.Y) / b.Height;
        return new Vector2(r.X + nx * r.Width, r.Y + ny * r.Height);
    }

    /// <summary>A ray from a screen point: the origin under the point, pointing along depth.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = ScreenToWorldPoint(screen);
        return new Ray(new Vector3(p.X, p.Y, Transform.Position.Z), Vector3.UnitZ);
    }
}

/// <summary>A ray: an origin and a direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
