using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Whether two shapes overlap, decided as the simulation's own overlap test decides it, but into
/// corner buffers kept here: that test copies both shapes' corners into new arrays each call, and a
/// kinematic body with full contacts tests its neighbours every step.
/// </summary>
sealed class ShapeOverlap
{
    // by corner count, one set for each side of a test
    readonly AVec[][] cornersA = new AVec[nkast.Aether.Physics2D.Settings.MaxPolygonVertices + 1][];
    readonly AVec[][] cornersB = new AVec[nkast.Aether.Physics2D.Settings.MaxPolygonVertices + 1][];

    public bool Test(Shape a, int childA, in ATransform xfA, Shape b, int childB, in ATransform xfB)
    {
        var input = new DistanceInput
        {
            ProxyA = Proxy(a, childA, cornersA),
            ProxyB = Proxy(b, childB, cornersB),
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    // the corners the simulation's proxy would hold for this child of the shape
    static DistanceProxy Proxy(Shape shape, int child, AVec[][] buffers)
    {
        var proxy = default(DistanceProxy);
        ref var corners = ref Corners(ref proxy);
        switch (shape)
        {
            case CircleShape circle:
                corners = Buffer(buffers, 1);
                corners[0] = circle.Position;
                break;
            case PolygonShape polygon:
                corners = Buffer(buffers, polygon.Vertices.Count);
                polygon.Vertices.CopyTo(corners);
                break;
            case ChainShape chain:
                corners = Buffer(buffers, 2);
                corners[0] = chain.Vertices[child];
                corners[1] = child + 1 < chain.Vertices.Count ? chain.Vertices[child + 1] : chain.Vertices[0];
                break;
            case EdgeShape edge:
                corners = Buffer(buffers, 2);
                corners[0] = edge.Vertex1;
                corners[1] = edge.Vertex2;
                break;
            default:
                corners = Array.Empty<AVec>();
                return proxy;
        }
        Radius(ref proxy) = shape.Radius;
        return proxy;
    }

    static AVec[] Buffer(AVec[][] buffers, int count) =>
        count < buffers.Length ? buffers[count] ??= new AVec[count] : new AVec[count];

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    static extern ref AVec[] Corners(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    static extern ref float Radius(ref DistanceProxy proxy);
}
