using Engine;
using Engine.Rendering;

namespace VornaUtils.Visual;

/// <summary>Keeps the line renderer on its object (added when missing) in a sorting layer.</summary>
public class LineRendererLayer : Component
{
    public string sortingLayer = "";
    LineRenderer? line;

    protected override void OnCreate() => line = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();

    protected override void OnUpdate()
    {
        if (line != null && !string.IsNullOrEmpty(sortingLayer) && line.SortingLayerName != sortingLayer) line.SortingLayerName = sortingLayer;
    }
}
