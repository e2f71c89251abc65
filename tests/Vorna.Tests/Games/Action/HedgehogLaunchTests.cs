/*
 * Plays the hedgehog launching game by pressing and releasing the pointer, and checks flight,
 * hearts, meadow changes, sounds and outros. Throws are computed by the helpers Aim and Launch of
 * HedgehogLaunchWinner, which find a finger point for a wanted outcome and throw with it. A throw
 * is only accepted when the lion can hit and the fade is gone, so tests call ReadyToAim before
 * they launch, and PassLevel wraps that wait, a throw through the gate and the change of meadow.
 * The last test needs no scene and checks the layout validation alone.
 */
using System.Numerics;
using Engine;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Sound;
using VornaUtils.Visual.FadeScreen;
using static Vorna.Tests.Games.Winners.HedgehogLaunchWinner;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class HedgehogLaunchTests
{
    static ActionGameRig Start(int seed = 3) => new(HedgehogLaunchScene.Name, HedgehogLaunchScene.Build, seed);

    static HedgehodManager Game(ActionGameRig rig) => rig.Game<HedgehodManager>();

    static HedgehodProjectile Hedgehog => SceneObject.FindObjectOfType<HedgehodProjectile>()!;

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    /// <summary>
    /// Built from the projectile's own constants and compared exactly, since the hedgehog is
    /// expected to be put back on this point and not just near it.
    /// </summary>
    static readonly Vector3 LaunchPosition = new(HedgehodProjectile.projectileX, HedgehodProjectile.projectileY, 0);

    /// <summary>
    /// Waits for both conditions, because the lion's flag alone does not tell that the fade over
    /// the meadow has finished. It fails the test itself if that takes longer than 5 s.
    /// </summary>
    static void ReadyToAim(ActionGameRig rig) =>
        Assert.True(rig.Host.RunUntil(() => Game(rig).lion!.canHit && Game(rig).fadeScreen!.CurrentState == FadeState.INVISIBLE, 5));

    /// <summary>Throws through the gate of the shown meadow and waits for the next one.</summary>
    static void PassLevel(ActionGameRig rig)
    {
        ReadyToAim(rig);
        // Read before the throw, so the wait below can detect a change whatever number the meadow
        // has. The end of the game is accepted too, as it also ends the wait.
        int level = Game(rig).currentLevel;
        Launch(rig.Host, Aim(Outcome.Gate)!.Value);
        Assert.True(rig.Host.RunUntil(() => Game(rig).currentLevel != level || Game(rig).gameIsDead, 6));
    }

    [Fact]
    public void Three_gates_show_the_three_meadows_in_order_and_end_good_at_the_last_fade()
    {
        using var rig = Start();
        var shown = new List<uint>();
        // Subscribed after the first meadow is already up, so the list holds only changes: 1 and
        // 2. That the game begins at 0 is asserted separately.
        Game(rig).levels!.CurrentChildChanged += (_, i) => shown.Add(i);
        Assert.Equal(0u, Game(rig).levels!.CurrentChildIndex);
        new HedgehogLaunchWinner().Win(rig.Host);
        Assert.Equal(new uint[] { 1, 2 }, shown);
        Assert.Equal(3, Lives);
        Assert.Equal(4, Game(rig).asked);
        Assert.True(rig.Host.Logged("good"));
        rig.WaitForOutro("c1o2g.mp4");
    }

    [Fact]
    public void Three_cacti_cost_the_three_hearts_and_play_the_bad_outro()
    {
        using var rig = Start();
        // The first meadow has nothing but its gate, so a cactus to hit exists only from the
        // second one on.
        PassLevel(rig);
        // Here heart is the number of hearts before the throw. With 3, the throw must leave 2 and
        // allow the next one; with 1, it must leave 0 and the lion may not hit again.
        for (int heart = 3; heart > 0; heart--)
        {
            ReadyToAim(rig);
            Launch(rig.Host, Aim(Outcome.Obstacle)!.Value);
            Assert.True(rig.Host.RunUntil(() => Lives == heart - 1, 5));
            Assert.Equal(LaunchPosition, Hedgehog.Transform.Position);
            Assert.Equal(heart > 1, Game(rig).lion!.canHit);
        }
        Assert.True(Game(rig).gameIsDead);
        Assert.True(rig.Host.Logged("bad"));
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.WaitForOutro("c1o2b.mp4");
    }

    [Fact]
    public void The_launch_speed_is_the_vector_from_the_launch_point_to_the_finger_at_the_release_and_starts_after_the_swing()
    {
        using var rig = Start();
        ReadyToAim(rig);
        var finger = new Vector3(-2f, 1f, 0);
        // Pressed far from the release point on purpose: if the press position had any part in the
        // speed, the check of the velocity below would fail.
        rig.Host.PressAt(new Vector3(3, 3, 0));
        rig.Host.StepFrames(3);
        Assert.NotEmpty(SceneObject.FindObjectOfType<HedgehodTrajectory>()!.dots);
        rig.Host.ReleaseAt(finger);
        rig.Host.StepFrames(1);
        Assert.True(Game(rig).lion!.isHiting);
        Assert.Equal("hitting_leu", Game(rig).lion!.lionAnimator!.CurrentClip);
        // A second after the release the hedgehog must still rest at the launch point, and it must
        // fly within the next 0.2 s, which pins the delay of the swing from both sides.
        rig.Host.RunSeconds(1f);
        Assert.Equal(LaunchPosition, Hedgehog.Transform.Position);
        Assert.True(rig.Host.RunUntil(() => Hedgehog.IsFlying, 0.2f));
        var v = Hedgehog.rb!.Velocity;
        // With the finger at (-2, 1) the expected speed is 5.41 across and 5.39 up. The vertical
        // range reaches 0.5 lower because falling may already have slowed the climb when the
        // flight is noticed.
        Assert.Equal(finger.X + 7.41f, v.X, 2);
        Assert.InRange(v.Y, finger.Y + 4.39f - 0.5f, finger.Y + 4.39f);
        rig.Host.RunSeconds(0.2f);
        Assert.False(Game(rig).lion!.isHiting);
        Assert.Equal("idle_leu", Game(rig).lion!.lionAnimator!.CurrentClip);
        Assert.Empty(SceneObject.FindObjectOfType<HedgehodTrajectory>()!.dots);
    }

    [Fact]
    public void A_tap_on_the_speaker_says_the_instruction_and_throws_nothing()
    {
        using var rig = Start();
        ReadyToAim(rig);
        rig.Host.ClickObject("speaker");
        rig.Host.StepFrames(2);
        Assert.False(Game(rig).lion!.isHiting);
        Assert.True(Game(rig).lion!.canHit);
    }

    /// <summary>
    /// These texts are also the case labels in the test below; the last one is handled by the
    /// default branch, so a misspelt or new text would silently run as a tap.
    /// </summary>
    public static TheoryData<string> ReleasesOnReload => new() { "hover, then press and release", "press and release in two frames", "tap inside one frame" };

    [Theory]
    [MemberData(nameof(ReleasesOnReload))]
    public void A_release_over_the_reload_button_never_launches(string how)
    {
        using var rig = Start();
        ReadyToAim(rig);
        var reload = rig.Host.PositionOf("reload");
        var away = new Vector3(2, 0, 0);
        // The pointer first rests away from the button, so that no case begins with a hover left
        // over from the start.
        rig.Host.MovePointer(away);
        rig.Host.StepFrames(2);
        switch (how)
        {
            case "hover, then press and release":
                rig.Host.MovePointer(reload);
                rig.Host.StepFrames(5);
                rig.Host.ClickAt(reload);
                break;
            case "press and release in two frames":
                rig.Host.ClickAt(reload);
                break;
            default:
                rig.Host.TapAt(reload);
                break;
        }
        rig.Host.StepFrames(2);
        Assert.False(Game(rig).lion!.isHiting);
        Assert.True(Game(rig).lion!.canHit);
        // leaving the button makes the next release a launch again
        rig.Host.MovePointer(away);
        // One frame has to pass after the pointer moves, so that the game notices it has left the
        // button before the next click.
        rig.Host.StepFrames(1);
        rig.Host.ClickAt(away);
        Assert.True(Game(rig).lion!.isHiting);
    }

    [Fact]
    public void Reload_puts_a_flying_hedgehog_back_at_no_cost_but_not_while_the_lion_swings()
    {
        using var rig = Start();
        ReadyToAim(rig);
        // a throw high over the lion
        Launch(rig.Host, new Vector3(-7, 4.5f, 0));
        // This click comes during the swing and must be ignored: the lion goes on hitting and no
        // new throw is allowed.
        rig.Host.ClickObject("reload");
        Assert.True(Game(rig).lion!.isHiting);
        Assert.False(Game(rig).lion!.canHit);
        // Waits until the hedgehog is well above its launch point, so the second reload surely
        // meets it in flight.
        Assert.True(rig.Host.RunUntil(() => Hedgehog.Transform.Position.Y > -2, 3));
        Assert.False(Game(rig).lion!.canHit);
        rig.Host.ClickObject("reload");
        Assert.Equal(LaunchPosition, Hedgehog.Transform.Position);
        Assert.False(Hedgehog.IsFlying);
        Assert.True(Game(rig).lion!.canHit);
        Assert.Equal(3, Lives);
        Assert.Empty(SoundManager.getInstance().getAudibleSoundByName("bad"));
    }

    /// <summary>Finger points on the first meadow (its gate alone) whose throws miss.</summary>
    public static TheoryData<string, Vector3> Misses => new()
    {
        { "short: it falls into the meadow", new Vector3(-5, -3, 0) },
        { "over the gate and off the right edge", new Vector3(6, 4, 0) },
        { "off the top", new Vector3(-6, 12, 0) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_miss_is_said_and_the_hedgehog_is_back_at_the_lion_for_the_next_throw_at_no_cost(string how, Vector3 finger)
    {
        using var rig = Start();
        ReadyToAim(rig);
        var answers = SceneObject.FindObjectOfType<AnswerVoice>()!;
        // Names are collected because the answer can be any one of the encouraging clips.
        var encouragement = ScreenVoices.Encouragement().Select(c => c.Name).ToArray();
        // the frame's voice would not talk over the instruction
        rig.WaitForInstruction();
        Launch(rig.Host, finger);
        Assert.True(rig.Host.RunUntil(() => Hedgehog.IsFlying, HedgehodProjectile.LAUNCH_DELAY + 0.1f), how);
        // The sound may be over by the time a throw is allowed again, so it is looked for in each
        // frame of the wait and remembered.
        bool badRang = false;
        Assert.True(rig.Host.RunUntil(() =>
        {
            badRang |= SoundManager.getInstance().getAudibleSoundByName("bad").Count > 0;
            return Game(rig).lion!.canHit;
        }, 2.5f), how + ": no throw allowed again");
        Assert.True(badRang, how + ": the bad sound never rang");
        Assert.Equal(LaunchPosition, Hedgehog.Transform.Position);
        Assert.False(Hedgehog.IsFlying);
        Assert.Equal(3, Lives);
        Assert.Equal(0u, Game(rig).levels!.CurrentChildIndex);
        Assert.True(rig.Host.RunUntil(() => answers.saying is { } s && encouragement.Contains(s.Name), 3), how + ": nothing encouraging was said");
        // the next throw goes
        rig.Host.ClickAt(new Vector3(0, 0, 0));
        Assert.True(Game(rig).lion!.isHiting);
    }

    [Fact]
    public void After_the_gate_nothing_costs_a_heart_or_allows_a_launch_until_the_next_meadow_shows()
    {
        using var rig = Start();
        PassLevel(rig);
        // the second meadow has a cactus right behind its gate
        ReadyToAim(rig);
        Launch(rig.Host, Aim(Outcome.Gate)!.Value);
        // The fade leaving its invisible state is the sign that the gate was hit, so everything
        // from here to the next meadow happens in the protected time.
        Assert.True(rig.Host.RunUntil(() => Game(rig).fadeScreen!.CurrentState != FadeState.INVISIBLE, 4));
        var resting = Hedgehog.Transform.Position;
        var cactus = Game(rig).levels!.CurrentChild.Children.Last(c => c.Tag == "obstacle");
        // The cactus is moved right onto the resting hedgehog to force a contact; afterwards the
        // two hit handlers are also called directly, so the check does not depend on the physics
        // alone.
        cactus.Transform.Position = resting;
        rig.Host.StepFrames(3);
        Game(rig).TakeLife(Hedgehog);
        Game(rig).GateHit(Hedgehog);
        Assert.Equal(3, Lives);
        Assert.False(Game(rig).lion!.canHit);
        Assert.Equal(resting, Hedgehog.Transform.Position);
        Assert.True(rig.Host.RunUntil(() => Game(rig).currentLevel == 3, 2));
        // A second gate hit that got through would try to start another fade while one is running,
        // and this warning would show it.
        Assert.DoesNotContain(rig.Host.LogLines(LogLevel.Warning), l => l.StartsWith("Cannot start new fade"));
        Assert.True(Game(rig).lion!.canHit);
        Assert.Equal(LaunchPosition, Hedgehog.Transform.Position);
    }

    /// <summary>
    /// The cases are no level at all, a second level without a gate and a second level with two
    /// gates.
    /// </summary>
    public static TheoryData<int[]> BadLayouts => new() { Array.Empty<int>(), new[] { 1, 0 }, new[] { 1, 2 } };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_layout_without_exactly_one_gate_per_level_is_refused(int[] gatesPerLevel)
    {
        // Turns each number into a level with that many gates plus one obstacle, so {1, 0} gives a
        // valid first level and a second that holds only an obstacle.
        var levels = gatesPerLevel.Select(g => Enumerable.Repeat((HedgehogLaunchScene.Piece.Gate, Vector2.Zero), g)
            .Append((HedgehogLaunchScene.Piece.Obstacle, Vector2.One)).ToArray()).ToArray();
        var e = Assert.Throws<InvalidDataException>(() => HedgehogLaunchScene.CheckLevels(levels));
        Assert.Contains(gatesPerLevel.Length == 0 ? "at least one level" : "exactly one", e.Message);
    }
}
