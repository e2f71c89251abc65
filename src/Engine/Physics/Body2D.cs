using System.Numerics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics;

/// <summary>
/// A 2D physics body: the colliders on its object and on descendants without a body of their own
/// move with it. Angles are signed degrees that count whole turns; velocities are world units per second.
/// Writing the object's transform teleports the body; while not simulated the body takes no part at
/// all and simply follows its transform (and so its parent).
/// </summary>
public sealed class Body2D : Component
{
    /// <summary>Bumped whenever a body appears or goes, so colliders look up their body again.</summary>
    internal static int Generation;

    BodyType2D bodyType = BodyType2D.Dynamic;
    bool simulated = true;
    float gravityScale = 1f;
    float mass = 1f;
    bool useAutoMass;
    float linearDrag;
    float angularDrag = 0.05f;
    BodyConstraints2D constraints;
    bool useFullKinematicContacts;
    Vector2 velocity;
    float angularVelocity;

    [Transient] internal BodyProxy? Proxy;
    [Transient] internal PhysicsWorld? World;
    [Transient] internal bool Removed;
    [Transient] internal Vector2 PendingForce;
    [Transient] internal float PendingTorque;
    [Transient] internal Vector2 PendingImpulse;
    [Transient] internal float PendingAngularImpulse;
    [Transient] internal Vector2? MoveTarget;
    [Transient] internal float? MoveAngleTarget;

    bool Live => Proxy is { Removed: false };

    public BodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Live) ApplyType();
        }
    }

    /// <summary>When off, the body and its colliders take no part in the simulation, contacts or queries.</summary>
    public bool Simulated
    {
        get => simulated;
        set => simulated = value;
    }

    /// <summary>Enabled, simulated and on a live object.</summary>
    public bool TakesPart => simulated && Enabled && !IsDestroyed && SceneObject.IsLive;

    /// <summary>How strongly world gravity pulls this body (1 = fully, 0 = not at all).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Live) Proxy!.Sim.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>The body's mass; fixed at 1 unless set, or taken from the colliders' areas with <see cref="UseAutoMass"/>.</summary>
    public float Mass
    {
        get => useAutoMass && Live && bodyType == BodyType2D.Dynamic ? Proxy!.Sim.Mass : mass;
        set
        {
            if (value <= 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be positive, not " + value + ".");
            mass = value;
            if (Live) Proxy!.MassDirty = true;
        }
    }

    /// <summary>Mass from the colliders' areas (density 1) instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            useAutoMass = value;
            if (Live) Proxy!.MassDirty = true;
        }
    }

    /// <summary>Linear damping: how fast the body slows down by itself.</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = value;
            if (Live) Proxy!.Sim.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
            if (Live) Proxy!.Sim.AngularDamping = value;
        }
    }

    /// <summary>
    /// A kinematic body normally touches only dynamic bodies; with this it also reports contacts with
    /// static and kinematic ones (which still never push each other).
    /// </summary>
    public bool UseFullKinematicContacts
    {
        get => useFullKinematicContacts;
        set => useFullKinematicContacts = value;
    }

    /// <summary>Frozen axes; freezing stops motion along them at once.</summary>
    public BodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            var v = Velocity;
            if ((value & BodyConstraints2D.FreezePositionX) != 0) v.X = 0;
            if ((value & BodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
            Velocity = v;
            if ((value & BodyConstraints2D.FreezeRotation) != 0) AngularVelocity = 0;
            if (Live)
            {
                Proxy!.Sim.FixedRotation = (value & BodyConstraints2D.FreezeRotation) != 0;
                Proxy.MassDirty = true;
            }
        }
    }

    public bool FreezeRotation
    {
        get => (constraints & BodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? constraints | BodyConstraints2D.FreezeRotation : constraints & ~BodyConstraints2D.FreezeRotation;
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Live ? Proxy!.Sim.LinearVelocity.ToWorld() : velocity;
        set
        {
            velocity = value;
            if (Live && bodyType != BodyType2D.Static) Proxy!.Sim.LinearVelocity = value.ToSim();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Live ? Proxy!.Sim.AngularVelocity * Mathx.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Live && bodyType != BodyType2D.Static) Proxy!.Sim.AngularVelocity = value * Mathx.Deg2Rad;
        }
    }

    /// <summary>The body's position in world units; writing it teleports the body and its object.</summary>
    public Vector2 Position
    {
        get => Live ? Proxy!.Sim.Position.ToWorld() : BodyProxy.FramePose(Transform).Position;
        set
        {
            if (Live) Proxy!.Place(value, Proxy.Sim.Rotation);
            else Transform.Position = new Vector3(value, Transform.Position.Z);
        }
    }

    /// <summary>Signed rotation in degrees; it keeps counting past a full turn.</summary>
    public float Rotation
    {
        get => Live ? Proxy!.Sim.Rotation * Mathx.Rad2Deg : BodyProxy.FramePose(Transform).Angle * Mathx.Rad2Deg;
        set
        {
            if (Live) Proxy!.Place(Proxy.Sim.Position.ToWorld(), value * Mathx.Deg2Rad);
            else Transform.Rotation = Quaternion.Normalize(Engine.Rotation.AboutZ(value - Rotation) * Transform.Rotation);
        }
    }

    /// <summary>The centre of mass in world coordinates.</summary>
    public Vector2 WorldCenterOfMass => Live ? Proxy!.Sim.WorldCenter.ToWorld() : Position;

    public bool IsAwake => Live && Proxy!.Sim.Awake;

    public void WakeUp()
    {
        if (Live) Proxy!.Sim.Awake = true;
    }

    public void Sleep()
    {
        if (Live) Proxy!.Sim.Awake = false;
    }

    /// <summary>Adds a force: continuous ones act over the next physics step and accumulate until then.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force) PendingForce += force;
        else if (Live && TakesPart) Proxy!.Sim.ApplyLinearImpulse(force.ToSim());
        else PendingImpulse += force;
    }

    /// <summary>Adds a torque (counter-clockwise positive), continuous or as an impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force) PendingTorque += torque;
        else if (Live && TakesPart) Proxy!.Sim.ApplyAngularImpulse(torque * PhysicsUnits.MetresPerUnit * PhysicsUnits.MetresPerUnit);
        else PendingAngularImpulse += torque;
    }

    /// <summary>Moves the body to a position during the next physics step, touching what lies on the way.</summary>
    public void MovePosition(Vector2 position) => MoveTarget = position;

    /// <summary>Turns the body to an angle in degrees during the next physics step.</summary>
    public void MoveRotation(float degrees) => MoveAngleTarget = degrees;

    protected override void OnCreate()
    {
        Interlocked.Increment(ref Generation);
        var scene = SceneObject.Scene;
        if (scene != null) PhysicsWorld.Of(scene).Register(this);
    }

    protected override void OnDestroy()
    {
        Interlocked.Increment(ref Generation);
        World?.Unregister(this);
    }

    /// <summary>Pushes every stored setting into a freshly made simulation body.</summary>
    internal void ApplyAll()
    {
        var sim = Proxy!.Sim;
        ApplyType();
        sim.IgnoreGravity = gravityScale != 1f;
        sim.LinearDamping = linearDrag;
        sim.AngularDamping = angularDrag;
        sim.FixedRotation = (constraints & BodyConstraints2D.FreezeRotation) != 0;
        if (bodyType != BodyType2D.Static)
        {
            sim.LinearVelocity = velocity.ToSim();
            sim.AngularVelocity = angularVelocity * Mathx.Deg2Rad;
        }
        Proxy.MassDirty = true;
    }

    void ApplyType()
    {
        var sim = Proxy!.Sim;
        sim.BodyType = bodyType switch
        {
            BodyType2D.Kinematic => AetherBodyType.Kinematic,
            BodyType2D.Static => AetherBodyType.Static,
            _ => AetherBodyType.Dynamic,
        };
        Proxy.MassDirty = true;
    }

    /// <summary>Sets the simulation mass from the colliders (density 1), then to the fixed mass when asked, keeping the shape's spread.</summary>
    internal void ApplyMass()
    {
        var sim = Proxy!.Sim;
        Proxy.MassDirty = false;
        if (sim.BodyType != AetherBodyType.Dynamic) return;
        sim.ResetMassData();
        if (useAutoMass) return;
        float areaMass = sim.Mass;
        float inertia = sim.Inertia;
        sim.Mass = mass;
        if (!sim.FixedRotation && areaMass > 0f && inertia > 0f) sim.Inertia = inertia * mass / areaMass;
    }
}
