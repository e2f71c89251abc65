/*
 * Plays the line drawing puzzle through a rig: strokes are drawn by pointer or keys, button_start
 * lets the animals go, and the outcome is read from hearts, level number, scene objects, log and
 * spoken clips. Solve is the way to a later level; it draws the stored solution, starts the run
 * and returns once the next level shows. Start builds either the game's own levels or a named
 * choice of them, and in the second case Solve must be told which solution fits. The voice tests
 * attach a probe right after Start and compare only the clips begun after a remembered count.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Sound;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Visual.FadeScreen;
using static Vorna.Content.Games.Action.SquirrelLinesScene;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class SquirrelLinesTests
{
    static ActionGameRig Start() => new(Name, SquirrelLinesScene.Build);

    static SquirrelPuzzleManager Game(ActionGameRig rig) => rig.Game<SquirrelPuzzleManager>();

    /// <summary>
    /// Read anew at each use, so it changes when the game moves on; a test that checks one level
    /// over time keeps it in a local.
    /// </summary>
    static SquirrelPuzzleLevel Shown(ActionGameRig rig) => Game(rig).levels!.CurrentChild.GetComponent<SquirrelPuzzleLevel>()!;

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    static DrawLine Lines => SceneObject.FindObjectOfType<DrawLine>()!;

    /// <summary>
    /// An object marked for destruction can still be found until the engine removes it, so pending
    /// ones are left out; otherwise lines just wiped by a reset would still count.
    /// </summary>
    static int LiveStrokes => SceneObject.FindObjectsOfType<LineRenderer>().Count(l => !l.SceneObject.IsPendingDestroy);

    static int LiveEdges => SceneObject.FindObjectsOfType<EdgeCollider2D>().Count(e => !e.SceneObject.IsPendingDestroy);

    static void Play(ActionGameRig rig) => rig.Host.ClickObject("button_start");

    /// <summary>Solves the shown level with its known lines and waits until the next one shows.</summary>
    static void Solve(ActionGameRig rig) => Solve(rig, Game(rig).currentLevel);

    /// <summary>Solves the shown level, laid out as the game's level <paramref name="layout"/>.</summary>
    static void Solve(ActionGameRig rig, int layout)
    {
        // level counts within this run while layout picks the solution, and the two can differ: in
        // "rhino first" the run's level 0 is drawn with solution 1. The number is taken before the
        // run because a solved level raises it.
        int level = Game(rig).currentLevel;
        foreach (var stroke in SquirrelLinesWinner.Solutions[layout]) SquirrelLinesWinner.Draw(rig.Host, stroke);
        Play(rig);
        Assert.True(rig.Host.RunUntil(() => Game(rig).currentLevel == level + 1, 10), "level " + level + " not solved");
        // The level number goes up before the new level can be played, so strokes drawn without
        // this wait could come too early.
        SquirrelLinesWinner.WaitUntilShown(rig.Host);
    }

    /// <summary>Every animal of the level back where it started, shown, and held still.</summary>
    static void AssertAtStart(SquirrelPuzzleLevel level, Level data)
    {
        // Animals are matched by index, so data must be the very level that was built. Kinematic
        // bodies are not moved by gravity, which is what holds them in place until the next start.
        for (int i = 0; i < level.characters.Length; i++)
        {
            var animal = level.characters[i].CurrentChild;
            Assert.True(animal.ActiveSelf);
            Assert.Equal(data.Animals[i].At, new Vector2(animal.Transform.Position.X, animal.Transform.Position.Y));
            Assert.Equal(BodyType2D.Kinematic, animal.GetComponent<Body2D>()!.BodyType);
        }
    }

    [Fact]
    public void Drawing_the_right_lines_solves_the_three_levels_and_ends_good_right_after_the_last_fade()
    {
        using var rig = Start();
        new SquirrelLinesWinner().Win(rig.Host);
        Assert.Equal(3, Lives);
        // two zebras that meet both report it; the second report does not fade again
        Assert.Equal(3, rig.Host.LogLines(LogLevel.Info).Count(l => l == "NEXT LEVEL EVENT"));
        Assert.DoesNotContain(rig.Host.LogLines(LogLevel.Warning), l => l.StartsWith("Cannot start new fade", StringComparison.Ordinal));
        // The last fade must have stopped at VISIBLE; a fade back to INVISIBLE before the end
        // would mean the level was shown once more.
        Assert.Equal(FadeState.VISIBLE, SceneObject.FindObjectOfType<FadeScreen>(includeInactive: true)!.CurrentState);
        Assert.True(rig.Host.Logged("END GAME GOOD"));
        rig.WaitForOutro("c1o4g.mp4");
    }

    [Fact]
    public void Three_squirrels_in_the_mud_cost_the_three_hearts_and_end_bad()
    {
        using var rig = Start();
        // No line is drawn, so the squirrel drops into the mud in each run and the hearts go 3, 2,
        // 1, 0. Each pass also relies on the level being reset, since it presses start again at
        // once.
        for (int life = 3; life > 0; life--)
        {
            Assert.Equal(life, Lives);
            Play(rig);
            Assert.True(rig.Host.RunUntil(() => Lives == life - 1, 5), "the squirrel did not fall");
            Assert.True(rig.Host.Logged("Fall out squirrel"));
        }
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.WaitForOutro("c1o4b.mp4");
    }

    [Fact]
    public void A_zebra_in_the_mud_costs_one_heart_resets_the_level_without_lines_and_a_level_without_a_squirrel_stays_solvable()
    {
        using var rig = Start();
        Solve(rig);
        Solve(rig);
        var level = Shown(rig);
        // This level has no squirrel, so that goal has to count as reached from the start. The
        // reset must bring it back to true as well, or the level could not be finished afterwards.
        Assert.True(level.squirrel);
        // only the rhino's line: the first zebra falls into the mud
        SquirrelLinesWinner.Draw(rig.Host, SquirrelLinesWinner.Solutions[2][1]);
        Assert.Equal(1, LiveEdges);
        Play(rig);
        Assert.True(rig.Host.RunUntil(() => rig.Host.Logged("Fall out zebra"), 6));
        // The log line can come before the reset is complete, so one more frame runs before the
        // state is read.
        rig.Host.StepFrames(1);
        Assert.Equal(2, Lives);
        Assert.Equal(0, LiveStrokes);
        Assert.Equal(0, LiveEdges);
        AssertAtStart(level, Levels[2]);
        Assert.True(level.squirrel);
        // The zebras' goal is open again after the reset, unlike the squirrel's, which has nobody
        // to reach it.
        Assert.False(level.zebra);
        Assert.True(Lines.canDraw);

        foreach (var stroke in SquirrelLinesWinner.Solutions[2]) SquirrelLinesWinner.Draw(rig.Host, stroke);
        Play(rig);
        Assert.True(rig.Host.RunUntil(() => Game(rig).gameIsDead, 10), "the level without a squirrel was never solved");
        Assert.Equal(2, Lives);
        rig.WaitForOutro("c1o4g.mp4");
    }

    [Fact]
    public void Restart_while_the_animals_fall_puts_them_back_without_costing_a_heart()
    {
        using var rig = Start();
        SquirrelLinesWinner.Draw(rig.Host, SquirrelLinesWinner.Solutions[0][0]);
        Play(rig);
        rig.Host.RunSeconds(0.8f);
        // Shows that the squirrel had really left its place, so finding it at the start later is
        // the work of the restart button.
        Assert.NotEqual(Levels[0].Animals[0].At.Y, Shown(rig).characters[0].CurrentChild.Transform.Position.Y);
        rig.Host.ClickObject("button_restart");
        Assert.True(rig.Host.Logged("Restart"));
        // Gives a fall that was not stopped by the restart time to show itself, as a lost heart or
        // a moved animal.
        rig.Host.RunSeconds(2f);
        Assert.Equal(3, Lives);
        AssertAtStart(Shown(rig), Levels[0]);
        Assert.Equal(0, LiveEdges);
        Assert.True(Lines.canDraw);
        // and the level can be solved from there
        Solve(rig);
    }

    /// <summary>
    /// First a tap, which leaves one point; an edge needs two, so no collider is made. Then a press
    /// held for five frames at each of two places, which must give two points and not one for each
    /// frame.
    /// </summary>
    [Fact]
    public void A_tap_makes_a_one_point_stroke_and_no_edge_and_a_held_pointer_adds_no_point_twice()
    {
        using var rig = Start();
        rig.Host.ClickAt(new Vector3(-2, 0, 0));
        Assert.Single(Lines.mousePoints);
        Assert.Equal(0, LiveEdges);
        rig.Host.PressAt(new Vector3(-2, 1, 0));
        rig.Host.StepFrames(5);
        rig.Host.MovePointer(new Vector3(0, 1, 0));
        rig.Host.StepFrames(5);
        rig.Host.ReleaseAt(new Vector3(0, 1, 0));
        rig.Host.StepFrames(1);
        Assert.Equal(2, Lines.mousePoints.Count);
        Assert.Equal(2, Lines.lineRenderer!.PositionCount);
        Assert.Equal(1, LiveEdges);
        var edge = SceneObject.FindObjectsOfType<EdgeCollider2D>().Single();
        // Single also requires that the tap left no edge behind. The points are rounded because
        // they went from world to screen and back, which leaves small float errors.
        Assert.Equal(new[] { new Vector2(-2, 1), new Vector2(0, 1) }, edge.Points.Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))));
    }

    [Fact]
    public void A_press_on_a_button_starts_no_stroke_even_when_dragged_away()
    {
        using var rig = Start();
        SquirrelLinesWinner.WaitUntilShown(rig.Host);
        // Counted before the press, so that the comparison shows whether the drag added a line.
        int lines = Lines.linesRendererList.Count;
        rig.Host.PressAt(rig.Host.PositionOf("speaker"));
        rig.Host.StepFrames(2);
        // The pointer leaves the button for free drawing space while still down: what counts is
        // where the press began, not where it goes.
        rig.Host.MovePointer(new Vector3(0, 1, 0));
        rig.Host.StepFrames(2);
        rig.Host.ReleaseAt(new Vector3(0, 1, 0));
        rig.Host.StepFrames(2);
        Assert.Equal(lines, Lines.linesRendererList.Count);
        Assert.Equal(0, LiveEdges);
    }

    [Fact]
    public void A_level_with_two_rhinos_is_solved_only_when_both_are_in_the_mud()
    {
        // The different heights, 0 and 4, make the rhinos land one after the other, which gives a
        // moment with one in the mud and one still in the air.
        var rhinos = new Level(new[] { new Animal(Kind.Rhino, new(-3, 0)), new Animal(Kind.Rhino, new(3, 4)) }, null, Array.Empty<Ledge>());
        using var rig = new ActionGameRig(Name, s => SquirrelLinesScene.Build(s, new[] { rhinos }, 1));
        var fade = SceneObject.FindObjectOfType<FadeScreen>(includeInactive: true)!;
        Play(rig);
        Assert.True(rig.Host.RunUntil(() => rig.Host.Logged("Rhino GOOD"), 3));
        // One landed rhino must neither set the goal nor start the fade. The fade is then awaited,
        // and by that time both rhinos must have reported.
        Assert.False(Shown(rig).rhino);
        Assert.Equal(FadeState.INVISIBLE, fade.CurrentState);
        Assert.True(rig.Host.RunUntil(() => fade.CurrentState != FadeState.INVISIBLE, 3));
        Assert.Equal(2, rig.Host.LogLines(LogLevel.Info).Count(l => l == "Rhino GOOD"));
        Assert.True(rig.Host.RunUntil(() => Game(rig).gameIsDead, 2));
        rig.WaitForOutro("c1o4g.mp4");
    }

    const string RhinoGoal = "rinocerul_vrea_sa_ajunga_in_noroi", SquirrelGoal = "veverita_vrea_sa_ajunga_la_ghinda",
        ZebraGoal = "zebrele_vor_sa_se_intalneasca", TryAgain = "mai_incearca", Instruction = "deseneaza_linii_apoi_apasa_butonul_verde_veverit";

    /// <summary>By kind: 0 rhino, 1 squirrel, 2 zebra.</summary>
    static readonly string[] GoalClips = { RhinoGoal, SquirrelGoal, ZebraGoal }, Tags = { "rhino", "squirrel", "zebra" };

    /// <summary>Layouts of the game's levels, by the game's level numbers.</summary>
    static readonly Dictionary<string, int[]> Layouts = new()
    {
        ["game"] = new[] { 0, 1, 2 },
        // a rhino in the very first level is explained right after the instruction
        ["rhino first"] = new[] { 1, 2 },
    };

    /// <summary>
    /// The number of levels to ask is the layout's length, so a run goes through all of them in the
    /// given order.
    /// </summary>
    static ActionGameRig Start(string layout) =>
        new(Name, s => SquirrelLinesScene.Build(s, Layouts[layout].Select(i => Levels[i]).ToArray(), Layouts[layout].Length));

    /// <summary>
    /// Attach it straight after Start, before the host runs on: the tests also look for the opening
    /// instruction among the recorded clips.
    /// </summary>
    static GameOpeningVoicesTests.Probe Listen() => new SceneObject("probe").AddComponent<GameOpeningVoicesTests.Probe>();

    /// <summary>
    /// Pass the count of started clips remembered earlier as from to get only what was said since;
    /// with 2 remembered and 5 started, the last 3 come back.
    /// </summary>
    static string[] Said(GameOpeningVoicesTests.Probe probe, int from = 0) => probe.started.Skip(from).Select(s => s.Clip).ToArray();

    static void NoTwoVoices(GameOpeningVoicesTests.Probe probe) =>
        Assert.True(probe.shared.Count == 0, "two voices at once: " + string.Join("; ", probe.shared.Take(5)));

    /// <summary>The goals said while a level shows, before the child does anything: the instruction says the squirrel's.</summary>
    public static TheoryData<string, int, string[]> FirstShowings => new()
    {
        { "game", 0, Array.Empty<string>() },
        { "game", 1, new[] { RhinoGoal } },
        { "game", 2, new[] { ZebraGoal } },
        { "rhino first", 0, new[] { RhinoGoal } },
        // the rhino was explained in the level before
        { "rhino first", 1, new[] { ZebraGoal } },
    };

    [Theory]
    [MemberData(nameof(FirstShowings))]
    public void A_kind_s_goal_is_said_after_the_instruction_when_a_level_first_shows_it_and_not_again(string layout, int level, string[] goals)
    {
        using var rig = Start(layout);
        var probe = Listen();
        // Solves the levels before the wanted one, each with its own layout number. The count
        // taken next therefore leaves out the goals said in those levels.
        for (int i = 0; i < level; i++) Solve(rig, Layouts[layout][i]);
        int shownAt = probe.started.Count;
        rig.Host.RunSeconds(10f);
        // Other clips may be said in these seconds too, so only goal clips are compared, in the
        // order they were said.
        Assert.Equal(goals, Said(probe, shownAt).Where(GoalClips.Contains));
        // Single also fails if the instruction was said twice. Its start plus its length is the
        // earliest time at which a goal may begin.
        var instruction = probe.started.Single(s => s.Clip == Instruction);
        foreach (var goal in probe.started.Skip(shownAt).Where(s => GoalClips.Contains(s.Clip)))
            Assert.True(goal.At >= instruction.At + instruction.Length, goal.Clip + " began while the instruction was said");

        // shown again after a restart and after a wrong fall: nothing more to explain
        int before = probe.started.Count;
        rig.Host.ClickObject("button_restart");
        rig.Host.RunSeconds(3f);
        Play(rig);
        Assert.True(rig.Host.RunUntil(() => Lives == 2, 6), "nothing fell into the mud");
        rig.Host.RunSeconds(4f);
        Assert.DoesNotContain(Said(probe, before), GoalClips.Contains);
        NoTwoVoices(probe);
    }

    /// <summary>Runs that end with every animal at rest, short of some goal, and what the child then hears after "Mai încearcă!".</summary>
    public static TheoryData<int, Vector2[][], string[]> ShortRuns => new()
    {
        // a shelf under the squirrel: nothing reached
        { 0, new[] { new[] { new Vector2(-5.8f, 2f), new Vector2(-3.4f, 2f) } }, new[] { "squirrel" } },
        // the tester's run: the squirrel has its acorn, the rhino rests on its ledge
        { 1, new[] { SquirrelLinesWinner.Solutions[1][0] }, new[] { "rhino" } },
        // the rhino in the mud, the first zebra held on a shelf
        { 2, new[] { SquirrelLinesWinner.Solutions[2][1], new[] { new Vector2(-5.8f, 1.8f), new Vector2(-4.2f, 1.8f) } }, new[] { "zebra" } },
    };

    [Theory]
    [MemberData(nameof(ShortRuns))]
    public void A_run_that_stops_short_says_what_is_still_missing_and_makes_restart_pulse_until_pressed(int level, Vector2[][] strokes, string[] missing)
    {
        using var rig = Start();
        var probe = Listen();
        for (int i = 0; i < level; i++) Solve(rig);
        // Lets the goals of the newly shown level be said first, so they do not mix with what is
        // heard after the run.
        rig.Host.RunSeconds(6f);
        var pulser = SceneObject.Find("button_restart")!.GetComponent<ScalePulser>()!;
        foreach (var stroke in strokes) SquirrelLinesWinner.Draw(rig.Host, stroke);
        Play(rig);
        int before = probe.started.Count;
        // The limit follows the game's own runSeconds, with one second to spare, so it stays right
        // if that value changes.
        Assert.True(rig.Host.RunUntil(() => pulser.isShaking, Game(rig).runSeconds + 1), "the run never counted as over");
        Assert.True(rig.Host.Logged("Run stopped short of: " + string.Join(", ", missing)));
        rig.Host.RunSeconds(6f);
        // Each missing tag becomes a clip through its index, since Tags and GoalClips share one
        // order: "squirrel" is 1, which gives the squirrel's goal. "Try again" must come before
        // the goals.
        Assert.Equal(missing.Select(m => GoalClips[Array.IndexOf(Tags, m)]).Prepend(TryAgain), Said(probe, before));
        // nothing was lost: the level waits for the child's next try
        Assert.Equal(3, Lives);
        Assert.Equal(level, Game(rig).currentLevel);
        Assert.True(pulser.isShaking);
        rig.Host.ClickObject("button_restart");
        Assert.False(pulser.isShaking);
        NoTwoVoices(probe);
    }

    [Fact]
    public void A_wrong_fall_and_a_solved_level_keep_their_own_ends_without_the_short_run_hint()
    {
        using var rig = Start();
        var pulser = SceneObject.Find("button_restart")!.GetComponent<ScalePulser>()!;
        SquirrelLinesWinner.WaitUntilShown(rig.Host);
        Play(rig);
        Assert.True(rig.Host.RunUntil(() => Lives == 2, 5));
        Solve(rig);
        // Waits longer than a run may last, so a check left over from the lost run or the solved
        // one would have had time to log its hint and start the pulse.
        rig.Host.RunSeconds(Game(rig).runSeconds + 1);
        Assert.False(pulser.isShaking);
        Assert.DoesNotContain(rig.Host.LogLines(LogLevel.Info), l => l.StartsWith("Run stopped short", StringComparison.Ordinal));
    }

    [Fact]
    public void The_speaker_says_the_instruction_in_the_first_level_and_the_shown_level_s_goals_after_it_never_over_a_voice()
    {
        using var rig = Start();
        var probe = Listen();
        // The opening instruction has to be over first, because a tap on the speaker during a
        // voice is let pass.
        rig.Host.RunSeconds(8f);
        int before = probe.started.Count;
        rig.Host.ClickObject("speaker");
        rig.Host.RunSeconds(8f);
        // The instruction already tells the squirrel's goal, so the first level has nothing to add
        // after it.
        Assert.Equal(new[] { Instruction }, Said(probe, before));
        Solve(rig);
        Solve(rig);
        // a tap while the zebras are explained is let pass
        Assert.True(rig.Host.RunUntil(() => Said(probe).LastOrDefault() == ZebraGoal, 6));
        rig.Host.ClickObject("speaker");
        rig.Host.RunSeconds(6f);
        // Counted again after the ignored tap, so the explanation heard before is left out and
        // only the second tap's clips remain.
        before = probe.started.Count;
        rig.Host.ClickObject("speaker");
        rig.Host.RunSeconds(8f);
        // The zebras' goal comes before the rhino's here, which is not the order of GoalClips;
        // changing the order in which goals are said would fail this line.
        Assert.Equal(new[] { ZebraGoal, RhinoGoal }, Said(probe, before));
        NoTwoVoices(probe);
    }

    /// <summary>
    /// 4 and 0 lie just outside the allowed 1 to 3. The other rows ask for one level, so only the
    /// level itself can be the reason for the refusal.
    /// </summary>
    public static TheoryData<string, Level[], int> BadContent => new()
    {
        { "between 1 and its 3 levels, not 4", Levels, 4 },
        { "between 1 and its 3 levels, not 0", Levels, 0 },
        { "needs one acorn with its one squirrel", new[] { new Level(new[] { new Animal(Kind.Squirrel, Vector2.Zero) }, null, Array.Empty<Ledge>()) }, 1 },
        { "needs two zebras or none, not 1", new[] { new Level(new[] { new Animal(Kind.Zebra, Vector2.Zero) }, null, Array.Empty<Ledge>()) }, 1 },
        { "has no animal", new[] { new Level(Array.Empty<Animal>(), null, Array.Empty<Ledge>()) }, 1 },
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void Levels_the_game_could_never_finish_are_refused(string limit, Level[] levels, int toAsk)
    {
        // Uses a bare host, since there is no game to play here: the refusal is an error in the
        // log, not an exception, and no puzzle manager may exist afterwards.
        using var host = new Engine.Hosting.HeadlessHost();
        host.BuildFixture(s => SquirrelLinesScene.Build(s, levels, toAsk));
        Assert.Contains(host.LogLines(LogLevel.Error), l => l.Contains(limit));
        Assert.Null(SceneObject.FindObjectOfType<SquirrelPuzzleManager>());
    }

    /// <summary>
    /// The same bent path, right and then up: by keys (one arrow at a time, as a child presses them)
    /// the stroke and its edge run straight from where Enter went down to where the ring is let go;
    /// by the mouse the stroke follows the finger round the corner.
    /// </summary>
    [Fact]
    public void A_stroke_drawn_by_keys_is_straight_while_the_mouse_draws_where_the_finger_went()
    {
        using var rig = Start();
        var host = rig.Host;
        var pen = Lines.SceneObject;
        KeyPlay.PointAt(host, pen, new Vector3(-4, 0, 0));
        var cam = Camera.Main!;
        // Read before Enter goes down, because the arrows move this position; it is where the
        // stroke must begin.
        var down = host.Game.Input.StandIn.Position;
        host.KeyDown(KeyCode.Return);
        // One frame lets the press be seen at the starting point before the first arrow moves the
        // ring.
        host.StepFrames(1);
        foreach (var arrow in new[] { KeyCode.RightArrow, KeyCode.UpArrow })
        {
            host.KeyDown(arrow);
            host.RunSeconds(0.4f);
            host.KeyUp(arrow);
            host.StepFrames(1);
        }
        var up = host.Game.Input.StandIn.Position;
        host.KeyUp(KeyCode.Return);
        host.StepFrames(2);
        var ends = new[] { World(cam, down), World(cam, up) };
        // Makes sure the ring moved more than one unit both ways. If it had gone only right or
        // only up, the path would be straight anyway and the next checks would prove nothing.
        Assert.True(ends[1].X - ends[0].X > 1 && ends[1].Y - ends[0].Y > 1, "the ring did not go right and up");
        // Just the two ends, although the ring went round a corner: a point kept at the bend would
        // make a third.
        Assert.Equal(ends, Lines.mousePoints.Select(p => new Vector2(p.X, p.Y)).Select(Round));
        Assert.Equal(2, Lines.lineRenderer!.PositionCount);
        Assert.Equal(ends, SceneObject.FindObjectsOfType<EdgeCollider2D>().Single().Points.Select(Round));

        // the mouse takes over and draws the corner it goes round
        rig.Host.ClickObject("button_restart");
        rig.Host.StepFrames(1);
        // The end's X with the start's Y is the bend of the path right and then up, so from (-4,
        // 0) to (-1, 3) it is (-1, 0).
        var corner = new Vector2(ends[1].X, ends[0].Y);
        SquirrelLinesWinner.Draw(host, new[] { ends[0], corner, ends[1] });
        var drawn = Lines.mousePoints.Select(p => new Vector2(p.X, p.Y)).Select(Round).ToList();
        // Three points would be just the two ends and the corner; more than that shows that points
        // on the way were kept as well.
        Assert.True(drawn.Count > 3);
        Assert.Contains(Round(corner), drawn);
    }

    static Vector2 World(Camera cam, Vector2 screen)
    {
        var w = cam.ScreenToWorldPoint(screen);
        return Round(new Vector2(w.X, w.Y));
    }

    /// <summary>
    /// Three decimals hide the float error of the screen conversion. Both sides of a comparison
    /// must pass through here, or equal places could count as different.
    /// </summary>
    static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Y, 3));
}
