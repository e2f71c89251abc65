using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A filled outline of local points (a unit square until set); concave outlines work too.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The outline in the object's local space, in either winding; a copy is kept.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            points = (Vector2[])value.Clone();
            Changed();
        }
    }

    Vector2[] Shifted()
    {
        var o = Offset;
        var shifted = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) shifted[i] = points[i] + o;
        return shifted;
    }

    internal override void BuildShapes(in Affine2D toBody, List<Shape> shapes) => ShapeBuilder.AddPolygon(Shifted(), toBody, shapes);

    internal override void WorldOutline(in Affine2D toWorld, List<Vector2> outline)
    {
        if (points.Length < 3 || MathF.Abs(toWorld.Determinant) < 1e-12f) return;
        foreach (var p in Shifted()) outline.Add(toWorld.Apply(p));
    }
}
