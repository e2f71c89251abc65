using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in its rect transform's rectangle, tinted by <see cref="Color"/> and by
/// the look of the widget it belongs to (hover, pressed, disabled). It takes the pointer when it is
/// a raycast target.
/// </summary>
public abstract class Graphic : Component, IColored, IHasBounds
{
    /// <summary>Tint with alpha; colour tweens aim here.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes part in pointer hit tests.</summary>
    public bool RaycastTarget = true;

    /// <summary>The tint a widget's state adds (white when plain).</summary>
    [field: Transient] public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Where the graphic is drawn.</summary>
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Whether a point (canvas units) hits this graphic.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => RectTransform.Contains(canvasPoint);

    protected override void OnCreate() => RectTransform.Of(SceneObject);

    /// <summary>The world rectangle under the element (through the main camera), so a host can aim the pointer at it by name.</summary>
    public bool TryGetBounds(out Rect bounds)
    {
        bounds = default;
        var canvas = Canvas;
        if (canvas is null) return false;
        var r = RectTransform.CanvasRect;
        var a = ScreenToWorld(canvas.CanvasToScreen(r.Min));
        var b = ScreenToWorld(canvas.CanvasToScreen(r.Max));
        bounds = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return r.Width > 0 && r.Height > 0;
    }

    // the headless host's mapping when there is no camera: 5 units above and below the origin
    Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam is not null) return cam.ScreenToWorldPoint(screen).XY();
        var app = (SceneObject.Game ?? Game.RequireCurrent()).App;
        float h = 5f, w = h * app.ScreenWidth / app.ScreenHeight;
        return new Vector2(screen.X / app.ScreenWidth * 2 * w - w, screen.Y / app.ScreenHeight * 2 * h - h);
    }
}
