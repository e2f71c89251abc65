using Engine;
using Engine.UI;

namespace VornaUtils.Visual;

/// <summary>Shows the font size that the auto-fitting label on the same object really uses.</summary>
public class ActualFontSize : Component
{
    public float FontSize;

    protected override void OnUpdate()
    {
        var label = GetComponent<Label>();
        if (label != null) FontSize = label.ActualFontSize;
    }
}
