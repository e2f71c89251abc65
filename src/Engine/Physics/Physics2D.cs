using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Queries over the physics of the running engine: the active scene's world and that of the objects
/// kept across scene loads. Triggers are hit; queries that start inside a collider hit it.
/// </summary>
public static class Physics2D
{
    static Game Game => Game.RequireCurrent();

    /// <summary>The active scene's physics world.</summary>
    public static PhysicsWorld World => PhysicsWorld.Of(Game.Scenes.Active);

    /// <summary>Gravity of the active scene's world.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Every collider along a ray, nearest first; with a zero direction, every collider that contains
    /// the origin. Unlimited length by default. An empty result means no collider.
    /// </summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        RaycastAll(origin, direction, hits, distance, layerMask);
        return hits.ToArray();
    }

    /// <summary>
    /// The same hits in the same order into <paramref name="hits"/>, cleared first: nothing is
    /// allocated, for a query made every frame (the pointer over the world).
    /// </summary>
    public static void RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> hits, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        hits.Clear();
        var scenes = Game.Scenes;
        scenes.Active.FindService<PhysicsWorld>()?.CollectRay(origin, direction, distance, layerMask, hits);
        scenes.Persistent.FindService<PhysicsWorld>()?.CollectRay(origin, direction, distance, layerMask, hits);
        PhysicsWorld.SortHits(hits);
    }

    /// <summary>The nearest collider along a ray; the default (no collider) when none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var all = RaycastAll(origin, direction, distance, layerMask);
        return all.Length > 0 ? all[0] : default;
    }

    /// <summary>Every collider that contains a world point (edges contain none).</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        foreach (var w in Worlds()) w.CollectPoint(point, layerMask, hits);
        PhysicsWorld.SortHits(hits);
        return hits.Select(h => h.Collider!).ToArray();
    }

    /// <summary>The first collider (in creation order) that contains a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var all = OverlapPointAll(point, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    static IEnumerable<PhysicsWorld> Worlds()
    {
        var scenes = Game.Scenes;
        var active = scenes.Active.FindService<PhysicsWorld>();
        if (active is not null) yield return active;
        var kept = scenes.Persistent.FindService<PhysicsWorld>();
        if (kept is not null) yield return kept;
    }
}
