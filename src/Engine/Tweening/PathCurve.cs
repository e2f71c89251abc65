using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A path from a start point through waypoints, straight or smooth, walked at constant speed:
/// a fraction of the path is a fraction of its length.
/// </summary>
sealed class PathCurve
{
    const int SamplesPerSegment = 16;

    readonly Vector3[] waypoints;
    readonly Vector3[] points;
    readonly float[] lengths;
    readonly PathType type;
    readonly bool closed;

    internal PathCurve(Vector3 start, Vector3[] waypoints, PathType type, bool closed)
    {
        this.waypoints = (Vector3[])waypoints.Clone();
        this.type = type;
        this.closed = closed;
        points = new Vector3[waypoints.Length + 1];
        lengths = new float[Segments * SamplesPerSegment + 1];
        SetStart(start, relative: false);
    }

    int Segments => closed ? points.Length : points.Length - 1;

    /// <summary>Length of the whole path in world units.</summary>
    internal float Length => lengths[^1];

    /// <summary>The last point of one pass (the start again when the path is closed).</summary>
    internal Vector3 EndPoint => closed ? points[0] : points[^1];

    internal Vector3 StartPoint => points[0];

    /// <summary>Puts the path's first point at the start; relative waypoints become offsets from it.</summary>
    internal void SetStart(Vector3 start, bool relative)
    {
        points[0] = start;
        for (int i = 0; i < waypoints.Length; i++) points[i + 1] = relative ? start + waypoints[i] : waypoints[i];
        lengths[0] = 0f;
        var previous = start;
        for (int j = 1; j < lengths.Length; j++)
        {
            var p = Sample(j);
            lengths[j] = lengths[j - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>The point at a fraction 0..1 of the path's length.</summary>
    internal Vector3 PointAt(float fraction)
    {
        if (fraction <= 0f || Segments == 0) return points[0];
        if (fraction >= 1f) return EndPoint;
        float total = Length;
        if (total <= 0f) return points[0];
        float d = fraction * total;
        // the last sample whose distance is at or below d
        int lo = 0, hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= d) lo = mid;
            else hi = mid;
        }
        float span = lengths[hi] - lengths[lo];
        float local = span > 0f ? (d - lengths[lo]) / span : 0f;
        float s = (lo + local) / SamplesPerSegment;
        int segment = Math.Min((int)s, Segments - 1);
        return Evaluate(segment, s - segment);
    }

    Vector3 Sample(int j)
    {
        int segment = Math.Min(j / SamplesPerSegment, Segments - 1);
        return Evaluate(segment, (float)(j - segment * SamplesPerSegment) / SamplesPerSegment);
    }

    Vector3 Evaluate(int segment, float u)
    {
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = Point(segment - 1);
        var p3 = Point(segment + 2);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    // open paths repeat their end points as the outer control points; closed ones wrap round
    Vector3 Point(int i)
    {
        int n = points.Length;
        if (closed) return points[((i % n) + n) % n];
        return points[Math.Clamp(i, 0, n - 1)];
    }
}
