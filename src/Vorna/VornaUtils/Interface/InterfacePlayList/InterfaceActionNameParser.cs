using System.Globalization;
using VornaUtils.Interface.CapitolInterface;

namespace VornaUtils.Interface.InterfacePlayList;

/// <summary>Reads the element number from the digits that end an action's target (cap1part3 is lesson 3).</summary>
public class InterfaceActionNameParser : IInterfaceActionNameParser
{
    public IElement? parse(InterfaceAction action)
    {
        if (action.type == ActionType.NONE || action.subType == ActionSubType.NON_VISUAL) return null;
        var type = action.type == ActionType.MOVIE && action.subType == ActionSubType.PART ? CapElementType.LESSON : CapElementType.GAME;
        return new VirtualElement(type, TrailingNumber(action.target ?? ""));
    }

    // the longest suffix that still reads as an integer; -1 when the last character is not one
    static int TrailingNumber(string target)
    {
        int id = -1;
        for (int start = target.Length - 1; start >= 0; start--)
        {
            if (!int.TryParse(target.AsSpan(start), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) break;
            id = value;
        }
        return id;
    }
}
