using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// A simulation body and the scene object it stands for. This is the one place where transforms and
/// bodies meet: a transform that changed since they last agreed teleports the body, and a body the
/// simulation moved writes its transform; the pose they agreed on is kept, so neither write echoes back.
/// </summary>
sealed class BodyProxy
{
    Vector2 agreedPosition;
    float agreedAngle;
    bool agreed;
    Vector2 simPosition;
    float simAngle;
    AVec savedVelocity;
    float savedAngularVelocity;
    bool restoreVelocity;
    bool restoreAngularVelocity;
    AVec frozenPosition;
    AVec? moveTarget;
    float? moveAngle;

    public BodyProxy(Body sim, SceneObject owner, Body2D? component)
    {
        Sim = sim;
        Owner = owner;
        Component = component;
        sim.Tag = this;
    }

    public Body Sim { get; }

    public SceneObject Owner { get; }

    /// <summary>The body component; null for the static body of colliders without one.</summary>
    public Body2D? Component { get; }

    public bool Removed { get; set; }

    /// <summary>Last sync pass that used this proxy (static proxies without colliders are dropped).</summary>
    public int UsedStamp { get; set; }

    public bool MassDirty { get; set; }

    /// <summary>Where the owner's frame is, as last agreed: collider geometry is expressed relative to it.</summary>
    public Vector2 FramePosition => agreedPosition;

    public float FrameAngle => agreedAngle;

    /// <summary>The planar pose of a transform: its origin and the direction of its x axis.</summary>
    public static (Vector2 Position, float Angle) FramePose(Transform t)
    {
        var m = t.World;
        return (new Vector2(m.M41, m.M42), MathF.Atan2(m.M12, m.M11));
    }

    /// <summary>Teleports the body when its transform moved since they last agreed; true when it did.</summary>
    public bool PushTransform()
    {
        var (p, a) = FramePose(Owner.Transform);
        if (agreed && p == agreedPosition && a == agreedAngle) return false;
        // keep the body's angle continuous: it counts whole turns, the transform does not
        float angle = Sim.Rotation + DeltaRadians(Sim.Rotation, a);
        if (!agreed && Sim.Position.ToWorld() == p && Sim.Rotation == angle)
        {
            Agree(p, a, angle);
            return false;
        }
        Sim.SetTransform(p.ToSim(), angle);
        Agree(p, a, angle);
        return true;
    }

    /// <summary>Writes the transform from a body that the simulation moved.</summary>
    public void PullTransform()
    {
        var p = Sim.Position.ToWorld();
        float a = Sim.Rotation;
        if (p == simPosition && a == simAngle) return;
        var t = Owner.Transform;
        t.Position = new Vector3(p, t.Position.Z);
        float turn = a - simAngle;
        // turn about the view axis only, so a mirrored (half-turned) object stays mirrored
        if (turn != 0f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation);
        var (tp, ta) = FramePose(t);
        agreedPosition = tp;
        agreedAngle = ta;
        simPosition = p;
        simAngle = a;
    }

    /// <summary>Moves the body and its transform together (a body's position or rotation written by code).</summary>
    public void Place(Vector2 position, float angleRadians)
    {
        var t = Owner.Transform;
        t.Position = new Vector3(position, t.Position.Z);
        float turn = angleRadians - Sim.Rotation;
        if (turn != 0f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation);
        Sim.SetTransform(position.ToSim(), angleRadians);
        var (tp, ta) = FramePose(t);
        Agree(tp, ta, angleRadians);
    }

    /// <summary>Before a step: velocities that carry out requested moves, and frozen axes held still.</summary>
    public void BeginStep(Body2D b, float dt)
    {
        var s = Sim;
        restoreVelocity = false;
        restoreAngularVelocity = false;
        moveTarget = null;
        moveAngle = null;
        if (b.MoveTarget is { } target)
        {
            savedVelocity = s.LinearVelocity;
            moveTarget = target.ToSim();
            s.LinearVelocity = (moveTarget.Value - s.Position) / dt;
            restoreVelocity = true;
            b.MoveTarget = null;
        }
        if (b.MoveAngleTarget is { } degrees)
        {
            savedAngularVelocity = s.AngularVelocity;
            moveAngle = degrees * Mathx.Deg2Rad;
            s.AngularVelocity = (moveAngle.Value - s.Rotation) / dt;
            restoreAngularVelocity = true;
            b.MoveAngleTarget = null;
        }
        var frozen = b.Constraints;
        if ((frozen & BodyConstraints2D.FreezePosition) != 0)
        {
            s.LinearVelocity = Hold(s.LinearVelocity, AVec.Zero, frozen);
            frozenPosition = s.Position;
        }
    }

    /// <summary>After a step: requested moves end, frozen axes go back where they were.</summary>
    public void EndStep(Body2D b)
    {
        var s = Sim;
        if (restoreVelocity) s.LinearVelocity = savedVelocity;
        if (restoreAngularVelocity) s.AngularVelocity = savedAngularVelocity;
        // the solver caps travel per step; a kinematic body still ends exactly where it was sent
        if (s.BodyType == BodyType.Kinematic && (moveTarget.HasValue || moveAngle.HasValue))
        {
            var p = moveTarget ?? s.Position;
            float a = moveAngle ?? s.Rotation;
            if (p != s.Position || a != s.Rotation) s.SetTransform(p, a);
        }
        var frozen = b.Constraints;
        if ((frozen & BodyConstraints2D.FreezePosition) == 0) return;
        s.LinearVelocity = Hold(s.LinearVelocity, AVec.Zero, frozen);
        var held = Hold(s.Position, frozenPosition, frozen);
        if (held != s.Position) s.SetTransform(held, s.Rotation);
    }

    /// <summary>The frozen components of a vector replaced by those of another.</summary>
    static AVec Hold(AVec v, AVec with, BodyConstraints2D frozen) => new(
        (frozen & BodyConstraints2D.FreezePositionX) != 0 ? with.X : v.X,
        (frozen & BodyConstraints2D.FreezePositionY) != 0 ? with.Y : v.Y);

    void Agree(Vector2 p, float a, float simA)
    {
        agreedPosition = p;
        agreedAngle = a;
        agreed = true;
        simPosition = Sim.Position.ToWorld();
        simAngle = simA;
    }

    /// <summary>The signed difference of two angles in radians, in (-pi, pi].</summary>
    public static float DeltaRadians(float from, float to)
    {
        float d = (to - from) % (2 * MathF.PI);
        if (d > MathF.PI) d -= 2 * MathF.PI;
        else if (d <= -MathF.PI) d += 2 * MathF.PI;
        return d;
    }
}
