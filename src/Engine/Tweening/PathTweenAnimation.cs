using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A path tween set up as content: the object drives from where it stands through the waypoints,
/// lap after lap. It is an ordinary tween, so a kill-all stops it.
/// </summary>
public sealed class PathTweenAnimation : Component
{
    /// <summary>World points after the starting position.</summary>
    public Vector3[] Waypoints = Array.Empty<Vector3>();

    /// <summary>Straight legs or a smooth curve through the waypoints.</summary>
    public PathType PathType = PathType.CatmullRom;

    /// <summary>The path returns to its start, so laps join up.</summary>
    public bool Closed = true;

    /// <summary>Seconds per lap.</summary>
    public float Duration = 10f;

    /// <summary>Number of laps; -1 for endless.</summary>
    public int Loops = -1;

    /// <summary>How the next lap begins.</summary>
    public LoopType LoopType = LoopType.Restart;

    /// <summary>Curve of each lap; linear keeps the speed even.</summary>
    public Ease Ease = Ease.Linear;

    /// <summary>Seconds before the first lap.</summary>
    public float Delay;

    /// <summary>Starts driving when the component starts; otherwise it waits paused for <see cref="Play"/>.</summary>
    public bool PlayOnStart = true;

    /// <summary>Raised at the end of every lap, the last one included.</summary>
    public event Action? LapCompleted;

    [Transient] PathTween? tween;

    /// <summary>The running path tween; null before the component starts or after it was killed.</summary>
    public PathTween? Tween => tween is { IsActive: true } ? tween : null;

    /// <summary>Time driven as a fraction of all laps (of the current lap when endless); 0 before it starts.</summary>
    public float ElapsedPercentage() => tween?.ElapsedPercentage(includeLoops: true) ?? 0f;

    /// <summary>The world point at a fraction 0..1 of one lap.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (tween is not null) return tween.PointAt(fraction);
        if (Waypoints.Length == 0) return Transform.Position;
        return new PathCurve(Transform.Position, Waypoints, PathType, Closed).PointAt(fraction);
    }

    protected override void OnStart()
    {
        if (tween is not null) return;
        if (Waypoints.Length == 0)
        {
            Log.Warning("Path animation on '" + Name + "' has no waypoints.");
            return;
        }
        tween = Transform.TweenPath(Waypoints, Duration, PathType, Closed)
            .SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType)
            .OnStepComplete(RaiseLap);
        if (!PlayOnStart) tween.Pause();
    }

    /// <summary>Drives on after a pause.</summary>
    public void Play() => Tween?.Play();

    /// <summary>Holds the object where it is.</summary>
    public void Pause() => Tween?.Pause();

    protected override void OnDestroy() => tween?.Kill();

    void RaiseLap() => LapCompleted?.Invoke();
}
