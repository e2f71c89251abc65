using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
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
