/*
 * Plays the water lily word game in its real scene and checks its questions, scoring, turns and
 * speech. A character is picked, a spoken question names a group, and the lilies showing words of
 * that group must be clicked; each right lily adds a point, and each wrong one takes a point and a
 * heart. The helpers derive right and wrong lilies from the game's live lists, so they stay
 * correct as clicks are made. Some tests change the number of questions or lilies right after the
 * scene is built, to check that the pass mark and scores follow them.
 */
using Engine;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class WaterLilyTests
{
    /// <summary>
    /// The content callback runs inside the scene's build step, straight after the scene's own
    /// builder, so the game object already exists and can be adjusted before the rig hands control
    /// to the test.
    /// </summary>
    static WordGameRig Start(Action<NufarWordsGame>? content = null, int seed = 7) =>
        new(WaterLilyScene.Name, WaterLilyScene.Build, seed, () => content?.Invoke(SceneObject.FindObjectOfType<NufarWordsGame>()!));

    static NufarWordsGame Game => WordGameRig.Find<NufarWordsGame>();

    static int Hearts => Game.life._currentLifes;

    /// <summary>
    /// Returns right after the click, without waiting for the question, so that tests can look at
    /// the time before it opens.
    /// </summary>
    static void Pick(WordGameRig rig, int character)
    {
        rig.Until(() => Game.SelectorMain.canClick, 10f, "the selection never opened");
        rig.Click(Game.SelectorMain.buttons[character]);
    }

    static void WaitForQuestion(WordGameRig rig) => rig.Until(() => WaterLilyWinner.Asking(Game), 10f, "the question never opened");

    /// <summary>
    /// A lazy query over the game's current state: lilies already answered drop out, so taking the
    /// first one repeatedly walks through those still to be found.
    /// </summary>
    static IEnumerable<ObjectSequence> RightLilies => Game.goodLilyPositions.Select(i => Game.WaterLily[i]).Where(l => !Game.goodClicks.Contains(l));

    /// <summary>
    /// Lilies already clicked wrongly are left out, because a second click on them costs nothing.
    /// The result can therefore run empty while the question is still open.
    /// </summary>
    static IEnumerable<ObjectSequence> WrongLilies => Game.WaterLily.Where((l, i) => !Game.goodLilyPositions.Contains(i) && !Game.BadClicks.Contains(l));

    /// <summary>Plays one question: the wrong lilies first (as many as asked), then every right one.</summary>
    static void Answer(WordGameRig rig, int wrong)
    {
        WaitForQuestion(rig);
        // Wrong lilies have to come first, since the last right one closes the question. Asking
        // for more than there are simply clicks them all.
        foreach (var lily in WrongLilies.Take(wrong).ToArray()) rig.Click(lily.SceneObject);
        int asked = Game.asked;
        while (Game.asked == asked && !Game.gameIsDead)
        {
            // After a right lily the game ignores clicks until the frog's throw is over. The wait
            // also ends when the question closes or the game is over, and the next line then
            // leaves before clicking a lily that may belong to another question.
            rig.Until(() => Game.asked != asked || Game.gameIsDead || Game.canClick, 10f, "the frog never came back");
            if (Game.asked != asked || Game.gameIsDead) break;
            rig.Click(RightLilies.First().SceneObject);
        }
    }

    static string GroupOf(ObjectSequence lily) => lily.CurrentChild.Name;

    /// <summary>Plays with the first lilies only; the others leave the pond.</summary>
    static void KeepLilies(NufarWordsGame game, int count)
    {
        foreach (var unused in game.WaterLily.Skip(count)) unused.SceneObject.SetActive(false);
        // The game works out its right lilies and scores from the length of this array, so hiding
        // the objects alone would not be enough.
        game.WaterLily = game.WaterLily.Take(count).ToArray();
    }

    [Fact]
    public void Three_characters_each_take_their_turn_and_a_perfect_game_ends_good()
    {
        using var rig = Start();
        var characters = new List<uint>();
        // Subscribed before the winner plays, so that the first pick is recorded too.
        Game.SelectorMain.PlayerSelected += _ => characters.Add(Game.Characters.CurrentChildIndex);
        new WaterLilyWinner().Win(rig.Host);
        Assert.Equal(new uint[] { 0, 1, 2 }, characters);
        Assert.Equal(WaterLilyScene.ToAsk, Game.asked);
        // Eight lilies give four right ones in each question, at one point each.
        Assert.Equal(WaterLilyScene.ToAsk * 4, Game.scoreOverall);
        Assert.Equal(WaterLilyScene.Hearts, Hearts);
        Assert.True(Game.stage.SceneObject.ActiveSelf);
        Assert.All(Game.WaterLily, lily => Assert.Equal(System.Numerics.Vector3.Zero, lily.Transform.LocalScale));
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        rig.AssertOutro("c1o1g.mp4");
    }

    [Fact]
    public void Every_question_has_half_the_lilies_right_and_the_rest_from_one_other_group()
    {
        using var rig = Start(seed: 3);
        var asked = new HashSet<int>();
        Pick(rig, 0);
        // One pick lasts for two questions, so the character is chosen only once, before the loop.
        for (int q = 0; q < 2; q++)
        {
            WaitForQuestion(rig);
            Assert.True(asked.Add(Game.goodGroupIndex), "a group was asked twice");
            Assert.Equal(Game.WaterLily.Length / 2, Game.goodLilyPositions.Count);
            // Each lily carries the groups as children in the same order, so the group's name can
            // be read from any of them by index; the first will do.
            string group = Game.WaterLily[0].children[Game.goodGroupIndex].Name;
            Assert.True(rig.Host.Logged("Ask for group " + group));
            Assert.All(RightLilies, l => Assert.Equal(group, GroupOf(l)));
            // Read before anything is clicked, so these are all the lilies outside the asked
            // group, and together they must come from a single other group.
            var others = WrongLilies.Select(GroupOf).Distinct().ToArray();
            Assert.Single(others);
            Assert.NotEqual(group, others[0]);
            var words = Game.WaterLily.Select(l => ShownWordVoice.ShownPicture(l)!.Name).ToArray();
            // No two lilies may show the same word, whether right or wrong.
            Assert.Equal(words.Length, words.Distinct().Count());
            Answer(rig, 0);
        }
    }

    [Fact]
    public void A_wrong_lily_costs_one_heart_however_often_it_is_clicked_and_the_last_heart_ends_bad()
    {
        using var rig = Start();
        Pick(rig, 1);
        WaitForQuestion(rig);
        var wrong = WrongLilies.First();
        rig.Click(wrong.SceneObject);
        rig.Click(wrong.SceneObject);
        Assert.Equal(WaterLilyScene.Hearts - 1, Hearts);
        // The miss is subtracted once although the lily was clicked twice, and the count is
        // allowed below zero.
        Assert.Equal(-1, Game.goodAnswers);
        while (!Game.gameIsDead)
        {
            // When the wrong lilies of a question are used up and hearts remain, the right ones
            // are answered to bring up a new question with fresh wrong lilies.
            if (!WrongLilies.Any()) Answer(rig, 0);
            else rig.Click(WrongLilies.First().SceneObject);
        }
        Assert.Equal(0, Hearts);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o1b.mp4");
    }

    [Theory]
    // one character, eight lilies: a perfect 8 passes 4 (the fixed mark of 12 failed it)
    [InlineData(2, 2, 8, 0, true)]
    // four lilies, three characters: a perfect 6 passes 3 (the fixed mark of 6 failed it)
    [InlineData(3, 1, 4, 0, true)]
    // exactly half of the reachable score is not enough
    [InlineData(2, 2, 8, 2, false)]
    [InlineData(2, 2, 8, 1, true)]
    public void The_game_ends_good_above_half_of_what_its_questions_and_lilies_can_score(int toAsk, int perCharacter, int lilies, int wrongPerQuestion, bool good)
    {
        using var rig = Start(g =>
        {
            g.toAsk = toAsk;
            g.gamesPerCharacter = perCharacter;
            KeepLilies(g, lilies);
        });
        // The number asked goes up as a question is completed, so the loop picks one more
        // character only while questions remain: one pick for two questions at two each, three
        // picks for three at one each.
        for (int character = 0; Game.asked < toAsk; character++)
        {
            Pick(rig, character);
            for (int q = 0; q < perCharacter; q++) Answer(rig, wrongPerQuestion);
        }
        rig.Until(() => Game.gameIsDead, 5f, "the game did not end");
        // With two questions, eight lilies and two misses each, the score is 2 * (4 - 2) = 4,
        // exactly half of the possible 8, and the game ends badly. One miss each gives 6 and
        // passes.
        Assert.Equal(toAsk * (lilies / 2 - wrongPerQuestion), Game.scoreOverall);
        rig.AssertOutro(good ? "c1o1g.mp4" : "c1o1b.mp4");
    }

    [Fact]
    public void The_stage_ranks_the_characters_by_their_scores()
    {
        using var rig = Start();
        // Roco plays first and misses twice, Tudor plays perfectly, Maia misses once
        (int Character, int Wrong)[] turns = { (2, 2), (0, 0), (1, 1) };
        foreach (var (character, wrong) in turns)
        {
            Pick(rig, character);
            Answer(rig, wrong);
            Answer(rig, 0);
        }
        rig.Until(() => Game.stage.SceneObject.ActiveSelf, 5f, "the stage never showed");
        // The stage keeps the characters in play order. Two questions can bring 8 points, and the
        // misses leave 6, 8 and 7.
        Assert.Equal(new[] { (2, 6), (0, 8), (1, 7) }, Game.stage.characters.Select(c => (c!.characterIndex, c.score)));
        Assert.IsType<NufarCharacters>(Game.stage.characters[0]);
        // The ranks run from best to worst, each showing the child of its character: 8 points for
        // character 0, 7 for 1 and 6 for 2.
        Assert.Equal(new uint[] { 0, 1, 2 }, Game.stage.ranks.Select(r => r.CurrentChildIndex));
        // The stage is shown for a while before the game counts as over, and the outro comes only
        // after that.
        Assert.False(Game.gameIsDead);
        rig.Host.RunSeconds(2.1f);
        Assert.True(Game.gameIsDead);
        rig.AssertOutro("c1o1g.mp4");
    }

    [Fact]
    public void A_characters_score_on_the_stage_stops_at_zero_while_the_overall_score_counts_every_miss()
    {
        // three lilies: one right, two wrong
        using var rig = Start(g =>
        {
            g.toAsk = g.gamesPerCharacter = 1;
            KeepLilies(g, 3);
        });
        Pick(rig, 0);
        WaitForQuestion(rig);
        // Both misses come before the right lily, which tells two ways of stopping at zero apart:
        // the total is -2 + 1 = -1 and shows as 0, whereas stopping at zero after each miss would
        // end at 1.
        foreach (var lily in WrongLilies.ToArray()) rig.Click(lily.SceneObject);
        Answer(rig, 0);
        rig.Until(() => Game.stage.SceneObject.ActiveSelf, 5f, "the stage never showed");
        Assert.Equal(-1, Game.scoreOverall);
        Assert.Equal(0, Game.stage.characters[0]!.score);
    }

    [Fact]
    public void The_question_waits_for_the_instruction_and_the_replay_button_for_the_question_and_the_throw()
    {
        using var rig = Start();
        Pick(rig, 0);
        // Lilies take clicks and are fully grown before the question is heard, so being clickable
        // does not mean the question has been spoken.
        rig.Until(() => Game.canClick && Game.goodLilyPositions.All(i => Game.WaterLily[i].Transform.LocalScale.X >= 0.999f), 10f, "the lilies never grew in");
        // the first question waits for the spoken instruction
        Assert.True(SpokenInstruction.InstructionSpeaking);
        Assert.Null(Game.currentSound);
        rig.Until(() => Game.currentSound is { isPlaying: true }, 10f, "the question never played");
        Assert.False(SpokenInstruction.InstructionSpeaking);
        var first = Game.currentSound;
        rig.Click(Game.reloadButton);
        // The same sound object means the click was ignored, because a replay creates a new one.
        Assert.Same(first, Game.currentSound);
        rig.Until(() => !Game.currentSound!.isPlaying, 10f, "the question never ended");
        rig.Click(RightLilies.First().SceneObject);
        // The throw has begun, and until it ends the replay button must stay silent as well.
        Assert.False(Game.canClick);
        rig.Click(Game.reloadButton);
        Assert.Same(first, Game.currentSound);
        rig.Until(() => Game.canClick, 5f, "the throw never ended");
        rig.Click(Game.reloadButton);
        Assert.NotSame(first, Game.currentSound);
        Assert.True(Game.currentSound!.isPlaying);
        // A new playing sound that shares the underlying clip proves that the same question was
        // repeated, not another one asked.
        Assert.Same(first!.Sound, Game.currentSound.Sound);
    }

    [Fact]
    public void One_speaker_button_says_the_instruction_while_no_question_is_open_and_the_open_question_otherwise()
    {
        using var rig = Start();
        // Inactive objects are searched too, so a second speaker button that is merely hidden
        // would also fail the test.
        var speakers = SceneObject.FindObjectsOfType<Engine.Rendering.SpriteRenderer>(includeInactive: true)
            .Where(r => r.Sprite?.Name.EndsWith("button_replay", StringComparison.Ordinal) == true).ToArray();
        Assert.Same(Game.reloadButton, Assert.Single(speakers).SceneObject);
        var instruction = WordGameRig.Find<SpokenInstruction>();
        rig.Until(() => instruction.speaking != null, 3f, "the instruction was never said");
        // Kept to compare by identity later: saying the instruction again makes a new sound, so a
        // different object shows that the button really spoke.
        var said = instruction.speaking;
        rig.Until(() => !instruction.isSpeaking, 15f, "the instruction never ended");
        // the selection asks who plays next, and the speaker does not talk over it
        var chooser = Game.SelectorMain.voice!;
        rig.Until(() => chooser.saying != null, 3f, "the selection never asked who plays");
        rig.Until(() => chooser.saying == null, 10f, "the selection's question never ended");
        // on the selection panel no question is open yet
        rig.Click(Game.reloadButton);
        Assert.NotSame(said, instruction.speaking);
        Assert.NotNull(instruction.speaking);
        Pick(rig, 0);
        // The instruction started by the button is still playing when the character is picked, and
        // the question waits for it, hence the longer limit.
        rig.Until(() => Game.currentSound is { isPlaying: true }, 20f, "the question never played");
        rig.Until(() => !Game.currentSound!.isPlaying, 10f, "the question never ended");
        var question = Game.currentSound;
        rig.Click(Game.reloadButton);
        // With a question open the button must leave the instruction alone and repeat the question
        // only.
        Assert.Null(instruction.speaking);
        Assert.NotSame(question, Game.currentSound);
        Assert.True(Game.currentSound!.isPlaying);
        Assert.Same(question!.Sound, Game.currentSound.Sound);
    }

    [Fact]
    public void A_tapped_lily_says_the_word_it_shows()
    {
        using var rig = Start();
        Pick(rig, 0);
        WaitForQuestion(rig);
        var lily = RightLilies.First();
        var voice = lily.GetComponent<ShownWordVoice>()!;
        // Worked out before the click, while the lily surely still shows the word. Words and
        // voices are parallel arrays, and a word missing from the first would make the lookup
        // throw.
        var expected = voice.voices[Array.IndexOf(voice.words, ShownWordVoice.ShownPicture(lily)!.Name)]!;
        rig.Click(lily.SceneObject);
        Assert.Contains(SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE), s => s.isPlaying && s.Name == expected.Name);
    }

    [Theory]
    [InlineData(new[] { 4, 4, 4, 4, 4, 4 }, -1, null)]
    [InlineData(new[] { 4, 4, 4, 4, 4 }, -1, "ask 6 groups, one each question, and the content has 5")]
    [InlineData(new[] { 4, 4, 3, 4, 4, 4 }, -1, "The group g2 has 3 words; the water lilies need 4 a group")]
    [InlineData(new[] { 4, 4, 4, 4, 4, 4 }, 5, "The group g5 needs a spoken question")]
    public void Groups_the_lilies_could_not_ask_are_refused(int[] words, int silent, string? refusal)
    {
        // Each group gets a name, a word count and a flag for having a spoken question, which only
        // the silent index lacks. Four words a group are needed because half of the eight lilies
        // show the asked group with no word repeated.
        ContentLimits.Expect(refusal, () => WaterLilyScene.CheckLimits(words.Select((n, i) => ("g" + i, n, i != silent)).ToArray()));
    }
}
