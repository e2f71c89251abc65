/*
 * Checks that hinge, distance, spring and fixed joints hold bodies where they should under
 * gravity. Each test places boxes, adds joints with or without a ConnectedBody, runs the host long
 * enough for the motion to show and compares positions with a tolerance. A joint left without a
 * ConnectedBody ties its body to a fixed point in the world.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_hinge_to_the_world_swings_the_body_around_its_anchor_until_removed()
    {
        using var host = new HeadlessHost();
        SceneObject bob = null!;
        host.BuildFixture(_ => bob = Box("bob", new(2, 0), new(0.3f, 0.3f)));
        host.StepFrames(1);
        var hinge = bob.AddComponent<HingeJoint2D>(); // adds the body it needs
        // The anchor is in the body's own space: (2, 0) + (-2, 0) puts the pivot at the world
        // origin, so ConnectedAnchor reads zero below and the bob's distance from the pivot is
        // simply its position's length.
        hinge.Anchor = new Vector2(-2, 0);
        Assert.NotNull(bob.GetComponent<Body2D>());
        host.RunSeconds(0.5f);
        var p = bob.GetComponent<Body2D>()!.Position;
        Assert.Equal(2f, p.Length(), 1);
        Assert.True(p.Y < -0.5f, "it swings down");
        Assert.Equal(Vector2.Zero, hinge.ConnectedAnchor);

        // Only the joint is destroyed; the body stays and falls. A distance above 3 cannot be
        // reached on a swing of radius 2, so it proves the release.
        SceneObject.Destroy(hinge);
        host.RunSeconds(1);
        Assert.True(bob.GetComponent<Body2D>()!.Position.Length() > 3f, "released, it falls away");
    }

    [Fact]
    public void A_hinge_connected_at_run_time_holds_a_body_to_another()
    {
        using var host = new HeadlessHost();
        Body2D link = null!, parrot = null!;
        host.BuildFixture(_ =>
        {
            link = Box("link", new(0, 3), new(0.2f, 0.2f), BodyType2D.Kinematic).GetComponent<Body2D>()!;
            parrot = Box("parrot", new(0, 2), new(0.5f, 0.5f), BodyType2D.Dynamic).GetComponent<Body2D>()!;
        });
        host.StepFrames(1);
        var hinge = parrot.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = link;
        // The link is kinematic, so the parrot's weight cannot pull it down; it travels 1 unit and
        // the parrot has to follow at the distance of 1 they had when joined.
        link.Velocity = new Vector2(1, 0);
        host.RunSeconds(1);
        Assert.Equal(1f, link.Position.X, 1);
        Assert.Equal(1f, Vector2.Distance(link.Position, parrot.Position), 1);
        Assert.True(parrot.Position.X > 0.5f, "dragged along");
    }

    [Fact]
    public void Distance_spring_and_fixed_joints_keep_their_bodies_together()
    {
        using var host = new HeadlessHost();
        Body2D a = null!, b = null!, c = null!, d = null!;
        host.BuildFixture(_ =>
        {
            var anchor = Box("anchor", new(0, 5), new(0.2f, 0.2f), BodyType2D.Static).GetComponent<Body2D>()!;
            a = Box("a", new(0, 3), new(0.3f, 0.3f), BodyType2D.Dynamic).GetComponent<Body2D>()!;
            // No length is given, so the joint keeps the starting distance, 5 - 3 = 2.
            a.AddComponent<DistanceJoint2D>().ConnectedBody = anchor;
            b = Box("b", new(4, 3), new(0.3f, 0.3f), BodyType2D.Dynamic).GetComponent<Body2D>()!;
            var spring = b.AddComponent<SpringJoint2D>();
            // No body is connected, so the spring hangs from the world point (4, 3) + (0, 2).
            spring.Anchor = new Vector2(0, 2);
            spring.Frequency = 2;
            // A ratio of 1 is critical damping: the body settles without swinging on, so its speed
            // can be checked for zero after 3 seconds.
            spring.DampingRatio = 1;
            c = Box("c", new(8, 3), new(0.3f, 0.3f), BodyType2D.Static).GetComponent<Body2D>()!;
            d = Box("d", new(9, 3), new(0.3f, 0.3f), BodyType2D.Dynamic).GetComponent<Body2D>()!;
            // c is static and d sits one unit beside it, so only the joint keeps d from falling.
            d.AddComponent<FixedJoint2D>().ConnectedBody = c;
        });
        host.RunSeconds(3);
        Assert.Equal(2f, Vector2.Distance(a.Position, new Vector2(0, 5)), 1);
        // the spring sags a little below its anchor at (4, 5) and comes to rest
        Assert.InRange(b.Position.Y, 2.3f, 3.0f);
        Assert.Equal(0f, b.Velocity.Length(), 1);
        Assert.Equal(new Vector2(9, 3), d.Position, new Vec2Near(0.05f));
    }
}
