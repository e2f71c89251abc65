using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Turns the simulation's touching contacts into enter and exit notices: after each step the set of
/// touching collider pairs is compared with the previous one. Pairs whose collider vanished (removed,
/// disabled, hidden, scaled to nothing) end like any other.
/// </summary>
sealed class ContactTracker
{
    readonly Dictionary<PairKey, Pair> touching = new();
    readonly List<PairKey> ended = new();
    List<Pair> enters = new();
    List<Pair> exits = new();
    List<Pair> entersSpare = new();
    List<Pair> exitsSpare = new();
    readonly List<IContactListener> listeners = new();
    int stamp;

    /// <summary>Pairs touching after the last step.</summary>
    public IEnumerable<Pair> Touching => touching.Values;

    /// <summary>Pairs are collected from the simulation's contacts, then from <paramref name="overlaps"/>, which reports more through <see cref="Seen"/>.</summary>
    public void Collect(World world, Action<ContactTracker>? overlaps = null)
    {
        stamp++;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) continue;
            var pair = Seen(a, b, c.FixtureA.IsSensor || c.FixtureB.IsSensor);
            if (pair is { Trigger: false }) pair.Capture(c);
        }
        overlaps?.Invoke(this);
        foreach (var (key, pair) in touching)
        {
            if (pair.Stamp == stamp) continue;
            ended.Add(key);
            exits.Add(pair);
        }
        foreach (var key in ended) touching.Remove(key);
        ended.Clear();
    }

    /// <summary>Marks a pair as touching after this step; a new pair is returned for its details, a known one as null.</summary>
    public Pair? Seen(Collider2D a, Collider2D b, bool trigger)
    {
        var key = PairKey.Of(a, b, trigger);
        if (touching.TryGetValue(key, out var known))
        {
            known.Stamp = stamp;
            return null;
        }
        var pair = key.A == a.Id ? new Pair(a, b, trigger) : new Pair(b, a, trigger);
        pair.Stamp = stamp;
        touching.Add(key, pair);
        enters.Add(pair);
        return pair;
    }

    /// <summary>Forgets every pair without notices (the world is going away).</summary>
    public void Clear()
    {
        touching.Clear();
        enters.Clear();
        exits.Clear();
    }

    /// <summary>Tells both sides of every pair that ended, then of every pair that began.</summary>
    public void Dispatch()
    {
        // take the lists first: a listener may make a query that syncs the world
        var exitsNow = exits;
        var entersNow = enters;
        (exits, exitsSpare) = (exitsSpare, exits);
        (enters, entersSpare) = (entersSpare, enters);
        try
        {
            foreach (var p in exitsNow)
            {
                Notify(p.A, p.B, p, enter: false, Vector2.Zero);
                Notify(p.B, p.A, p, enter: false, Vector2.Zero);
            }
            foreach (var p in entersNow)
            {
                Notify(p.A, p.B, p, enter: true, -p.Normal);
                Notify(p.B, p.A, p, enter: true, p.Normal);
            }
        }
        finally
        {
            exitsNow.Clear();
            entersNow.Clear();
        }
    }

    void Notify(Collider2D own, Collider2D other, Pair p, bool enter, Vector2 normal)
    {
        Collision2D? collision = null;
        if (!p.Trigger)
        {
            var rel = ReferenceEquals(own, p.A) ? p.VelocityA - p.VelocityB : p.VelocityB - p.VelocityA;
            collision = enter
                ? new Collision2D(own, other, normal, p.Points, rel)
                : new Collision2D(own, other, Vector2.Zero, Array.Empty<Vector2>(), Vector2.Zero);
        }
        var self = own.SceneObject;
        Deliver(self, other, collision, p.Trigger, enter);
        var bodyObject = own.AttachedBody?.SceneObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self)) Deliver(bodyObject, other, collision, p.Trigger, enter);
    }

    void Deliver(SceneObject target, Collider2D other, Collision2D? collision, bool trigger, bool enter)
    {
        if (target.IsDestroyed) return;
        // taken first, as a listener may add or remove components; notices are only given from a
        // step, never from inside another, so one list serves them all
        target.GetComponents(listeners);
        // contact notices reach disabled components too; only destroyed ones are skipped
        foreach (var listener in listeners)
        {
            if (listener is Component { IsDestroyed: true }) continue;
            try
            {
                if (trigger)
                {
                    if (enter) listener.OnTriggerEnter(other);
                    else listener.OnTriggerExit(other);
                }
                else if (enter) listener.OnCollisionEnter(collision!);
                else listener.OnCollisionExit(collision!);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        listeners.Clear();
    }

    internal readonly record struct PairKey(int A, int B, bool Trigger)
    {
        public static PairKey Of(Collider2D a, Collider2D b, bool trigger) =>
            a.Id < b.Id ? new PairKey(a.Id, b.Id, trigger) : new PairKey(b.Id, a.Id, trigger);
    }

    internal sealed class Pair
    {
        public Pair(Collider2D a, Collider2D b, bool trigger)
        {
            A = a;
            B = b;
            Trigger = trigger;
        }

        public Collider2D A { get; }
        public Collider2D B { get; }
        public bool Trigger { get; }
        public int Stamp;
        public Vector2 Normal;
        public Vector2[] Points = Array.Empty<Vector2>();
        public Vector2 VelocityA;
        public Vector2 VelocityB;

        /// <summary>Keeps the geometry of the moment the collision began, normal pointing from A to B.</summary>
        public void Capture(Contact c)
        {
            c.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            bool flipped = !ReferenceEquals(c.FixtureA.Tag, A);
            Normal = flipped ? -normal.ToWorld() : normal.ToWorld();
            int count = c.Manifold.PointCount;
            Points = new Vector2[count];
            for (int i = 0; i < count; i++) Points[i] = points[i].ToWorld();
            var bodyA = flipped ? c.FixtureB.Body : c.FixtureA.Body;
            var bodyB = flipped ? c.FixtureA.Body : c.FixtureB.Body;
            VelocityA = bodyA.LinearVelocity.ToWorld();
            VelocityB = bodyB.LinearVelocity.ToWorld();
        }
    }
}
