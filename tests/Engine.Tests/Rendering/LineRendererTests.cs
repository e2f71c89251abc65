/*
 * Checks how LineRenderer stores its points, derives bounds from them and maps them to world
 * space. The lines are built in a fixture and read back without stepping a frame.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Points_grow_one_by_one_and_bounds_include_the_width()
    {
        using var host = new HeadlessHost();
        LineRenderer? line = null;
        host.BuildFixture(_ =>
        {
            line = new SceneObject("stroke").AddComponent<LineRenderer>();
            line.Width = 0.2f;
            line.SortingLayerName = "foreground3";
        });
        // A line without points has no bounds, so the call reports false instead of an empty
        // rectangle.
        Assert.False(line!.TryGetBounds(out _));
        var points = new[] { new Vector3(0, 0, 0), new Vector3(2, 1, 0), new Vector3(3, -1, 0) };
        for (int i = 0; i < points.Length; i++)
        {
            // The count must grow before the new index can be written, and growing must keep the
            // earlier points.
            line.PositionCount = i + 1;
            line.SetPosition(i, points[i]);
        }
        Assert.Equal(points, Enumerable.Range(0, 3).Select(line.GetPosition));
        Assert.True(line.TryGetBounds(out var b));
        // Half the width of 0.2 is added on every side: x from 0 to 3 becomes -0.1 to 3.1, and y
        // from -1 to 1 becomes -1.1 to 1.1.
        Assert.Equal(-0.1f, b.X, 4);
        Assert.Equal(-1.1f, b.Y, 4);
        Assert.Equal(3.2f, b.Width, 4);
        Assert.Equal(2.2f, b.Height, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.Zero));
    }

    [Fact]
    public void Local_space_points_follow_the_object()
    {
        using var host = new HeadlessHost();
        LineRenderer? line = null;
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("cut");
            o.Transform.Position = new Vector3(5, 5, 0);
            line = o.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 0) });
        });
        // The local point (1, 0) plus the object's position (5, 5) gives (6, 5).
        Assert.Equal(new Vector3(6, 5, 0), line!.GetWorldPosition(1));
    }
}
