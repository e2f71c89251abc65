using Engine;

/// <summary>Removes its object once it has fallen below the screen.</summary>
public class ScreenOffsetObjectDestroyer : Component
{
    const float BOTTOM = -7;

    protected override void OnUpdate()
    {
        if (Transform.Position.Y <= BOTTOM) SceneObject.Destroy(SceneObject);
    }
}
