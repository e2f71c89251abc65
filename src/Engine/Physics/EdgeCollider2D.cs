using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>An open line through local points (two or more). It has no inside, so point queries never find it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The line in the object's local space; a copy is kept.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2) throw new ArgumentException("An edge collider needs at least two points.", nameof(value));
            points = (Vector2[])value.Clone();
            Changed();
        }
    }

    public int PointCount => points.Length;

    Vector2[] Shifted()
    {
        var o = Offset;
        var shifted = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) shifted[i] = points[i] + o;
        return shifted;
    }

    internal override void BuildShapes(in Affine2D toBody, List<Shape> shapes) => ShapeBuilder.AddPolyline(Shifted(), toBody, shapes);

    internal override void WorldOutline(in Affine2D toWorld, List<Vector2> outline)
    {
        if (toWorld.ScaleX < 1e-6f && toWorld.ScaleY < 1e-6f) return;
        foreach (var p in Shifted()) outline.Add(toWorld.Apply(p));
    }
}
