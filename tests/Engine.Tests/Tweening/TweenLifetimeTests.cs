/*
 * Checks how tweens end, pause and rewind, and what happens to them when their targets are
 * destroyed or scenes change. Most tests start tweens, step some frames, interfere, then step
 * further to show that nothing moves or calls back afterwards. IsActive tells whether a tween is
 * still alive, IsComplete whether it reached its end, and IsDone also holds for a tween that was
 * killed. The manager's Count shows whether ended tweens have been dropped.
 */
using System.Collections;
using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_and_completes(bool complete)
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        int completes = 0;
        var t = o.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        stage.Frames(30);

        // After 30 of 60 linear frames X is 2. A plain kill leaves it there without calling
        // OnComplete; completing jumps to 4 and calls it once.
        t.Kill(complete);
        float at = o.Transform.Position.X;
        stage.Frames(60);

        Assert.Equal(complete ? 4f : 2f, at, 4);
        Assert.Equal(at, o.Transform.Position.X);
        Assert.Equal(complete ? 1 : 0, completes);
        Assert.False(t.IsActive);
        t.Kill(complete: true); // a second kill does nothing
        Assert.Equal(complete ? 1 : 0, completes);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_the_start_and_lands_on_the_end()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o", new Vector3(1, 0, 0));
        var t = o.Transform.TweenMoveX(2f, 1f).SetRelative().SetDelay(5f);
        stage.Frames(1);
        // The tween is still in its 5 s delay, so it has not read its start yet. Completing must
        // first read 1 and then add the relative 2 to land on 3; skipping the read would give a
        // wrong end.
        t.Kill(complete: true);
        Assert.Equal(3f, o.Transform.Position.X);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Killing_by_target_kills_exactly_that_target()
    {
        using var stage = new TweenStage();
        var a = stage.Make("a");
        var tint = a.AddComponent<Tint>();
        var b = stage.Make("b");
        var move = a.Transform.TweenMoveX(1f, 1f);
        var scale = a.Transform.TweenScale(2f, 1f);
        var fade = tint.TweenFade(0f, 1f);
        var other = b.Transform.TweenMoveX(1f, 1f);
        var onObject = Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(a);

        // Targets are compared exactly: the move and the scale belong to the transform, the fade
        // to the Tint component, and the last tween to the scene object itself. Being on the same
        // object is not enough to match.
        Assert.Equal(2, Tweens.Kill(a.Transform));
        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.True(fade.IsActive);
        Assert.True(other.IsActive);
        Assert.True(onObject.IsActive);

        int completes = 0;
        fade.OnComplete(() => completes++);
        Assert.Equal(1, Tweens.Kill(tint, complete: true));
        Assert.Equal(1, completes);
        Assert.Equal(0f, tint.Color.A);
        Assert.Equal(0, Tweens.Kill(tint));
        // What remains is the tween on b and the one whose target is the scene object a.
        Assert.Equal(2, stage.Tweens.Count);
    }

    [Fact]
    public void Kill_all_stops_everything_without_completion_callbacks()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        int callbacks = 0;
        o.Transform.TweenMoveX(1f, 0.5f).OnComplete(() => callbacks++);
        o.Transform.TweenScaleY(3f, 0.5f).SetDelay(1f).OnComplete(() => callbacks++);
        o.AddComponent<Tint>().TweenFade(0f, 0.5f).SetLoops(-1).OnStepComplete(() => callbacks++);
        // Ten frames are too few for the 30-frame move or one 30-frame fade loop to end, so any
        // callback counted later could only come from the kill or from a tween that survived it.
        stage.Frames(10);
        var at = o.Transform.Position;

        // The count includes the tween still waiting in its delay; its Y scale therefore stays 1.
        Assert.Equal(3, Tweens.KillAll());
        stage.Frames(120);

        Assert.Equal(0, callbacks);
        Assert.Equal(at, o.Transform.Position);
        Assert.Equal(1f, o.Transform.LocalScale.Y);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_silently()
    {
        using var stage = new TweenStage();
        var ball = stage.Make("ball");
        var sprite = stage.Make("sprite").AddComponent<Tint>();
        int callbacks = 0;
        var move = ball.Transform.TweenMoveX(5f, 1f).OnUpdate(() => callbacks++).OnComplete(() => callbacks++);
        var fade = sprite.TweenFade(0f, 1f).OnUpdate(() => callbacks++).OnComplete(() => callbacks++);
        bool writtenAfterDeath = false;
        // The setter notes whether it is ever called once the sprite is gone. SetTarget is what
        // ties this free-standing tween to the sprite's life.
        var valued = Tween.To(() => 1f, _ => writtenAfterDeath |= sprite.IsDestroyed, 0f, 1f).SetTarget(sprite);
        stage.Frames(10);

        // Destroy takes effect at the end of the frame, DestroyImmediate at once. That is why the
        // sprite's tweens are checked right away and the ball's after another frame.
        SceneObject.Destroy(ball);
        SceneObject.DestroyImmediate(sprite.SceneObject);
        Assert.False(fade.IsActive); // a destroyed component takes its tweens with it at once
        Assert.False(valued.IsActive);
        stage.Frames(1); // the ball goes at the end of this frame
        // The ball may still be updated in the frame that removes it, so the baseline is taken
        // after that frame.
        int seen = callbacks;
        stage.Frames(90);

        Assert.Equal(seen, callbacks);
        Assert.False(writtenAfterDeath);
        Assert.False(move.IsActive);
        // IsDone is true although the move was cut short, so code that waits on it does not hang.
        Assert.True(move.IsDone);
        Assert.Empty(stage.Errors);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void Tweens_ignore_the_active_state_and_outlive_scene_loads_with_their_targets()
    {
        using var stage = new TweenStage();
        var kept = stage.Make("loading screen");
        SceneObject.DontDestroyOnLoad(kept);
        var left = stage.Make("left behind");
        kept.SetActive(false);
        var keptTween = kept.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        var leftTween = left.Transform.TweenMoveX(1f, 1f);
        stage.Host.Register("next", _ => new SceneObject("new"));
        stage.Frames(30);

        stage.Host.LoadScene("next");
        // The move needs 60 frames but 30 + 29 are stepped here, so the expected end requires
        // LoadScene to run one frame itself.
        stage.Frames(29);

        Assert.Equal(1f, kept.Transform.Position.X);
        Assert.True(keptTween.IsComplete);
        Assert.False(leftTween.IsActive);
        // The tween in the old scene is killed along with its object, not completed.
        Assert.False(leftTween.IsComplete);
    }

    [Fact]
    public void Killing_from_inside_callbacks_is_safe()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        int steps = 0, laterUpdates = 0, survivorDone = 0;
        Tween? later = null;
        var looping = o.Transform.TweenMoveX(1f, 0.1f).SetLoops(-1);
        looping.OnStepComplete(() =>
        {
            steps++;
            // The variable is filled below, before any frame runs, so it is set by the time this
            // callback fires in frame 6. The looping tween was made first and so has its turn
            // before the one it kills.
            later!.Kill();
            looping.Kill();
        });
        later = o.Transform.TweenMoveY(1f, 1f).OnUpdate(() => laterUpdates++);
        Tween? survivor = null;
        var clearer = o.Transform.TweenScaleX(2f, 0.2f).OnComplete(() =>
        {
            // This runs in frame 12, inside the completion of the clearing tween itself, which
            // must still count as complete afterwards.
            Tweens.KillAll();
            // made after the kill-all inside the same callback: it lives on
            survivor = o.Transform.TweenScaleY(2f, 0.2f).OnComplete(() => survivorDone++);
        });
        var doomed = o.Transform.TweenLocalMoveX(2f, 1f);

        // The survivor needs 12 frames from frame 13 on, so 60 frames leave ample room for it to
        // finish.
        stage.Frames(60);

        Assert.Equal(1, steps);
        Assert.Equal(5, laterUpdates); // frames 1 to 5, then killed in frame 6 before its own turn
        Assert.True(clearer.IsComplete);
        Assert.False(doomed.IsActive);
        Assert.Equal(1, survivorDone);
        Assert.Equal(2f, o.Transform.LocalScale.Y);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_completion_callback_can_restart_its_target_endlessly()
    {
        using var stage = new TweenStage();
        var ball = stage.Make("ball");
        var starts = new List<float>();
        // Passes itself as the completion callback, so each finished pass resets the ball and
        // starts a new tween from within the old one's completion.
        void MoveBall()
        {
            ball.Transform.Position = new Vector3(-5f, -4.5f, 0f);
            bool first = true;
            ball.Transform.TweenMoveX(5f, 0.25f).SetEase(Ease.Linear).OnComplete(MoveBall).OnUpdate(() =>
            {
                // Records the first update of each pass. One frame covers 10 / 15 of a unit, so
                // the reading is about -4.333 if the new tween read its start after the reset.
                if (first) starts.Add(ball.Transform.Position.X);
                first = false;
            });
        }
        stage.Host.Game.MakeCurrent();
        MoveBall();

        stage.Frames(120);

        // eight passes of 15 frames, each from the entry point, and never more than one tween alive
        Assert.Equal(8, starts.Count);
        Assert.All(starts, x => Assert.Equal(-5f + 10f / 15f, x, 4));
        Assert.Equal(1, stage.Tweens.Count);
        // The eighth pass ends in frame 120 and its callback has already put the ball back. The
        // ninth tween exists but has not advanced, which is why it has no entry in the list.
        Assert.Equal(-5f, ball.Transform.Position.X);
    }

    [Fact]
    public void Callback_exceptions_are_logged_and_the_tween_carries_on()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        int steps = 0;
        var t = o.Transform.TweenMoveX(1f, 0.1f).SetLoops(3).OnStepComplete(() =>
        {
            steps++;
            throw new InvalidOperationException("bad listener");
        });
        // Three loops of 6 frames. The listener throws at the end of each, and the loops, the
        // completion and the log must all carry on regardless.
        stage.Frames(18);
        Assert.Equal(3, steps);
        Assert.True(t.IsComplete);
        Assert.Equal(3, stage.Errors.Count(e => e.Contains("bad listener")));
    }

    [Fact]
    public void Rewind_puts_a_target_back_paused_and_does_nothing_without_tweens()
    {
        using var stage = new TweenStage();
        var wing = stage.Make("wing");
        wing.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var flap = wing.Transform.TweenLocalRotate(new Vector3(0, 0, 30), 0.5f).SetLoops(-1, LoopType.Yoyo);
        var lift = wing.Transform.TweenLocalMoveY(2f, 0.5f);
        stage.Frames(20);

        // Both tweens of the transform go back to their start and stay paused: the angle to 10 and
        // the height to 0, even after ten more frames.
        Tweens.Rewind(wing.Transform);
        stage.Frames(10);
        Assert.Equal(10f, wing.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, wing.Transform.LocalPosition.Y);
        Assert.True(flap.IsActive);
        Assert.False(flap.IsPlaying);

        // Playing one tween must not wake the other. The flap runs its 30 forward frames up to 30
        // degrees while the lift stays paused at 0.
        flap.Play();
        stage.Frames(30);
        Assert.Equal(30f, wing.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, wing.Transform.LocalPosition.Y);
        Assert.True(lift.IsActive);

        var bare = stage.Make("bare", new Vector3(1, 2, 3));
        // Once the tweens are killed there is nothing left to rewind, so the angle keeps its 30
        // degrees. The bare object had no tweens at all.
        Tweens.Kill(wing.Transform);
        Tweens.Rewind(wing.Transform);
        Tweens.Rewind(bare.Transform);
        Assert.Equal(new Vector3(1, 2, 3), bare.Transform.Position);
        Assert.Equal(30f, wing.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Pause_holds_and_restart_plays_again_from_the_start()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        int completes = 0;
        var t = o.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completes++);
        stage.Frames(15);
        t.Pause();
        stage.Frames(30);
        // 15 of 30 linear frames give 0.5, and the 30 paused frames add nothing.
        Assert.Equal(0.5f, o.Transform.Position.X, 4);
        Assert.False(t.IsPlaying);
        Assert.False(t.IsDone);

        t.Restart();
        // Restart writes the start value at once, without waiting for a frame. The full 30 frames
        // then have to pass again, so the completion comes on the last one and not 15 frames
        // early.
        Assert.Equal(0f, o.Transform.Position.X);
        stage.Frames(29);
        Assert.Equal(0, completes);
        stage.Frames(1);
        Assert.Equal(1, completes);
        Assert.Equal(1f, o.Transform.Position.X);
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_after_it_completes_or_is_killed()
    {
        using var stage = new TweenStage();
        var journal = new List<string>();
        Tween? endless = null;
        var host = stage.Make("runner").AddComponent<RoutineHost>();
        host.Body = self => Body(self);
        IEnumerator Body(RoutineHost self)
        {
            var move = self.Transform.TweenMoveX(1f, 0.5f);
            yield return move;
            journal.Add("moved@" + Time.frameCount + " x=" + self.Transform.Position.X);
            endless = self.Transform.TweenScaleX(2f, 0.1f).SetLoops(-1);
            // This tween loops endlessly, so only the kill can let the routine go on.
            yield return endless;
            journal.Add("killed@" + Time.frameCount);
        }

        stage.Frames(40);
        // The kill comes between frames 40 and 41, hence the journal entry for frame 41.
        endless!.Kill();
        stage.Frames(1);

        // started in frame 1: the tween ends in frame 31, the routine goes on in the next frame's routine phase
        Assert.Equal(new[] { "moved@32 x=1", "killed@41" }, journal);
    }
}
