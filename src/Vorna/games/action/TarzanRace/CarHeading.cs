using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Keeps a side-view car picture upright and facing the way it drives: mirrored when it drives
/// right, tilted along the road on the bends.
/// </summary>
public class CarHeading : Component
{
    /// <summary>The picture faces left when not mirrored.</summary>
    public SpriteRenderer? picture;
    /// <summary>The steepest tilt, in degrees.</summary>
    public float maxTilt = 35f;

    Vector3 last;

    protected override void OnStart() => last = Transform.Position;

    protected override void OnUpdate()
    {
        var d = Transform.Position - last;
        last = Transform.Position;
        if (picture == null || d.LengthSquared() < 1e-8f) return;
        bool right = d.X >= 0;
        picture.FlipX = right;
        float angle = MathF.Atan2(d.Y, MathF.Abs(d.X)) * Mathx.Rad2Deg;
        angle = Math.Clamp(angle, -maxTilt, maxTilt);
        picture.Transform.Rotation = Rotation.AboutZ(right ? angle : -angle);
    }
}
