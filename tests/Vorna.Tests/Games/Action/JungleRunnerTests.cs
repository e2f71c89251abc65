/*
 * Plays the jungle running game, in which the land slides left under a boy who jumps over
 * obstacles and picks up coins. Tests start the scene with a fixed seed, tap or press keys while
 * game time runs, and judge the outcome by hearts, the boy's vertical speed, the log and the outro
 * movie. The run lasts a set time, followed by a short exit run to the right before the good
 * ending. Boy, Lives, Coins and Rise search the scene on each read, so a value needed for
 * comparison must be stored beforehand.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class JungleRunnerTests
{
    static ActionGameRig Start() => new(JungleRunnerScene.Name, JungleRunnerScene.Build, 3);

    static TarzanJumping Game(ActionGameRig rig) => rig.Game<TarzanJumping>();

    static TarzanJumpController Boy => SceneObject.FindObjectOfType<TarzanJumpController>()!;

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    /// <summary>
    /// Coins already marked for destruction are left out, so one that was just taken is not counted
    /// while its object still lingers.
    /// </summary>
    static int Coins => SceneObject.FindObjectsOfType<CircleCollider2D>().Count(c => c.Tag == "coin" && !c.SceneObject.IsPendingDestroy);

    static float Rise => Boy.boyBody!.Velocity.Y;

    /// <summary>
    /// Vertical speed is also near zero for a moment at the top of a jump, so the running clip is
    /// required as well before the boy counts as landed.
    /// </summary>
    static void WaitForLanding(ActionGameRig rig) =>
        Assert.True(rig.Host.RunUntil(() => MathF.Abs(Rise) < 0.01f && Boy.boyAnimator!.CurrentClip == "running_tarzan", 3), "the boy did not land");

    [Fact]
    public void Jumping_every_obstacle_runs_the_course_then_off_to_the_right_and_ends_good()
    {
        using var rig = Start();
        int coins = Coins;
        rig.WaitForInstruction();
        float started = Time.time;
        new JungleRunnerWinner().Win(rig.Host);
        Assert.Equal(3, Lives);
        Assert.True(Coins < coins - 10, (coins - Coins) + " coins taken");
        // the run from the end of the instruction, then the exit run
        Assert.InRange(Time.time - started, JungleRunnerScene.RunSeconds + TarzanJumpController.EXIT_RUN_SECONDS - 0.1f, JungleRunnerScene.RunSeconds + TarzanJumpController.EXIT_RUN_SECONDS + 0.1f);
        // The land must have slid to its very end and the bar must be at full scale, which shows
        // that the run was completed and not cut short.
        Assert.Equal(JungleRunnerScene.StripEndX, Boy.bgTransform!.Position.X, 3);
        Assert.Equal(1f, Boy.progressBarTarnsform!.LocalScale.Y, 3);
        Assert.Equal(TarzanJumpController.EXIT_RUN_X, Boy.Transform.Position.X, 3);
        Assert.True(rig.Host.Logged("END GAME GOOD"));
        Assert.False(rig.Host.Logged("BAD OBJECT HIT!"));
        rig.WaitForOutro("c1o7g.mp4");
    }

    [Fact]
    public void Running_into_three_obstacles_ends_bad_at_the_third_and_coins_never_change_lives()
    {
        using var rig = Start();
        var game = Game(rig);
        var lives = new List<int>();
        int coins = Coins;
        // No key is pressed here, so the boy runs into whatever comes. The condition notes the
        // hearts only when they change, so the list shows that they fell one at a time and were
        // not altered by coins.
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (lives.Count == 0 || lives[^1] != Lives) lives.Add(Lives);
            return game.gameIsDead;
        }, 40));
        Assert.Equal(new[] { 3, 2, 1, 0 }, lives);
        Assert.Equal(3, rig.Host.LogLines(LogLevel.Info).Count(l => l == "BAD OBJECT HIT!"));
        Assert.True(Coins < coins, "no coin on the ground was taken");
        Assert.True(game.isEnd);
        Assert.True(rig.Host.Logged("END GAME BAD"));
        Assert.False(rig.Host.Logged("END GAME GOOD"));
        rig.WaitForOutro("c1o7b.mp4");
    }

    [Fact]
    public void An_obstacle_in_the_exit_run_costs_nothing_even_on_the_last_heart()
    {
        using var rig = Start();
        var game = Game(rig);
        // the first two obstacles take two hearts
        rig.WaitForInstruction();
        Assert.True(rig.Host.RunUntil(() => Lives == 1, 20));
        WaitForLanding(rig);
        // the run is over early, and an obstacle stands where the boy runs off
        Tweens.Kill(Boy.bgTransform!, complete: true);
        // Placed 2 units to the right of the boy, in the path of the exit run that has just been
        // triggered by completing the slide.
        var block = new SceneObject("late_obstacle") { Tag = "obstacle" };
        block.Transform.Position = Boy.Transform.Position + new Vector3(2, 0, 0);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        rig.Host.StepFrames(1);
        rig.Host.PressKey(KeyCode.Space);
        // A real jump rises faster than 5, as the input test checks, so a value under 0.5 means
        // that the key was ignored.
        Assert.True(Rise < 0.5f, "the boy jumped in the exit run");
        Assert.True(rig.Host.RunUntil(() => game.gameIsDead, TarzanJumpController.EXIT_RUN_SECONDS + 0.1f));
        Assert.Equal(1, Lives);
        Assert.True(rig.Host.Logged("END GAME GOOD"));
        Assert.False(rig.Host.Logged("END GAME BAD"));
        rig.WaitForOutro("c1o7g.mp4");
    }

    [Fact]
    public void The_sky_with_its_one_sun_stands_still_while_the_land_slides_past()
    {
        using var rig = Start();
        rig.WaitForInstruction();
        var sky = SceneObject.Find("background")!.GetComponent<SpriteRenderer>()!;
        // Children without a sprite renderer yield null and are dropped by OfType, leaving just
        // the drawn tiles whose name starts with "jungle".
        var tiles = Boy.bgTransform!.SceneObject.Children.Select(c => c.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().Where(r => r.SceneObject.Name.StartsWith("jungle", StringComparison.Ordinal)).ToList();
        var skyAt = sky.Transform.Position;
        rig.Host.RunSeconds(5);
        Assert.Equal(skyAt, sky.Transform.Position);
        Assert.True(Boy.bgTransform.Position.X < -10, "the land did not slide");
        // Assert.All passes on an empty list, so without this check a renamed tile would make the
        // comparisons below prove nothing.
        Assert.NotEmpty(tiles);
        Assert.All(tiles, t => Assert.NotSame(sky.Sprite, t.Sprite));
        // the land is drawn in front of the sky
        Assert.All(tiles, t => Assert.True(t.SortingOrder > sky.SortingOrder && t.SortingLayerName == sky.SortingLayerName));
    }

    /// <summary>
    /// A five-year-old's tap comes a little early or late: up to 0.4 s either way still clears the
    /// first obstacle, a whole second early does not.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, true)]
    [InlineData(0f, true)]
    [InlineData(0.4f, true)]
    [InlineData(-1f, false)]
    public void A_jump_a_little_early_or_late_still_clears_an_obstacle(float late, bool clears)
    {
        using var rig = Start();
        rig.WaitForInstruction();
        // The strip ends at a negative x, so the minus sign turns the slide into a positive speed
        // in units per second.
        float speed = -JungleRunnerScene.StripEndX / JungleRunnerScene.RunSeconds;
        float boyX = Boy.Transform.Position.X;
        // The obstacles come from the right, so the one with the smallest x is the first to reach
        // the boy.
        var obstacle = SceneObject.FindObjectsOfType<BoxCollider2D>().Where(c => c.Tag == "obstacle").MinBy(c => c.Transform.Position.X)!.Transform;
        // Seconds left until the obstacle is exactly JumpLead ahead of the boy, the right moment
        // to jump; the value goes negative once that moment has passed.
        float untilRight() => (obstacle.Position.X - boyX - JungleRunnerWinner.JumpLead) / speed;
        // With late at -0.4 the tap comes when 0.4 s are left, which is early; with 0.4 it comes
        // once the value has dropped to -0.4, which is late.
        Assert.True(rig.Host.RunUntil(() => untilRight() <= -late, 15), "the first obstacle never came");
        rig.Host.TapAt(new Vector3(0, 1, 0));
        // The outcome is settled when the obstacle has been removed or lies more than 2 units
        // behind the boy. Reading the hearts sooner could miss a hit.
        Assert.True(rig.Host.RunUntil(() => obstacle.SceneObject.IsPendingDestroy || !SceneObject.IsAlive(obstacle.SceneObject) || obstacle.Position.X < boyX - 2, 5));
        Assert.Equal(clears ? 3 : 2, Lives);
    }

    /// <summary>
    /// The key names are turned back into KeyCode values by Enum.Parse, while "tap" and "speaker"
    /// are handled separately.
    /// </summary>
    public static TheoryData<string, bool> Inputs => new()
    {
        { "tap", true },
        { nameof(KeyCode.Space), true },
        { nameof(KeyCode.UpArrow), true },
        { nameof(KeyCode.A), false },
        { "speaker", false },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_tap_Space_or_the_up_arrow_jumps_once_and_again_only_after_landing_and_the_speaker_button_is_no_jump(string input, bool jumps)
    {
        using var rig = Start();
        rig.WaitForInstruction();
        // The boy must be on the ground first, or a press would be ignored for being in the air
        // and prove nothing about the input.
        WaitForLanding(rig);
        void Press()
        {
            if (input == "tap") rig.Host.TapAt(new Vector3(0, 1, 0));
            else if (input == "speaker") rig.Host.ClickObject("speaker");
            else rig.Host.PressKey(Enum.Parse<KeyCode>(input));
        }
        Press();
        rig.Host.StepFrames(1);
        // For inputs that must not jump, staying on the ground is the whole check, so the parts
        // about the air and the landing are skipped.
        if (!jumps)
        {
            Assert.True(MathF.Abs(Rise) < 0.01f);
            return;
        }
        Assert.True(Rise > 5f, "no jump: " + Rise);
        Assert.Contains(Boy.boyAnimator!.CurrentClip, new[] { "jumping1_tarzan", "jumping2_tarzan" });
        // a second press in the air adds nothing
        float before = Rise;
        // An accepted second jump would raise the speed again; with the press ignored, gravity
        // alone must have made it smaller than before.
        Press();
        rig.Host.StepFrames(1);
        Assert.True(Rise < before, "jumped again in the air");
        WaitForLanding(rig);
        Press();
        rig.Host.StepFrames(1);
        Assert.True(Rise > 5f, "no jump after landing");
    }
}
