/*
 * Checks the small visual effect helpers and the `Geom` functions against a real scene run in a
 * headless host. Scene objects are built inside the callback given to `Host` and captured in
 * locals; the test then steps frames and looks at what is left alive or how bodies move. Frames
 * have to be stepped between an action and its check, because removal and physics take effect
 * while the host runs, not inside the call.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Visual;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so tests that touch
/// shared static state cannot overlap.
/// </summary>
[Collection("Vorna singletons")]
public class EffectHelperTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_particle_cleaner_removes_its_object_at_the_end_of_the_frame_the_effect_ends(bool resetFirst)
    {
        SceneObject fx = null!;
        ParticleSystemCleaner cleaner = null!;
        using var host = Host(() =>
        {
            fx = new SceneObject("puff");
            var effect = fx.AddComponent<ParticleSystem>();
            effect.Duration = 0.2f;
            effect.StartLifetime = 0.2f;
            effect.EmissionRate = 30;
            cleaner = fx.AddComponent<ParticleSystemCleaner>();
        });
        // The reset comes before the handler below is attached, so in both cases the end must
        // still be reported and the object removed.
        if (resetFirst) cleaner.ResetEvent();
        bool reported = false, aliveWhenReported = false;
        // Whether the object lives is recorded inside the handler, since after `RunUntil` returns
        // it is already gone and the two moments could not be told apart.
        cleaner.ParticleSystemDone += _ => { reported = true; aliveWhenReported = SceneObject.IsAlive(fx); };
        Assert.True(host.RunUntil(() => reported, 3));
        // gone at the end of the frame that reported the end
        Assert.True(aliveWhenReported);
        Assert.False(SceneObject.IsAlive(fx));
    }

    [Fact]
    public void A_tween_cleaner_removes_its_object_when_told_the_animation_is_done()
    {
        TweenCleaner cleaner = null!;
        using var host = Host(() => cleaner = new SceneObject("leaf").AddComponent<TweenCleaner>());
        host.StepFrames(1);
        // Keep the object itself, as the cleaner is destroyed along with it.
        var o = cleaner.SceneObject;
        cleaner.dispatchEvent();
        host.StepFrames(1);
        Assert.False(SceneObject.IsAlive(o));
    }

    [Fact]
    public void Tween_callbacks_relay_their_argument_and_default_to_their_own_object()
    {
        TweenCallbackHelper helper = null!;
        SceneObject other = null!;
        using var host = Host(() =>
        {
            helper = new SceneObject("anim").AddComponent<TweenCallbackHelper>();
            other = new SceneObject("other");
        });
        // Nobody is subscribed yet, so this call must pass without throwing and adds nothing to
        // the list.
        helper.dispatchWithSceneObject(null);
        var got = new List<object>();
        helper.TweenEventSceneObject += o => got.Add(o);
        helper.TweenEventString += s => got.Add(s);
        helper.TweenEventTarget += t => got.Add(t);
        helper.dispatchWithSceneObject(null);
        helper.dispatchWithSceneObject(other);
        helper.dispatchWithString("gata");
        helper.dispatchWithCurrent();
        // Null falls back to the helper's own object, `other` and the string pass through
        // unchanged, and `dispatchWithCurrent` hands over the helper component itself.
        Assert.Equal(new object[] { helper.SceneObject, other, "gata", helper }, got);
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-720f, 0f)]
    [InlineData(1e30f, 0f)]
    public void Normal_rotation_lies_in_zero_to_360(float rot, float expected)
    {
        float r = Geom.normalRotation(rot);
        // The upper bound sits just under 360, so a result of exactly 360 fails: a full turn has
        // to come back as 0.
        Assert.InRange(r, 0f, 359.9999f);
        // At 1e30 neighbouring floats lie far more than 360 apart, so no exact angle is
        // meaningful; only the range is checked and the 0 in that row is not compared.
        if (rot != 1e30f) Assert.Equal(expected, r, 3);
    }

    [Fact]
    public void Launching_needs_a_body_and_pushes_towards_the_target()
    {
        SceneObject bare = null!, ball = null!;
        using var host = Host(() =>
        {
            bare = new SceneObject("bare");
            ball = new SceneObject("ball");
            var body = ball.AddComponent<Body2D>();
            // Without gravity the velocity read below comes from the launch alone.
            body.GravityScale = 0;
            ball.AddComponent<CircleCollider2D>();
        });
        var e = Assert.Throws<InvalidOperationException>(() => Geom.launchObj(bare, Vector3.Zero, Vector3.One, 10));
        Assert.Equal("You can only launch an object with Body2D!", e.Message);
        // Target minus start is (0, 4, 0), so X velocity must stay 0 while Y grows.
        Geom.launchObj(ball, new Vector3(1, 1, 0), new Vector3(1, 5, 0), 40);
        host.StepFrames(3);
        var v = ball.GetComponent<Body2D>()!.Velocity;
        Assert.Equal(0f, v.X, 3);
        Assert.True(v.Y > 0);
        Assert.Equal(new Vector3(2, 3, 4), Geom.getMidPont(new Vector3(0, 2, 2), new Vector3(4, 4, 6)));
    }

    [Fact]
    public void Floating_text_is_thrown_up_and_to_the_right_from_its_position()
    {
        using var host = Host(() => { });
        VornaUtils.Visual.FloatingText.makeFloatingText("Bravo!", new Vector3(1, 0, 0), Color.Red, "Andika-Regular");
        host.StepFrames(3);
        var o = SceneObject.Find("floatingT")!;
        Assert.Equal("Bravo!", o.GetComponent<TextRenderer>()!.Text);
        var v = o.GetComponent<Body2D>()!.Velocity;
        Assert.True(v.X > 0);
        // The text started at x = 1, so a larger value shows that it really moved.
        Assert.True(o.Transform.Position.X > 1);
    }
}
