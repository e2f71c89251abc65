using System.Numerics;

namespace Engine.Physics;

/// <summary>One collider met by a ray or point query; the default value (no collider) means "no hit".</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>The collider's own object (not its body's).</summary>
    public SceneObject? SceneObject => Collider?.SceneObject;

    public Transform? Transform => Collider?.Transform;

    public Body2D? Body => Collider?.AttachedBody;

    public bool IsHit => Collider is not null;
}
