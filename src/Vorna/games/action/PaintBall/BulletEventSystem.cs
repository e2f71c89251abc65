using Engine;

/// <summary>Removes a paint ball once it has left the play area.</summary>
public class BulletEventSystem : Component
{
    const float MAX_X = 12f, MAX_Y = 7f;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (p.Y >= MAX_Y || p.Y <= -MAX_Y || p.X >= MAX_X || p.X <= -MAX_X) SceneObject.Destroy(SceneObject);
    }
}
