using Engine;
using Engine.Physics;

namespace VornaUtils.Interface.CapitolInterface;

/// <summary>Marks a scene object of the chapter map as lesson n or game n of its chapter.</summary>
public class Element : Component, IElement
{
    public CapElementType type;
    /// <summary>Lessons and games are numbered separately from 1 in chapter order.</summary>
    public int ElementID;
    /// <summary>Read type and number from the object's name on the next frame.</summary>
    public bool tryToResolve;
    /// <summary>Shown by the chapter screen when the child has been through this lesson or game.</summary>
    public SceneObject? playedMark;

    public CapElementType getElementType() => type;

    public int getElementID() => ElementID;

    public bool isSameElementMetadata(IElement b) => b is not null && b.getElementID() == ElementID && b.getElementType() == type;

    protected override void OnUpdate()
    {
        if (!tryToResolve) return;
        tryToResolve = false;
        string name = SceneObject.Name.ToLowerInvariant();
        if (name.Contains("lesson") || name.Contains("part"))
        {
            type = CapElementType.LESSON;
            AddComponent<BoxCollider2D>();
        }
        if (name.Contains("game") || name.Contains("joc"))
        {
            type = CapElementType.GAME;
            AddComponent<CircleCollider2D>();
        }
        if (name.Length > 0 && int.TryParse(name[^1..], out int id)) ElementID = id;
    }
}
