using System.Numerics;

namespace Engine.Physics;

/// <summary>One side's view of a collision between two solid colliders.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D own, Collider2D other, Vector2 normal, Vector2[] points, Vector2 relativeVelocity)
    {
        OwnCollider = own;
        Collider = other;
        Normal = normal;
        Points = points;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider: the one this side collided with.</summary>
    public Collider2D Collider { get; }

    /// <summary>This side's own collider.</summary>
    public Collider2D OwnCollider { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Body2D? Body => Collider.AttachedBody;

    /// <summary>Contact normal pointing from the other collider towards this one; zero on exit.</summary>
    public Vector2 Normal { get; }

    /// <summary>World contact points when the collision began; empty on exit.</summary>
    public Vector2[] Points { get; }

    /// <summary>This side's velocity minus the other side's, when the collision began.</summary>
    public Vector2 RelativeVelocity { get; }
}
