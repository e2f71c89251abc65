/*
 * Keeps a rigid-body simulation in line with one scene's bodies, colliders, joints and area
 * effectors, and answers ray and point queries against it. Register adds a component to a list and
 * Unregister flags it; Sync later creates, rebuilds or removes the simulation objects behind it.
 * StepActive spends frame time in fixed steps, and Step runs Sync, BeforeStep, the simulation,
 * AfterStep and then the contact notices, in that order. A query also syncs first, then hands its
 * mask, point and result list to the simulation's callbacks through shared fields, so queries on
 * one world cannot overlap.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene, owned by the scene (<see cref="Of"/>) and disposed with it. Fixed steps
/// of 1/60 s run through an accumulator, at most <see cref="MaxStepsPerFrame"/> per frame, so a slow
/// frame cannot snowball.
/// </summary>
/// <remarks>
/// Components only record what they want; the simulation's structure (bodies, shapes, joints) is
/// brought in line in one pass, <see cref="Sync"/>, before every step and every query. Contact
/// notices go out after the step, so anything a listener removes or changes is applied at the next
/// pass, never inside the simulation.
/// </remarks>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>
    /// Eight steps cover about 0.133 s of frame time; StepActive drops whatever is left beyond
    /// that.
    /// </summary>
    public const int MaxStepsPerFrame = 8;

    /// <summary>How far a ray of unlimited length is followed, in world units.</summary>
    const float UnlimitedRayLength = 10000f;

    readonly World sim;
    readonly List<Body2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Joint2D> joints = new();
    readonly List<AreaEffector2D> effectors = new();
    /// <summary>
    /// Static bodies for colliders that have no attached body: one per scene object, shared by that
    /// object's colliders and found by reference.
    /// </summary>
    readonly Dictionary<SceneObject, BodyProxy> staticProxies = new(ReferenceEqualityComparer.Instance);
    readonly List<SceneObject> unusedStatics = new();
    readonly ContactTracker contacts = new();
    /// <summary>
    /// Proxies created, moved, enabled or given new shapes during this pass. A proxy may be listed
    /// twice, which only repeats the waking; WakeAroundMoved empties the list.
    /// </summary>
    readonly List<BodyProxy> moved = new();
    readonly List<Shape> shapes = new();
    /// <summary>
    /// Bodies the current effector has already pushed, so a body with several colliders in the area
    /// is pushed once per step.
    /// </summary>
    readonly HashSet<Body2D> pushed = new();
    /// <summary>
    /// The callbacks are kept as delegates made once in the constructor, so a step or query does
    /// not allocate a new one.
    /// </summary>
    readonly QueryReportFixtureDelegate onPointFixture;
    readonly RayCastReportFixtureDelegate onRayFixture;
    readonly QueryReportFixtureDelegate onWakeFixture;
    readonly QueryReportFixtureDelegate onKinematicFixture;
    readonly Action<ContactTracker> collectKinematicOverlaps;
    Body? ground;
    int nextColliderId;
    /// <summary>
    /// Number of the current Sync pass. A static proxy whose UsedStamp differs from it after
    /// SyncColliders has no collider left.
    /// </summary>
    int syncStamp;
    bool needsCompaction;

    // state of the query in progress
    int queryStamp;
    int queryMask;
    /// <summary>
    /// In simulation units, unlike the hit list, which holds world units.
    /// </summary>
    AVec queryPoint;
    /// <summary>
    /// Turns the fraction the simulation reports along a ray into a world distance.
    /// </summary>
    float queryLength;
    List<RaycastHit2D> queryHits = new();

    PhysicsWorld(Scene scene)
    {
        Scene = scene;
        sim = new World(PhysicsUnits.DefaultGravity.ToSim());
        onPointFixture = OnPointFixture;
        onRayFixture = OnRayFixture;
        onWakeFixture = OnWakeFixture;
        onKinematicFixture = OnKinematicFixture;
        collectKinematicOverlaps = CollectKinematicOverlaps;
    }

    /// <summary>The physics world of a scene, made on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetService(static s => new PhysicsWorld(s));

    public Scene Scene { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Gravity in world units per second squared; (0, -10) unless changed.</summary>
    public Vector2 Gravity
    {
        get => sim.Gravity.ToWorld();
        set => sim.Gravity = value.ToSim();
    }

    /// <summary>Phase 5 of the frame: for each fixed step due, physics-step callbacks, then the simulation, then contact notices.</summary>
    internal static void StepActive(Game game, float deltaTime, List<Component> physicsStepCallbacks)
    {
        game.PhysicsAccumulator += deltaTime;
        int steps = 0;
        // The small tolerance lets a remainder that rounding left just under one step still count.
        // A frame of 0.04 s from an empty accumulator gives two steps and keeps about 0.0067 s for
        // later.
        while (game.PhysicsAccumulator + 1e-9 >= FixedStep && steps < MaxStepsPerFrame)
        {
            game.PhysicsAccumulator -= FixedStep;
            steps++;
            // Callbacks run before the simulation, so forces they add to bodies are used in this
            // same step.
            game.RunPhysicsStepCallbacks(physicsStepCallbacks);
            // The worlds are looked up again for each step, so a change of active scene made by a
            // callback takes effect at once. FindService yields null for a scene without physics,
            // and none is made for it.
            game.Scenes.Active.FindService<PhysicsWorld>()?.Step(FixedStep);
            game.Scenes.Persistent.FindService<PhysicsWorld>()?.Step(FixedStep);
        }
        // At the cap all remaining time is dropped. A 0.5 s frame simulates 0.133 s and forgets
        // the other 0.367 s, so the next frame does not start with a backlog.
        if (steps == MaxStepsPerFrame) game.PhysicsAccumulator = 0;
    }

    /// <summary>One fixed step: bring the simulation in line, apply forces, simulate, write transforms, send contact notices.</summary>
    internal void Step(float dt)
    {
        if (IsDisposed) return;
        // Must come first: BeforeStep puts forces on the proxies that this pass creates or
        // replaces.
        Sync();
        BeforeStep(dt);
        sim.Step(dt);
        AfterStep();
        contacts.Collect(sim, collectKinematicOverlaps);
        // Listeners are called last, when the simulation has finished and AfterStep has handled
        // every body, so they may add or remove components freely.
        contacts.Dispatch();
    }

    // ---- registration: components announce themselves, the next sync does the work ----

    internal void Register(Collider2D c)
    {
        if (IsDisposed) return;
        c.World = this;
        c.Removed = false;
        // Ids start at 1 and follow registration order; SortHits uses them to break ties. A
        // collider arriving from another scene's world gets a new one here.
        c.Id = ++nextColliderId;
        colliders.Add(c);
    }

    internal void Unregister(Collider2D c) => MarkRemoved(ref c.Removed);

    internal void Register(Body2D b)
    {
        if (IsDisposed) return;
        b.World = this;
        b.Removed = false;
        bodies.Add(b);
    }

    internal void Unregister(Body2D b) => MarkRemoved(ref b.Removed);

    internal void Register(Joint2D j)
    {
        if (IsDisposed) return;
        j.World = this;
        j.Removed = false;
        joints.Add(j);
    }

    internal void Unregister(Joint2D j) => MarkRemoved(ref j.Removed);

    internal void Register(AreaEffector2D e)
    {
        if (IsDisposed) return;
        e.World = this;
        e.Removed = false;
        effectors.Add(e);
    }

    internal void Unregister(AreaEffector2D e) => MarkRemoved(ref e.Removed);

    /// <summary>
    /// Takes the component's own Removed field by reference. Nothing leaves the simulation or the
    /// lists here: the next Sync removes the simulation object, and Compact then drops the list
    /// entry.
    /// </summary>
    void MarkRemoved(ref bool removed)
    {
        removed = true;
        needsCompaction = true;
    }

    // ---- the one sync pass ----

    /// <summary>Brings bodies, shapes and joints in line with the components and transforms.</summary>
    internal void Sync()
    {
        if (IsDisposed) return;
        syncStamp++;
        // The order matters. Colliders need the body proxies made here, unused statics are known
        // only after the colliders have stamped theirs, and joints need the proxies of both ends.
        // Mass waits until all shapes are in place, so it is worked out once per body however many
        // shapes changed.
        SyncBodies();
        SyncColliders();
        DropUnusedStatics();
        SyncJoints();
        foreach (var b in bodies)
            if (b.Proxy is { Removed: false, MassDirty: true }) b.ApplyMass();
        WakeAroundMoved();
        if (needsCompaction) Compact();
    }

    void SyncBodies()
    {
        foreach (var b in bodies)
        {
            if (b.Removed || b.IsDestroyed)
            {
                RemoveProxy(b);
                needsCompaction = true;
                continue;
            }
            if (!ReferenceEquals(b.SceneObject.Scene, Scene))
            {
                RemoveProxy(b);
                // Set before Register, which clears it again when the new scene's world takes the
                // body. Compact then recognises the departed body by its World field instead.
                b.Removed = true;
                needsCompaction = true;
                var scene = b.SceneObject.Scene;
                // This adds to another world's list, not the one being walked. A body whose scene
                // is null or not loaded is registered nowhere.
                if (scene is { IsLoaded: true }) Of(scene).Register(b);
                continue;
            }
            if (b.Proxy is null) CreateProxy(b);
            var proxy = b.Proxy!;
            bool active = b.TakesPart;
            if (proxy.Sim.Enabled != active)
            {
                proxy.Sim.Enabled = active;
                if (active) moved.Add(proxy);
            }
            // PushTransform runs even for an inactive body, so its simulation body still follows
            // the transform; only an active one needs its surroundings woken.
            if (proxy.PushTransform() && active) moved.Add(proxy);
        }
    }

    /// <summary>
    /// The body starts as dynamic, and ApplyAll then applies the component's settings.
    /// PushTransform's result is ignored because the new proxy goes into the moved list in any
    /// case.
    /// </summary>
    void CreateProxy(Body2D b)
    {
        var (p, a) = BodyProxy.FramePose(b.Transform);
        var body = sim.CreateBody(p.ToSim(), a, BodyType.Dynamic);
        var proxy = new BodyProxy(body, b.SceneObject, b);
        b.Proxy = proxy;
        b.ApplyAll();
        proxy.PushTransform();
        moved.Add(proxy);
    }

    void RemoveProxy(Body2D b)
    {
        var proxy = b.Proxy;
        b.Proxy = null;
        if (proxy is null || proxy.Removed) return;
        // Colliders and joints may still hold this proxy. The flag tells RemoveFixtures and
        // RemoveJoint that their simulation objects went with the body and must not be removed a
        // second time.
        proxy.Removed = true;
        // the simulation drops the body's shapes and joints with it
        sim.Remove(proxy.Sim);
    }

    void SyncColliders()
    {
        foreach (var c in colliders)
        {
            if (c.Removed || c.IsDestroyed)
            {
                RemoveFixtures(c);
                needsCompaction = true;
                continue;
            }
            if (!ReferenceEquals(c.SceneObject.Scene, Scene))
            {
                RemoveFixtures(c);
                c.Removed = true;
                needsCompaction = true;
                var scene = c.SceneObject.Scene;
                if (scene is { IsLoaded: true }) Of(scene).Register(c);
                continue;
            }
            var target = TargetOf(c);
            if (target is null)
            {
                RemoveFixtures(c);
                continue;
            }
            target.UsedStamp = syncStamp;
            // The placement is taken relative to the body's frame, so a collider that travels
            // along with its body keeps the same key and is left alone.
            var toBody = Affine2D.FromWorld(c.Transform.World).IntoFrame(target.FramePosition, target.FrameAngle);
            var key = new ColliderKey(toBody, c.Version, c.SceneObject.Layer, PhysicsLayers.Version, true);
            bool sameBody = ReferenceEquals(c.Proxy, target) && !target.Removed;
            // There are three outcomes, cheapest first: nothing changed, so the fixtures stay;
            // only the placement differs and the collider can reshape in place; or the fixtures
            // are thrown away and built anew.
            if (sameBody && key.Matches(c.Key)) continue;
            if (sameBody && key.SameShapes(c.Key) && c.TryReshape(key.ToBody)) Reshaped(c, target, key);
            else Rebuild(c, target, key);
        }
    }

    /// <summary>The body a collider's shapes belong on now, or null when it takes no part.</summary>
    BodyProxy? TargetOf(Collider2D c)
    {
        // Relies on SyncBodies having run in this pass, since it reads body.Proxy.
        if (!c.Enabled || !c.SceneObject.IsLive) return null;
        var body = c.AttachedBody;
        if (body is null) return StaticProxyFor(c.SceneObject);
        // A collider whose body is inactive or in another world gets no shapes at all; it does not
        // fall back to a static body.
        if (!ReferenceEquals(body.World, this) || body.Proxy is not { Removed: false } proxy || !body.TakesPart) return null;
        return proxy;
    }

    /// <summary>
    /// A new proxy is not put into the moved list here, because its collider is bound to be rebuilt
    /// onto it and Rebuild adds it.
    /// </summary>
    BodyProxy StaticProxyFor(SceneObject o)
    {
        if (!staticProxies.TryGetValue(o, out var proxy) || proxy.Removed)
        {
            var (p, a) = BodyProxy.FramePose(o.Transform);
            proxy = new BodyProxy(sim.CreateBody(p.ToSim(), a, BodyType.Static), o, null);
            proxy.PushTransform();
            staticProxies[o] = proxy;
            proxy.UsedStamp = syncStamp;
            return proxy;
        }
        // Only the first collider of an object to ask in a pass pushes the transform; the object's
        // other colliders reuse the result.
        if (proxy.UsedStamp != syncStamp)
        {
            proxy.UsedStamp = syncStamp;
            if (proxy.PushTransform()) moved.Add(proxy);
        }
        return proxy;
    }

    void Rebuild(Collider2D c, BodyProxy target, ColliderKey key)
    {
        // Also clears the collider's Proxy and Key, so both are set again only after the new
        // fixtures exist.
        RemoveFixtures(c);
        shapes.Clear();
        c.BuildShapes(key.ToBody, shapes);
        int layer = PhysicsLayers.Clamp(c.SceneObject.Layer);
        // One bit per layer: layer 3 becomes category 8. A layer outside 0 to 31 has already been
        // clamped to layer 0.
        var category = (Category)(1 << layer);
        var collidesWith = (Category)PhysicsLayers.CollisionMask(layer);
        foreach (var shape in shapes)
        {
            var f = target.Sim.CreateFixture(shape);
            // The link from a simulation fixture back to its collider; the query and overlap
            // callbacks skip fixtures without it.
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
            c.Fixtures.Add(f);
        }
        c.Proxy = target;
        c.Key = key;
        // Static proxies have no component and need no mass.
        if (target.Component is not null) target.MassDirty = true;
        moved.Add(target);
    }

    /// <summary>
    /// Keeps the existing fixtures with their friction, filters and tag, since TryReshape has
    /// already changed the shapes themselves.
    /// </summary>
    void Reshaped(Collider2D c, BodyProxy target, ColliderKey key)
    {
        c.Key = key;
        // the broad phase learns the shapes' new extent when the body is placed again
        var body = target.Sim;
        body.SetTransform(body.Position, body.Rotation);
        if (target.Component is not null) target.MassDirty = true;
        moved.Add(target);
    }

    static void RemoveFixtures(Collider2D c)
    {
        var proxy = c.Proxy;
        // When the body has already been removed, its fixtures went with it and only the
        // collider's own records are cleared.
        if (proxy is not null && !proxy.Removed)
        {
            foreach (var f in c.Fixtures) proxy.Sim.Remove(f);
            if (proxy.Component is not null && c.Fixtures.Count > 0) proxy.MassDirty = true;
        }
        c.Fixtures.Clear();
        c.Proxy = null;
        c.Key = default;
    }

    void DropUnusedStatics()
    {
        // An object loses its static body once none of its colliders asked for it in this pass,
        // for example after they were disabled, destroyed or given a body.
        foreach (var (o, proxy) in staticProxies)
            if (proxy.UsedStamp != syncStamp) unusedStatics.Add(o);
        foreach (var o in unusedStatics)
        {
            var proxy = staticProxies[o];
            staticProxies.Remove(o);
            proxy.Removed = true;
            sim.Remove(proxy.Sim);
        }
        unusedStatics.Clear();
    }

    void SyncJoints()
    {
        foreach (var j in joints)
        {
            if (j.Removed || j.IsDestroyed)
            {
                RemoveJoint(j);
                needsCompaction = true;
                continue;
            }
            if (!ReferenceEquals(j.SceneObject.Scene, Scene))
            {
                RemoveJoint(j);
                j.Removed = true;
                needsCompaction = true;
                var scene = j.SceneObject.Scene;
                if (scene is { IsLoaded: true }) Of(scene).Register(j);
                continue;
            }
            var own = j.AttachedBody;
            var other = j.ConnectedBody;
            // Both ends need a live proxy in this world. A null connected body is allowed and
            // means the ground, while a destroyed one removes the joint.
            bool takesPart = j.Enabled && j.SceneObject.IsLive
                && own is { IsDestroyed: false } && ReferenceEquals(own.World, this) && own.Proxy is { Removed: false }
                && (other is null || (!other.IsDestroyed && ReferenceEquals(other.World, this) && other.Proxy is { Removed: false }));
            if (!takesPart)
            {
                RemoveJoint(j);
                continue;
            }
            var a = own!.Proxy!;
            var b = other?.Proxy;
            // A replaced proxy counts as a change, because the old joint went with the old body.
            // For a ground joint both SimB and b are null, which compares as equal.
            if (j.Sim is not null && j.BuiltVersion == j.Version && ReferenceEquals(j.SimA, a) && ReferenceEquals(j.SimB, b)) continue;
            RemoveJoint(j);
            var (anchorA, anchorB) = j.Anchors(a, b);
            var joint = j.Create(a.Sim, b?.Sim ?? Ground(), anchorA, anchorB);
            // Set before the joint is added, because adding it reads this flag to decide whether
            // existing contacts between the two bodies must be filtered again.
            joint.CollideConnected = j.EnableCollision;
            sim.Add(joint);
            j.Sim = joint;
            j.SimA = a;
            j.SimB = b;
            // Anchors and Create may write automatic anchors or distances, but straight to the
            // fields and not through the properties, so Version stays put and the joint is not
            // rebuilt on every pass.
            j.BuiltVersion = j.Version;
        }
    }

    /// <summary>
    /// SimB is null for a joint to the ground, so it is tested for not being removed, whereas SimA
    /// must be present.
    /// </summary>
    void RemoveJoint(Joint2D j)
    {
        var joint = j.Sim;
        j.Sim = null;
        // a joint whose body went has gone with it
        if (joint is not null && joint.World is not null && j.SimA is { Removed: false } && j.SimB is not { Removed: true }) sim.Remove(joint);
        j.SimA = null;
        j.SimB = null;
    }

    /// <summary>
    /// Placed at the origin without rotation, so a world point serves directly as its local anchor;
    /// Joint2D.Anchors depends on that.
    /// </summary>
    Body Ground() => ground ??= sim.CreateBody(AVec.Zero, 0f, BodyType.Static);

    /// <summary>Sleeping bodies that a teleported or reshaped body touched or now overlaps wake up, or they would never notice it.</summary>
    void WakeAroundMoved()
    {
        foreach (var proxy in moved)
        {
            if (proxy.Removed || !proxy.Sim.Enabled) continue;
            if (proxy.Sim.BodyType == BodyType.Dynamic) proxy.Sim.Awake = true;
            // what rested on it before the move (a bomb on a shelf that drops away) must fall now
            for (var edge = proxy.Sim.ContactList; edge != null; edge = edge.Next)
                if (edge.Other.BodyType == BodyType.Dynamic && !edge.Other.Awake) edge.Other.Awake = true;
            // from the shapes themselves: a static body's broad-phase boxes lag behind a teleport
            proxy.Sim.GetTransform(out var xf);
            foreach (var f in proxy.Sim.FixtureList)
            {
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out var box, ref xf, child);
                    sim.QueryAABB(onWakeFixture, ref box);
                }
            }
        }
        moved.Clear();
    }

    /// <summary>
    /// Works on bounding boxes, so a nearby body that does not quite touch may wake too. Returning
    /// true keeps the search going.
    /// </summary>
    bool OnWakeFixture(Fixture f)
    {
        if (f.Body.BodyType == BodyType.Dynamic && !f.Body.Awake) f.Body.Awake = true;
        return true;
    }

    /// <summary>
    /// Runs at the end of Sync, because the loops before it walk these same lists.
    /// </summary>
    void Compact()
    {
        // gone, or moved to the world of another scene
        bodies.RemoveAll(b => b.Removed || !ReferenceEquals(b.World, this));
        colliders.RemoveAll(c => c.Removed || !ReferenceEquals(c.World, this));
        joints.RemoveAll(j => j.Removed || !ReferenceEquals(j.World, this));
        effectors.RemoveAll(e => e.Removed || !ReferenceEquals(e.World, this));
        needsCompaction = false;
    }

    // ---- forces and the transform write-back around a step ----

    void BeforeStep(float dt)
    {
        foreach (var b in bodies)
        {
            var proxy = b.Proxy;
            if (proxy is null || proxy.Removed || !b.TakesPart || proxy.Sim.BodyType == BodyType.Static)
            {
                // Forces given to a body that takes no part are dropped, so they do not build up
                // and burst out when it is enabled again.
                ClearPending(b);
                continue;
            }
            var s = proxy.Sim;
            if (b.PendingImpulse != Vector2.Zero) s.ApplyLinearImpulse(b.PendingImpulse.ToSim());
            // Angular amounts scale with length squared, hence the factor applied twice.
            if (b.PendingAngularImpulse != 0f) s.ApplyAngularImpulse(b.PendingAngularImpulse * PhysicsUnits.MetresPerUnit * PhysicsUnits.MetresPerUnit);
            // Pending forces go before the gravity scale because they wake a sleeping body, which
            // then passes the Awake test and gets its gravity in the same step. With scale 0.5,
            // mass 2 and gravity -10 the force added is -10, half the full weight.
            if (s.BodyType == BodyType.Dynamic)
            {
                if (b.PendingForce != Vector2.Zero) s.ApplyForce(b.PendingForce.ToSim());
                if (b.PendingTorque != 0f) s.ApplyTorque(b.PendingTorque * PhysicsUnits.MetresPerUnit * PhysicsUnits.MetresPerUnit);
                // full gravity is the simulation's own; other scales are applied here, sparing sleeping bodies
                if (b.GravityScale != 1f && b.GravityScale != 0f && s.Awake) s.ApplyForce(sim.Gravity * (b.GravityScale * s.Mass));
            }
            ClearPending(b);
            proxy.BeginStep(b, dt);
        }
        foreach (var e in effectors)
            if (!e.Removed && e.IsActing) Push(e, dt);
    }

    static void ClearPending(Body2D b)
    {
        b.PendingForce = Vector2.Zero;
        b.PendingTorque = 0f;
        b.PendingImpulse = Vector2.Zero;
        b.PendingAngularImpulse = 0f;
    }

    void Push(AreaEffector2D e, float dt)
    {
        var area = e.SceneObject;
        var force = e.WorldForce.ToSim();
        pushed.Clear();
        // These pairs were collected after the previous step, so a body entering the area is first
        // pushed one step later.
        foreach (var pair in contacts.Touching)
        {
            Collider2D other;
            if (ReferenceEquals(pair.A.SceneObject, area)) other = pair.B;
            else if (ReferenceEquals(pair.B.SceneObject, area)) other = pair.A;
            else continue;
            var body = other.AttachedBody;
            // Adding to the set comes last, so only bodies that really get the push are recorded;
            // it gives false for a body's second collider.
            if (body?.Proxy is not { Removed: false } proxy || !body.TakesPart || proxy.Sim.BodyType != BodyType.Dynamic || !pushed.Add(body)) continue;
            var s = proxy.Sim;
            s.ApplyForce(force);
            // The factor stays above 0 however large the drag, so drag slows a body but cannot
            // reverse it. Drag 6 over 1/60 s gives 1 / 1.1, about 0.91.
            if (e.Drag > 0f) s.LinearVelocity *= 1f / (1f + e.Drag * dt);
            if (e.AngularDrag > 0f) s.AngularVelocity *= 1f / (1f + e.AngularDrag * dt);
        }
    }

    /// <summary>
    /// Uses the same test as BeforeStep, so EndStep is called on bodies that had their BeginStep.
    /// </summary>
    void AfterStep()
    {
        foreach (var b in bodies)
        {
            var proxy = b.Proxy;
            if (proxy is null || proxy.Removed || !b.TakesPart || proxy.Sim.BodyType == BodyType.Static) continue;
            proxy.EndStep(b);
            proxy.PullTransform();
        }
    }

    // ---- contacts the simulation does not make: kinematic bodies against static and kinematic ones ----

    ContactTracker? overlapTracker;
    /// <summary>
    /// Input for OnKinematicFixture, which the simulation calls with nothing but the other fixture.
    /// It is valid only while CollectKinematicOverlaps runs.
    /// </summary>
    Fixture? overlapFixture;
    int overlapChild;
    nkast.Aether.Physics2D.Common.Transform overlapTransform;
    readonly ShapeOverlap overlaps = new();

    void CollectKinematicOverlaps(ContactTracker tracker)
    {
        overlapTracker = tracker;
        foreach (var b in bodies)
        {
            if (!b.UseFullKinematicContacts || b.Proxy is not { Removed: false } proxy || !b.TakesPart || proxy.Sim.BodyType != BodyType.Kinematic) continue;
            proxy.Sim.GetTransform(out overlapTransform);
            foreach (var f in proxy.Sim.FixtureList)
            {
                overlapFixture = f;
                // The loop counts in the field itself, so the callback sees which child shape is
                // being tested.
                for (overlapChild = 0; overlapChild < f.Shape.ChildCount; overlapChild++)
                {
                    f.Shape.ComputeAABB(out var box, ref overlapTransform, overlapChild);
                    sim.QueryAABB(onKinematicFixture, ref box);
                }
            }
        }
        overlapTracker = null;
        overlapFixture = null;
    }

    bool OnKinematicFixture(Fixture other)
    {
        var mine = overlapFixture!;
        // pairs with a dynamic body are the simulation's own
        if (ReferenceEquals(other.Body, mine.Body) || other.Body.BodyType == BodyType.Dynamic) return true;
        // Both fixtures must accept each other's layer; a refusal by either one is enough to skip
        // the pair.
        if ((mine.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & mine.CollisionCategories) == 0) return true;
        if (mine.Tag is not Collider2D a || other.Tag is not Collider2D b) return true;
        other.Body.GetTransform(out var otherTransform);
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            if (!overlaps.Test(mine.Shape, overlapChild, overlapTransform, other.Shape, child, otherTransform)) continue;
            // One touching child is enough for this call, but the tracker can still hear of a pair
            // more than once: for several children of this shape, or from both sides when both
            // bodies are kinematic with full contacts.
            overlapTracker!.Seen(a, b, mine.IsSensor || other.IsSensor);
            break;
        }
        return true;
    }

    // ---- queries ----

    /// <summary>Every collider along a ray (or, for a zero direction, containing the origin), nearest first; triggers included.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        CollectRay(origin, direction, distance, layerMask, hits);
        SortHits(hits);
        return hits.ToArray();
    }

    /// <summary>Every collider containing a world point (edges contain none).</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        CollectPoint(point, layerMask, hits);
        // Point hits have distance 0, so this puts them in order of Id.
        SortHits(hits);
        return hits.Select(h => h.Collider!).ToArray();
    }

    /// <summary>Appends this world's hits along a ray to a list, one per collider, unsorted.</summary>
    internal void CollectRay(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> into)
    {
        if (IsDisposed) return;
        // queries start inside colliders: those containing the origin are hit at distance 0
        CollectPoint(origin, layerMask, into);
        // A direction shorter than 1e-6, or a distance that is NaN, zero or negative, leaves just
        // the colliders containing the origin.
        if (direction.LengthSquared() < 1e-12f || float.IsNaN(distance) || distance <= 0f) return;
        float length = float.IsPositiveInfinity(distance) ? UnlimitedRayLength : distance;
        var d = Vector2.Normalize(direction);
        // CollectPoint has already synced and started a new query stamp. The stamp is deliberately
        // shared with the ray, so a collider hit at the origin is recognised and not listed twice.
        queryMask = layerMask;
        queryLength = length;
        queryHits = into;
        sim.RayCast(onRayFixture, origin.ToSim(), (origin + d * length).ToSim());
    }

    /// <summary>Appends this world's colliders containing a point to a list, unsorted.</summary>
    internal void CollectPoint(Vector2 point, int layerMask, List<RaycastHit2D> into)
    {
        if (IsDisposed) return;
        Sync();
        // A new number makes the marks left on colliders by earlier queries stale without visiting
        // them.
        queryStamp++;
        queryMask = layerMask;
        queryPoint = point.ToSim();
        queryHits = into;
        // The tiny box only picks candidates; TestPoint in the callback decides exactly.
        var e = new AVec(1e-4f, 1e-4f);
        var box = new AABB(queryPoint - e, queryPoint + e);
        sim.QueryAABB(onPointFixture, ref box);
    }

    bool OnPointFixture(Fixture f)
    {
        if (f.Tag is not Collider2D c || c.QueryStamp == queryStamp || !Accepts(c) || !f.TestPoint(ref queryPoint)) return true;
        c.QueryStamp = queryStamp;
        // The index holds even when the list already has another world's hits, but only until the
        // list is sorted, so sorting must wait for the query to end.
        c.QueryIndex = queryHits.Count;
        queryHits.Add(new RaycastHit2D(c, queryPoint.ToWorld(), Vector2.Zero, 0f, 0f));
        return true;
    }

    float OnRayFixture(Fixture f, AVec point, AVec normal, float fraction)
    {
        // Returning -1 makes the ray ignore this fixture and carry on.
        if (f.Tag is not Collider2D c || !Accepts(c)) return -1f;
        var hit = new RaycastHit2D(c, point.ToWorld(), normal.ToWorld(), fraction * queryLength, fraction);
        if (c.QueryStamp == queryStamp)
        {
            // Fixtures are not reported in order of distance, so a collider with several keeps its
            // nearest hit. A hit at the origin has distance 0 and is never replaced.
            if (hit.Distance < queryHits[c.QueryIndex].Distance) queryHits[c.QueryIndex] = hit;
            return 1f;
        }
        c.QueryStamp = queryStamp;
        c.QueryIndex = queryHits.Count;
        queryHits.Add(hit);
        // Returning 1 leaves the ray at full length, so farther colliders are reported too;
        // returning the fraction would cut it short at this hit.
        return 1f;
    }

    /// <summary>
    /// The mask is tested by the layer's bit: under the default mask a collider on layer 2 is
    /// refused. Out-of-range layers count as layer 0, as they do in Rebuild.
    /// </summary>
    bool Accepts(Collider2D c) =>
        !c.Removed && !c.IsDestroyed && c.Enabled && c.SceneObject.IsLive
        && (queryMask & (1 << PhysicsLayers.Clamp(c.SceneObject.Layer))) != 0;

    /// <summary>Nearest first; equally near hits in creation order.</summary>
    internal static void SortHits(List<RaycastHit2D> hits) =>
        hits.Sort(static (x, y) =>
        {
            // Each hit must have a collider, since its Id settles ties.
            int byDistance = x.Distance.CompareTo(y.Distance);
            return byDistance != 0 ? byDistance : x.Collider!.Id.CompareTo(y.Collider!.Id);
        });

    /// <summary>Ends the simulation; the scene is unloading.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        // Set first, so that from here on Register, Step, Sync and the queries do nothing.
        IsDisposed = true;
        contacts.Clear();
        // Components can outlive the world, so their links into the simulation are cut here; the
        // simulation objects themselves go together in the final Clear.
        foreach (var c in colliders)
        {
            c.Fixtures.Clear();
            c.Proxy = null;
        }
        foreach (var b in bodies) b.Proxy = null;
        foreach (var j in joints) j.Sim = null;
        colliders.Clear();
        bodies.Clear();
        joints.Clear();
        effectors.Clear();
        staticProxies.Clear();
        sim.Clear();
    }
}
