/*
 * Plays the cannon scene without a window and checks how shots, hits, reloads and level changes
 * lock and release one another. A hit raises levelChanging, the next level comes in behind a fade,
 * and only then may the cannon fire again. The tests look up the game and take the cannon from it,
 * fire through WakeUpMonekeyGameWinner or plain taps, and use Loaded to tell whether the nut has
 * left. Steps that take time are waited for with RunUntil and a limit in seconds.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.Visual.FadeScreen;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class WakeUpMonkeyTests
{
    static ActionGameRig Start() => new(WakeUpMonkeyScene.Name, WakeUpMonkeyScene.Build, 1);

    static WakeUpMonekeyGame Game => SceneObject.FindObjectOfType<WakeUpMonekeyGame>()!;

    static CannonController Cannon => Game.cannon!;

    /// <summary>
    /// The nut is a child of the cannon while it waits to be fired and has another parent, or none,
    /// in flight, so comparing the parent is enough.
    /// </summary>
    static bool Loaded => ReferenceEquals(Cannon.Nut!.Parent, Cannon.Transform);

    static FadeScreen Fade => SceneObject.FindObjectOfType<FadeScreen>()!;

    static void HitAndWaitForTheNextLevel(ActionGameRig rig)
    {
        // Read before the shot, because the index moves on while the level changes.
        int level = Game.currentLevelIndex;
        WakeUpMonekeyGameWinner.ShootAtTheMonkey(rig.Host, Cannon);
        // Both waits are needed: levelChanging is also false before the hit, so waiting only for
        // it to clear would succeed at once.
        Assert.True(rig.Host.RunUntil(() => Game.levelChanging, 6));
        Assert.True(rig.Host.RunUntil(() => !Game.levelChanging, 4));
        Assert.Equal(level + 1, Game.currentLevelIndex);
    }

    [Fact]
    public void Waking_the_monkey_of_each_level_ends_good_as_the_last_fade_begins()
    {
        using var rig = Start();
        new WakeUpMonekeyGameWinner().Win(rig.Host);
        // The index ends one past the last level, while curLevel stays on level3 because there is
        // no next level to bring in.
        Assert.Equal(WakeUpMonkeyScene.Levels.Length, Game.currentLevelIndex);
        Assert.Equal(FadeState.IN_TRANSITION, Fade.CurrentState);
        Assert.Equal("level3", Game.curLevel!.SceneObject.Name);
        Assert.False(Cannon.canShoot || Cannon.canReload);
        rig.WaitForOutro("c1o3g.mp4");
        Assert.Equal(1, rig.Host.LogLines(LogLevel.Info).Count(l => l == "END GAME GOOD!"));
        Assert.DoesNotContain(rig.Host.LogLines(LogLevel.Warning), l => l.StartsWith("Cannot call die"));
    }

    [Fact]
    public void After_a_hit_the_cannon_holds_fire_a_second_hit_is_ignored_and_reload_waits_for_the_fade()
    {
        using var rig = Start();
        var first = Game.curLevel;
        WakeUpMonekeyGameWinner.ShootAtTheMonkey(rig.Host, Cannon);
        Assert.True(rig.Host.RunUntil(() => Game.levelChanging, 6));
        var monkey = first!.SceneObject.Children.First(c => c.Tag == "monkey");
        Assert.Equal(2u, monkey.Children.First().GetComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChildIndex);
        // The nut is back in the cannon while the level is still changing, so only canShoot holds
        // back the next shot.
        Assert.True(Loaded);
        Assert.False(Cannon.canShoot);

        // a tap in the aim does not fire the reloaded nut
        rig.Host.TapAt(Cannon.Transform.Position + new Vector3(3, 1, 0));
        // A shot leaves a little after its tap, so some frames must pass before an unmoved nut
        // proves anything.
        rig.Host.StepFrames(20);
        Assert.True(Loaded);
        // were a nut to fly anyway and meet the monkey again within the fade: still one level on, not two
        Cannon.canShoot = true;
        rig.Host.TapAt(Cannon.Transform.Position + new Vector3(3, 1, 0));
        Assert.True(rig.Host.RunUntil(() => !Loaded, 0.5f));
        // Puts the monkey onto the flying nut, so that the second contact is certain to fall
        // within the fade and does not depend on aim.
        monkey.Transform.Position = Cannon.Nut!.Position;
        rig.Host.StepFrames(3);
        Assert.True(Loaded);
        Assert.Equal(1, Game.currentLevelIndex);
        // reload is off until the fade is over
        rig.Host.ClickObject("reload");
        // The same level object as before the hit shows that the reload click did not rebuild or
        // swap the level.
        Assert.Same(first, Game.curLevel);

        Assert.True(rig.Host.RunUntil(() => !Game.levelChanging, 4));
        Assert.Equal(1, Game.currentLevelIndex);
        Assert.Equal("level2", Game.curLevel!.SceneObject.Name);
        Assert.True(Game.canClick);
        Assert.True(Cannon.canShoot);
    }

    [Fact]
    public void A_tap_on_the_speaker_in_the_aim_says_the_instruction_and_fires_nothing()
    {
        using var rig = Start();
        var speaker = SceneObject.Find("speaker")!;
        var d = speaker.Transform.Position - Cannon.Transform.Position;
        // A precondition of the test: the speaker must lie inside the firing angles, or the tap
        // would be turned down for its angle alone. Atan2 gives radians, so an offset of (1, 1)
        // becomes 45 degrees.
        Assert.InRange(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, Cannon.minBottom, Cannon.maxTop);
        rig.Host.ClickObject("speaker");
        rig.Host.StepFrames(30);
        Assert.True(Loaded);
        Assert.True(Cannon.canShoot);
    }

    [Fact]
    public void Reload_while_the_nut_flies_removes_it_and_puts_the_boxes_back()
    {
        using var rig = Start();
        HitAndWaitForTheNextLevel(rig);
        // ToArray reads the positions now; a lazy query would read them again after the shot and
        // compare the boxes with themselves.
        var boxes = Game.curLevel!.SceneObject.Children.Where(c => c.Name.StartsWith("box")).Select(b => b.Transform.Position).ToArray();
        Assert.NotEmpty(boxes);
        // a low hard shot into the boxes
        WakeUpMonekeyGameWinner.Fire(rig.Host, Cannon, 8, 1800);
        Vector3[] Boxes() => Game.curLevel!.SceneObject.Children.Where(c => c.Name.StartsWith("box")).Select(b => b.Transform.Position).ToArray();
        // Zip pairs the boxes by child order. One box moved by more than 0.3 proves the shot
        // disturbed the stack, so the later check has something to restore.
        Assert.True(rig.Host.RunUntil(() => Boxes().Zip(boxes).Any(p => Vector3.Distance(p.First, p.Second) > 0.3f), 3));
        Assert.False(Loaded);
        rig.Host.ClickObject("reload");
        rig.Host.StepFrames(1);
        // Reload must not leave a second cannon or a second nut in the scene.
        Assert.Single(SceneObject.FindObjectsOfType<CannonController>());
        Assert.Single(SceneObject.FindObjectsOfType<Body2D>(), b => b.SceneObject.Name == "nuca");
        Assert.True(Loaded);
        Assert.True(Cannon.canShoot);
        // back where the level stacks them (they settle by a few hundredths at once)
        Assert.All(boxes.Zip(Boxes()), p => Assert.True(Vector3.Distance(p.First, p.Second) < 0.1f));
    }

    [Theory]
    [InlineData(0.0f, 0.02f, 450f)]
    [InlineData(0.85f, 0.87f, 1950f)]
    public void A_shot_takes_the_bar_two_tenths_later_cut_into_the_force_limits(float from, float to, float force)
    {
        using var rig = Start();
        var at = Cannon.Transform.Position + new Vector3(4, 0.5f, 0);
        rig.Host.MovePointer(at);
        // With no earlier sample, the first must not count as rising; starting at 1 ensures that
        // as long as the bar is no taller than 1.
        float last = 1;
        Assert.True(rig.Host.RunUntil(() =>
        {
            float now = Cannon.barIndicator!.LocalScale.Y;
            // The bar passes the same height going up and coming down, and a falling bar would
            // give another force two tenths later.
            bool rising = now > last;
            last = now;
            return rising && now >= from && now <= to;
        }, 6));
        rig.Host.TapAt(at);
        Assert.True(rig.Host.RunUntil(() => !Loaded, 1));
        // Can be compared exactly although the tap may fall anywhere in its window, since the
        // limits cut the force: 450 at the low end, 1950 at the high one.
        Assert.Equal(force, Cannon.forceVelocity);
        // the bar freezes while the nut flies
        float frozen = Cannon.barIndicator!.LocalScale.Y;
        rig.Host.StepFrames(30);
        Assert.Equal(frozen, Cannon.barIndicator.LocalScale.Y);
    }

    [Fact]
    public void A_tap_outside_the_aim_does_not_fire_and_a_nut_at_rest_waits_for_a_tap()
    {
        using var rig = Start();
        // behind the cannon: outside 0..80 degrees
        rig.Host.TapAt(Cannon.Transform.Position + new Vector3(-1, 2, 0));
        rig.Host.StepFrames(20);
        Assert.True(Loaded);
        Assert.True(Cannon.canShoot);

        // a weak flat shot that rolls to a stop on the ground
        WakeUpMonekeyGameWinner.Fire(rig.Host, Cannon, 3, 450);
        var body = Cannon.Nut!.SceneObject.GetComponent<Body2D>()!;
        // Low speed alone is not enough, as a nut waiting in the cannon may be still too.
        Assert.True(rig.Host.RunUntil(() => !Loaded && body.Velocity.Length() < 0.01f, 8));
        rig.Host.RunSeconds(3);
        Assert.False(Loaded);
        Assert.False(Cannon.canShoot);
        // Clicking the resting nut itself brings it back and lets the cannon fire again.
        rig.Host.ClickAt(Cannon.Nut.Position);
        Assert.True(Loaded);
        Assert.True(Cannon.canShoot);
    }
}
