/*
 * Interpolates Euler angles as plain numbers, so the way round is settled by the choice of start
 * and end angles: ReadStart picks the start set and AbsoluteEnd places the end relative to it.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens Euler angles in degrees, world or local, the short way or by the full difference.</summary>
sealed class RotationTween : ValueTween<Vector3, Vector3Math>
{
    readonly Transform transform;
    readonly bool world;
    readonly RotateMode mode;

    internal RotationTween(TweenManager manager, Transform transform, Vector3 to, RotateMode mode, bool world, float duration)
        : base(manager, transform, to, duration)
    {
        this.transform = transform;
        this.mode = mode;
        this.world = world;
    }

    private protected override Vector3 Read() => world ? transform.EulerAngles : transform.LocalEulerAngles;

    private protected override Vector3 ReadStart()
    {
        var e = Read();
        if (IsRelative || mode != RotateMode.Fast) return e;
        // the same rotation has a second set of angles; start from the one nearer the target
        var other = new Vector3(Rotation.Wrap360(180f - e.X), Rotation.Wrap360(e.Y + 180f), Rotation.Wrap360(e.Z + 180f));
        // With (0, 180, 180) read and a target of (180, 0, 0), the other set is (180, 0, 0), at
        // distance 0 instead of 540, so nothing needs to turn. A tie keeps the angles as read.
        return Distance(other, ToValue) < Distance(e, ToValue) ? other : e;
    }

    /// <summary>
    /// In Fast mode the end may leave 0..360: from 350 to a target of 10 the difference is +20, so
    /// it ends at 370.
    /// </summary>
    private protected override Vector3 AbsoluteEnd(Vector3 start) => mode == RotateMode.Fast
        ? new Vector3(
            start.X + Rotation.DeltaAngle(start.X, ToValue.X),
            start.Y + Rotation.DeltaAngle(start.Y, ToValue.Y),
            start.Z + Rotation.DeltaAngle(start.Z, ToValue.Z))
        : ToValue;

    private protected override void Write(Vector3 value)
    {
        if (world) transform.EulerAngles = value;
        else transform.LocalEulerAngles = value;
    }

    static float Distance(Vector3 a, Vector3 b) =>
        MathF.Abs(Rotation.DeltaAngle(a.X, b.X)) + MathF.Abs(Rotation.DeltaAngle(a.Y, b.Y)) + MathF.Abs(Rotation.DeltaAngle(a.Z, b.Z));
}
