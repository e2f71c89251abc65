using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A circle around the offset. Its radius grows with the larger of the object's two scale factors.
/// Unless given a radius, it takes the size of the object's drawing when created.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;
    bool radiusSet;

    /// <summary>Radius in the object's local space.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radiusSet = true;
            if (radius != value) { radius = value; Changed(); }
        }
    }

    protected override void FitToRenderer()
    {
        if (radiusSet || !TryGetRendererLocalRect(out var center, out var fitted)) return;
        radius = MathF.Max(fitted.X, fitted.Y) / 2;
        Offset = center;
        Changed();
    }

    internal override void BuildShapes(in Affine2D toBody, List<Shape> shapes) =>
        ShapeBuilder.AddCircle(toBody.Apply(Offset), radius * ScaleOf(toBody), shapes);

    internal override bool TryReshape(in Affine2D toBody) =>
        Fixtures.Count == 1 && ShapeBuilder.TryReshapeCircle(toBody.Apply(Offset), radius * ScaleOf(toBody), Fixtures[0].Shape);

    // a circle cannot flatten: squashed to nothing on either axis, it catches nothing
    static float ScaleOf(in Affine2D toBody) =>
        toBody.ScaleX < 1e-6f || toBody.ScaleY < 1e-6f ? 0 : MathF.Max(toBody.ScaleX, toBody.ScaleY);

    internal override void WorldOutline(in Affine2D toWorld, List<Vector2> points)
    {
        if (toWorld.ScaleX < 1e-6f || toWorld.ScaleY < 1e-6f) return;
        float r = radius * MathF.Max(toWorld.ScaleX, toWorld.ScaleY);
        if (r <= 0) return;
        var c = toWorld.Apply(Offset);
        points.Add(c - new Vector2(r, r));
        points.Add(c + new Vector2(r, r));
    }
}
