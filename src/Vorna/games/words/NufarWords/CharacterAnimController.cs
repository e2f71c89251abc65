using Engine;

/// <summary>The throwing hand of a character: the hand turns, the frog waits at the instance point on it.</summary>
public class CharacterAnimController : Component
{
    public SceneObject InstancePoint = null!;
    public SceneObject Hand = null!;
}
