/*
 * Finds the smallest x/y rectangle around a set of points in one pass, ignoring z.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Axis-aligned bounds of points, on the x and y axes.</summary>
static class Bounds2D
{
    public static Rect Of(ReadOnlySpan<Vector3> points)
    {
        // Inverted infinities let the first point set both ends; an empty span would leave the
        // width negative infinity, so LineRenderer returns early without points.
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
