using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A screen-space UI surface laid out over a reference resolution (1920x1080 by default) and scaled
/// uniformly to fit the main camera's viewport (or the window when there is no camera), so a
/// letterboxed 16:9 view shows the same layout at any window size. Canvases draw after the world,
/// by <see cref="SortingOrder"/>, then creation; inside a canvas, children draw after parents and
/// later siblings after earlier ones, and the top-most element takes the pointer. Hiding the
/// canvas's object hides it whole.
/// </summary>
public sealed class Canvas : Component
{
    static long nextCreation;

    /// <summary>The layout's size in canvas units.</summary>
    public Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>Higher draws on top and takes the pointer first.</summary>
    public int SortingOrder;

    /// <summary>Fit the camera's viewport rather than the whole window.</summary>
    public bool FitToCameraViewport = true;

    [Transient] int cameraFrame = -1;
    [Transient] Camera? camera;

    public Canvas() { CreationIndex = Interlocked.Increment(ref nextCreation); }

    /// <summary>Creation order, the last sort key.</summary>
    public long CreationIndex { get; }

    /// <summary>Not inside another canvas.</summary>
    public bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas this one lies in (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>The part of the window the canvas covers, in screen pixels (origin bottom left).</summary>
    public Rect ScreenRect
    {
        get
        {
            var root = RootCanvas;
            if (!ReferenceEquals(root, this)) return root.ScreenRect;
            var game = SceneObject.Game ?? Game.RequireCurrent();
            var full = new Rect(0, 0, game.App.ScreenWidth, game.App.ScreenHeight);
            if (!FitToCameraViewport) return full;
            if (cameraFrame != game.FrameCount)
            {
                cameraFrame = game.FrameCount;
                camera = Camera.Main;
            }
            return camera is not null && camera.IsActiveAndEnabled ? camera.PixelRect : full;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var r = root.ScreenRect;
            var reference = root.ReferenceResolution;
            if (reference.X <= 0 || reference.Y <= 0 || r.Width <= 0 || r.Height <= 0) return 1f;
            return MathF.Min(r.Width / reference.X, r.Height / reference.Y);
        }
    }

    /// <summary>The canvas's size in canvas units (the reference resolution when the aspect matches).</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return RootCanvas.ScreenRect.Size / s;
        }
    }

    /// <summary>Screen pixels (origin bottom left) to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var r = RootCanvas.ScreenRect;
        return (screen - r.Min) / ScaleFactor;
    }

    /// <summary>Canvas units to screen pixels (origin bottom left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var r = RootCanvas.ScreenRect;
        return r.Min + canvasPoint * ScaleFactor;
    }

    /// <summary>The shown graphics of this canvas in draw order (nested canvases draw on their own).</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        Collect(SceneObject, into, true);
    }

    static void Collect(SceneObject o, List<Graphic> into, bool isSelf)
    {
        if (!o.ActiveSelf || o.IsPendingDestroy) return;
        if (!isSelf && o.GetComponent<Canvas>() is not null) return;
        // index loops: enumerating the read-only list interfaces would allocate every frame
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed) into.Add(g);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into, false);
    }

    protected override void OnCreate()
    {
        RectTransform.Of(SceneObject);
        var game = SceneObject.Game;
        if (game is null) return;
        RenderWorld.Of(game).Add(this);
        EventSystem.Of(game);
    }

    protected override void OnDestroy()
    {
        if (SceneObject.Game is { } game) RenderWorld.Of(game).Remove(this);
    }
}
