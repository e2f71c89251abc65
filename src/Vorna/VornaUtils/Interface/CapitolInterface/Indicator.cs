using Engine;

namespace VornaUtils.Interface.CapitolInterface;

/// <summary>The marker of the chapter map; a form decides how it looks on an element.</summary>
public abstract class Indicator : Component
{
    public virtual void UpdateIndicator(Element interfaceElement) { }
}
