using Engine;
using Engine.Physics;

namespace VornaUtils.Interface.Android;

/// <summary>Takes its object out of hit testing by disabling every 2D collider on it.</summary>
public class NoCollider : Component
{
    protected override void OnCreate()
    {
        foreach (var collider in GetComponents<Collider2D>()) collider.Enabled = false;
    }
}
