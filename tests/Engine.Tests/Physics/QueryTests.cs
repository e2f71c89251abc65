/*
 * Checks the point and ray queries of Physics2D against small scenes whose answers can be worked
 * out by hand. Each test builds its colliders through BuildFixture on a HeadlessHost of its own,
 * then calls the static queries and compares object names, distances or bounds. Many queries run
 * with no frame stepped since the last change, so they also require that queries pick up scene
 * changes by themselves. Box sizes are full widths: a 2 by 2 box at the origin reaches 1 unit each
 * way.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_zero_direction_finds_every_collider_containing_the_point_triggers_included()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            Box("solid", Vector2.Zero, new(2, 2));
            Box("trigger", Vector2.Zero, new(2, 2), trigger: true);
            Circle("circle", new(0.5f, 0), 1);
            Box("elsewhere", new(5, 5), new(1, 1));
            // The edge runs straight through the queried point but encloses no area, so it must be
            // absent from the hits.
            var edge = new SceneObject("edge").AddComponent<EdgeCollider2D>();
            edge.Points = new[] { new Vector2(-1, 0), new Vector2(1, 0) };
            Box("ignored", Vector2.Zero, new(2, 2)).Layer = PhysicsLayers.IgnoreRaycast;
        });
        // With no direction the ray becomes a point test. Names come back in creation order, and
        // the default mask leaves out the IgnoreRaycast layer.
        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.Zero);
        Assert.Equal(new[] { "solid", "trigger", "circle" }, Names(hits));
        Assert.All(hits, h => Assert.Equal(0f, h.Distance));
        // The same object is found once the mask covers all layers, which proves that only its
        // layer kept it out above.
        Assert.Contains("ignored", Names(Physics2D.OverlapPointAll(Vector2.Zero, PhysicsLayers.AllLayers)));
        Assert.Empty(Physics2D.RaycastAll(new Vector2(9, 9), Vector2.Zero));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("hidden parent")]
    [InlineData("pending destroy")]
    [InlineData("scale zero")]
    [InlineData("not simulated")]
    public void Colliders_that_take_no_part_are_not_found(string how)
    {
        using var host = new HeadlessHost();
        SceneObject target = null!;
        host.BuildFixture(_ =>
        {
            var parent = new SceneObject("parent");
            target = Box("target", Vector2.Zero, new(2, 2));
            target.SetParent(parent);
            Box("other", Vector2.Zero, new(2, 2));
        });
        // Both boxes must be found first, otherwise the later absence of "target" would prove
        // nothing.
        Assert.Equal(new[] { "target", "other" }, Names(Physics2D.OverlapPointAll(Vector2.Zero)));
        // Each case takes the target out by a different route, and no frame is stepped afterwards,
        // so the next query must notice the change at once.
        switch (how)
        {
            case "disabled": target.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "hidden parent": target.Parent!.SetActive(false); break;
            case "pending destroy": SceneObject.Destroy(target); break;
            case "scale zero": target.Transform.LocalScale = Vector3.Zero; break;
            // Covers "not simulated": the target first needs a body, whose Simulated flag then
            // switches off the collider attached to it.
            default: Floating(target).Simulated = false; break;
        }
        Assert.Equal(new[] { "other" }, Names(Physics2D.OverlapPointAll(Vector2.Zero)));
    }

    [Fact]
    public void A_hit_names_the_collider_s_own_object_not_its_body_s()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            // The body sits on the parent and the collider on the child, so the hit has two
            // different objects to report.
            var cart = new SceneObject("cart");
            Floating(cart);
            var door = Box("door", new(3, 0), new(1, 1));
            door.SetParent(cart);
        });
        var hit = Physics2D.Raycast(new Vector2(3, 0), Vector2.Zero);
        Assert.Equal("door", hit.SceneObject!.Name);
        Assert.Equal("cart", hit.Body!.Name);
    }

    [Fact]
    public void A_ray_meets_colliders_nearest_first_including_the_one_it_starts_in()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            // Created out of distance order on purpose, so creation order cannot pass for nearest
            // first.
            Box("far", new(8, 0), new(1, 1));
            Box("start", Vector2.Zero, new(1, 1));
            Circle("near", new(3, 0), 0.5f, trigger: true);
            Box("behind", new(-4, 0), new(1, 1));
            var wall = new SceneObject("wall");
            wall.Transform.Position = new Vector3(5, 0, 0);
            wall.AddComponent<EdgeCollider2D>().Points = new[] { new Vector2(0, -1), new Vector2(0, 1) };
        });
        // The direction has length 2, yet distances must come out in world units: the circle at x
        // = 3 with radius 0.5 is entered at 2.5, not 1.25.
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(2, 0));
        Assert.Equal(new[] { "start", "near", "wall", "far" }, Names(hits));
        Assert.Equal(2.5f, hits[1].Distance, 3);
        // The normal points out of the surface, back towards the start of the ray.
        Assert.Equal(new Vector2(-1, 0), hits[1].Normal);
        // A limit of 4 keeps the circle entered at 2.5 and drops the wall at 5 and the box that
        // begins at 7.5.
        Assert.Equal(new[] { "start", "near" }, Names(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 4f)));
        Assert.Equal("start", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).SceneObject!.Name);
        // A miss is reported through IsHit on the returned value rather than by an exception.
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), Vector2.UnitY).IsHit);
    }

    [Fact]
    public void Queries_see_colliders_added_and_moved_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ => { });
        // Lets a frame pass first, so the box below joins a world that is already running.
        host.StepFrames(1);
        var late = Box("late", new(1, 1), new(1, 1));
        Assert.Equal("late", Physics2D.OverlapPoint(new Vector2(1, 1))!.Name);
        late.Transform.Position = new Vector3(-3, 0, 0);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 1)));
        // Asks the collider itself. The 1 by 1 box now spans x from -3.5 to -2.5 and y from -0.5
        // to 0.5, so this point lies just inside a corner.
        Assert.True(late.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(-3.4f, 0.4f)));
    }

    [Fact]
    public void Shapes_follow_rotation_and_scale_and_concave_outlines_keep_their_notch()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            // Scale applies before rotation: 4 by 0.5 becomes 8 by 0.5, and the quarter turn makes
            // it 0.5 wide and 8 high. Applying them the other way round would give a different
            // shape.
            var bar = Box("bar", Vector2.Zero, new(4, 0.5f));
            bar.Transform.Rotation = Rotation.AboutZ(90);
            bar.Transform.LocalScale = new Vector3(2, 1, 1);
            var u = new SceneObject("u");
            u.Transform.Position = new Vector3(10, 0, 0);
            // a U: the notch between the arms is empty
            u.AddComponent<PolygonCollider2D>().Points = new[]
            {
                new Vector2(-2, -1), new Vector2(2, -1), new Vector2(2, 2), new Vector2(1, 2),
                new Vector2(1, 0), new Vector2(-1, 0), new Vector2(-1, 2), new Vector2(-2, 2),
            };
        });
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0, 3.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f, 0)));
        // In world space the left arm covers x from 8 to 9, the notch x from 9 to 11 above y = 0,
        // and the base y from -1 to 0. A convex hull would wrongly fill the notch.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(8.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10, 1)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10, -0.5f)));
        var bounds = SceneObject.Find("bar")!.GetComponent<BoxCollider2D>()!.Bounds;
        Assert.Equal(0.5f, bounds.Width, 3);
        Assert.Equal(8f, bounds.Height, 3);
    }

    [Fact]
    public void A_box_or_circle_added_at_run_time_takes_the_size_of_the_drawing()
    {
        using var host = new HeadlessHost();
        SceneObject card = null!;
        host.BuildFixture(_ =>
        {
            card = new SceneObject("card");
            card.Transform.Position = new Vector3(2, 1, 0);
            card.Transform.LocalScale = new Vector3(2, 2, 1);
            card.AddComponent<BoxRenderer>().Box = new Rect(1, 0, 2, 4);
        });
        host.StepFrames(1);
        var box = card.AddComponent<BoxCollider2D>();
        // Size is local, so the drawn 2 by 4 is divided by the scale of 2. Bounds multiplies it
        // back and must match the drawing, whose centre (2, 2) is not the object's position (2,
        // 1).
        Assert.Equal(new Vector2(1, 2), box.Size);
        Assert.Equal(new Rect(1, 0, 2, 4), box.Bounds);
        var circle = card.AddComponent<CircleCollider2D>();
        // The radius is local too: 1 is half the longer side of the 1 by 2 local size.
        Assert.Equal(1f, circle.Radius, 4);

        var sized = new SceneObject("sized");
        sized.AddComponent<BoxRenderer>().Box = new Rect(0, 0, 5, 5);
        var authored = sized.AddComponent<BoxCollider2D>();
        Assert.Equal(new Vector2(5, 5), authored.Size);
        // A size set after the automatic one replaces it.
        authored.Size = new Vector2(0.5f, 0.5f);
        Assert.Equal(new Vector2(0.5f, 0.5f), authored.Size);
    }

    // a pulsing button is reshaped in place rather than rebuilt: it must reach exactly as far as a rebuilt one
    [Theory]
    [InlineData("box", false)]
    [InlineData("box", true)]
    [InlineData("circle", false)]
    [InlineData("circle", true)]
    public void A_shape_scaled_again_and_again_reaches_as_far_as_its_scale_and_weighs_as_much(string shape, bool onBody)
    {
        using var host = new HeadlessHost();
        SceneObject pulsing = null!;
        host.BuildFixture(_ =>
        {
            // Both shapes have a half extent of 1, so the expected reach is simply the absolute
            // scale.
            pulsing = shape == "box" ? Box("pulsing", Vector2.Zero, new(2, 2)) : Circle("pulsing", Vector2.Zero, 1);
            if (onBody) Floating(pulsing).UseAutoMass = true;
        });
        float? firstMass = null;
        // Grows, shrinks and mirrors, then returns to 1, so an error that builds up over repeated
        // reshaping would show at the end.
        foreach (var scale in new[] { 1f, 1.5f, 1.2f, 3f, 0.5f, -2f, 1f })
        {
            pulsing.Transform.LocalScale = new Vector3(scale, MathF.Abs(scale), 1);
            host.StepFrames(1);
            float reach = MathF.Abs(scale);
            // Probes 5% either side of the edge: at scale 3, x = 2.85 is inside and 3.15 is
            // outside.
            Assert.NotNull(Physics2D.OverlapPoint(new Vector2(reach * 0.95f, 0)));
            Assert.Null(Physics2D.OverlapPoint(new Vector2(reach * 1.05f, 0)));
            Assert.Null(Physics2D.OverlapPoint(new Vector2(0, reach * 1.05f)));
            if (!onBody) continue;
            float mass = pulsing.GetComponent<Body2D>()!.Mass;
            firstMass ??= mass;
            // Mass follows area, so scale 3 must weigh 9 times the first mass, which was taken at
            // scale 1. The tolerance stays at 1% of that first mass.
            Assert.Equal(firstMass.Value * reach * reach, mass, firstMass.Value * 0.01f);
        }
    }
}
