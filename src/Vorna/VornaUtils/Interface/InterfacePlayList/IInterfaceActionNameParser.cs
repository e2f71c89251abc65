using VornaUtils.Interface.CapitolInterface;

namespace VornaUtils.Interface.InterfacePlayList;

/// <summary>Tells which chapter-screen element an action stands for.</summary>
public interface IInterfaceActionNameParser
{
    /// <summary>The element, or null when the action has none.</summary>
    IElement? parse(InterfaceAction action);
}
