using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in its rect transform's rectangle, tinted by <see cref="Color"/> and by
/// the look of the widget it belongs to (hover, pressed, disabled). It takes the pointer when it is
/// a raycast target.
/// </summary>
public abstract class Graphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes part in pointer hit tests.</summary>
    public bool RaycastTarget = true;

    /// <summary>The tint a widget's state adds (white when plain).</summary>
    [field: Transient] public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color DrawColor => Color * StateTint;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Whether a point (canvas units) hits this graphic.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => RectTransform.Contains(canvasPoint);

    protected override void OnCreate() => RectTransform.Of(SceneObject);
}
