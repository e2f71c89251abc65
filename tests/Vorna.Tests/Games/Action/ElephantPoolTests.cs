/*
 * Walks the elephant over the cells of both levels by clicking them, and checks the number it
 * carries, the circles, the failures and the voices. Each step takes one from the number, a circle
 * adds its own value once, and reaching 0 before the pool costs a heart and restarts the level.
 * Start returns only when the field takes taps; after that Walk clicks a cell and lets the move
 * end, while the voice tests use Ears, which has to look at the sound manager after every frame.
 */
using System.Numerics;
using Engine;
using Vorna.Content.Games.Action;
using VornaUtils.GameUtil;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class ElephantPoolTests
{
    /// <summary>The game with its instruction heard, so the field takes taps.</summary>
    static ActionGameRig Start()
    {
        var rig = new ActionGameRig(ElephantPoolScene.Name, ElephantPoolScene.Build);
        Assert.True(rig.Host.RunUntil(() => Game(rig).takesTaps, 20), "the field never took taps");
        return rig;
    }

    static ElefantController Game(ActionGameRig rig) => rig.Game<ElefantController>();

    static GridPoint At(ActionGameRig rig) => Game(rig).MyLevel!.currentPosition;

    /// <summary>
    /// The index of the child on show is the number itself, so it can be compared with the expected
    /// count directly.
    /// </summary>
    static int Shown(ActionGameRig rig) => (int)Game(rig).elefantNumber!.CurrentChildIndex;

    /// <summary>Clicks the cell of the current level and lets the walk (if any) finish.</summary>
    static void Walk(ActionGameRig rig, int row, int col)
    {
        // Cells are named by level, row and column, so "cell_0_1_2" is row 1, column 2 of the
        // first level. The level is read at each click, which lets the same helper serve both
        // fields.
        rig.Host.ClickObject("cell_" + Game(rig).levelIndex + "_" + row + "_" + col);
        // Long enough for a walk of one cell. After a refused tap the time simply passes.
        rig.Host.RunSeconds(0.6f);
    }

    /// <summary>
    /// Waits for canClick as well as the index, so that the next Walk is not refused while the new
    /// level is still coming in.
    /// </summary>
    static void WaitForLevel(ActionGameRig rig, int level) =>
        Assert.True(rig.Host.RunUntil(() => Game(rig).levelIndex == level && Game(rig).canClick, 5), "level " + level + " not shown");

    [Fact]
    public void Walking_both_fields_to_their_pools_ends_good()
    {
        using var rig = Start();
        Assert.Equal(3, Shown(rig));
        // The number starts at 3: (1,1) leaves 2, the circle of 3 on (1,2) makes 2 + 3 - 1 = 4,
        // and the next three cells bring it down to 1, just enough to reach the pool.
        foreach (var (r, c) in new[] { (1, 1), (1, 2), (1, 3), (0, 3), (0, 4) }) Walk(rig, r, c);
        Assert.Equal(1, Shown(rig));
        Walk(rig, 0, 5);
        Assert.Equal(8, (int)Game(rig).elefant!.CurrentChildIndex); // drinking from a pool to its right
        Assert.True(rig.Host.Logged("Good!"));
        WaitForLevel(rig, 1);
        Assert.True(rig.Host.Logged("Good...Loading Next Level!"));
        Assert.Equal(4, Shown(rig));
        Assert.Equal(new GridPoint(3, 0), At(rig));

        // Seven steps from 4 would end below zero; the circles on this way add 4 in all, so 4 + 4
        // - 7 = 1 is left for the pool.
        foreach (var (r, c) in new[] { (2, 0), (2, 1), (2, 2), (2, 3), (2, 4), (2, 5), (1, 5) }) Walk(rig, r, c);
        Assert.Equal(1, Shown(rig));
        Walk(rig, 0, 5);
        // This pool is entered from the cell in the next row, (1,5), so the drinking picture
        // differs from the 8 of the first level.
        Assert.Equal(7, (int)Game(rig).elefant!.CurrentChildIndex);
        Assert.False(Game(rig).gameIsDead);
        // no fade after the last level: the game ends 2 s after the drink
        Assert.True(rig.Host.RunUntil(() => Game(rig).gameIsDead, 2.1f));
        // Exactly one such line: it was logged between the levels and must not come again after
        // the last one.
        Assert.InRange(rig.Host.LogLines(LogLevel.Info).Count(l => l == "Good...Loading Next Level!"), 1, 1);
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        rig.WaitForOutro("c1o4g.mp4");
    }

    [Fact]
    public void Running_out_three_times_ends_bad_and_each_failure_restarts_the_level()
    {
        using var rig = Start();
        var hud = SceneObject.FindObjectOfType<LifeHUD>()!;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            Assert.Equal(new GridPoint(1, 0), At(rig));
            // This way meets no circle, so three steps use up the 3 and end on ground away from
            // the pool.
            Walk(rig, 2, 0);
            Walk(rig, 3, 0);
            Walk(rig, 3, 1);
            Assert.Equal(0, Shown(rig));
            Assert.False(Game(rig).canClick);
            // The third failure takes the last heart and ends the game, so there is no restart to
            // check.
            if (attempt == 2) break;
            Assert.Equal(4, (int)Game(rig).elefant!.CurrentChildIndex);
            Assert.Equal(2 - attempt, hud._currentLifes);
            // the failed pose shows for 2 s, then the level starts again
            rig.Host.RunSeconds(2f);
            Assert.True(Game(rig).canClick);
            Assert.Equal(3, Shown(rig));
        }
        Assert.True(rig.Host.Logged("END GAME BAD!"));
        rig.WaitForOutro("c1o4b.mp4");
    }

    [Fact]
    public void After_a_failure_every_picture_of_the_field_keeps_its_size()
    {
        using var rig = Start();
        var level = Game(rig).Level!.CurrentChild;
        var elephant = Game(rig).SceneObject;
        // Climbs the parents to find out whether a picture belongs to the elephant. Those are left
        // out, as its poses change during play.
        bool onElephant(SceneObject o) { for (var p = o; p != null; p = p.Parent) if (p == elephant) return true; return false; }
        // Keyed by the renderer itself, so the lookup below also throws if a picture that was
        // active before is no longer active.
        Dictionary<Engine.Rendering.SpriteRenderer, Vector3> sizes() => level.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && !onElephant(r.SceneObject)).ToDictionary(r => r, r => r.Transform.LossyScale);
        var before = sizes();
        // Guards against an empty or wrong selection, with which the comparison would pass without
        // checking the pool.
        Assert.Contains(before.Keys, r => r.SceneObject.Name.StartsWith("pool", StringComparison.Ordinal));
        Walk(rig, 2, 0);
        Walk(rig, 3, 0);
        Walk(rig, 3, 1);
        // Just past the 2 s for which the failed pose is shown, so the level has started again.
        rig.Host.RunSeconds(2.2f);
        Assert.True(Game(rig).canClick);
        var after = sizes();
        foreach (var (renderer, size) in before) Assert.True(size == after[renderer], renderer.SceneObject.Name + " was " + size + ", is " + after[renderer]);
    }

    [Fact]
    public void A_used_circle_stays_empty_and_costs_a_step_until_a_failure_brings_it_back()
    {
        using var rig = Start();
        var circle = SceneObject.Find("cell_0_1_2")!.GetComponent<ElefantCell>()!;
        Walk(rig, 1, 1);
        Walk(rig, 1, 2);
        Assert.Equal(4, Shown(rig)); // 2 + 3, less the step
        Assert.True(circle.collected);
        // A taken circle is shrunk to nothing and not switched off, so the restart has to bring
        // its scale back to one.
        Assert.Equal(Vector3.Zero, circle.cellSequnece!.CurrentChild.Transform.LocalScale);
        Walk(rig, 1, 1);
        // Back on the used circle: 4 goes to 3 and then 2, with no second 3 added.
        Walk(rig, 1, 2);
        Assert.Equal(2, Shown(rig));
        Walk(rig, 2, 2);
        // The last two steps, 2 to 1 to 0, force the failure that must bring the circle back.
        Walk(rig, 2, 3);
        Assert.Equal(0, Shown(rig));
        rig.Host.RunSeconds(2f);
        Assert.False(circle.collected);
        Assert.Equal(Vector3.One, circle.cellSequnece.CurrentChild.Transform.LocalScale);
    }

    [Fact]
    public void Diagonal_own_blocked_and_mid_walk_taps_do_nothing()
    {
        using var rig = Start();
        Walk(rig, 0, 1); // diagonal
        Walk(rig, 1, 0); // its own cell
        Walk(rig, 1, 2); // two cells away
        Assert.Equal(new GridPoint(1, 0), At(rig));
        // A refused tap must not cost a step either.
        Assert.Equal(3, Shown(rig));
        // Both clicks come without a pause. The second cell is next to (1,1), so only the walk in
        // progress can refuse it; 3 - 1 = 2 shows that one step was made.
        rig.Host.ClickObject("cell_0_1_1");
        rig.Host.ClickObject("cell_0_1_2"); // while walking
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(new GridPoint(1, 1), At(rig));
        Assert.Equal(2, Shown(rig));
        Walk(rig, 0, 1);
        // The cell is next to the elephant and a step is still left, so the refusal comes from the
        // grass alone.
        Walk(rig, 0, 2); // grass
        Assert.Equal(new GridPoint(0, 1), At(rig));
        Assert.Equal(1, Shown(rig));
    }

    /// <summary>Notes every voice as it begins, in order, and any moment two are heard at once.</summary>
    sealed class Ears(ActionGameRig rig)
    {
        // a playback may be used again for a later voice: one begins when it was not heard in the last look
        HashSet<AudibleSound> before = new(ReferenceEqualityComparer.Instance);
        public readonly List<string> heard = new();
        public readonly List<string> together = new();

        /// <summary>
        /// Has to be called after every frame: a voice that begins and ends between two looks is
        /// missed, and so is a moment when two overlap.
        /// </summary>
        public void Note()
        {
            var voices = SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(v => v.isPlaying).ToList();
            heard.AddRange(voices.Where(v => !before.Contains(v)).Select(v => v.Name));
            // Replaced and not added to, so a playback that fell silent and is used again counts
            // as a new voice.
            before = new HashSet<AudibleSound>(voices, ReferenceEqualityComparer.Instance);
            if (voices.Count > 1) together.Add(string.Join(" + ", voices.Select(v => v.Name)));
        }

        public void Tap(int row, int col)
        {
            rig.Host.ClickObject("cell_" + Game(rig).levelIndex + "_" + row + "_" + col);
            // Looks straight after the click, before any frame is stepped, to catch a voice that
            // the tap itself starts.
            Note();
        }

        /// <summary>Runs until the elephant stands still and nothing is being said (and a little more, for a voice that waits its turn).</summary>
        public void UntilQuiet()
        {
            for (int quietFrames = 0, frame = 0; quietFrames < 30; frame++)
            {
                Assert.True(frame < 20 * 60, "the voices never stopped");
                rig.Host.StepFrames();
                Note();
                // Any voice or walk sets the count back to 0, so only 30 quiet frames in a row end
                // the wait. A voice that follows another after a short gap is still heard.
                quietFrames = Voice.quiet && Game(rig).canClick ? quietFrames + 1 : 0;
            }
        }
    }

    [Fact]
    public void The_elephant_says_its_number_as_the_level_starts_and_after_each_step_and_a_circle_its_own_as_it_is_taken_one_voice_at_a_time()
    {
        using var rig = Start();
        var ears = new Ears(rig);
        ears.UntilQuiet();
        ears.Tap(1, 1);
        ears.UntilQuiet();
        ears.Tap(1, 2); // the green 3: 2 + 3, less the step
        ears.UntilQuiet();
        Assert.Equal(4, Shown(rig));
        // In order: the start number 3, 2 after the step to (1,1), the circle's own 3 as it is
        // taken, and the new number 4.
        Assert.Equal(new[] { "3", "2", "3", "4" }, ears.heard);
        Assert.Empty(ears.together);
    }

    [Fact]
    public void After_a_failure_the_child_is_encouraged_and_then_hears_the_start_number_again()
    {
        using var rig = Start();
        var ears = new Ears(rig);
        ears.UntilQuiet();
        foreach (var (r, c) in new[] { (2, 0), (3, 0), (3, 1) })
        {
            ears.Tap(r, c);
            ears.UntilQuiet();
        }
        // Which encouragement is said may vary, so every one of them is mapped to the same words
        // before the lists are compared.
        var encouragement = Vorna.Content.Building.ScreenVoices.Encouragement().Select(c => c.Name).ToList();
        // the last step leaves nothing to walk: no number, but the try-again words, then the level from its start
        Assert.Equal(new[] { "3", "2", "1", "try again", "3" }, ears.heard.Select(n => encouragement.Contains(n) ? "try again" : n));
        Assert.Empty(ears.together);
    }

    [Theory]
    [InlineData(1, 2, "3")] // the green circle of 3, not next to the elephant
    [InlineData(3, 3, "2")] // the red circle of 2
    [InlineData(1, 0, "3")] // the elephant itself
    [InlineData(0, 4, null)] // ground far away
    [InlineData(2, 1, null)] // grass
    public void A_tap_that_moves_nothing_says_the_number_of_what_was_tapped(int row, int col, string? said)
    {
        using var rig = Start();
        var ears = new Ears(rig);
        ears.UntilQuiet();
        // Drops the start number spoken before the tap, so that only what the tap caused is left.
        ears.heard.Clear();
        ears.Tap(row, col);
        ears.UntilQuiet();
        Assert.Equal(new GridPoint(1, 0), At(rig));
        // A null stands for silence: the tap must add no voice at all.
        Assert.Equal(said == null ? Array.Empty<string>() : new[] { said }, ears.heard);
    }
}
