using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Links the body on this object (one is added when missing) to another body, or to a fixed point of
/// the world when <see cref="ConnectedBody"/> is null. Removing the component removes the link.
/// </summary>
public abstract class Joint2D : Component
{
    Body2D? connectedBody;
    Vector2 anchor;
    Vector2 connectedAnchor;
    bool autoConfigureConnectedAnchor = true;
    bool enableCollision;

    [Transient] internal Joint? Sim;
    [Transient] internal BodyProxy? SimA;
    [Transient] internal BodyProxy? SimB;
    [Transient] internal int BuiltVersion = -1;
    [Transient] internal int Version;
    [Transient] internal PhysicsWorld? World;
    [Transient] internal bool Removed;

    /// <summary>The other body; null links to the world.</summary>
    public Body2D? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Changed(); }
    }

    /// <summary>The link point in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; Changed(); }
    }

    /// <summary>The link point in the connected object's local space (a world point without one).</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; autoConfigureConnectedAnchor = false; Changed(); }
    }

    /// <summary>Place the connected anchor where the anchor is when the link is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { autoConfigureConnectedAnchor = value; Changed(); }
    }

    /// <summary>Whether the two linked bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; Changed(); }
    }

    /// <summary>The body on this object.</summary>
    public Body2D? AttachedBody => GetComponent<Body2D>();

    protected void Changed() => Version++;

    protected override void OnCreate()
    {
        if (GetComponent<Body2D>() is null) SceneObject.AddComponent<Body2D>();
        var scene = SceneObject.Scene;
        if (scene != null) PhysicsWorld.Of(scene).Register(this);
    }

    protected override void OnDestroy() => World?.Unregister(this);

    /// <summary>Makes the simulation joint between two bodies, anchors given in each body's own frame.</summary>
    internal abstract Joint Create(Body a, Body b, AVec anchorA, AVec anchorB);

    /// <summary>Works out both anchors for a link between two proxies (b is the world's ground when there is no connected body).</summary>
    internal (AVec A, AVec B) Anchors(BodyProxy a, BodyProxy? b)
    {
        var worldA = Transform.TransformPoint(new Vector3(anchor, 0)).XY();
        Vector2 worldB;
        if (b is null)
        {
            if (autoConfigureConnectedAnchor) connectedAnchor = worldA;
            worldB = connectedAnchor;
        }
        else
        {
            var t = b.Owner.Transform;
            if (autoConfigureConnectedAnchor) connectedAnchor = t.InverseTransformPoint(new Vector3(worldA, t.Position.Z)).XY();
            worldB = t.TransformPoint(new Vector3(connectedAnchor, 0)).XY();
        }
        return (InFrame(a, worldA), b is null ? worldB.ToSim() : InFrame(b, worldB));
    }

    static AVec InFrame(BodyProxy p, Vector2 world)
    {
        float c = MathF.Cos(p.Sim.Rotation), s = MathF.Sin(p.Sim.Rotation);
        var d = world - p.Sim.Position.ToWorld();
        return new Vector2(c * d.X + s * d.Y, -s * d.X + c * d.Y).ToSim();
    }

    /// <summary>The world distance between the two anchors as they stand.</summary>
    internal static float AnchorDistance(Body a, Body b, AVec anchorA, AVec anchorB) =>
        (a.GetWorldPoint(anchorA) - b.GetWorldPoint(anchorB)).Length() / PhysicsUnits.MetresPerUnit;
}
