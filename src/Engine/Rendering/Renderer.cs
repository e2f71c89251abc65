using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world (sprites, texts, lines, particles). Drawn in the order of
/// sorting layer, then order within the layer, then creation.
/// </summary>
public abstract class Renderer : Component, IColored, IHasBounds
{
    /// <summary>One of the names in <see cref="SortingLayers"/>; "Default" when unset.</summary>
    public string SortingLayerName = SortingLayers.Default;

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder;

    public Color Color { get; set; } = Color.White;

    /// <summary>World-space bounds of what is drawn; false when there is nothing to draw.</summary>
    public abstract bool TryGetBounds(out Rect bounds);

    /// <summary>Drawn this frame: enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled && !SceneObject.IsPendingDestroy;
}
