using VornaUtils.Interface.CapitolInterface;

namespace VornaUtils.Interface.InterfacePlayList;

/// <summary>An element described by type and number only, as read from an action.</summary>
public class VirtualElement : IElement
{
    public CapElementType type;
    public int ID;

    public VirtualElement(CapElementType type, int ID)
    {
        this.type = type;
        this.ID = ID;
    }

    public CapElementType getElementType() => type;

    public int getElementID() => ID;

    public bool isSameElementMetadata(IElement b) => b is not null && b.getElementID() == ID && b.getElementType() == type;
}
