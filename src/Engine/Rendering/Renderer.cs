using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world (sprites, texts, lines, particles). Drawn in the order of
/// sorting layer, then order within the layer, then creation.
/// </summary>
/// <remarks>Subclasses that override OnCreate or OnDestroy call the base, which enters and leaves the render list.</remarks>
public abstract class Renderer : Component, IColored, IHasBounds
{
    static long nextCreation;

    /// <summary>One of the names in <see cref="SortingLayers"/>; "Default" when unset.</summary>
    public string SortingLayerName = SortingLayers.Default;

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder;

    [Transient] string? rankedLayer;
    [Transient] int layerRank;

    protected Renderer() { CreationIndex = Interlocked.Increment(ref nextCreation); }

    /// <summary>Tint with alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Creation order, the last sort key.</summary>
    public long CreationIndex { get; }

    /// <summary>Draw rank of the sorting layer (looked up again only when the name changes).</summary>
    internal int LayerRank
    {
        get
        {
            if (!ReferenceEquals(rankedLayer, SortingLayerName))
            {
                rankedLayer = SortingLayerName;
                layerRank = SortingLayers.IndexOf(SortingLayerName);
            }
            return layerRank;
        }
    }

    /// <summary>World-space bounds of what is drawn; false when there is nothing to draw.</summary>
    public abstract bool TryGetBounds(out Rect bounds);

    /// <summary>Drawn this frame: enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled && !SceneObject.IsPendingDestroy;

    protected override void OnCreate()
    {
        if (SceneObject.Game is { } game) RenderWorld.Of(game).Add(this);
    }

    protected override void OnDestroy()
    {
        if (SceneObject.Game is { } game) RenderWorld.Of(game).Remove(this);
    }
}
