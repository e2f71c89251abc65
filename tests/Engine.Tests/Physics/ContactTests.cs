/*
 * Checks which contact notices are raised, to whom and in what order. ContactRecorder components
 * append lines such as "crate collision+ ground" to a journal list shared with the test, where +
 * marks the start of a contact and - its end. The tests move or remove colliders, step the host
 * and compare the whole journal, so a repeated, missing or reordered notice fails. Several also
 * query Physics2D to see that a collider without contacts cannot be found either.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_falling_body_lands_on_the_ground_once_and_leaves_it_when_lifted()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject crate = null!;
        host.BuildFixture(_ =>
        {
            // The ground's top is at -1 + 0.5 = -0.5, so the crate, half a unit from centre to
            // edge, comes to rest with its centre near 0.
            Box("ground", new(0, -1), new(10, 1));
            crate = Box("crate", new(0, 1), new(1, 1), BodyType2D.Dynamic);
            crate.AddComponent<ContactRecorder>().Journal = journal;
        });
        host.RunSeconds(2);
        // A single line after two seconds: a contact that goes on is not announced again.
        Assert.Equal(new[] { "crate collision+ ground" }, journal);
        Assert.InRange(crate.Transform.Position.Y, -0.05f, 0.05f);

        // Lifted by writing the transform rather than by a force, so the contact has to end
        // because of the teleport.
        crate.Transform.Position = new Vector3(0, 5, 0);
        host.StepFrames(2);
        Assert.Equal(new[] { "crate collision+ ground", "crate collision- ground" }, journal);
    }

    [Fact]
    public void Both_objects_hear_a_trigger_pair_when_either_collider_is_a_trigger()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.BuildFixture(_ =>
        {
            // The area has no body, only the ball does, yet both recorders must hear the pair. The
            // ball falls straight through, so enter and exit both come up, with the area's line
            // ahead of the ball's each time.
            var area = Box("area", new(0, 0), new(2, 2), trigger: true);
            area.AddComponent<ContactRecorder>().Journal = journal;
            var ball = Box("ball", new(0, 3), new(0.5f, 0.5f), BodyType2D.Dynamic);
            ball.AddComponent<ContactRecorder>().Journal = journal;
        });
        host.RunSeconds(3);
        Assert.Equal(new[] { "area trigger+ ball", "ball trigger+ area", "area trigger- ball", "ball trigger- area" }, journal);
    }

    [Fact]
    public void A_listener_added_at_run_time_hears_contacts()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject ball = null!;
        host.BuildFixture(_ =>
        {
            Box("area", new(0, 0), new(2, 2), trigger: true);
            ball = Box("ball", new(0, 5), new(0.5f, 0.5f), BodyType2D.Dynamic);
        });
        // A step runs first so that the ball is already being simulated, still far above the area,
        // when its recorder is added.
        host.StepFrames(1);
        ball.AddComponent<ContactRecorder>().Journal = journal;
        host.RunSeconds(3);
        Assert.Equal(new[] { "ball trigger+ area", "ball trigger- area" }, journal);
    }

    [Fact]
    public void A_collider_moved_by_writing_its_transform_raises_enter_on_a_resting_body()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject flag = null!;
        host.BuildFixture(_ =>
        {
            Box("ground", new(0, -1), new(10, 1));
            var runner = Box("runner", new(0, 0.2f), new(1, 1), BodyType2D.Dynamic);
            runner.AddComponent<ContactRecorder>().Journal = journal;
            flag = Box("flag", new(6, 0), new(0.5f, 0.5f), trigger: true);
        });
        // The runner starts 0.2 above its resting height, so it first has to land.
        host.RunSeconds(3); // long enough for the runner to fall asleep
        // Drops the line for landing on the ground, leaving only what the flag causes.
        journal.Clear();
        for (int i = 0; i < 30; i++)
        {
            // The flag slides from X = 6 to -1.25. The half widths are 0.5 and 0.25, so it
            // overlaps the runner roughly between 0.75 and -0.75, and both enter and exit fall
            // inside the loop.
            flag.Transform.Position = new Vector3(6 - i * 0.25f, 0, 0);
            host.StepFrames(1);
        }
        Assert.Equal(new[] { "runner trigger+ flag", "runner trigger- flag" }, journal);
    }

    [Fact]
    public void A_trigger_growing_from_scale_zero_catches_nothing_until_it_has_a_size()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject lily = null!;
        host.BuildFixture(_ =>
        {
            var frog = Box("frog", new(0, 0.2f), new(1, 1), BodyType2D.Dynamic);
            // Without gravity the frog stays over the lily, so contacts can change only through
            // the lily's scale.
            frog.GetComponent<Body2D>()!.GravityScale = 0;
            frog.AddComponent<ContactRecorder>().Journal = journal;
            lily = Box("lily", new(0, 0), new(2, 2), trigger: true);
            lily.Transform.LocalScale = Vector3.Zero;
        });
        host.RunSeconds(1);
        Assert.Empty(journal);
        // The point lies inside the lily at full size (1 unit each way) but outside the frog,
        // which reaches only to X = 0.5, so it singles out the lily's shape.
        Assert.DoesNotContain(Physics2D.OverlapPointAll(new Vector2(0.9f, 0.5f)), c => c.Name == "lily");

        for (int i = 1; i <= 10; i++)
        {
            // The scale goes from 0.1 to 1 in tenths. The shape changes on every frame, but the
            // frog must hear one enter and no exit in between.
            lily.Transform.LocalScale = new Vector3(i / 10f, i / 10f, 1);
            host.StepFrames(1);
        }
        host.StepFrames(10);
        Assert.Equal(new[] { "frog trigger+ lily" }, journal);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void A_collider_that_stops_taking_part_ends_its_contacts(string how)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject area = null!;
        host.BuildFixture(_ =>
        {
            area = Box("area", new(0, 0), new(4, 4), trigger: true);
            var ball = Box("ball", new(0, 0), new(0.5f, 0.5f), BodyType2D.Dynamic);
            // The ball floats in the middle of the area, so nothing but the switch below can end
            // the contact.
            ball.GetComponent<Body2D>()!.GravityScale = 0;
            ball.AddComponent<ContactRecorder>().Journal = journal;
        });
        host.StepFrames(2);
        Assert.Equal(new[] { "ball trigger+ area" }, journal);
        // Three ways for a collider to drop out: the component is disabled, its object is
        // deactivated or its object is destroyed. Each must give the same exit notice.
        switch (how)
        {
            case "disable": area.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "hide": area.SetActive(false); break;
            default: SceneObject.Destroy(area); break;
        }
        host.StepFrames(2);
        Assert.Equal(new[] { "ball trigger+ area", "ball trigger- area" }, journal);
        Assert.DoesNotContain(Physics2D.OverlapPointAll(Vector2.Zero), c => c.Name == "area");
    }

    [Fact]
    public void A_listener_may_destroy_the_other_object_inside_the_notice()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.BuildFixture(_ =>
        {
            var star = Box("star", new(0, 0), new(1, 1), trigger: true);
            var parrot = Box("parrot", new(0, 2), new(0.5f, 0.5f), BodyType2D.Dynamic);
            var rec = parrot.AddComponent<ContactRecorder>();
            rec.Journal = journal;
            // Destroys the star at once, while the notice about it is still being delivered, so
            // the physics code must cope with a collider vanishing in the middle of a callback.
            rec.OnEnter = other => SceneObject.DestroyImmediate(other.SceneObject);
        });
        host.RunSeconds(2);
        // the star's collider went with it, so the parrot hears the trigger end
        Assert.Equal(new[] { "parrot trigger+ star", "parrot trigger- star" }, journal);
        Assert.Null(SceneObject.Find("star"));
        // An error logged while the pair was being taken apart would fail here, even if the
        // journal came out right.
        Assert.DoesNotContain(host.LogLines(LogLevel.Error), l => l.Length > 0);
    }

    [Fact]
    public void Notices_reach_the_body_object_for_colliders_on_its_children()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.BuildFixture(_ =>
        {
            Box("ground", new(0, -1), new(10, 1));
            var cart = new SceneObject("cart");
            cart.Transform.Position = new Vector3(0, 1, 0);
            cart.AddComponent<Body2D>();
            cart.AddComponent<ContactRecorder>().Journal = journal;
            var wheel = new SceneObject("wheel");
            wheel.SetParent(cart, worldPositionStays: false);
            wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            // The wheel has a collider but no body of its own, so it belongs to the body on its
            // parent, the cart.
            wheel.AddComponent<CircleCollider2D>().Radius = 0.25f;
            wheel.AddComponent<ContactRecorder>().Journal = journal;
        });
        host.RunSeconds(2);
        // The object with the collider hears the contact first, then the object with the body; one
        // landing therefore gives two lines.
        Assert.Equal(new[] { "wheel collision+ ground", "cart collision+ ground" }, journal);
        var cart = SceneObject.Find("cart")!;
        // the wheel rests on the ground top (y = -0.5): the cart sits half a unit plus the radius above it
        Assert.InRange(cart.Transform.Position.Y, 0.2f, 0.3f);
    }

    // a stone of every kind of simulation shape: box, circle, a lone edge, a chain of edges
    static SceneObject Stone(string shape, Vector2 at)
    {
        // None of these gets a body, so every stone is a static collider. The lines stand upright
        // across the path of a body moving along X.
        if (shape == "box") return Box("stone", at, new(1, 1));
        if (shape == "circle") return Circle("stone", at, 0.5f);
        var line = new SceneObject("stone");
        line.Transform.Position = new Vector3(at, 0);
        // Two points make one edge; three make a chain, bent 0.2 to the right in the middle.
        line.AddComponent<EdgeCollider2D>().Points = shape == "edge"
            ? new Vector2[] { new(0, -1), new(0, 1) }
            : new Vector2[] { new(0, -1), new(0.2f, 0), new(0, 1) };
        return line;
    }

    [Theory]
    [InlineData(false, "box")]
    [InlineData(true, "box")]
    [InlineData(true, "circle")]
    [InlineData(true, "edge")]
    [InlineData(true, "chain")]
    public void A_kinematic_body_meets_static_colliders_only_with_full_kinematic_contacts(bool full, string stone)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.BuildFixture(_ =>
        {
            Stone(stone, new(3, 0));
            Box("flag", new(6, 0), new(1, 1), trigger: true);
            var car = Box("car", Vector2.Zero, new(1, 1), BodyType2D.Kinematic);
            var body = car.GetComponent<Body2D>()!;
            body.UseFullKinematicContacts = full;
            // At speed 4 the car, half a unit to each side, meets the box stone at X = 2 and
            // leaves it at 4, then overlaps the flag from 5 to 7. The two contacts never overlap
            // in time, which fixes the order of the lines.
            body.Velocity = new Vector2(4, 0);
            car.AddComponent<ContactRecorder>().Journal = journal;
        });
        host.RunSeconds(3);
        // Without full contacts the car hears nothing at all, not even from the trigger.
        var expected = full
            ? new[] { "car collision+ stone", "car collision- stone", "car trigger+ flag", "car trigger- flag" }
            : Array.Empty<string>();
        Assert.Equal(expected, journal);
        // 4 * 3 = 12 in every case: the contacts are reported but do not slow the car.
        Assert.Equal(12f, SceneObject.Find("car")!.GetComponent<Body2D>()!.Position.X, 1);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("edge")]
    [InlineData("chain")]
    public void A_kinematic_body_resting_against_a_static_collider_allocates_nothing_a_step(string stone)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.BuildFixture(_ =>
        {
            // At 0.3 each stone already overlaps the car, which reaches to 0.5, so the contact
            // lasts through every step.
            Stone(stone, new(0.3f, 0));
            var car = Box("car", Vector2.Zero, new(1, 1), BodyType2D.Kinematic);
            car.GetComponent<Body2D>()!.UseFullKinematicContacts = true;
            car.AddComponent<ContactRecorder>().Journal = journal;
        });
        // Warm-up: the contact begins and its notice is recorded before counting starts, so
        // first-time allocations are not measured.
        host.StepFrames(10);
        // The counter covers this thread only, so tests running on other threads do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One enter and no exit proves that the contact really lasted while the allocations were
        // counted.
        Assert.Equal(new[] { "car collision+ stone" }, journal);
    }
}
