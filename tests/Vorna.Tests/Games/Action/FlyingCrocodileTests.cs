/*
 * Plays the crocodile flying game with simulated keys, pointer and game time, then checks hearts,
 * hits, the bar, the log and the outro movie. The direct tests build the scene through Start,
 * steer the crocodile or drop objects on it, and read the result through static lookups that
 * search the running scene again on each use. The difficulty tests go in through a shell instead,
 * where a chapter's action list leads from the difficulty cards to the game. The lookups take no
 * rig, so a rig or shell must be built before they are used and must not yet be disposed.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Vorna.Content.Games.Action;
using Vorna.Tests.Shell;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// The lookups and singletons are shared by the whole process, and xUnit does not run the classes
/// of one collection in parallel, so two games cannot overwrite each other's scene.
/// </summary>
[Collection("Vorna singletons")]
public class FlyingCrocodileTests
{
    static ActionGameRig Start(int seed = 7) => new(FlyingCrocodileScene.Name, FlyingCrocodileScene.Build, seed);

    static SceneObject Croco => SceneObject.Find("croco")!;

    /// <summary>
    /// The query is lazy: it reads the children of "birds" anew on each enumeration, so a lambda
    /// that uses it sees the birds of the current frame.
    /// </summary>
    static IEnumerable<SceneObject> Birds => SceneObject.Find("birds")!.Children.Where(SceneObject.IsAlive);

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    /// <summary>Flies by the arrow keys towards the height <paramref name="target"/> picks each frame, until <paramref name="done"/>.</summary>
    static void Fly(ActionGameRig rig, Func<float> target, Func<bool> done, float maxSeconds)
    {
        // One pass is one frame, and done is asked before the frame is stepped. Running out of
        // time returns silently, so the caller has to assert that its condition was met.
        for (float t = 0; t < maxSeconds && !done(); t += rig.Host.Step)
        {
            // Without a living crocodile there is no height to steer by, so the loop ends early
            // and still reaches the key releases below.
            if (!SceneObject.IsAlive(Croco)) break;
            float y = Croco.Transform.Position.Y, to = target();
            // The 0.1 margin keeps the keys from flipping around the target: at height 2 with
            // target 2.05 neither key is held, with target 2.2 only the up arrow is.
            rig.Hold(KeyCode.UpArrow, to > y + 0.1f);
            rig.Hold(KeyCode.DownArrow, to < y - 0.1f);
            rig.Host.StepFrames(1);
        }
        // A key stays held until it is released, so both are let go here or the crocodile would go
        // on moving in the frames the caller runs next.
        rig.Hold(KeyCode.UpArrow, false);
        rig.Hold(KeyCode.DownArrow, false);
    }

    [Fact]
    public void Dodging_birds_and_clouds_for_a_minute_fills_the_bar_and_plays_the_good_outro()
    {
        using var rig = Start();
        rig.WaitForInstruction();
        float started = Time.time;
        var hits = new List<string>();
        // Records time, type and place of each hit together with the birds' positions, only to
        // serve as the failure message if the hearts run out below.
        SceneObject.FindObjectOfType<CrocoController>()!.hitAction += (c, type) => hits.Add(Time.time + " " + type + " " + c.Position + " " + string.Join(";", Birds.Select(b => b.Transform.Position.ToString())));
        new Winners.FlyingCrocodileWinner().Win(rig.Host);
        Assert.True(rig.Game<FlappyCrocodileGame>().gameIsDead);
        Assert.True(Lives > 0, string.Join("\n", hits));
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        // The indicator has to stand at height 14, to three decimals, when the game ends: a full
        // bar is what makes this a win, not just hearts left over.
        Assert.Equal(14f, SceneObject.Find("bar_indicator")!.Transform.Position.Y, 3);
        // the bar set off once the instruction had been said
        Assert.InRange(Time.time - started, 59.9f, 60.1f);
        rig.WaitForOutro("c1o5g.mp4");
    }

    [Theory]
    [InlineData(-1, -1)] // the bottom-left corner
    [InlineData(1, -1)]
    [InlineData(-1, 1)]
    [InlineData(1, 1)]
    public void A_crocodile_that_parks_in_a_corner_is_still_reached(int sideX, int sideY)
    {
        // the sky is calm enough for a small child that one game may spare any place; three may not
        var hits = new List<int>();
        // Tries seeds 7, 8 and 9 and stops after the first game with a hit other than food. The
        // hits list lives outside the loop, so one such hit in any of the games is enough.
        for (int seed = 7; seed < 10 && !hits.Any(t => t != (int)CrocoController.Type.FOOD); seed++)
        {
            // Declared inside the loop, so this game is disposed before the next seed builds its
            // own.
            using var rig = Start(seed);
            rig.WaitForInstruction();
            var mover = SceneObject.FindObjectOfType<VornaUtils.Characters.ArrowKeyMover>()!;
            rig.Hold(sideX < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow, true);
            rig.Hold(sideY < 0 ? KeyCode.DownArrow : KeyCode.UpArrow, true);
            // Four seconds with both keys held must be enough to reach the corner; the range
            // checks below prove it against the mover's own limits, to within 0.1.
            rig.Host.RunSeconds(4f);
            rig.Hold(sideX < 0 ? KeyCode.LeftArrow : KeyCode.RightArrow, false);
            rig.Hold(sideY < 0 ? KeyCode.DownArrow : KeyCode.UpArrow, false);
            Assert.InRange(Croco.Transform.Position.X, (sideX < 0 ? mover.minX : mover.maxX) - 0.1f, (sideX < 0 ? mover.minX : mover.maxX) + 0.1f);
            Assert.InRange(Croco.Transform.Position.Y, (sideY < 0 ? mover.minY : mover.maxY) - 0.1f, (sideY < 0 ? mover.minY : mover.maxY) + 0.1f);

            // Subscribed only after the crocodile is parked, so a hit on the way to the corner
            // does not count as reaching it.
            SceneObject.FindObjectOfType<CrocoController>()!.hitAction += (c, type) => hits.Add(type);
            // The result is not checked because either ending will do: the crocodile may lose its
            // hearts or sit the game out. The 62 s limit leaves room for the one-minute bar.
            rig.Host.RunUntil(() => rig.Game<FlappyCrocodileGame>().gameIsDead, 62f);
        }
        Assert.Contains(hits, t => t != (int)CrocoController.Type.FOOD);
    }

    /// <summary>
    /// The steering target is worked out anew for each frame: living birds are sorted by horizontal
    /// distance and the height of the closest is taken. While no bird is alive the target falls
    /// back to height 9, so First has a value to return.
    /// </summary>
    [Fact]
    public void Flying_into_the_birds_costs_the_three_hearts_and_plays_the_bad_outro()
    {
        using var rig = Start();
        rig.WaitForInstruction();
        var game = rig.Game<FlappyCrocodileGame>();
        // chase the height of the bird that is nearest to the crocodile
        Fly(rig, () => Birds.OrderBy(b => MathF.Abs(b.Transform.Position.X - Croco.Transform.Position.X)).Select(b => b.Transform.Position.Y).DefaultIfEmpty(9f).First(),
            () => game.gameIsDead, 58);
        Assert.True(game.gameIsDead);
        Assert.Equal(0, Lives);
        Assert.True(rig.Host.Logged("End Game Bad"));
        Assert.False(rig.Host.Logged("END GAME GOOD!"));
        rig.WaitForOutro("c1o5b.mp4");
    }

    /// <summary>
    /// Puts a trigger circle with the given tag into the scene, so a test can cause a hit without
    /// waiting for the spawner. The collider is returned because the tests look at its Enabled flag
    /// and at whether its object is still alive.
    /// </summary>
    static Collider2D Drop(string tag, Vector3 at)
    {
        var o = new SceneObject("dropped_" + tag) { Tag = tag };
        o.Transform.Position = at;
        var c = o.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.4f;
        return c;
    }

    [Fact]
    public void A_cloud_shocks_once_and_food_is_eaten_without_costing_a_life()
    {
        using var rig = Start();
        var cloud = Drop("cloud", Croco.Transform.Position);
        // The overlap is only noticed when frames run, so the hearts are read after stepping, not
        // right after the drop.
        rig.Host.StepFrames(2);
        Assert.Equal(2, Lives);
        // The cloud stays in the scene but its collider is switched off, which is why the second
        // visit below costs nothing.
        Assert.False(cloud.Enabled);
        var shocked = SceneObject.Find("croco_shocked")!;
        // Accepts the spark either as a scene object with the clone name or as a child of the
        // crocodile whose name starts with "bzz".
        Assert.NotNull(SceneObject.Find("bzz(Clone)") ?? Croco.Children.FirstOrDefault(c => c.Name.StartsWith("bzz")));
        // the shock is over after 1.6 s
        rig.Host.RunSeconds(1.7f);
        Assert.False(shocked.ActiveSelf);
        Assert.True(SceneObject.Find("croco_body")!.ActiveSelf);
        // flying out and back in does not shock again
        cloud.Transform.Position += new Vector3(5, 0, 0);
        rig.Host.StepFrames(2);
        cloud.Transform.Position = Croco.Transform.Position;
        rig.Host.StepFrames(2);
        Assert.Equal(2, Lives);

        var food = Drop("food", Croco.Transform.Position);
        rig.Host.StepFrames(2);
        Assert.False(SceneObject.IsAlive(food.SceneObject));
        Assert.Equal(2, Lives);
        Assert.True(rig.Host.Logged("Good!"));

        // an unlisted tag counts as a bird
        Drop("Untagged", Croco.Transform.Position);
        rig.Host.StepFrames(2);
        Assert.Equal(1, Lives);
    }

    [Fact]
    public void Holding_the_left_arrow_moves_a_mover_step_a_frame_until_the_finger_lifts()
    {
        using var rig = Start();
        rig.WaitForInstruction();
        float x0 = Croco.Transform.Position.X;
        var at = rig.Host.PositionOf("arrow_left");
        rig.Host.PressAt(at);
        rig.Host.StepFrames(1); // the press frame itself reports DOWN, not PRESSED
        rig.Host.StepFrames(10);
        // Movement is 6 units a second, so one frame covers 6 times the frame length. Eleven
        // frames have been stepped since the press but only ten of them moved the crocodile, hence
        // ten steps.
        float step = 6f * rig.Host.Step;
        Assert.Equal(x0 - 10 * step, Croco.Transform.Position.X, 3);
        rig.Host.ReleaseAt(at);
        // Five more frames after the release must leave the position as it was, which shows that
        // the button lets go.
        rig.Host.StepFrames(5);
        Assert.Equal(x0 - 10 * step, Croco.Transform.Position.X, 3);
    }

    [Fact]
    public void Neighbouring_sky_decorations_differ_and_the_first_is_never_look_zero()
    {
        for (int seed = 0; seed < 10; seed++)
        {
            using var rig = Start(seed);
            // Reads the chosen look of the sky objects in list order; neighbours in that list are
            // compared pairwise, so 2, 1, 2 passes and 2, 2, 1 fails.
            var looks = rig.Game<FlappyCrocodileGame>().SkyObjects.Select(s => s.CurrentChildIndex).ToArray();
            Assert.NotEqual(0u, looks[0]);
            for (int i = 1; i < looks.Length; i++) Assert.NotEqual(looks[i - 1], looks[i]);
        }
    }

    /// <summary>The crocodile's chapter step by step: the difficulty question, the card, then the game.</summary>
    static ShellTestHost ThroughTheDifficultyCards(string card, int seed)
    {
        var shell = new ShellTestHost(new[]
        {
            new[] { ShellTestHost.A(ActionType.GAME, FlyingCrocodileScene.Name, ActionSubType.GAME_DIFICULTY), ShellTestHost.A(ActionType.GAME, FlyingCrocodileScene.Name), ShellTestHost.A(ActionType.NONE) },
        });
        shell.Host.Register(FlyingCrocodileScene.Name, FlyingCrocodileScene.Build);
        // Seeded before the chapter starts, so that the random choices made from here on repeat
        // for the same seed.
        Rand.Seed(seed);
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.ProccessAction(false);
        shell.WaitFor("DifficultySelector");
        // The click on the card answers the difficulty question, and only then does the chapter
        // move on to the game scene that is awaited next.
        shell.Host.ClickObject(card);
        shell.WaitFor(FlyingCrocodileScene.Name);
        return shell;
    }

    /// <summary>"Greu" asks more, not the impossible: a crocodile that climbs and dives out of the birds' way still fills the bar.</summary>
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void On_Greu_a_crocodile_steered_out_of_the_birds_way_still_wins(int seed)
    {
        using var shell = ThroughTheDifficultyCards("mare", seed);
        Assert.Equal(FlyingCrocodileScene.Hard.AimedBirdEvery, SceneObject.FindObjectOfType<BirdSpawner>()!.aimEvery);
        new Winners.FlyingCrocodileWinner().Win(shell.Host);
        Assert.Equal("c1o5g.mp4", MovieConfig.lastInstance?.targetMovie);
    }

    /// <summary>
    /// Through the difficulty cards: "Ușor" ("medie") keeps the sky a five-year-old keeps up with, every
    /// bird at a random height; "Greu" ("mare") sends every third bird at the crocodile's height, so a
    /// crocodile that is never steered loses its three hearts before the bar fills.
    /// </summary>
    [Theory]
    [InlineData("medie", false)]
    [InlineData("mare", true)]
    public void The_chosen_difficulty_sets_the_sky_and_on_Greu_a_crocodile_never_steered_loses(string card, bool hard)
    {
        using var shell = ThroughTheDifficultyCards(card, 7);

        var pace = hard ? FlyingCrocodileScene.Hard : FlyingCrocodileScene.Easy;
        var spawner = SceneObject.FindObjectOfType<BirdSpawner>()!;
        int clouds = SceneObject.FindObjectsOfType<SkyFaller>().Count(f => f.SceneObject.Tag == "cloud");
        // Compared as one tuple, so a failure shows the spawn rate, the aiming interval and the
        // number of clouds side by side.
        Assert.Equal((pace.SecondsBetweenBirds, pace.AimedBirdEvery, pace.StormClouds), (spawner.spawnRate, spawner.aimEvery, clouds));

        var game = SceneObject.FindObjectOfType<FlappyCrocodileGame>()!;
        Assert.True(shell.Host.RunUntil(() => !SpokenInstruction.InstructionSpeaking, 20), "the instruction never ended");
        // The crocodile gets no input in this test, so the height read once here stays valid for
        // the whole game and can be compared with the birds' heights afterwards.
        float still = Croco.Transform.Position.Y;
        var heights = new List<float>();
        var seen = new HashSet<SceneObject>();
        shell.Host.RunUntil(() =>
        {
            // The condition doubles as a per-frame hook. seen.Add returns true only the first time
            // a bird turns up, so its height is noted once, in order of appearance.
            foreach (var b in Birds.Where(seen.Add)) heights.Add(b.Transform.Position.Y);
            return game.gameIsDead;
        }, 62f);

        Assert.True(game.gameIsDead);
        // Gives the 1-based numbers of the birds that came at exactly the crocodile's height.
        // Exact float equality is intended: an aimed bird copies the height, a random one would
        // hardly hit it. Aimed birds at indexes 2 and 5 give 3 and 6.
        var aimed = heights.Select((h, i) => (h, i)).Where(b => b.h == still).Select(b => b.i + 1).ToArray();
        if (hard)
        {
            // With seven birds seen, the expected numbers are 3 and 6; an aimed bird out of turn
            // fails as well as a missing one.
            Assert.Equal(Enumerable.Range(1, heights.Count).Where(n => n % 3 == 0), aimed);
            Assert.True(shell.Host.Logged("End Game Bad"));
            Assert.Equal("c1o5b.mp4", MovieConfig.lastInstance?.targetMovie);
        }
        else Assert.Empty(aimed);
    }
}
