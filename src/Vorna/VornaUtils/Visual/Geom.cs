using System.Numerics;
using Engine;
using Engine.Physics;

namespace VornaUtils.Visual;

/// <summary>Geometry shortcuts: launching a body towards a point, angles and midpoints.</summary>
public static class Geom
{
    public static void launchObj(SceneObject obj, Vector3 launchPoint, Vector3 target, float velocity)
    {
        var body = obj.GetComponent<Body2D>();
        if (body == null) throw new InvalidOperationException("You can only launch an object with " + nameof(Body2D) + "!");
        launchObj(body, launchPoint, target, velocity);
    }

    /// <summary>One physics step of force along the 2D direction from the launch point to the target.</summary>
    public static void launchObj(Body2D body, Vector3 launchPoint, Vector3 target, float velocity)
    {
        var d = new Vector2(target.X - launchPoint.X, target.Y - launchPoint.Y);
        // no direction, no push (a zero vector normalises to zero)
        if (d.LengthSquared() > 0f) d = Vector2.Normalize(d);
        body.AddForce(d * velocity);
    }

    /// <summary>The angle brought into [0, 360).</summary>
    public static float normalRotation(float rot)
    {
        // a remainder instead of repeated steps: huge angles would never get there
        float r = rot % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }

    public static Vector3 getMidPont(Vector3 p1, Vector3 p2) => (p1 + p2) * 0.5f;
}
