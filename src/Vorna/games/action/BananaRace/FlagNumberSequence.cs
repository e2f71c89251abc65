using Engine;
using VornaUtils.Visual;

/// <summary>Marks the flag template of the banana race: which word a flag carries, and in which look.</summary>
public class FlagNumberSequence : Component
{
    /// <summary>One child per word; each child is an object sequence of that word's three looks.</summary>
    public ObjectSequence? FlagWordSequence;
}
