/*
 * Checks when tweens advance and which values they write: durations, delays, loops, easing,
 * rotation, relative ends and invalid settings. A tween made between frames advances in the next
 * stepped frame, so one of d seconds ends after 60 × d frames. Linear ease is set where
 * intermediate values are worked out by proportion. End values are mostly compared without
 * tolerance, because a tween has to land on its end and not merely near it.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_move_reaches_its_end_exactly_at_its_duration()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        int completedAt = -1;
        var end = new Vector3(3f, -2f, 0.7f);
        var t = o.Transform.TweenMove(end, 1f).SetEase(Ease.Linear).OnComplete(() => completedAt = Time.frameCount);
        double started = stage.Host.Game.Clock;

        stage.Frames(30);
        Assert.Equal(1.5f, o.Transform.Position.X, 4);
        Assert.Equal(0.5f, t.ElapsedPercentage(), 4);
        // Frame 59 is the last one before the end, so the tween must still be playing; one frame
        // more completes it. This catches rounding in the summed frame times that would end it a
        // frame early or late.
        stage.Frames(29);
        Assert.True(t.IsPlaying);
        Assert.NotEqual(end, o.Transform.Position);
        stage.Frames(1);

        Assert.Equal(end, o.Transform.Position);
        Assert.Equal(60, completedAt);
        Assert.Equal(1.0, stage.Host.Game.Clock - started, 6);
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void Without_an_ease_a_tween_eases_out_quadratically()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        o.Transform.TweenMoveX(4f, 1f);
        stage.Frames(30);
        // Out-quadratic at half time is 1 - (1 - 0.5)² = 0.75, and 0.75 of 4 is 3.
        Assert.Equal(3f, o.Transform.Position.X, 4);
    }

    [Fact]
    public void A_tween_made_inside_a_frame_first_advances_in_the_next_so_chains_lose_no_time()
    {
        using var stage = new TweenStage();
        var frames = new List<int>();
        var o = stage.Make("o");
        // The component starts inside frame 1, so its tween advances in frames 2 to 31 and the
        // chained one in 32 to 61. If the second also advanced in the frame that made it, it would
        // end at 60.
        o.AddComponent<OnStartAction>().Run = self =>
            self.Transform.TweenMoveX(1f, 0.5f).OnComplete(() =>
            {
                frames.Add(Time.frameCount);
                // made during the tween phase: must not advance in this frame as well
                self.Transform.TweenMoveX(2f, 0.5f).OnComplete(() => frames.Add(Time.frameCount));
            });

        stage.Frames(61);

        // started in frame 1: 30 frames of 1/60 s each
        Assert.Equal(new[] { 31, 61 }, frames);
        Assert.Equal(2f, o.Transform.Position.X);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        using var stage = new TweenStage();
        var hand = stage.Make("hand");
        // both made at once: out to 45 degrees, and back to 0 after half a second
        hand.Transform.TweenLocalRotate(new Vector3(0, 0, 45), 0.5f).SetEase(Ease.Linear);
        // Had this tween read its start when made, it would run from 0 to 0 and the hand would
        // snap back. Reading after the delay gives 45, so 15 frames in the angle is 22.5.
        hand.Transform.TweenLocalRotate(Vector3.Zero, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        var ball = stage.Make("ball");
        var late = ball.Transform.TweenMoveX(4f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);

        stage.Frames(10);
        ball.Transform.Position = new Vector3(2f, 0, 0); // moved while the tween still waits
        stage.Frames(20);
        Assert.Equal(45f, hand.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(3f, ball.Transform.Position.X, 4); // halfway from 2, not from 0

        stage.Frames(15);
        Assert.Equal(22.5f, hand.Transform.LocalEulerAngles.Z, 3);
        stage.Frames(15);
        Assert.Equal(0f, Rotation.DeltaAngle(0f, hand.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(4f, ball.Transform.Position.X);
        Assert.True(late.IsComplete);
    }

    /// <summary>
    /// The scale runs from 1 to 2. A quarter into the second loop Restart gives 1.25, Yoyo comes
    /// back from 2 to 1.75, and Incremental goes on from 2 to 2.25. After three loops Yoyo ends on
    /// 2 because the count is odd, and Incremental has added 1 three times to reach 4.
    /// </summary>
    [Theory]
    // loops of 12 frames; frame 15 lies a quarter into the second loop
    [InlineData(LoopType.Restart, 1.25f, 2f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2f)]
    [InlineData(LoopType.Incremental, 2.25f, 4f)]
    public void Loop_types_and_loop_callbacks(LoopType type, float inSecondLoop, float atEnd)
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        int steps = 0, completes = 0;
        var t = o.Transform.TweenScaleX(2f, 0.2f).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        stage.Frames(12);
        // On the exact loop boundary the end value is shown, not the start of the next loop.
        Assert.Equal(2f, o.Transform.LocalScale.X);
        Assert.Equal(1, steps);
        stage.Frames(3);
        Assert.Equal(inSecondLoop, o.Transform.LocalScale.X, 4);
        // With loops included, progress is 1.25 loops out of 3; without them it is the 0.25 of the
        // current loop.
        Assert.Equal(1.25f / 3f, t.ElapsedPercentage(), 4);
        Assert.Equal(0.25f, t.ElapsedPercentage(includeLoops: false), 4);
        Assert.Equal(1f, o.Transform.LocalScale.Y); // other axes untouched

        stage.Frames(21);
        Assert.Equal(atEnd, o.Transform.LocalScale.X, 5);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
        // A further loop's worth of frames shows that no step is reported after completion.
        stage.Frames(12);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Yoyo_with_an_even_count_ends_exactly_on_the_start()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o", new Vector3(0.1f, 0, 0));
        o.Transform.TweenMoveX(0.3f, 0.25f).SetLoops(4, LoopType.Yoyo);
        // Four loops of 15 frames. The start 0.1 must come back bit for bit, so the last backward
        // loop cannot leave an interpolation error behind.
        stage.Frames(60);
        Assert.Equal(0.1f, o.Transform.Position.X);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void Rotation_takes_the_short_way_by_default()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        o.Transform.TweenLocalRotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        // From 350 to 10 the short way is 20 degrees up through 0, so halfway is 0; the long way
        // would pass 180. DeltaAngle is used because the angle may read as just under 360.
        stage.Frames(30);
        Assert.Equal(0f, Rotation.DeltaAngle(0f, o.Transform.LocalEulerAngles.Z), 3);
        stage.Frames(30);
        Assert.Equal(10f, o.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_relative_step_repeated_incrementally_spins_beyond_360()
    {
        using var stage = new TweenStage();
        var coconut = stage.Make("coconut");
        var spin = coconut.Transform.TweenLocalRotate(new Vector3(0, 0, -30), 0.2f, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var angles = new List<float>();
        spin.OnUpdate(() => angles.Add(coconut.Transform.LocalEulerAngles.Z));

        stage.Frames(6); // 0.1 s: half a step
        // Half a step of -30 is -15, read back as 345.
        Assert.Equal(345f, coconut.Transform.LocalEulerAngles.Z, 3);
        stage.Frames(180); // 3.1 s in: 15.5 steps, 465 degrees clockwise
        // -465 plus two full turns is 255.
        Assert.Equal(255f, coconut.Transform.LocalEulerAngles.Z, 2);
        Assert.True(spin.IsPlaying);
        Assert.Equal(15, spin.CompletedLoops);
        // turns steadily clockwise: every frame 2.5 degrees on, across loop ends and full turns
        for (int i = 1; i < angles.Count; i++)
            Assert.Equal(-2.5f, Rotation.DeltaAngle(angles[i - 1], angles[i]), 2);
    }

    [Fact]
    public void Relative_moves_add_to_the_start_and_axis_moves_leave_the_other_axes_free()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o", new Vector3(1, 1, 0));
        o.Transform.TweenMoveX(2f, 0.5f).SetRelative().SetEase(Ease.Linear);
        o.Transform.TweenMoveY(-1f, 0.5f).SetEase(Ease.Linear);
        // Both tweens run on the same position at once. X is relative, 1 + 2 = 3, while Y goes to
        // the absolute -1; a tween writing the whole vector would undo the other's axis.
        stage.Frames(30);
        Assert.Equal(new Vector3(3, -1, 0), o.Transform.Position);
    }

    [Fact]
    public void Local_moves_and_scales_work_in_the_parent_space()
    {
        using var stage = new TweenStage();
        var parent = stage.Make("parent", new Vector3(10, 0, 0));
        var child = stage.Make("child");
        // With worldPositionStays false the child keeps its local zero, so it starts at world X 10
        // and its local end (1, 2, 0) lies at (11, 2, 0).
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.TweenLocalMove(new Vector3(1, 2, 0), 0.5f);
        child.Transform.TweenScale(3f, 0.5f);
        stage.Frames(30);
        Assert.Equal(new Vector3(1, 2, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 2, 0), child.Transform.Position);
        Assert.Equal(new Vector3(3, 3, 3), child.Transform.LocalScale);
    }

    [Fact]
    public void A_jump_arcs_over_the_line_and_lands_exactly()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        var to = new Vector3(4, 0, 0);
        // One jump of height 2: at half time the ball is halfway along the line, X 2, and at the
        // top of the arc, Y 2.
        o.Transform.TweenJump(to, 2f, 1, 1f).SetEase(Ease.Linear);
        stage.Frames(30);
        Near.Equal(new Vector3(2, 2, 0), o.Transform.Position);
        stage.Frames(30);
        Assert.Equal(to, o.Transform.Position);
    }

    [Fact]
    public void Any_value_tweens_through_a_getter_and_a_setter()
    {
        using var stage = new TweenStage();
        // No object is made through the stage here, so the game has to be made current by hand
        // before Tween.To is called.
        stage.Host.Game.MakeCurrent();
        float volume = 0.2f;
        int score = 0;
        var size = new Vector2(1, 1);
        var tint = Color.Black;
        Tween.To(() => volume, v => volume = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => score, v => score = v, 10, 0.5f).SetEase(Ease.Linear);
        // The relative end is (1, 1) + (2, -1) = (3, 0), with (2, 0.5) halfway.
        Tween.To(() => size, v => size = v, new Vector2(2, -1), 0.5f).SetRelative().SetEase(Ease.Linear);
        Tween.To(() => tint, v => tint = v, Color.White, 0.5f).SetEase(Ease.Linear);

        stage.Frames(15);
        Assert.Equal(0.6f, volume, 4);
        Assert.Equal(5, score);
        Near.Equal(new Vector2(2f, 0.5f), size);
        Assert.Equal(0.5f, tint.G, 4);
        // Black and white are both opaque, so alpha stays 1 throughout.
        Assert.Equal(1f, tint.A);
        stage.Frames(15);
        Assert.Equal(1f, volume);
        Assert.Equal(10, score);
        Assert.Equal(new Vector2(3, 0), size);
        Assert.Equal(Color.White, tint);
    }

    [Fact]
    public void A_fade_changes_only_alpha_and_a_colour_tween_every_channel()
    {
        using var stage = new TweenStage();
        var sprite = stage.Make("s").AddComponent<Tint>();
        var text = stage.Make("t").AddComponent<Tint>();
        sprite.Color = Color.Red;
        text.Color = Color.White.WithAlpha(0f);
        sprite.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        text.TweenColor(Color.Black, 0.5f).SetEase(Ease.Linear);

        stage.Frames(15);
        // The fade must combine its alpha with whatever colour it finds at that moment. If it
        // wrote back the red it started with, the final check for green would fail.
        sprite.Color = Color.Green.WithAlpha(sprite.Color.A); // someone else recolours it meanwhile
        // White with alpha 0 heads for opaque black, so halfway all four channels are 0.5.
        Near.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), text.Color);
        stage.Frames(15);
        Assert.Equal(Color.Green.WithAlpha(0f), sprite.Color);
        Assert.Equal(Color.Black, text.Color);
    }

    [Fact]
    public void Bad_settings_are_refused_with_clear_errors()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        // Assert.Throws demands the exact exception type, so an empty path must raise
        // ArgumentException itself and not a subclass. A loop count of -1 means endless and is
        // valid, which makes -2 the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Transform.TweenMoveX(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Transform.TweenMoveX(1f, 1f).SetDelay(-0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Transform.TweenMoveX(1f, 1f).SetLoops(-2));
        Assert.Throws<ArgumentException>(() => o.Transform.TweenPath(Array.Empty<Vector3>(), 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Transform.TweenJump(Vector3.One, 1f, 0, 1f));
    }
}
