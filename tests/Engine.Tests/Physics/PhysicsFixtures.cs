/*
 * Builds the boxes and circles that the physics tests use and turns query results into names that
 * are easy to compare. Box and Circle create an object, place it at Z = 0, give it a collider and
 * add a body only on request.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
static class PhysicsFixtures
{
    /// <summary>
    /// With body left null the object gets a collider alone and acts as static geometry; passing
    /// BodyType2D.Static adds a real body that joints can connect to.
    /// </summary>
    public static SceneObject Box(string name, Vector2 at, Vector2 size, BodyType2D? body = null, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (body is { } type) o.AddComponent<Body2D>().BodyType = type;
        return o;
    }

    public static SceneObject Circle(string name, Vector2 at, float radius, BodyType2D? body = null, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        if (body is { } type) o.AddComponent<Body2D>().BodyType = type;
        return o;
    }

    /// <summary>A dynamic body without gravity, so it stays where it is put.</summary>
    public static Body2D Floating(SceneObject o)
    {
        // A body that is already there is reused and keeps its type; only its gravity is switched
        // off.
        var b = o.GetComponent<Body2D>() ?? o.AddComponent<Body2D>();
        b.GravityScale = 0;
        return b;
    }

    /// <summary>
    /// Keeps the order and any duplicates of the query result, so tests can compare both.
    /// </summary>
    public static string[] Names(IEnumerable<Collider2D> colliders) => colliders.Select(c => c.Name).ToArray();

    public static string[] Names(IEnumerable<RaycastHit2D> hits) => hits.Select(h => h.SceneObject!.Name).ToArray();
}
