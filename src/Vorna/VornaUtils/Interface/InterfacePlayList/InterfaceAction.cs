using VornaUtils.Interface.CapitolInterface;

namespace VornaUtils.Interface.InterfacePlayList;

/// <summary>One step of a chapter: a video, a game scene, a jump to a scene or a placeholder.</summary>
[Serializable]
public class InterfaceAction
{
    public ActionType type;
    public ActionSubType subType;
    /// <summary>A video's file name without ".mp4", or a scene name.</summary>
    public string target = "";
    public IInterfaceActionNameParser? _parser;

    // template copies are made through this
    InterfaceAction() { }

    public InterfaceAction(ActionType type, string target, ActionSubType subType)
    {
        this.type = type;
        this.target = target;
        this.subType = subType;
        _parser = new InterfaceActionNameParser();
    }

    public IInterfaceActionNameParser parser => _parser ??= new InterfaceActionNameParser();

    /// <summary>The chapter-screen element of this action, or null.</summary>
    public IElement? parseName() => parser.parse(this);

    public override string ToString() => target + " - " + type + " - " + subType;
}
