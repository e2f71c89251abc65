/*
 * Walks the mouse over the bridge in a headless scene and checks which boards take a click, how
 * rows light up, how sections follow each other and what is said. Each row has one board of the
 * asked word group and one of its partner group, and the helpers tell them apart by comparing a
 * board's group index with the game's. Tests wait for input, click a board of the row to ask and
 * read the state back from the live BridgeWordsManager. The last two tests check the limits on
 * word counts and card sizes without playing.
 */
using Engine;
using Engine.Rendering;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class BridgeTests
{
    static WordGameRig Start(Action<BridgeWordsManager>? content = null, int seed = 7) =>
        new(BridgeScene.Name, BridgeScene.Build, seed, () => content?.Invoke(SceneObject.FindObjectOfType<BridgeWordsManager>()!));

    static BridgeWordsManager Game => WordGameRig.Find<BridgeWordsManager>();

    static int Hearts => Game.life._currentLifes;

    /// <summary>
    /// The row and group of a board live on its BridgeBoardWords component, not on the sequence the
    /// game lists.
    /// </summary>
    static BridgeBoardWords Words(ObjectSequence board) => board.SceneObject.GetComponent<BridgeBoardWords>()!;

    static IEnumerable<ObjectSequence> Row(int row) => Game.boardsOnScreen.Where(b => Words(b).row == row);

    /// <summary>
    /// Single makes this a check as well: it throws unless exactly one board of the row is from
    /// another group.
    /// </summary>
    static ObjectSequence WrongBoard(int row) => Row(row).Single(b => Words(b).goodQuestionIndex != Game.goodQuestionIndex);

    static ObjectSequence RightBoard(int row) => Row(row).Single(b => Words(b).goodQuestionIndex == Game.goodQuestionIndex);

    static void WaitForInput(WordGameRig rig) => rig.Until(() => Game.takesTaps, 15f, "the bridge never opened");

    /// <summary>
    /// Works only for rows not yet crossed: a crossed board has lost its word holder, and the
    /// lookup would fail on null.
    /// </summary>
    static float WordAlpha(ObjectSequence board) =>
        BridgeBoardWords.WordHolder(board)!.GetCurrentSavedComponent<ObjectSequence>()!.CurrentChild.GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// Looks at the colour of the plank, which changes separately from the alpha of the word on it.
    /// </summary>
    static bool Lit(ObjectSequence board) => board.SceneObject.GetComponent<SpriteRenderer>()!.Color == Game.normal;

    [Fact]
    public void The_first_section_starts_with_row_one_crossed_after_every_board_got_its_word()
    {
        using var rig = Start();
        Assert.Empty(rig.Host.LogLines(LogLevel.Error));
        Assert.Equal(2, Game.rowToAsk);
        Assert.All(Row(1), b => Assert.Null(BridgeBoardWords.WordHolder(b)));
        Assert.Equal(Game.boardsOnScreen[1].Transform.Position, Game.foot.currentFoot!.Transform.Position);
        // The foot is a child of the board set, so it moves along when the section scrolls.
        Assert.Same(Game.newTempBoardSet, Game.foot.currentFoot.Parent);
        // both boards of row 1 drew their word, then lost it with the crossing
        int g = Game.goodQuestionIndex;
        Assert.Single(Row(1), b => Words(b).goodQuestionIndex == g);
        // Flipping the lowest bit gives the partner: 0 pairs with 1, and 2 with 3. Each of the two
        // groups has used up one word per row, row 1 included, although that row has already lost
        // its words.
        foreach (int group in new[] { g, g ^ 1 })
            Assert.Equal(BridgeWordsManager.ROWS, Enumerable.Range(0, 10).Count(w => Game.wordRandoms[group].randomRule.IsBlocked(w)));
        Assert.All(Game.boardsOnScreen.Where(b => Words(b).row > 2), b => Assert.Equal(Game.semiTransparent.A, WordAlpha(b)));
        // the row to cross lights up once the group has begun to be said
        WaitForInput(rig);
        rig.Host.StepFrames();
        Assert.All(Row(2), b => Assert.Equal(1f, WordAlpha(b)));
    }

    [Fact]
    public void Crossing_every_section_on_the_right_boards_ends_good()
    {
        using var rig = Start();
        var groups = new List<int>();
        while (!Game.gameIsDead)
        {
            WaitForInput(rig);
            // Row 2 is asked once in every section, whereas row 1 is already crossed when the
            // first section starts. Counting at row 2 therefore records each section exactly once.
            if (Game.rowToAsk == 2) groups.Add(Game.goodQuestionIndex);
            // every row: one board of the asked group and one of its partner, in either order
            int g = Game.goodQuestionIndex;
            var row = Row(Game.rowToAsk).ToArray();
            Assert.Equal(new[] { g, g ^ 1 }.Order(), row.Select(b => (int)BridgeBoardWords.WordHolder(b)!.CurrentChildIndex).Order());
            Assert.All(row, b => Assert.Equal(1f, WordAlpha(b)));
            Assert.Same(Game.questionGroup.children[g], Game.questionGroup.CurrentChild);
            // The loop tests gameIsDead straight after this click, so the last crossing has to end
            // the game by the time the click returns; otherwise the next wait would time out.
            rig.Click(BridgeWinner.RightBoard(Game).SceneObject);
        }
        Assert.Equal(BridgeScene.ToAsk, groups.Count);
        // No group is asked twice while others are still waiting for their turn.
        Assert.Equal(groups.Count, groups.Distinct().Count());
        Assert.Equal(BridgeScene.Hearts, Hearts);
        Assert.True(rig.Host.Logged("End Game good"));
        rig.AssertOutro("c1o2g.mp4");
    }

    [Fact]
    public void The_next_section_scrolls_in_while_the_mouse_walks_round_and_input_waits_for_it()
    {
        using var rig = Start();
        var first = Game.newTempBoardSet!;
        // Starts at row 2 because the first section opens with row 1 crossed.
        for (int row = 2; row <= BridgeWordsManager.ROWS; row++)
        {
            WaitForInput(rig);
            rig.Click(RightBoard(row).SceneObject);
        }
        Assert.Equal(2, Game.asked);
        // Unlike the first section, a later one starts with row 1 still to cross.
        Assert.Equal(1, Game.rowToAsk);
        var second = Game.newTempBoardSet!;
        Assert.NotSame(first, second);
        // The old section must still exist at 1.9 s and be gone at 2.1 s, which pins the scroll to
        // about two seconds. Input stays shut beyond that, until the mouse is back.
        rig.Host.RunSeconds(1.9f);
        Assert.False(Game.canClick);
        Assert.True(SceneObject.IsAlive(first));
        rig.Host.RunSeconds(0.2f);
        Assert.False(SceneObject.IsAlive(first));
        Assert.Equal(0f, second.Transform.Position.Y, 3);
        Assert.False(Game.canClick);
        rig.Until(() => Game.canClick, 1.1f, "the mouse never came back");
        Assert.Equal(Game.mousePositions[2].Transform.Position.Y, Game.mouse.Transform.Position.Y, 3);
        // back at the foot of the bridge, not left off the screen where it walked
        Assert.Equal(Game.mousePositions[2].Transform.Position.X, Game.mouse.Transform.Position.X, 3);
        // the whole new section is asked, row 1 first and lit with row 2 dimmed
        Assert.All(Row(1), b => Assert.Equal(1f, WordAlpha(b)));
        Assert.All(Row(2), b => Assert.Equal(Game.semiTransparent.A, WordAlpha(b)));
        Assert.All(Row(1), b => Assert.True(Lit(b)));
        Assert.All(Row(2), b => Assert.False(Lit(b)));
    }

    [Fact]
    public void The_row_to_cross_stands_out_from_the_later_rows_while_it_waits_for_the_group_to_be_said()
    {
        using var rig = Start();
        rig.Host.StepFrames();
        Assert.False(Game.takesTaps);
        // Row 1 is left out because its boards have no word any more, so there is no alpha to
        // read.
        foreach (var b in Game.boardsOnScreen.Where(b => Words(b).row >= 2))
        {
            bool inPlay = Words(b).row == 2;
            Assert.Equal(inPlay, Lit(b));
            // The row in play waits at the asleep alpha, between the fainter later rows and the
            // full alpha it gets once input opens.
            Assert.Equal(inPlay ? AnswerLook.ASLEEP_ALPHA : Game.semiTransparent.A, WordAlpha(b));
        }
        Assert.True(Game.semiTransparent.A < AnswerLook.ASLEEP_ALPHA);
        Assert.All(Row(1), b => Assert.True(Lit(b)));
        // crossing a row lights the next one and leaves the crossed rows lit
        WaitForInput(rig);
        rig.Click(RightBoard(2).SceneObject);
        Assert.All(Row(2).Concat(Row(3)), b => Assert.True(Lit(b)));
        Assert.All(Game.boardsOnScreen.Where(b => Words(b).row > 3), b => Assert.False(Lit(b)));
    }

    [Fact]
    public void A_board_of_another_row_does_nothing_and_a_wrong_board_costs_one_heart_until_the_last()
    {
        using var rig = Start();
        WaitForInput(rig);
        // Row 3 is not being asked yet, so neither its wrong nor its right board may cost a heart
        // or move the mouse on.
        rig.Click(WrongBoard(3).SceneObject);
        rig.Click(RightBoard(3).SceneObject);
        Assert.Equal(2, Game.rowToAsk);
        Assert.Equal(BridgeScene.Hearts, Hearts);
        var wrong = WrongBoard(2);
        rig.Click(wrong.SceneObject);
        rig.Click(wrong.SceneObject);
        Assert.Equal(BridgeScene.Hearts - 1, Hearts);
        Assert.True(rig.Host.Logged("bad"));
        rig.Click(RightBoard(2).SceneObject);
        // The record of wrong boards is emptied on crossing, so a wrong board in the next row
        // costs a heart again.
        Assert.Empty(Game.wordClickBad);
        Assert.Equal(3, Game.rowToAsk);
        while (!Game.gameIsDead)
        {
            WaitForInput(rig);
            rig.Click(WrongBoard(Game.rowToAsk).SceneObject);
            // The wrong click may have taken the last heart, and then there is no row left to
            // cross.
            if (!Game.gameIsDead) rig.Click(RightBoard(Game.rowToAsk).SceneObject);
        }
        Assert.Equal(0, Hearts);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o2b.mp4");
    }

    [Fact]
    public void Once_every_group_was_asked_the_groups_come_again()
    {
        // one group to ask: the second section can only ask it again
        using var rig = Start(g =>
        {
            // Only the list of questions is cut. The boards keep their partner group, so rows can
            // still be filled with a right and a wrong word.
            g.questionGroup.children = g.questionGroup.children.Take(1).ToArray();
            g.toAsk = 2;
        });
        new BridgeWinner().Win(rig.Host);
        Assert.Equal(0, Game.goodQuestionIndex);
        rig.AssertOutro("c1o2g.mp4");
    }

    [Fact]
    public void The_asked_group_is_said_after_the_instruction_and_again_when_tapped()
    {
        using var rig = Start();
        var voice = Game.questionGroup.GetComponent<ShownWordVoice>()!;
        var question = voice.voices[Game.goodQuestionIndex]!;
        // Compares by name among the sounds playing now, and is evaluated anew on every call, so
        // it can serve as a wait condition.
        bool Saying() => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Any(s => s.isPlaying && s.Name == question.Name);
        Assert.False(Saying());
        rig.Until(() => !SpokenInstruction.InstructionSpeaking, 15f, "the instruction never ended");
        rig.Host.StepFrames(2);
        Assert.True(Saying());
        // Lets the first saying end, so that the one heard next can only come from the tap.
        rig.Until(() => !Saying(), 10f, "the question never ended");
        rig.Click(Game.questionGroup.SceneObject);
        Assert.True(Saying());
    }

    /// <summary>
    /// A section takes a word for each of its five rows from the asked group and from its partner.
    /// Two groups serve all three sections, 3 x 5 = 15 words each; with four groups a pair serves
    /// at most two sections, 2 x 5 = 10. An odd number of groups leaves the last one without a
    /// partner.
    /// </summary>
    [Theory]
    [InlineData(new[] { 15, 15 }, null)] // each of two groups is asked in every section
    [InlineData(new[] { 10, 10, 10, 10 }, null)]
    [InlineData(new[] { 15, 15, 15 }, "pairs every group with a partner; the content has 3 groups")]
    [InlineData(new[] { 15 }, "the content has 1 groups")]
    [InlineData(new[] { 15, 14 }, "needs 15 words a group; g1 has 14")]
    [InlineData(new[] { 10, 10, 9, 10 }, "needs 10 words a group; g2 has 9")]
    public void Groups_that_would_run_out_of_words_or_lack_a_partner_are_refused(int[] words, string? refusal)
    {
        ContentLimits.Expect(refusal, () => BridgeScene.CheckLimits(words.Select((n, i) => ("g" + i, n)).ToArray()));
    }

    // the word cards stand at 0.4: a word card 360 pixels high is as high as the plank
    [Theory]
    [InlineData("pictures/words/castravete", null)]
    [InlineData("pictures/words/fusta", null)]
    [InlineData("pictures/sentences/alege_lucrurile_de_la_scoala", "The card alege_lucrurile_de_la_scoala is 3.39 x 0.57 units; a plank holds 2.69 x 1.44.")]
    [InlineData("pictures/backgrounds/river", "a plank holds")]
    public void A_word_card_larger_than_its_plank_is_refused(string picture, string? refusal)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // The real pictures are needed, because the check measures the cards.
        host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        // The first group's card fits, so a refusal can only be about the card under test. One
        // side too long is enough: 3.39 exceeds the plank's width of 2.69 although 0.57 is well
        // below its height.
        host.BuildFixture(_ => ContentLimits.Expect(refusal, () =>
            BridgeScene.BoardTemplate(new[] { new[] { ("minge", "pictures/words/minge", (string?)null) }, new[] { (picture.Split('/')[^1], picture, (string?)null) } })));
    }
}
