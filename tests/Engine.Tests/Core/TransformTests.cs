/*
 * Checks how placement, rotation and component queries behave in a tree of scene objects. The
 * tests that build objects first create a HeadlessHost and an empty fixture, and the host is
 * disposed when the test ends. Positions are compared through Near because rotation maths leaves
 * small float errors. The Euler test calls Rotation directly and needs no host.
 */
using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_and_local_values_follow_the_parent()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ => { });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(2, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject("child");
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale, then rotation, then translation: (1,0,0) doubles to (2,0,0), turns 90 degrees
        // about Z to (0,2,0), and moves by the parent's (2,0,0) to (2,2,0).
        Near(new Vector3(2, 2, 0), child.Transform.Position);

        child.Transform.Position = new Vector3(0, 0, 0);
        // The setter has to invert those steps: the offset from the parent is (-2,0,0), turning it
        // back gives (0,2,0), and halving that gives (0,1,0).
        Near(new Vector3(0, 1, 0), child.Transform.LocalPosition);

        // re-parenting keeps the world placement
        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(-5, 3, 0);
        child.SetParent(other);
        Near(Vector3.Zero, child.Transform.Position);
        Near(new Vector3(0, 0, 90), child.Transform.EulerAngles, 1e-3f);

        child.SetParent(null);
        Near(Vector3.Zero, child.Transform.Position);
        Assert.Contains(child, host.Game.Scenes.Active.RootObjects);
    }

    [Theory]
    [InlineData(0, 0, -90, 0, 0, 270)]
    [InlineData(0, 0, 450, 0, 0, 90)]
    [InlineData(0, 180, 0, 0, 180, 0)]
    [InlineData(30, 40, 50, 30, 40, 50)]
    [InlineData(0, 0, -0.00001f, 0, 0, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var e = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Near(new Vector3(ex, ey, ez), e, 2e-2f);
        // The upper bound shuts out 360 itself. The -0.00001 case guards this, since adding 360 to
        // it in float rounds to exactly 360.
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_mirrors_x()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ => { });
        var o = new SceneObject("shore");
        o.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(-1, 1, 0), o.Transform.TransformPoint(new Vector3(1, 1, 0)));
    }

    [Fact]
    public void Children_queries_go_depth_first_in_sibling_order_and_skip_hidden_ones()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ => { });
        var root = new SceneObject("root");
        var a = new SceneObject("a"); a.SetParent(root);
        var a1 = new SceneObject("a1"); a1.SetParent(a);
        var b = new SceneObject("b"); b.SetParent(root);
        foreach (var o in new[] { root, a, a1, b }) o.AddComponent<Probe>().Label = o.Name;
        b.SetActive(false);
        // a1 comes before b because the walk finishes a's subtree before it moves to the next
        // sibling.
        Assert.Equal(new[] { "root", "a", "a1" }, root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(new[] { "root", "a", "a1", "b" }, root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label));
        Assert.Null(SceneObject.Find("b"));
        Assert.Same(a1, SceneObject.Find("a1"));

        var probe = a.GetComponent<Probe>()!;
        SceneObject.DestroyImmediate(probe);
        // The local still refers to the component, so this holds only because == is overloaded to
        // treat a destroyed one as null.
        Assert.True(probe == null);
        Assert.Null(a.GetComponent<Probe>());
        // Only the component went; a stays in the tree, so the walk still reaches a1 beneath it.
        Assert.Equal(new[] { "root", "a1" }, root.GetComponentsInChildren<Probe>().Select(p => p.Label));
    }
}
