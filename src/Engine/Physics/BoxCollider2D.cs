/*
 * Derives four local corners from size and offset, which feed both the simulation's polygon and
 * the world outline; a changed parameter raises the inherited version, so shapes built earlier no
 * longer match.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A rectangle centred on the offset. Unless given a size, it takes the size of the object's drawing when created.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;
    bool sizeSet;

    /// <summary>Width and height in the object's local space.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            // Set even when the value is unchanged, so an explicit 1 by 1 also prevents fitting.
            sizeSet = true;
            if (size != value) { size = value; Changed(); }
        }
    }

    protected override void FitToRenderer()
    {
        if (sizeSet || !TryGetRendererLocalRect(out var center, out var fitted)) return;
        // Writes the field, since the property would mark the size as given.
        size = fitted;
        Offset = center;
        Changed();
    }

    void Corners(Span<Vector2> c)
    {
        var h = size / 2;
        var o = Offset;
        // Counter-clockwise for positive sizes: size (4, 2) at offset (1, 0) gives (-1, -1), (3,
        // -1), (3, 1), (-1, 1).
        c[0] = o + new Vector2(-h.X, -h.Y);
        c[1] = o + new Vector2(h.X, -h.Y);
        c[2] = o + new Vector2(h.X, h.Y);
        c[3] = o + new Vector2(-h.X, h.Y);
    }

    internal override void BuildShapes(in Affine2D toBody, List<Shape> shapes)
    {
        var c = new Vector2[4];
        Corners(c);
        ShapeBuilder.AddPolygon(c, toBody, shapes);
    }

    internal override bool TryReshape(in Affine2D toBody)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(c);
        return Fixtures.Count == 1 && ShapeBuilder.TryReshapePolygon(c, toBody, Fixtures[0].Shape);
    }

    internal override void WorldOutline(in Affine2D toWorld, List<Vector2> points)
    {
        // With practically no world area no points are added, so TryGetBounds returns false.
        if (MathF.Abs(toWorld.Determinant * size.X * size.Y) < 1e-12f) return;
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(c);
        foreach (var p in c) points.Add(toWorld.Apply(p));
    }
}
