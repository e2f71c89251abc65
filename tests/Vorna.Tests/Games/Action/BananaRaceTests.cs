/*
 * Runs the banana race in a test host and checks its rounds, flags, steering, spoken words and
 * endings. Most tests start a seeded rig, read the live game through the static Game property and
 * step the host frame by frame while holding keys or pressing the on-screen arrows. The seed fixes
 * which flags rise where, so tests that need a certain layout name their seed in a constant.
 * Steering follows the flags in SpawnedFlags, picking the highest one that has not yet passed the
 * character.
 */
using Engine;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class BananaRaceTests
{
    /// <summary>
    /// With no builder given, the scene's own Build is used; BananaRaceScene.With supplies variants
    /// with other round or flag counts.
    /// </summary>
    static ActionGameRig Start(int seed = 5, SceneBuilder? build = null) => new(BananaRaceScene.Name, build ?? BananaRaceScene.Build, seed);

    static BananaRaceGame Game => SceneObject.FindObjectOfType<BananaRaceGame>()!;

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void Catching_the_right_flags_plays_every_round_and_the_good_outro(int seed)
    {
        using var rig = Start(seed);
        new BananaRaceGameWinner().Win(rig.Host);
        // The count is already 1 during the first round and rises with each new word, so after the
        // last round it stands one past Rounds.
        Assert.Equal(BananaRaceScene.Rounds + 1, Game.asked);
        Assert.True(Lives > 0);
        rig.WaitForOutro("c1o7g.mp4");
    }

    [Fact]
    public void Fourteen_rounds_use_every_word_once_and_the_draw_never_runs_dry()
    {
        using var rig = Start(2, BananaRaceScene.With(rounds: 14));
        // The first word was drawn before a handler could be attached, so it is entered by hand;
        // the handler adds the later ones.
        var words = new List<int> { (int)Game.boxWord!.CurrentChildIndex };
        Game.boxWord.CurrentChildChanged += (_, i) => words.Add((int)i);
        new BananaRaceGameWinner().Win(rig.Host);
        // Sorted, the list must be exactly 0 to 13: a repeated word or a missing one would both
        // break the equality.
        Assert.Equal(Enumerable.Range(0, 14), words.Order());
        rig.WaitForOutro("c1o7g.mp4");
    }

    /// <summary>
    /// There are 14 words, so 15 rounds are one too many. Of 17 flags, 3 are right and 14 need a
    /// different other word each, but only 13 others exist. Two flags cannot hold the 3 right ones.
    /// </summary>
    [Theory]
    [InlineData(15, 6, "at most one round per word")]
    [InlineData(0, 6, "at most one round per word")]
    [InlineData(5, 17, "at most one flag for each other word")]
    [InlineData(5, 2, "3 right flags")]
    public void The_scene_refuses_rounds_and_flags_the_words_cannot_fill(int rounds, int flags, string limit)
    {
        // The scene is loaded on a bare host, since a refusal shows as an error in the log and a
        // missing game object, not as an exception that reaches the test.
        using var host = new Vorna.Tests.Data.VornaTestHost();
        host.Host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        host.Host.Register("race", BananaRaceScene.With(rounds, flags));
        host.Host.LoadScene("race");
        Assert.Contains(host.Host.LogLines(LogLevel.Error), l => l.Contains(limit));
        Assert.Null(SceneObject.FindObjectOfType<BananaRaceGame>());
    }

    [Fact]
    public void The_first_flags_rise_only_once_the_word_has_begun_to_be_said_after_the_instruction()
    {
        using var rig = Start();
        var word = Game.wordsSound[Game.roundWord].Name;
        bool said() => VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE).Any(v => v.isPlaying && v.Name == word);
        // Going frame by frame lets the empty field be checked at every moment before the word;
        // one look at the end would miss a flag that rose early. The loop gives up after 1200
        // frames.
        for (int frame = 0; !said(); frame++)
        {
            Assert.True(frame < 20 * 60, "the word was never said");
            Assert.True(Game.SpawnedFlags.Count == 0, "a flag rose before the word was said, at " + Time.time.ToString("0.00") + " s");
            rig.Host.StepFrames();
        }
        Assert.False(VornaUtils.Sound.SpokenInstruction.InstructionSpeaking);
        // All flags of the round are present as soon as the word is heard, with no further frame
        // stepped.
        Assert.Equal(BananaRaceScene.FlagsPerRound, Game.SpawnedFlags.Count);
    }

    [Fact]
    public void A_round_has_three_right_flags_in_three_looks_and_other_words_once_each()
    {
        using var rig = Start();
        Assert.True(rig.Host.RunUntil(() => Game.SpawnedFlags.Count == BananaRaceScene.FlagsPerRound, 15));
        var flags = Game.SpawnedFlags.Select(f => f.SceneObject.GetComponent<FlagNumberSequence>()!.FlagWordSequence!).ToArray();
        var right = flags.Where(w => w.CurrentChildIndex == Game.roundWord).ToArray();
        Assert.Equal(3, right.Length);
        // The child shown for a word is itself a sequence, and its index is the look; three
        // distinct indices mean that no two right flags look alike.
        Assert.Equal(3, right.Select(w => w.CurrentChild.GetComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChildIndex).Distinct().Count());
        var others = flags.Where(w => w.CurrentChildIndex != Game.roundWord).Select(w => w.CurrentChildIndex).ToArray();
        // As many distinct words as there are wrong flags means that none of those words is
        // repeated.
        Assert.Equal(BananaRaceScene.FlagsPerRound - 3, others.Distinct().Count());
    }

    static uint Word(Transform flag) => flag.SceneObject.GetComponent<FlagNumberSequence>()!.FlagWordSequence!.CurrentChildIndex;

    /// <summary>
    /// Skips flags that are listed but already destroyed, so that only live ones are steered at.
    /// </summary>
    static IEnumerable<Transform> Rising => Game.SpawnedFlags.Where(f => SceneObject.IsAlive(f.SceneObject));

    /// <summary>
    /// Counts in the scene and not in the game's list, so a flag that was dropped from the list but
    /// left standing still shows.
    /// </summary>
    static int FlagsInScene => SceneObject.FindObjectsOfType<FlagNumberSequence>().Count(f => SceneObject.IsAlive(f.SceneObject));

    /// <summary>Steers by the arrow keys towards the x that <paramref name="target"/> picks each frame, while <paramref name="going"/>.</summary>
    static void SteerByKeys(ActionGameRig rig, Func<float, float> target, Func<bool> going, float maxSeconds)
    {
        for (float t = 0; t < maxSeconds && going(); t += rig.Host.Step)
        {
            float x = Game.tarzan!.Transform.Position.X, to = target(x);
            // Within 0.15 of the target neither key is held, so the character stands instead of
            // swinging to and fro over it. At x = 1 a target of 1.1 holds nothing, and 1.2 holds
            // the right arrow.
            rig.Hold(Engine.Input.KeyCode.RightArrow, to > x + 0.15f);
            rig.Hold(Engine.Input.KeyCode.LeftArrow, to < x - 0.15f);
            rig.Host.StepFrames(1);
        }
        // Both keys are let go whatever ended the loop, so that no held key steers on in the
        // frames that follow.
        rig.Hold(Engine.Input.KeyCode.RightArrow, false);
        rig.Hold(Engine.Input.KeyCode.LeftArrow, false);
    }

    [Fact]
    public void The_third_right_flag_ends_the_round_at_once_and_clears_the_wrong_ones()
    {
        using var rig = Start(SeedWhoseRightFlagsAreReachedDirectly);
        var game = Game;
        float y = game.tarzan!.Transform.Position.Y;
        // Flags rise, so the highest one still below y + 0.2 is the next to arrive. When no right
        // flag qualifies, the target is the character's own x and it stands still.
        SteerByKeys(rig, x => Rising.Where(f => f.Position.Y < y + 0.2f && Word(f) == game.roundWord).OrderByDescending(f => f.Position.Y).Select(f => f.Position.X).DefaultIfEmpty(x).First(),
            () => game.collectedGoodFlags < 3 && game.asked == 1, 40);
        Assert.Equal(3, game.collectedGoodFlags);
        Assert.True(rig.Host.Logged("No more good flags! Put new Q..."));
        Assert.True(rig.Host.Logged("Goood job!"));
        Assert.Empty(game.SpawnedFlags);
        // The list is empty at once, but the flag objects are only expected to be gone from the
        // scene after one more frame.
        rig.Host.StepFrames(1);
        Assert.Equal(0, FlagsInScene);
    }

    [Theory]
    [InlineData(SeedWithARoundClearOfTheLeftLane)]
    public void Letting_every_flag_pass_costs_one_heart_at_the_end_of_the_round(int seed)
    {
        using var rig = Start(seed);
        var game = Game;
        // A steers left and is held for the whole round, which pins the character to the left edge
        // where no flag of this seed comes near.
        rig.Hold(Engine.Input.KeyCode.A, true);
        Assert.True(rig.Host.RunUntil(() => game.SpawnedFlags.Count == BananaRaceScene.FlagsPerRound, 15));
        // this round's flags all rise clear of the left edge of the path
        float edge = game.Mover!.minX;
        // Checks what the seed is chosen for. If the draw ever changes, the test stops here with
        // the cause instead of failing later on the hearts.
        Assert.All(game.SpawnedFlags, f => Assert.True(f.Position.X > edge + 1.6f));
        Assert.True(rig.Host.RunUntil(() => game.asked > 1 || game.gameIsDead, 30));
        rig.Hold(Engine.Input.KeyCode.A, false);
        // Shows that the character did wait at the edge, so the flags were missed because of where
        // it stood.
        Assert.InRange(game.tarzan!.Transform.Position.X, edge, edge + 0.2f);
        Assert.True(rig.Host.Logged("Bad...you have not collected any good flag!"));
        Assert.Equal(2, Lives);
    }

    /// <summary>
    /// The test needs a first round whose flags all rise more than 1.6 to the right of the path's
    /// left edge. Any change to the order of random draws may call for another seed.
    /// </summary>
    const int SeedWithARoundClearOfTheLeftLane = 7;

    /// <summary>A first round that a character steered straight at the lowest right flag clears without touching a wrong one.</summary>
    const int SeedWhoseRightFlagsAreReachedDirectly = 6;

    [Fact]
    public void Running_into_wrong_flags_by_the_on_screen_arrows_costs_the_hearts_and_plays_the_bad_outro()
    {
        using var rig = Start();
        var game = Game;
        float y = game.tarzan!.Transform.Position.Y;
        string? held = null;
        for (float t = 0; t < 120 && !game.gameIsDead; t += rig.Host.Step)
        {
            float x = game.tarzan.Transform.Position.X;
            // Aims as SteerByKeys is made to for the right flags, but at the next wrong one, so
            // that the hearts are lost quickly.
            float to = Rising.Where(f => f.Position.Y < y + 0.2f && Word(f) != game.roundWord).OrderByDescending(f => f.Position.Y).Select(f => f.Position.X).DefaultIfEmpty(x).First();
            string? arrow = to > x + 0.2f ? "arrow_right" : to < x - 0.2f ? "arrow_left" : null;
            if (arrow != held)
            {
                // There is one pointer, so changing arrows takes two frames. Going from right to
                // left, the first frame releases the right arrow and sets held to null; the next
                // finds the left arrow wanted with nothing held, and presses it.
                if (held != null) rig.Host.ReleaseAt(rig.Host.PositionOf(held));
                else if (arrow != null) rig.Host.PressAt(rig.Host.PositionOf(arrow));
                held = held != null ? null : arrow;
            }
            rig.Host.StepFrames(1);
        }
        Assert.True(game.gameIsDead);
        Assert.Equal(0, Lives);
        Assert.True(rig.Host.Logged("End Game Bad"));
        Assert.False(rig.Host.Logged("END GAME GOOD!"));
        rig.WaitForOutro("c1o7b.mp4");
    }

    [Fact]
    public void Holding_an_on_screen_arrow_moves_a_step_a_frame_facing_that_way_and_letting_go_stands()
    {
        using var rig = Start();
        var tarzan = Game.tarzan!;
        float x0 = tarzan.Transform.Position.X;
        var at = rig.Host.PositionOf("arrow_right");
        rig.Host.PressAt(at);
        // The press takes one frame to be noticed and moves nothing yet; the ten frames after it
        // are the ones counted, at 7 units a second.
        rig.Host.StepFrames(1);
        rig.Host.StepFrames(10);
        Assert.Equal(x0 + 10 * 7f * rig.Host.Step, tarzan.Transform.Position.X, 3);
        // The character's pictures are 0 for standing, 1 for facing left and 2 for facing right.
        Assert.Equal(2u, tarzan.CurrentChildIndex);
        // sliding off the arrow lets go
        rig.Host.MovePointer(at + new System.Numerics.Vector3(0, 3, 0));
        rig.Host.StepFrames(2);
        Assert.Equal(0u, tarzan.CurrentChildIndex);
        float stopped = tarzan.Transform.Position.X;
        // The pointer is already off the arrow, so lifting it there must change nothing.
        rig.Host.ReleaseAt(at + new System.Numerics.Vector3(0, 3, 0));
        rig.Host.StepFrames(5);
        Assert.Equal(stopped, tarzan.Transform.Position.X, 3);

        rig.Hold(Engine.Input.KeyCode.A, true);
        rig.Host.StepFrames(3);
        Assert.Equal(1u, tarzan.CurrentChildIndex);
        Assert.True(tarzan.Transform.Position.X < stopped);
        rig.Hold(Engine.Input.KeyCode.A, false);
        rig.Host.StepFrames(1);
        Assert.Equal(0u, tarzan.CurrentChildIndex);
    }

    /// <summary>Half the path's width where it is narrowest, from the backdrop as it stands in the scene.</summary>
    static float PathHalfWidth()
    {
        var backdrop = SceneObject.Find("background")!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        Assert.True(backdrop.TryGetBounds(out var b));
        // The full width is not halved here because PathNarrowest already gives the half. Callers
        // compare against -half and +half, so they take the path to be centred on x = 0.
        return b.Width * BananaRaceScene.PathNarrowest;
    }

    static Engine.Rect Bounds(SceneObject o)
    {
        // Takes the collider's bounds and not the picture's, since the collider is what meets the
        // flags.
        Assert.True(o.GetComponent<Engine.Physics.Collider2D>()!.TryGetBounds(out var b), o.Name + " has no bounds");
        return b;
    }

    /// <summary>
    /// The first two are names of scene objects to press; the others must parse as KeyCode names.
    /// The test tells them apart by the prefix "arrow_", so a new on-screen control has to keep it.
    /// </summary>
    public static TheoryData<string> Steering => new() { "arrow_left", "arrow_right", "A", "D", "LeftArrow", "RightArrow" };

    [Theory]
    [MemberData(nameof(Steering))]
    public void Held_for_three_seconds_any_way_of_steering_brings_the_character_to_the_path_s_edge_and_no_further(string control)
    {
        using var rig = Start();
        var tarzan = Game.tarzan!.SceneObject;
        float half = PathHalfWidth();
        bool onScreen = control.StartsWith("arrow_", StringComparison.Ordinal);
        var key = onScreen ? default : Enum.Parse<Engine.Input.KeyCode>(control);
        // The position is taken once, so the release below lands where the press did.
        var at = onScreen ? rig.Host.PositionOf(control) : default;
        if (onScreen) rig.Host.PressAt(at);
        else rig.Hold(key, true);
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            rig.Host.StepFrames(1);
            var body = Bounds(tarzan);
            // Checked in every frame, so stepping over the edge and being pulled back would fail
            // as well.
            Assert.True(body.X >= -half && body.XMax <= half, "the character left the path: " + body + " at " + Time.time.ToString("0.00") + " s");
        }
        if (onScreen) rig.Host.ReleaseAt(at);
        else rig.Hold(key, false);
        // it did go all the way
        Assert.True(MathF.Abs(tarzan.Transform.Position.X) > half - 1f, "the character stopped at " + tarzan.Transform.Position.X);
    }

    [Fact]
    public void Flags_rise_whole_on_the_path_and_clear_of_the_arrows()
    {
        // One layout proves little about random places, so eight seeds are tried, each with a rig
        // of its own that is disposed before the next starts.
        for (int seed = 0; seed < 8; seed++)
        {
            using var rig = Start(seed);
            float half = PathHalfWidth();
            var arrows = new[] { "arrow_left", "arrow_right" }.Select(a => SceneObject.Find(a)!.GetComponent<Engine.Rendering.SpriteRenderer>()!).ToArray();
            Assert.True(rig.Host.RunUntil(() => Game.SpawnedFlags.Count == BananaRaceScene.FlagsPerRound, 15));
            foreach (var flag in Game.SpawnedFlags)
            {
                var cloth = Bounds(flag.SceneObject);
                Assert.True(cloth.X >= -half && cloth.XMax <= half, "seed " + seed + ": a flag rises off the path at " + cloth);
                // Only one of a flag's words and looks is active, so the first active renderer is
                // the picture the child sees.
                var look = flag.SceneObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>().First(r => r.SceneObject.ActiveInHierarchy);
                Assert.True(look.TryGetBounds(out var picture));
                foreach (var arrow in arrows)
                {
                    Assert.True(arrow.TryGetBounds(out var button));
                    // Only x is compared, so the result does not depend on how high the flag has
                    // risen when it is checked.
                    Assert.True(picture.XMax < button.X || picture.X > button.XMax, "seed " + seed + ": a flag rises under " + arrow.SceneObject.Name);
                }
            }
        }
    }

    [Fact]
    public void The_first_round_whose_right_flags_all_go_by_is_explained_once_after_the_gentle_word_and_before_the_next_word()
    {
        using var rig = Start();
        var game = Game;
        // the child steers clear of every flag
        game.tarzan!.GetComponent<Engine.Physics.Collider2D>()!.Enabled = false;
        var begun = new List<string>();
        // Holds the playbacks themselves, compared by reference, so one that sounds over many
        // frames counts once while two with the same name stay apart.
        var seen = new HashSet<VornaUtils.Sound.AudibleSound>(ReferenceEqualityComparer.Instance);
        var hint = game.missedHint!.Name;
        string word = "";
        // The third word is put after two missed rounds, which is enough to show that the hint
        // comes after the first and not again after the second.
        for (float t = 0; t < 60 && game.asked < 3; t += rig.Host.Step)
        {
            rig.Host.StepFrames(1);
            // Noted while the second round runs, because roundWord changes with the next one.
            if (game.asked == 2 && word == "") word = game.wordsSound[game.roundWord].Name;
            var voices = VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE).Where(v => v.isPlaying).ToList();
            Assert.True(voices.Count <= 1, string.Join(" + ", voices.Select(v => v.Name)) + " at once at " + Time.time.ToString("0.00") + " s");
            // Add returns true only for a playback not met before, so the filter picks the new
            // voices and remembers them in one go.
            begun.AddRange(voices.Where(seen.Add).Select(v => v.Name));
        }
        Assert.Equal(3, game.asked);
        // Two rounds without a right flag cost one heart each: 3 - 2 = 1.
        Assert.Equal(1, Lives);
        Assert.Single(begun, hint);
        int said = begun.IndexOf(hint);
        var gentle = Vorna.Content.Building.ScreenVoices.Encouragement().Select(c => c.Name).ToHashSet();
        // The hint must not be the first voice; testing said > 0 first also keeps the index said -
        // 1 in range.
        Assert.True(said > 0 && gentle.Contains(begun[said - 1]), "the hint did not follow the gentle word: " + string.Join(", ", begun));
        Assert.Equal(word, begun[said + 1]);
        Assert.True(game.missedHintSaid);
    }
}
