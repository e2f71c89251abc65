using System.Numerics;

namespace Engine.Tweening;

/// <summary>Moves a transform's world position along a path that starts where the transform is.</summary>
public sealed class PathTween : Tween
{
    readonly Transform transform;
    readonly PathCurve curve;

    internal PathTween(TweenManager manager, Transform transform, Vector3[] waypoints, PathType type, bool closed, float duration)
        : base(manager, transform, duration)
    {
        this.transform = transform;
        curve = new PathCurve(transform.Position, waypoints, type, closed);
    }

    /// <summary>The world point at a fraction 0..1 of one loop of the path (by length).</summary>
    public Vector3 PointAt(float fraction) => curve.PointAt(fraction);

    /// <summary>Length of one loop in world units.</summary>
    public float PathLength => curve.Length;

    private protected override void Capture() => curve.SetStart(transform.Position, IsRelative);

    private protected override void Apply(float t, int cycles)
    {
        var p = curve.PointAt(t);
        // incremental loops carry on from where the previous pass ended
        if (cycles != 0) p += (curve.EndPoint - curve.StartPoint) * cycles;
        transform.Position = p;
    }
}
