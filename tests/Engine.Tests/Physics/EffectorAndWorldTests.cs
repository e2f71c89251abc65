/*
 * Covers area effectors and the tie between a physics world and its scene. The effector test
 * compares a body's velocity while a fan area is active and after it is hidden. The other two
 * register scenes by name, load them in turn and use point queries to see which colliders are
 * still there.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class EffectorAndWorldTests
{
    [Fact]
    public void A_fan_area_pushes_bodies_inside_it_only_while_shown()
    {
        using var host = new HeadlessHost();
        SceneObject fan = null!;
        Body2D leaf = null!;
        host.BuildFixture(_ =>
        {
            // The area is 20 high, so the leaf, which rises about 5 units in the first second, is
            // still inside when the fan is hidden.
            fan = Box("fan", new(0, 0), new(4, 20), trigger: true);
            var effector = fan.AddComponent<AreaEffector2D>();
            effector.ForceAngle = 90;
            // 20 upwards against gravity's 10 on a mass of 1 leaves about 10 up, so the speed is
            // near +10 after one second and near -10 two seconds after hiding.
            effector.ForceMagnitude = 20;
            leaf = Box("leaf", new(0, 0), new(0.5f, 0.5f), BodyType2D.Dynamic).GetComponent<Body2D>()!;
        });
        host.RunSeconds(1);
        Assert.True(leaf.Velocity.Y > 5f, "blown up against gravity: " + leaf.Velocity);

        fan.SetActive(false);
        host.RunSeconds(2);
        Assert.True(leaf.Velocity.Y < -5f, "falls once the fan is hidden: " + leaf.Velocity);
    }

    [Fact]
    public void The_world_belongs_to_its_scene_and_goes_with_it()
    {
        using var host = new HeadlessHost();
        host.Register("first", _ => Box("crate", Vector2.Zero, new(1, 1)));
        host.Register("second", _ => { });
        host.LoadScene("first");
        // Taken before the second load, since afterwards the active scene is another one and this
        // world could not be looked up that way.
        var first = PhysicsWorld.Of(host.Game.Scenes.Active);
        Assert.Equal(new Vector2(0, -10), first.Gravity);
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));

        host.LoadScene("second");
        Assert.True(first.IsDisposed);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_collider_kept_across_loads_moves_to_the_kept_objects_world()
    {
        using var host = new HeadlessHost();
        host.Register("first", _ => SceneObject.DontDestroyOnLoad(Box("banner", new(1, 1), new(1, 1))));
        host.Register("second", _ => Box("floor", new(-3, 0), new(1, 1)));
        host.LoadScene("first");
        host.LoadScene("second");
        host.StepFrames(2);
        // One query call finds both the banner kept from the first scene and the floor of the
        // second.
        Assert.Equal("banner", Physics2D.OverlapPoint(new Vector2(1, 1))?.Name);
        Assert.Equal("floor", Physics2D.OverlapPoint(new Vector2(-3, 0))?.Name);
    }
}
