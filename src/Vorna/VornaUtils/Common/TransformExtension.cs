/*
 * Treats a transform as a flat object, through its angle about Z and single position coordinates.
 * The look methods share lookRotation: LookAt2D assigns the result, while GetLookRotaion2D only
 * returns it as Euler angles and leaves the transform unturned.
 */
using System.Numerics;
using Engine;

/// <summary>2D rotation and position shortcuts on a transform.</summary>
public static class TransformExtension
{
    public static void LookAt2D(this Transform transform, Transform target) => LookAt2D(transform, target.Position);

    /// <summary>Turns about the viewing axis so that the right axis points at the point.</summary>
    public static void LookAt2D(this Transform transform, Vector3 point) => transform.Rotation = lookRotation(transform, point);

    public static Vector3 GetLookRotaion2D(this Transform transform, Transform target) => GetLookRotaion2D(transform, target.Position);

    public static Vector3 GetLookRotaion2D(this Transform transform, Vector3 point) => Rotation.ToEuler(lookRotation(transform, point));

    static System.Numerics.Quaternion lookRotation(Transform transform, Vector3 point)
    {
        var d = point - transform.Position;
        // Atan2 yields radians, converted here to degrees: an offset of (0, 1) gives 90, (-1, 0)
        // gives 180. The Z difference plays no part, and a point at the transform's own X and Y
        // gives 0.
        return Rotation.AboutZ(MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg);
    }

    public static void set2DRotation(this Transform transform, float angle)
    {
        // The X and Y angles are read first and written back, so that only the angle about Z is
        // replaced.
        var e = transform.EulerAngles;
        transform.EulerAngles = new Vector3(e.X, e.Y, angle);
    }

    public static float get2DRotation(this Transform transform) => transform.EulerAngles.Z;

    public static void setLocal2DRotation(this Transform transform, float angle)
    {
        var e = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
    }

    public static void setX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void setY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static SceneObject[] GetChildrenAsSceneObjects(this Transform transform) => transform.SceneObject.Children.ToArray();
}
