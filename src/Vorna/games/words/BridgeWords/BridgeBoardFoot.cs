using Engine;

/// <summary>The marker of where the character stands on the bridge: one at a time.</summary>
public class BridgeBoardFoot : Component
{
    public SceneObject footTemplate = null!;
    public SceneObject? currentFoot;

    public void CreateCharacterFoot(SceneObject target, SceneObject BoardSet)
    {
        if (SceneObject.IsAlive(currentFoot)) SceneObject.Destroy(currentFoot);
        currentFoot = SceneObject.Instantiate(footTemplate, target.Transform.Position, System.Numerics.Quaternion.Identity);
        currentFoot.SetParent(BoardSet, worldPositionStays: true);
    }
}
