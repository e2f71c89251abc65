using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>Turns collider geometry (already in the body's frame) into simulation shapes, skipping degenerate ones.</summary>
static class ShapeBuilder
{
    const float Density = 1f;
    const float MinLength = 1e-4f;
    const float MinArea = 1e-8f;

    /// <summary>A filled polygon; concave or many-sided outlines are split into convex pieces.</summary>
    public static void AddPolygon(IReadOnlyList<Vector2> points, in Affine2D toBody, List<Shape> shapes)
    {
        var verts = Distinct(points, toBody);
        if (verts.Count > 1 && (verts[0] - verts[^1]).LengthSquared() < MinLength * MinLength) verts.RemoveAt(verts.Count - 1);
        if (verts.Count < 3 || MathF.Abs(verts.GetSignedArea()) < MinArea) return;
        if (!verts.IsCounterClockWise()) verts.ForceCounterClockWise();

        if (verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && verts.IsConvex())
        {
            shapes.Add(new PolygonShape(verts, Density));
            return;
        }
        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception)
        {
            // a self-intersecting outline: ear clipping copes with more
            pieces = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, false);
        }
        foreach (var piece in pieces)
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) >= MinArea) shapes.Add(new PolygonShape(piece, Density));
    }

    /// <summary>
    /// Gives a convex polygon shape new corners in place, as <see cref="AddPolygon"/> would have built
    /// them; false when the corners no longer make one polygon of the same count.
    /// </summary>
    public static bool TryReshapePolygon(ReadOnlySpan<Vector2> points, in Affine2D toBody, Shape shape)
    {
        int n = points.Length;
        if (shape is not PolygonShape polygon || polygon.Vertices.Count != n || n > nkast.Aether.Physics2D.Settings.MaxPolygonVertices) return false;
        Span<AVec> q = stackalloc AVec[n];
        float twiceArea = 0;
        for (int i = 0; i < n; i++) q[i] = toBody.Apply(points[i]).ToSim();
        for (int i = 0; i < n; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % n];
            if ((b - a).LengthSquared() < MinLength * MinLength) return false;
            twiceArea += a.X * b.Y - a.Y * b.X;
        }
        if (MathF.Abs(twiceArea / 2) < MinArea) return false;
        if (twiceArea < 0) q.Reverse();
        for (int i = 0; i < n; i++)
        {
            var edge = q[(i + 1) % n] - q[i];
            var next = q[(i + 2) % n] - q[(i + 1) % n];
            if (edge.X * next.Y - edge.Y * next.X <= 0) return false;
        }
        for (int i = 0; i < n; i++)
        {
            var edge = q[(i + 1) % n] - q[i];
            var normal = new AVec(edge.Y, -edge.X);
            normal.Normalize();
            polygon.Vertices[i] = q[i];
            polygon.Normals[i] = normal;
        }
        // setting the density works out the centroid and mass again from the new corners
        polygon.Density = polygon.Density;
        return true;
    }

    /// <summary>Gives a circle shape a new centre and radius in place; false when it shrank to nothing.</summary>
    public static bool TryReshapeCircle(Vector2 center, float radius, Shape shape)
    {
        float r = radius * PhysicsUnits.MetresPerUnit;
        if (shape is not CircleShape circle || r < MinLength) return false;
        circle.Radius = r;
        circle.Position = center.ToSim();
        return true;
    }

    public static void AddCircle(Vector2 center, float radius, List<Shape> shapes)
    {
        float r = radius * PhysicsUnits.MetresPerUnit;
        if (r < MinLength) return;
        shapes.Add(new CircleShape(r, Density) { Position = center.ToSim() });
    }

    /// <summary>An open polyline: one edge for two points, a chain for more.</summary>
    public static void AddPolyline(IReadOnlyList<Vector2> points, in Affine2D toBody, List<Shape> shapes)
    {
        var verts = Distinct(points, toBody);
        if (verts.Count < 2) return;
        if (verts.Count == 2) shapes.Add(new EdgeShape(verts[0], verts[1]));
        else shapes.Add(new ChainShape(verts, false));
    }

    /// <summary>The points in the simulation's frame, without repeats of the previous point.</summary>
    static Vertices Distinct(IReadOnlyList<Vector2> points, in Affine2D toBody)
    {
        var verts = new Vertices(points.Count);
        foreach (var p in points)
        {
            var q = toBody.Apply(p).ToSim();
            if (verts.Count > 0 && (verts[^1] - q).LengthSquared() < MinLength * MinLength) continue;
            verts.Add(q);
        }
        return verts;
    }
}
