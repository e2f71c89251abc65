using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A polyline through points, in world space (or in the object's local space when
/// <see cref="UseWorldSpace"/> is off), with a width that runs from start to end.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = Array.Empty<Vector3>();

    /// <summary>Width at the first point, in world units.</summary>
    public float StartWidth = 0.1f;

    /// <summary>Width at the last point, in world units.</summary>
    public float EndWidth = 0.1f;

    /// <summary>Points are world positions; off, they follow the object.</summary>
    public bool UseWorldSpace = true;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Number of points; growing keeps the points there are and adds points at the origin.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have " + value + " points.");
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    /// <summary>Sets point i.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), "Point " + index + " is outside a line of " + positions.Length + " points.");
        positions[index] = position;
    }

    /// <summary>Point i as set.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), "Point " + index + " is outside a line of " + positions.Length + " points.");
        return positions[index];
    }

    /// <summary>Replaces every point (the count follows).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points) => positions = points.ToArray();

    /// <summary>Point i in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Width at a fraction 0..1 along the points.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f);

    public override bool TryGetBounds(out Rect bounds)
    {
        if (positions.Length == 0)
        {
            var p = Transform.Position;
            bounds = new Rect(p.X, p.Y, 0, 0);
            return false;
        }
        var world = new Vector3[positions.Length];
        for (int i = 0; i < world.Length; i++) world[i] = GetWorldPosition(i);
        var b = Bounds2D.Of(world);
        float half = MathF.Max(StartWidth, EndWidth) / 2f;
        bounds = new Rect(b.X - half, b.Y - half, b.Width + 2 * half, b.Height + 2 * half);
        return true;
    }
}
