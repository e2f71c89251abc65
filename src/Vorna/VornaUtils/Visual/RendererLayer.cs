using Engine;
using Engine.Rendering;

namespace VornaUtils.Visual;

/// <summary>Keeps the renderer on its object in a sorting layer.</summary>
public class RendererLayer : Component
{
    public string sortingLayer = "";

    protected override void OnUpdate()
    {
        var r = GetComponent<Renderer>();
        if (r != null && !string.IsNullOrEmpty(sortingLayer) && r.SortingLayerName != sortingLayer) r.SortingLayerName = sortingLayer;
    }
}
