/*
 * Adds a parabolic arc on world y to the position that the base tween interpolates.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Moves to a world position in one or more parabolic hops of a given height.</summary>
sealed class JumpTween : ValueTween<Vector3, Vector3Math>
{
    readonly Transform transform;
    readonly float height;
    readonly int jumps;

    internal JumpTween(TweenManager manager, Transform transform, Vector3 to, float height, int jumps, float duration)
        : base(manager, transform, to, duration)
    {
        this.transform = transform;
        this.height = height;
        this.jumps = jumps;
    }

    private protected override Vector3 Read() => transform.Position;

    private protected override void Write(Vector3 value) => transform.Position = value;

    private protected override void Apply(float t, int cycles)
    {
        var p = ValueAt(t, cycles);
        // Clamping keeps an overshooting ease from adding hops. With 2 jumps, t = 0.25 gives hop
        // 0.5 and the full height; t = 1 gives hop 0, so it lands on the end value.
        float s = Math.Clamp(t, 0f, 1f) * jumps;
        float hop = s - MathF.Floor(s);
        p.Y += 4f * height * hop * (1f - hop);
        Write(p);
    }
}
