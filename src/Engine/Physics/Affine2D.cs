using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>A 2D affine map (2x2 matrix, then a translation); maps collider geometry into its body's frame.</summary>
readonly record struct Affine2D(float M00, float M01, float M10, float M11, float Tx, float Ty)
{
    /// <summary>The planar part of a transform's local-to-world matrix.</summary>
    public static Affine2D FromWorld(in Matrix4x4 m) => new(m.M11, m.M21, m.M12, m.M22, m.M41, m.M42);

    public Vector2 Apply(Vector2 p) => new(M00 * p.X + M01 * p.Y + Tx, M10 * p.X + M11 * p.Y + Ty);

    public float Determinant => M00 * M11 - M01 * M10;

    /// <summary>How much the map stretches along its local x and y axes.</summary>
    public float ScaleX => MathF.Sqrt(M00 * M00 + M10 * M10);

    public float ScaleY => MathF.Sqrt(M01 * M01 + M11 * M11);

    /// <summary>This map followed by a rotation by -angle about a point: expresses world geometry in a body frame.</summary>
    public Affine2D IntoFrame(Vector2 origin, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        // R^T * (A p + t - origin)
        float dx = Tx - origin.X, dy = Ty - origin.Y;
        return new Affine2D(
            c * M00 + s * M10, c * M01 + s * M11,
            -s * M00 + c * M10, -s * M01 + c * M11,
            c * dx + s * dy, -s * dx + c * dy);
    }

    public bool NearlyEquals(in Affine2D o, float eps) =>
        MathF.Abs(M00 - o.M00) <= eps && MathF.Abs(M01 - o.M01) <= eps && MathF.Abs(M10 - o.M10) <= eps
        && MathF.Abs(M11 - o.M11) <= eps && MathF.Abs(Tx - o.Tx) <= eps && MathF.Abs(Ty - o.Ty) <= eps;
}

/// <summary>Conversions between the engine's vectors and the simulation's (world units are simulation metres).</summary>
static class SimVec
{
    public static AVec ToSim(this Vector2 v) => new(v.X * PhysicsUnits.MetresPerUnit, v.Y * PhysicsUnits.MetresPerUnit);

    public static Vector2 ToWorld(this AVec v) => new(v.X / PhysicsUnits.MetresPerUnit, v.Y / PhysicsUnits.MetresPerUnit);
}
