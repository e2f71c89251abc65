/*
 * Checks three character controllers in small simulated scenes: ArrowKeyMover, moved by keys or
 * on-screen arrows; FlappyChar, pushed by taps; and RocketChar, driven by physics. Each test
 * builds its objects inside Host's callback, steps frames while sending input, and then reads
 * positions, velocities or events. Several tests step a frame before the first input so that the
 * components are running by then. Objects are captured in variables declared outside the callback
 * because the assertions need them after the scene is built.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using VornaUtils.Characters;
using static Vorna.Tests.Events.PointerScene;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

/// <summary>Stands in for the game's close button: taps on it do not push a flapping character.</summary>
public sealed class GameCloseButton : Component { }

[Collection("Vorna singletons")]
public class CharacterTests
{
    /// <summary>
    /// All four directions are open and both axes are limited to -1..1. At speed 3 the expected
    /// step of 0.05 corresponds to a frame of 1/60 s.
    /// </summary>
    static ArrowKeyMover Mover(float x = 0)
    {
        var o = new SceneObject("croco");
        o.Transform.Position = new Vector3(x, 0, 0);
        var m = o.AddComponent<ArrowKeyMover>();
        m.canMoveLeft = m.canMoveRight = m.canMoveUp = m.canMoveDown = true;
        m.horizontalSpeed = m.verticalSpeed = 3;
        m.minX = -1;
        m.maxX = 1;
        m.minY = -1;
        m.maxY = 1;
        return m;
    }

    /// <summary>
    /// Arrow keys and letters are equivalent, and each row gives the step for one frame. Two frames
    /// with the key held double it, so LeftArrow ends at -0.1.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.LeftArrow, -0.05f, 0f)]
    [InlineData(KeyCode.A, -0.05f, 0f)]
    [InlineData(KeyCode.D, 0.05f, 0f)]
    [InlineData(KeyCode.UpArrow, 0f, 0.05f)]
    [InlineData(KeyCode.S, 0f, -0.05f)]
    public void Held_keys_move_one_step_a_frame(KeyCode key, float dx, float dy)
    {
        ArrowKeyMover m = null!;
        using var host = Host(() => m = Mover());
        host.StepFrames(1);
        host.KeyDown(key);
        host.StepFrames(2);
        Assert.Equal(2 * dx, m.Transform.Position.X, 4);
        Assert.Equal(2 * dy, m.Transform.Position.Y, 4);
    }

    /// <summary>
    /// From -0.99 a step of 0.05 would land on -1.04, past minX. The whole step is dropped, not
    /// shortened to end at -1, so the position stays at -0.99 for all five frames.
    /// </summary>
    [Fact]
    public void A_step_that_would_cross_the_edge_is_not_taken()
    {
        ArrowKeyMover m = null!;
        using var host = Host(() => m = Mover(-0.99f));
        host.StepFrames(1);
        host.KeyDown(KeyCode.LeftArrow);
        host.StepFrames(5);
        Assert.Equal(-0.99f, m.Transform.Position.X, 5);
    }

    [Fact]
    public void A_closed_direction_moves_neither_by_key_nor_by_call()
    {
        ArrowKeyMover m = null!;
        using var host = Host(() => m = Mover());
        m.canMoveLeft = false;
        host.StepFrames(1);
        host.KeyDown(KeyCode.LeftArrow);
        host.StepFrames(3);
        m.moveLeft();
        Assert.Equal(0f, m.Transform.Position.X);
        // Reopening the direction before clearing canMove shows that canMove alone is enough to
        // block the move.
        m.canMoveLeft = true;
        m.canMove = false;
        m.moveLeft();
        Assert.Equal(0f, m.Transform.Position.X);
    }

    [Fact]
    public void A_held_on_screen_arrow_moves_until_the_finger_is_lifted_anywhere()
    {
        ArrowKeyMover m = null!;
        using var host = Host(() =>
        {
            MainCamera();
            m = Mover();
            // Raised so that the right bound cannot end the movement before the finger does.
            m.maxX = 100;
            var arrow = Button("right", new Vector2(4, -3), null, mouse: false);
            // The arrow starts hidden to show that the mover itself switches on the arrow assigned
            // to it.
            arrow.SetActive(false);
            m.rightArrow = arrow.GetComponent<BoxCollider2D>();
        });
        host.StepFrames(1);
        Assert.True(m.rightArrow!.SceneObject.ActiveSelf);
        host.PressAt(new Vector3(4, -3, 0));
        host.StepFrames(1);
        // The pointer leaves the arrow but stays down, and movement must go on. Ten frames at 0.05
        // give about 0.5, so the 0.4 limit tolerates a late start.
        host.MovePointer(new Vector3(-4, 3, 0));
        host.StepFrames(9);
        float moved = m.Transform.Position.X;
        Assert.True(moved > 0.4f);
        // The release happens away from the arrow and must still end the movement. Five more
        // moving frames would add 0.25, which a comparison to one decimal does not hide.
        host.ReleaseAt(new Vector3(-4, 3, 0));
        host.StepFrames(5);
        Assert.Equal(moved, m.Transform.Position.X, 1);
    }

    /// <summary>
    /// Without gravity, any vertical speed in these tests has to come from a tap.
    /// </summary>
    static FlappyChar Flappy()
    {
        var o = new SceneObject("bird");
        o.Transform.Position = new Vector3(0, 0, 0);
        var body = o.AddComponent<Body2D>();
        body.GravityScale = 0;
        o.AddComponent<CircleCollider2D>();
        var f = o.AddComponent<FlappyChar>();
        f.forceToAdd = 200;
        return f;
    }

    [Fact]
    public void A_flapping_character_is_frozen_until_started_then_runs_and_is_pushed_by_taps()
    {
        FlappyChar f = null!;
        using var host = Host(() =>
        {
            MainCamera();
            f = Flappy();
        });
        // This tap comes before Init and must have no effect: the body stays kinematic and at
        // rest. The same tap after Init pushes the character upwards.
        host.TapAt(new Vector3(3, 3, 0));
        host.StepFrames(3);
        var body = f.GetComponent<Body2D>()!;
        Assert.Equal(BodyType2D.Kinematic, body.BodyType);
        Assert.Equal(Vector2.Zero, body.Velocity);
        f.Init();
        host.StepFrames(2);
        Assert.Equal(BodyType2D.Dynamic, body.BodyType);
        Assert.Equal(4f, body.Velocity.X, 3);
        host.TapAt(new Vector3(3, 3, 0));
        host.StepFrames(2);
        Assert.True(body.Velocity.Y > 0);
    }

    [Fact]
    public void A_tap_on_the_close_button_does_not_push()
    {
        FlappyChar f = null!;
        using var host = Host(() =>
        {
            MainCamera();
            f = Flappy();
            // The button sits exactly where the test taps, so the tap lands on it. The character
            // is already started, which leaves the button as the reason why the vertical speed
            // stays 0.
            Button("close", new Vector2(5, 3), null, mouse: false).AddComponent<GameCloseButton>();
        });
        f.Init();
        host.StepFrames(2);
        host.TapAt(new Vector3(5, 3, 0));
        host.StepFrames(2);
        Assert.Equal(0f, f.GetComponent<Body2D>()!.Velocity.Y, 4);
    }

    [Fact]
    public void A_jump_while_falling_stops_the_fall_then_pushes_with_the_full_force()
    {
        RocketChar rocket = null!;
        using var host = Host(() =>
        {
            var o = new SceneObject("rocket");
            o.AddComponent<Body2D>();
            o.AddComponent<CircleCollider2D>();
            rocket = o.AddComponent<RocketChar>();
            rocket.minX = -5;
            rocket.maxX = 5;
        });
        // Lets the rocket fall first, so that there is a downward speed for the jump to cancel.
        host.RunSeconds(0.5f);
        var body = rocket.body!;
        Assert.True(body.Velocity.Y < 0);
        // addJump clears the velocity at once, but the force acts only in the next physics step.
        // That is why the velocity is read twice: zero right after the call, then the full push
        // after one frame. Had the fall not been cleared, its speed would be missing from the
        // result.
        rocket.addJump();
        Assert.Equal(Vector2.Zero, body.Velocity);
        host.StepFrames(1);
        // one step of 500 N on the body: dv = F / m * dt, less one step of gravity
        float expected = 500f / body.Mass * Time.fixedDeltaTime + Physics2D.Gravity.Y * Time.fixedDeltaTime;
        Assert.Equal(expected, body.Velocity.Y, 1);
    }

    /// <summary>
    /// The trigger and the rocket both stay at their default position and gravity is off, so they
    /// overlap from the first step. For "star" the event is expected once, although the overlap
    /// lasts all three frames; "leftArrow" is filtered out by name.
    /// </summary>
    [Theory]
    [InlineData("leftArrow", false)]
    [InlineData("star", true)]
    public void Triggers_named_like_an_exception_raise_nothing(string name, bool raised)
    {
        RocketChar rocket = null!;
        var seen = new List<string>();
        using var host = Host(() =>
        {
            var o = new SceneObject("rocket");
            o.AddComponent<Body2D>().GravityScale = 0;
            o.AddComponent<CircleCollider2D>();
            rocket = o.AddComponent<RocketChar>();
            var t = new SceneObject(name);
            t.AddComponent<BoxCollider2D>().IsTrigger = true;
        });
        rocket.RocketCharTriggered += (r, other) => seen.Add(other.SceneObject.Name);
        host.StepFrames(3);
        Assert.Equal(raised ? new[] { name } : Array.Empty<string>(), seen);
    }

    /// <summary>
    /// At speed 6 a full second would carry the rocket 6 units, so the bound at 0.5 is what stops
    /// it. The accepted range allows it to rest up to 0.1 short of the bound, but never beyond it.
    /// </summary>
    [Fact]
    public void Held_keys_slide_a_rocket_in_physics_steps_within_its_bounds()
    {
        RocketChar rocket = null!;
        using var host = Host(() =>
        {
            var o = new SceneObject("rocket");
            o.AddComponent<Body2D>().GravityScale = 0;
            rocket = o.AddComponent<RocketChar>();
            rocket.horizontalSpeed = 6;
            rocket.minX = -1;
            rocket.maxX = 0.5f;
        });
        host.KeyDown(KeyCode.D);
        host.RunSeconds(1);
        Assert.InRange(rocket.Transform.Position.X, 0.4f, 0.5f);
    }
}
