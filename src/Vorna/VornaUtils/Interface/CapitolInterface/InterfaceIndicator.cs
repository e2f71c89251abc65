using Engine;

namespace VornaUtils.Interface.CapitolInterface;

/// <summary>The standard marker: one look on a lesson, another on a game.</summary>
public class InterfaceIndicator : Indicator
{
    /// <summary>[0] the look on a lesson, [1] the look on a game.</summary>
    public SceneObject?[] indicators = new SceneObject?[2];

    public override void UpdateIndicator(Element interfaceElement)
    {
        bool game = interfaceElement.getElementType() == CapElementType.GAME;
        indicators[0]?.SetActive(!game);
        indicators[1]?.SetActive(game);
    }
}
