using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Pushes the bodies that touch the colliders on its object (usually a trigger area, such as a fan's
/// air stream) with a steady force, every physics step while it is enabled and its object is shown.
/// </summary>
public sealed class AreaEffector2D : Component
{
    /// <summary>Direction of the push in degrees (0 = along +x, 90 = up).</summary>
    public float ForceAngle = 90f;

    /// <summary>Measure the angle in world space instead of relative to the object's rotation.</summary>
    public bool UseGlobalAngle;

    /// <summary>Strength of the push.</summary>
    public float ForceMagnitude = 10f;

    /// <summary>Linear drag inside the area.</summary>
    public float Drag;

    public float AngularDrag;

    [Transient] internal PhysicsWorld? World;
    [Transient] internal bool Removed;

    /// <summary>Enabled on a live object.</summary>
    public bool IsActing => Enabled && !IsDestroyed && SceneObject.IsLive;

    /// <summary>The push in world space.</summary>
    public Vector2 WorldForce
    {
        get
        {
            float angle = ForceAngle * Mathx.Deg2Rad;
            if (!UseGlobalAngle) angle += BodyProxy.FramePose(Transform).Angle;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ForceMagnitude;
        }
    }

    protected override void OnCreate()
    {
        var scene = SceneObject.Scene;
        if (scene != null) PhysicsWorld.Of(scene).Register(this);
    }

    protected override void OnDestroy() => World?.Unregister(this);
}
