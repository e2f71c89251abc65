namespace VornaUtils.Interface.CapitolInterface;

/// <summary>A place on the chapter screen: a lesson or a game, by number.</summary>
public interface IElement
{
    CapElementType getElementType();

    int getElementID();

    /// <summary>True when both name the same place (same type and ID).</summary>
    bool isSameElementMetadata(IElement b);
}
