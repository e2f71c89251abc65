using System.Numerics;
using Engine.Hosting;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A 2D shape on a scene object. It belongs to the body on its own object or on the nearest ancestor
/// (a static body of its own when there is none), and follows its object's transform, scale included;
/// at scale 0 it catches nothing. Disabled colliders and colliders on inactive or dying objects take
/// no part in contacts or queries.
/// </summary>
public abstract class Collider2D : Component, IHasBounds
{
    bool isTrigger;
    Vector2 offset;
    float friction = 0.4f;
    float bounciness;

    [Transient] internal int Version;
    [Transient] internal PhysicsWorld? World;
    [Transient] internal int Id;
    [Transient] internal BodyProxy? Proxy;
    [Transient] internal readonly List<Fixture> Fixtures = new();
    [Transient] internal ColliderKey Key;
    [Transient] internal bool Removed;
    [Transient] internal int QueryStamp;
    [Transient] internal int QueryIndex;
    [Transient] internal Body2D? CachedBody;
    [Transient] internal SceneObject? CachedParent;
    [Transient] internal int CachedBodyGeneration = -1;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Changed(); } }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (offset != value) { offset = value; Changed(); } }
    }

    public float Friction
    {
        get => friction;
        set { if (friction != value) { friction = value; Changed(); } }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back fully.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { if (bounciness != value) { bounciness = value; Changed(); } }
    }

    /// <summary>The body this collider moves with: on its own object or the nearest ancestor; null for a static collider.</summary>
    public Body2D? AttachedBody
    {
        get
        {
            // bodies come and go rarely: look again only when one did or this object moved in the hierarchy
            var parent = SceneObject.Parent;
            if (CachedBodyGeneration != Body2D.Generation || !ReferenceEquals(CachedParent, parent) || (CachedBody is not null && CachedBody.IsDestroyed))
            {
                CachedBody = SceneObject.GetComponentInParent<Body2D>();
                CachedParent = parent;
                CachedBodyGeneration = Body2D.Generation;
            }
            return CachedBody;
        }
    }

    /// <summary>Enabled, on a live object, and attached to a simulated body if any.</summary>
    public bool TakesPart
    {
        get
        {
            if (!Enabled || IsDestroyed || !SceneObject.IsLive) return false;
            var body = AttachedBody;
            return body is null || body.TakesPart;
        }
    }

    /// <summary>The world rectangle around the shape.</summary>
    public Rect Bounds => TryGetBounds(out var r) ? r : new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);

    /// <summary>World bounds of the shape; false when it has no extent (for example at scale 0).</summary>
    public bool TryGetBounds(out Rect bounds)
    {
        var outline = new List<Vector2>();
        WorldOutline(Affine2D.FromWorld(Transform.World), outline);
        if (outline.Count == 0)
        {
            var p = Transform.Position;
            bounds = new Rect(p.X, p.Y, 0, 0);
            return false;
        }
        var min = outline[0];
        var max = outline[0];
        foreach (var q in outline)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        bounds = Rect.FromMinMax(min, max);
        return bounds.Width > 0 || bounds.Height > 0;
    }

    /// <summary>Whether the shape, as the simulation has it now, contains a world point (edges contain none).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (World is null) return false;
        World.Sync();
        if (!TakesPart) return false;
        var p = point.ToSim();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Simulation shapes of this collider in its body's frame (<paramref name="toBody"/> maps local space there).</summary>
    internal abstract void BuildShapes(in Affine2D toBody, List<Shape> shapes);

    /// <summary>
    /// Moves the simulation's shapes, built before under another map, to <paramref name="toBody"/> in
    /// place (a pulsing button reshapes every step); false when they must be built anew.
    /// </summary>
    internal virtual bool TryReshape(in Affine2D toBody) => false;

    /// <summary>Points whose bounding box is the shape's, under a local-to-world map; none when degenerate.</summary>
    internal abstract void WorldOutline(in Affine2D toWorld, List<Vector2> points);

    /// <summary>Call after any change of the shape's parameters.</summary>
    protected void Changed() => Version++;

    protected override void OnCreate()
    {
        FitToRenderer();
        var scene = SceneObject.Scene;
        if (scene != null) PhysicsWorld.Of(scene).Register(this);
    }

    protected override void OnDestroy() => World?.Unregister(this);

    /// <summary>Shapes that were not sized by the author take the size of the object's drawing.</summary>
    protected virtual void FitToRenderer() { }

    /// <summary>The local rectangle covered by the object's first renderer with bounds, if any.</summary>
    protected bool TryGetRendererLocalRect(out Vector2 center, out Vector2 size)
    {
        center = default;
        size = default;
        foreach (var c in SceneObject.Components)
        {
            if (c is not Rendering.Renderer r || c.IsDestroyed || !r.TryGetBounds(out var b)) continue;
            var world = Transform.World;
            if (!Matrix4x4.Invert(world, out var inv)) return false;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = new(b.XMin, b.YMin);
            corners[1] = new(b.XMax, b.YMin);
            corners[2] = new(b.XMin, b.YMax);
            corners[3] = new(b.XMax, b.YMax);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                var l = Vector3.Transform(new Vector3(corner, Transform.Position.Z), inv);
                min = Vector2.Min(min, new Vector2(l.X, l.Y));
                max = Vector2.Max(max, new Vector2(l.X, l.Y));
            }
            center = (min + max) / 2;
            size = max - min;
            return size.X > 0 && size.Y > 0;
        }
        return false;
    }
}

/// <summary>What a collider's simulation shapes were built from; a different key means a rebuild.</summary>
internal readonly record struct ColliderKey(Affine2D ToBody, int Version, int Layer, int LayersVersion, bool Valid)
{
    public bool Matches(in ColliderKey o) =>
        SameShapes(o) && ToBody.NearlyEquals(o.ToBody, 1e-4f);

    /// <summary>The same shapes, perhaps placed or scaled differently.</summary>
    public bool SameShapes(in ColliderKey o) =>
        Valid && o.Valid && Version == o.Version && Layer == o.Layer && LayersVersion == o.LayersVersion;
}
