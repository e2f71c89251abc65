/*
 * Checks the component that builds a tween from its settings when it starts, and exposes it
 * through its Tween property. Tests configure the component before the first frame, which creates
 * the tween; the motion begins in the frame after. A tween that completed stays readable through
 * the property, whereas one killed by KillAll reads as null and is built anew by Restart.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenAnimationTests
{
    [Fact]
    public void Plays_on_start_and_calls_its_hooks_on_completion()
    {
        using var stage = new TweenStage();
        var o = stage.Make("leaf");
        var anim = o.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.Scale;
        anim.To = new Vector3(2, 2, 1);
        anim.Duration = 0.5f;
        anim.Loops = 2;
        anim.LoopType = LoopType.Yoyo;
        var done = new List<TweenAnimation>();
        anim.OnComplete.Add(done.Add);

        // The first frame starts the component and makes the tween; the next 60 play two loops of
        // 30 frames. The second yoyo loop runs backwards, which is why the scale ends at one and
        // not at (2, 2, 1).
        stage.Frames(1);
        Assert.NotNull(anim.Tween);
        stage.Frames(60);

        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Equal(new[] { anim }, done);
        Assert.True(anim.Tween!.IsComplete);
    }

    [Fact]
    public void Restart_and_pause_switch_a_fan_on_and_off_also_after_a_kill_all()
    {
        using var stage = new TweenStage();
        var fan = stage.Make("fan");
        var anim = fan.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.LocalRotate;
        anim.To = new Vector3(0, 0, -90);
        anim.RotateMode = RotateMode.FastBeyond360;
        anim.Relative = true;
        anim.Ease = Ease.Linear;
        anim.Duration = 0.25f;
        anim.Loops = -1;
        anim.LoopType = LoopType.Incremental;
        anim.AutoPlay = false;

        stage.Frames(10);
        Assert.Equal(0f, fan.Transform.LocalEulerAngles.Z);
        // With AutoPlay off the tween is still created, but it waits paused.
        Assert.False(anim.Tween!.IsPlaying);

        anim.Restart();
        stage.Frames(10);
        // A turn of -90 degrees in 0.25 s is -6 per frame, so 10 frames give -60, read back as
        // 300.
        Assert.Equal(300f, fan.Transform.LocalEulerAngles.Z, 2);
        anim.Pause();
        stage.Frames(10);
        Assert.Equal(300f, fan.Transform.LocalEulerAngles.Z, 2);

        Tweens.KillAll();
        Assert.Null(anim.Tween);
        anim.Restart();
        // DeltaAngle compares across the wrap, so a reading just under 360 also counts as zero.
        Assert.Equal(0f, Rotation.DeltaAngle(0f, fan.Transform.LocalEulerAngles.Z), 3); // back to the beginning
        stage.Frames(5);
        Assert.Equal(330f, fan.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Fades_the_first_coloured_component_and_warns_when_there_is_none()
    {
        using var stage = new TweenStage();
        var sprite = stage.Make("sprite");
        var tint = sprite.AddComponent<Tint>();
        var fade = sprite.AddComponent<TweenAnimation>();
        fade.Kind = TweenAnimationKind.Fade;
        fade.ToAlpha = 0.25f;
        fade.Duration = 0.1f;
        var bare = stage.Make("bare").AddComponent<TweenAnimation>();
        bare.Kind = TweenAnimationKind.Color;

        stage.Frames(10);

        // The fade needs 6 frames after the starting frame, so it is over by frame 10 and the end
        // value can be compared without tolerance.
        Assert.Equal(0.25f, tint.Color.A);
        Assert.Null(bare.Tween);
        Assert.True(stage.Host.Logged("Tween animation on 'bare' has nothing coloured to tint."));
    }

    [Fact]
    public void Copies_of_a_template_animate_and_call_back_on_their_own_objects()
    {
        using var stage = new TweenStage();
        var template = SceneObject.CreateTemplate("puff");
        var anim = template.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.LocalMove;
        anim.To = new Vector3(0, 1, 0);
        anim.Relative = true;
        anim.Duration = 0.2f;
        var finished = new List<SceneObject>();
        // The listener is added to the template alone. Copies must carry it along and pass
        // themselves as the argument, or the list would not hold the two copies.
        anim.OnComplete.Add(a => finished.Add(a.SceneObject));

        // Instantiate is called directly and not through stage.Make, which would otherwise make
        // this game current.
        stage.Host.Game.MakeCurrent();
        var first = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var second = SceneObject.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
        stage.Frames(20);

        // The relative move adds (0, 1, 0) to the place where each copy was put, so the two end at
        // different points.
        Assert.Equal(new Vector3(5, 1, 0), first.Transform.Position);
        Assert.Equal(new Vector3(-5, 1, 0), second.Transform.Position);
        Assert.Equal(new[] { first, second }, finished);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }

    [Fact]
    public void Destroying_the_component_kills_its_tween()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        var anim = o.AddComponent<TweenAnimation>();
        anim.To = new Vector3(1, 0, 0);
        anim.Loops = -1;
        stage.Frames(5);
        // The tween is fetched before the component goes, because the check concerns the tween
        // object itself.
        var t = anim.Tween!;
        SceneObject.DestroyImmediate(anim);
        Assert.False(t.IsActive);
    }
}
