/*
 * Plays the stone race without a window and checks its rules: the race ends good after four laps,
 * a crushed stone costs a heart, and stones come up within a set distance ahead of the car, up to
 * a limit. Four of the tests build the scene through Start, which passes a fixed seed, and read
 * the live TarzanRaceGame through Game. StoneRaceWinner finds the stones and plays the winning
 * run. The refusal test builds straight on a HeadlessHost, and the difficulty test enters through
 * the shell and its cards.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Shell;
using VornaUtils.GameUtil;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because scene
/// lookups, Time, Rand and ActionList are static and a parallel test would disturb them.
/// </summary>
[Collection("Vorna singletons")]
public class StoneRaceTests
{
    static ActionGameRig Start(int laps = StoneRaceScene.TrackLaps, int seed = 5, StoneRaceScene.Pace? pace = null) =>
        new(StoneRaceScene.Name, s => StoneRaceScene.Build(s, laps, pace), seed);

    static TarzanRaceGame Game(ActionGameRig rig) => rig.Game<TarzanRaceGame>();

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    /// <summary>The car's place in its current lap, 0 to 1.</summary>
    static float CarLapFraction(TarzanRaceGame game) => game.Car!.ElapsedPercentage() * game.Car.Loops - game.loops;

    /// <summary>The lap fraction of the track point nearest to a position.</summary>
    static float FractionOf(TarzanRaceGame game, Vector3 at)
    {
        float best = 0, bestDistance = float.MaxValue;
        // 2000 samples give the answer in steps of 0.0005 of a lap, far finer than the 0.01 and
        // 0.02 the stone test works with. On a tie the earlier point wins.
        for (int i = 0; i < 2000; i++)
        {
            float d = Vector3.Distance(game.Car!.PointAt(i / 2000f), at);
            if (d < bestDistance) (best, bestDistance) = (i / 2000f, d);
        }
        return best;
    }

    /// <summary>
    /// The race must end on lap 4 and not on the path's own end. With 4 laps the two coincide; with
    /// 7 the car still has path left and must be stopped.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(StoneRaceScene.TrackLaps)]
    [InlineData(7)]
    public void Clearing_every_stone_ends_good_when_the_fourth_lap_completes_whatever_laps_the_path_has(int laps)
    {
        using var rig = Start(laps);
        rig.WaitForInstruction();
        float started = Time.time;
        var flags = SceneObject.FindObjectOfType<LapCounter>()!.laps;
        // Checked before play, so that the white flags afterwards prove a change.
        Assert.All(flags, f => Assert.True(f.Color.A < 1));
        new StoneRaceWinner().Win(rig.Host);
        Assert.All(flags, f => Assert.Equal(Color.White, f.Color));
        var game = Game(rig);
        Assert.Equal(4, game.loops);
        Assert.Equal(3, Lives);
        Assert.True(rig.Host.Logged("End Game Good"));
        // the car set off once the instruction had been said
        Assert.InRange(Time.time - started, 4 * StoneRaceScene.LapSeconds - 0.1f, 4 * StoneRaceScene.LapSeconds + 0.1f);
        Assert.Null(game.Car!.Tween); // the car stops
        rig.WaitForOutro("c1o6g.mp4");
    }

    [Fact]
    public void Every_crushed_stone_costs_a_heart_and_the_third_ends_bad_at_once()
    {
        using var rig = Start();
        var game = Game(rig);
        var lives = new List<int>();
        Assert.True(rig.Host.RunUntil(() =>
        {
            // Adds a count only when it differs from the last one, so losing two hearts between
            // checks would show as a missing number. It records before testing for the end, so the
            // final 0 gets in even if the game dies in the same step.
            if (lives.Count == 0 || lives[^1] != Lives) lives.Add(Lives);
            return game.gameIsDead;
        }, 60));
        Assert.Equal(new[] { 3, 2, 1, 0 }, lives);
        Assert.True(game.loops < 4);
        Assert.True(rig.Host.Logged("END GAME BAD!"));
        Assert.False(game.canClick);
        Assert.Null(game.Car!.Tween);
        rig.WaitForOutro("c1o6b.mp4");
    }

    [Fact]
    public void Stones_appear_ahead_of_the_car_never_from_the_last_stretch_of_a_lap_and_apart()
    {
        // the faster pace: the more stones, the more pairs to hold apart
        using var rig = Start(seed: 11, pace: StoneRaceScene.Hard);
        var game = Game(rig);
        var seen = new HashSet<SceneObject>();
        var inLap = new List<float>();
        int lap = 0, made = 0;
        while (!game.gameIsDead)
        {
            // seen.Add is true only the first time, so the loop body runs once per stone, on the
            // first pass that finds it.
            foreach (var stone in StoneRaceWinner.Stones().Select(s => s.SceneObject).Where(seen.Add))
            {
                // Spacing is compared only among stones first seen in the same lap, so the list
                // starts afresh when the lap count moves.
                if (game.loops != lap) (lap, inLap) = (game.loops, new List<float>());
                float car = CarLapFraction(game);
                Assert.True(car < 0.95f, "a stone from the last stretch, the car at " + car);
                float ahead = FractionOf(game, stone.Transform.Position) - car;
                // A stone past the finish line has a smaller fraction than the car. With the car
                // at 0.9 and the stone at 0.1, -0.8 becomes 0.2 ahead.
                if (ahead < 0) ahead += 1;
                Assert.InRange(ahead, game.bufferIndexMin - 0.01f, game.bufferIndexMax + 0.01f);
                // May exceed 1 on purpose: the stone above counts as 1.1, so it is not taken for a
                // neighbour of one at 0.1 from the start of the lap.
                float unwrapped = car + ahead;
                Assert.All(inLap, other => Assert.True(MathF.Abs(other - unwrapped) > 0.02f, "stones " + other + " and " + unwrapped));
                inLap.Add(unwrapped);
                made++;
            }
            // Stones are cleared as they come, since three crushed ones would end the race before
            // enough had been seen.
            var tap = StoneRaceWinner.Stones().FirstOrDefault();
            if (tap != null) rig.Host.TapAt(HeadlessHost.ObjectPoint(tap.SceneObject));
            else rig.Host.StepFrames(1);
        }
        // Without a minimum, a run with hardly any stones would pass the checks above without
        // testing them.
        Assert.True(made > 20, made + " stones");
    }

    [Fact]
    public void With_three_stones_on_the_track_no_more_appear_until_one_is_cleared()
    {
        using var rig = Start();
        rig.WaitForInstruction();
        var game = Game(rig);
        // stones far ahead and attempts every few frames: the track fills at once
        (game.bufferIndexMin, game.bufferIndexMax) = (0.45f, 0.9f);
        (game.stoneSpawnDelayMinTime, game.stoneSpawnDelayMaxTime) = (0.05f, 0.1f);
        // With at most 0.1 s between attempts, 3 s leaves room for far more than three stones, so
        // a count of three shows the limit at work.
        rig.Host.RunSeconds(3);
        Assert.Equal(3, StoneRaceWinner.Stones().Count());
        Assert.Equal(3, game.spawned);
        var first = StoneRaceWinner.Stones().First();
        rig.Host.TapAt(HeadlessHost.ObjectPoint(first.SceneObject));
        Assert.Equal(3, Lives);
        // spawned follows the stones on the track, not those ever made: after one is cleared and
        // replaced it reads 3 again, not 4.
        Assert.True(rig.Host.RunUntil(() => game.spawned == 3 && StoneRaceWinner.Stones().Count() == 3, 3));
    }

    [Fact]
    public void A_path_of_fewer_than_four_laps_is_refused()
    {
        using var host = new HeadlessHost();
        // The refusal ends up in the error log and does not throw here, so the test reads the log
        // and then checks that no game was made.
        host.BuildFixture(s => StoneRaceScene.Build(s, 3));
        Assert.Contains(host.LogLines(LogLevel.Error), l => l.Contains("needs at least 4 laps for the race to end, not 3."));
        Assert.Null(SceneObject.FindObjectOfType<TarzanRaceGame>());
    }

    /// <summary>
    /// Through the difficulty cards: "Ușor" ("medie") makes the stones a bigger target for an
    /// unsure finger, "Greu" ("mare") keeps the first pace; a tap 58 px beside a stone tells them apart.
    /// </summary>
    [Theory]
    [InlineData("medie", true)]
    [InlineData("mare", false)]
    public void The_chosen_difficulty_sets_the_pace_and_how_near_a_tap_must_land(string card, bool easy)
    {
        using var shell = new Shell.ShellTestHost(new[]
        {
            new[] { ShellTestHost.A(ActionType.GAME, StoneRaceScene.Name, ActionSubType.GAME_DIFICULTY), ShellTestHost.A(ActionType.GAME, StoneRaceScene.Name), ShellTestHost.A(ActionType.NONE) },
        });
        shell.Host.Register(StoneRaceScene.Name, StoneRaceScene.Build);
        Rand.Seed(5);
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.ProccessAction(false);
        shell.WaitFor("DifficultySelector");
        shell.Host.ClickObject(card);
        shell.WaitFor(StoneRaceScene.Name);

        var game = SceneObject.FindObjectOfType<TarzanRaceGame>()!;
        var pace = easy ? StoneRaceScene.Easy : StoneRaceScene.Hard;
        // MaxStones is cast because maxStoneNumber is a float and both tuples must have the same
        // type to be compared.
        Assert.Equal((pace.MinDelay, pace.MaxDelay, pace.MinAhead, pace.MaxAhead, (float)pace.MaxStones),
            (game.stoneSpawnDelayMinTime, game.stoneSpawnDelayMaxTime, game.bufferIndexMin, game.bufferIndexMax, game.maxStoneNumber));

        // after the instruction and the first pause
        Assert.True(shell.Host.RunUntil(() => StoneRaceWinner.Stones().Any(), 20));
        var stone = StoneRaceWinner.Stones().First().SceneObject;
        var beside = shell.Host.WorldToScreen(stone.Transform.Position) + new Vector2(58, 0);
        shell.Host.MovePointerToScreen(beside);
        shell.Host.Input.Press();
        shell.Host.Input.Release();
        shell.Host.StepFrames(2);
        // A hit stone may still be alive but marked for removal, so either state counts as hit.
        // The equality checks both ways: gone on the easy card, still there on the hard one.
        Assert.Equal(easy, !SceneObject.IsAlive(stone) || stone.IsPendingDestroy);
    }
}
