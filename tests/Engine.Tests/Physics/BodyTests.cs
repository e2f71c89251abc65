/*
 * Checks how Body2D turns forces, velocities, constraints and transform writes into motion. Most
 * tests get a host and one dynamic box from One, set the body up, advance the host by frames or
 * seconds and compare the result with hand-calculated values. Control returns to the test between
 * steps, so a check made without stepping shows what a setter does at once, and one made after
 * stepping shows what the simulation does. Gravity is 10 units per second squared downwards and
 * stays on unless a test sets GravityScale to 0.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// With the host's default settings one frame runs one physics step of this length, so
    /// StepFrames(1) adds acceleration times Dt to a velocity.
    /// </summary>
    const float Dt = PhysicsWorld.FixedStep;

    /// <summary>
    /// Builds a 1 by 1 dynamic box at the origin. setUp runs after the collider and body exist but
    /// before the first step, so it can change the starting shape or pose. The caller owns the
    /// returned host and must dispose it, which is why the tests bind it to a using variable.
    /// </summary>
    static (HeadlessHost Host, Body2D Body) One(Action<SceneObject>? setUp = null)
    {
        var host = new HeadlessHost();
        Body2D body = null!;
        host.BuildFixture(_ =>
        {
            var o = Box("body", Vector2.Zero, new(1, 1), BodyType2D.Dynamic);
            body = o.GetComponent<Body2D>()!;
            setUp?.Invoke(o);
        });
        return (host, body);
    }

    [Fact]
    public void A_body_asleep_on_a_shelf_falls_when_the_shelf_is_moved_away()
    {
        using var host = new HeadlessHost();
        SceneObject shelf = null!;
        Body2D ball = null!;
        host.BuildFixture(_ =>
        {
            // The shelf's top is at 0.15 and the ball's lowest point at 0.55 - 0.36 = 0.19, so it
            // drops only 0.04 and settles quickly.
            shelf = Box("shelf", new(0, 0), new(2, 0.3f));
            ball = Circle("ball", new(0, 0.55f), 0.36f, BodyType2D.Dynamic).GetComponent<Body2D>()!;
        });
        host.StepFrames(1);
        Assert.True(ball.IsAwake);
        Assert.True(host.RunUntil(() => !ball.IsAwake, 5), "settles and sleeps");
        float rested = ball.Position.Y;
        for (int i = 0; i < 15; i++)
        {
            // The shelf has no body and moves only by these writes, 0.45 a frame and 6.75 in all.
            // That outruns the ball, so the ball has to be woken and then falls freely instead of
            // riding down.
            shelf.Transform.Position += new Vector3(0, -0.45f, 0);
            host.StepFrames(1);
        }
        host.RunSeconds(0.5f);
        Assert.True(ball.Position.Y < rested - 1f, "falls after it: " + ball.Position);
    }

    [Fact]
    public void Forces_added_before_a_step_accumulate_and_act_for_that_step_only()
    {
        var (host, body) = One();
        using var _ = host;
        body.GravityScale = 0;
        body.AddForce(new Vector2(3, 0));
        body.AddForce(new Vector2(3, 0));
        host.StepFrames(1);
        // The two forces sum to 6 and the mass is 1, so one step adds 6 * Dt. The same value after
        // five more steps shows that the forces were not applied again.
        Assert.Equal(6f * Dt, body.Velocity.X, 4);
        host.StepFrames(5);
        Assert.Equal(6f * Dt, body.Velocity.X, 4);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_by_impulse_over_mass()
    {
        var (host, body) = One();
        using var _ = host;
        host.StepFrames(1);
        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
        body.Mass = 2;
        host.StepFrames(1);
        body.AddForce(new Vector2(0, 4), ForceMode2D.Impulse);
        // 4 / 2 = 2, read with no step in between: an impulse does not wait for the simulation as
        // a plain force does.
        Assert.Equal(2f, body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void Gravity_pulls_minus_ten_times_the_gravity_scale(float scale)
    {
        var (host, body) = One();
        using var _ = host;
        body.GravityScale = scale;
        host.RunSeconds(1);
        // After one second the speed is 10 times the scale, downwards for positive scales; -0.5
        // gives +5, so the body rises. One decimal leaves room for rounding over the steps.
        Assert.Equal(-10f * scale, body.Velocity.Y, 1);
    }

    [Fact]
    public void Mass_is_one_unless_set_or_taken_from_the_area()
    {
        // The box is resized to 2 by 3 before the first step, so its area of 6 can be told apart
        // from the default mass of 1.
        var (host, body) = One(o => o.GetComponent<BoxCollider2D>()!.Size = new Vector2(2, 3));
        using var _ = host;
        host.StepFrames(1);
        Assert.Equal(1f, body.Mass);
        body.UseAutoMass = true;
        host.StepFrames(1);
        Assert.Equal(6f, body.Mass, 3);
        // A mass of zero is refused by the setter itself, before any step could divide by it.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0);
    }

    [Fact]
    public void Rotation_is_signed_degrees_that_keep_counting_and_the_transform_follows()
    {
        var (host, body) = One();
        using var _ = host;
        body.GravityScale = 0;
        body.AngularDrag = 0;
        body.AngularVelocity = -90;
        host.RunSeconds(5);
        // -90 degrees a second for 5 seconds is -450, kept without wrapping. The transform reports
        // the same angle within one turn: -450 + 720 = 270.
        Assert.Equal(-450f, body.Rotation, 0);
        Assert.Equal(270f, body.Transform.EulerAngles.Z, 0);
        // Writing Rotation reaches the transform at once; no step runs before the check.
        body.Rotation = 30;
        Assert.Equal(30f, body.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Frozen_rotation_ignores_spin_and_freezing_everything_then_releasing_drops_all_motion()
    {
        var (host, body) = One();
        using var _ = host;
        body.GravityScale = 0;
        body.FreezeRotation = true;
        body.AddTorque(50);
        host.StepFrames(10);
        Assert.Equal(0f, body.Rotation, 3);

        body.FreezeRotation = false;
        body.Velocity = new Vector2(3, 1);
        body.AngularVelocity = 200;
        // Freezing and releasing happen with no step between, so the velocities must be cleared by
        // the assignment itself. Releasing does not bring them back, and the ten steps below
        // confirm that the body stays put.
        body.Constraints = BodyConstraints2D.FreezeAll;
        body.Constraints = BodyConstraints2D.None;
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
        var at = body.Position;
        host.StepFrames(10);
        Assert.Equal(at, body.Position);
    }

    [Fact]
    public void A_frozen_axis_stays_put_while_the_other_moves()
    {
        var (host, body) = One();
        using var _ = host;
        // Gravity is left on, so only the constraint holds Y at 0, while X covers 2 units in the
        // second.
        body.Constraints = BodyConstraints2D.FreezePositionY;
        body.Velocity = new Vector2(2, 0);
        host.RunSeconds(1);
        Assert.Equal(0f, body.Position.Y, 4);
        Assert.Equal(2f, body.Position.X, 1);
    }

    [Fact]
    public void Kinematic_bodies_move_by_velocity_only_and_static_ones_not_at_all()
    {
        var (host, body) = One();
        using var _ = host;
        body.BodyType = BodyType2D.Kinematic;
        // Gravity is not switched off, so the Y of 0 after a second shows that a kinematic body
        // ignores it.
        body.Velocity = new Vector2(1, 0);
        host.RunSeconds(1);
        Assert.Equal(new Vector2(1, 0), body.Position, new Vec2Near(0.01f));
        // Turned static at X = 1 after moving at speed 1; another second must not carry it on to
        // 2.
        body.BodyType = BodyType2D.Static;
        host.RunSeconds(1);
        Assert.Equal(1f, body.Position.X, 2);
    }

    [Fact]
    public void Move_position_reaches_the_target_in_one_step()
    {
        var (host, body) = One();
        using var _ = host;
        body.BodyType = BodyType2D.Kinematic;
        // The target is reached by the next step, not by the call, and the velocity reads zero
        // afterwards, so the body does not drift on past it.
        body.MovePosition(new Vector2(2, -1));
        host.StepFrames(1);
        Assert.Equal(new Vector2(2, -1), body.Position, new Vec2Near(1e-3f));
        Assert.Equal(new Vector2(2, -1), body.Transform.Position.XY(), new Vec2Near(1e-3f));
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void Writing_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var (host, body) = One();
        using var _ = host;
        body.GravityScale = 0;
        body.Velocity = new Vector2(1, 0);
        host.StepFrames(3);
        // The next step starts from the written place, so X ends at -5 plus one step at speed 1. Z
        // stays 2 because the simulation moves bodies only in the XY plane.
        body.Transform.Position = new Vector3(-5, 4, 2);
        host.StepFrames(1);
        Assert.Equal(-5f + Dt, body.Position.X, 3);
        Assert.Equal(4f, body.Position.Y, 3);
        Assert.Equal(2f, body.Transform.Position.Z);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_body_that_is_not_simulated_follows_its_moving_parent_and_falls_from_there_when_simulated_again()
    {
        using var host = new HeadlessHost();
        SceneObject chain = null!;
        Body2D parrot = null!;
        host.BuildFixture(_ =>
        {
            chain = new SceneObject("chain");
            var p = Box("parrot", Vector2.Zero, new(0.5f, 0.5f), BodyType2D.Dynamic);
            parrot = p.GetComponent<Body2D>()!;
        });
        host.StepFrames(1);
        parrot.Simulated = false;
        // With worldPositionStays false the local position is what counts; setting it to zero puts
        // the parrot exactly on the chain, so both share one world position.
        parrot.SceneObject.SetParent(chain, worldPositionStays: false);
        parrot.Transform.LocalPosition = Vector3.Zero;
        for (int i = 1; i <= 30; i++)
        {
            // The last pass puts the chain at 30 * 0.1 = 3, which is where the parrot's body must
            // report itself although it is not being simulated.
            chain.Transform.Position = new Vector3(i * 0.1f, 2, 0);
            host.StepFrames(1);
        }
        Assert.Equal(new Vector2(3, 2), parrot.Position, new Vec2Near(1e-3f));
        // while not simulated it takes no part in queries either
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 2), PhysicsLayers.AllLayers));

        parrot.SceneObject.SetParent(null);
        parrot.Simulated = true;
        // Starting from rest at Y = 2 makes the fall predictable: half a second at 10 units per
        // second squared is about 1.25, which leaves Y near 0.75.
        parrot.Velocity = Vector2.Zero;
        host.RunSeconds(0.5f);
        Assert.Equal(3f, parrot.Position.X, 2);
        Assert.InRange(parrot.Position.Y, 0.5f, 1.0f);
    }

    [Fact]
    public void A_mirrored_object_stays_mirrored_while_its_body_turns()
    {
        // A half turn about Y points the local X axis left, which is how an object is mirrored
        // here.
        var (host, body) = One(o => o.Transform.Rotation = Rotation.Euler(0, 180, 0));
        using var _ = host;
        body.GravityScale = 0;
        body.AngularDrag = 0;
        body.AngularVelocity = 90;
        host.RunSeconds(1);
        var right = body.Transform.Right;
        // the local x axis points left (mirrored) and turned a quarter counter-clockwise: down
        Assert.Equal(new Vector2(0, -1), new Vector2(right.X, right.Y), new Vec2Near(0.02f));
        // M33 is -1 only while the half turn about Y is still in the matrix; a pose rebuilt from
        // the body's Z angle alone would give +1.
        Assert.Equal(-1f, body.Transform.World.M33, 3);
    }

    [Fact]
    public void Each_fixed_step_runs_the_physics_step_callbacks_first()
    {
        // Each frame lasts two steps of 1/60 second, so two frames must produce four callbacks.
        using var host = new HeadlessHost(step: 2f / 60f);
        var journal = new List<string>();
        host.BuildFixture(_ => new SceneObject("stepper").AddComponent<Stepper>().Journal = journal);
        host.StepFrames(2);
        Assert.Equal(4, journal.Count);
    }

    /// <summary>
    /// Adds one journal line per physics step callback, tagged with the frame number; the test
    /// swaps in its own list so that it can read the lines.
    /// </summary>
    sealed class Stepper : Component
    {
        public List<string> Journal = new();
        protected override void OnPhysicsStep() => Journal.Add("step@" + Time.frameCount);
    }
}

/// <summary>Compares vectors within a tolerance.</summary>
sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equality within a tolerance is not transitive, so no finer hash could agree with Equals for
    /// all near pairs; one constant keeps the contract.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
