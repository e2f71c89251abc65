/*
 * Plays the word chain game headlessly and checks its scoring, its timing, its endings and the
 * shape of its word sets. A level asks three questions from one word set; stone 0 shows the
 * question word and stones 1 and 2 the answers, whose names carry their role. Tests wait until
 * clicks open, pick a word through Answer and then step the simulated clock, because a pick closes
 * clicks for a while and the next question comes only later. The time limits in the tests
 * therefore pin down the order of hand, fade and question.
 */
using Engine;
using Engine.Rendering;
using Vorna.Content.Games.Words;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class FazanManagerTests
{
    /// <summary>
    /// The last argument finds the built manager and overwrites its level count, so a test can play
    /// a shorter game than the scene's own.
    /// </summary>
    static WordGameRig Start(int toAsk = WordChainScene.ToAsk, int seed = 7) =>
        new(WordChainScene.Name, WordChainScene.Build, seed, () => SceneObject.FindObjectOfType<FazanManager>()!.toAsk = toAsk);

    static FazanManager Game => WordGameRig.Find<FazanManager>();

    /// <summary>The word shown on answer stone 1 or 2 whose name marks it right ("1_") or wrong ("2_").</summary>
    static SceneObject Answer(bool correct)
    {
        // Stone 0 is skipped because it holds the question. On the others the outer sequence
        // selects the word set and the inner one the word for the current question.
        foreach (var stone in Game.stoneWords.Skip(1))
        {
            var word = stone.GetCurrentSavedComponent<ObjectSequence>()!.CurrentChild;
            if (word.Name.StartsWith(correct ? "1_" : "2_", StringComparison.Ordinal)) return word;
        }
        throw new InvalidOperationException("No " + (correct ? "right" : "wrong") + " answer on the stones.");
    }

    /// <summary>
    /// Needed before each pick, since a click made while they are closed is dropped without a trace
    /// and the test would go on with the wrong state.
    /// </summary>
    static void WaitForClicks(WordGameRig rig) => rig.Until(() => Game.takesTaps, 15f, "clicks never opened");

    static int Hearts => Game.life._currentLifes;

    [Fact]
    public void Three_levels_of_right_answers_end_good_with_the_good_outro_and_fill_the_chain()
    {
        using var rig = Start();
        var seen = new HashSet<int>();
        for (int level = 0; level < WordChainScene.ToAsk; level++)
        {
            for (int q = 0; q < 3; q++)
            {
                WaitForClicks(rig);
                // Added at each of the three questions, but a set keeps its number for the whole
                // level, so the count at the end equals the number of different sets drawn.
                seen.Add(Game.questionSet);
                rig.Click(Answer(true));
                Assert.False(Game.canClick);
                // Long enough for the fade to finish, yet short of the 2 s after which the next
                // question is put. The slot checked is 2q + 1, so questions 0, 1 and 2 fill slots
                // 1, 3 and 5.
                rig.Host.RunSeconds(1.1f);
                // the answer fades into its slot of the chain
                var slot = Game.frameCorrectWords.Children[2 * q + 1].GetComponent<ObjectSequence>()!.GetCurrentSavedComponent<ObjectSequence>()!.CurrentChild;
                Assert.Equal(1f, slot.GetComponent<SpriteRenderer>()!.Color.A, 3);
                Assert.StartsWith("slot" + (2 * q + 1) + "_", slot.Name);
            }
        }
        rig.Until(() => Game.gameIsDead, 3f, "the game did not end");
        Assert.True(rig.Host.Logged("End game good"));
        Assert.Equal(3, seen.Count); // one set a level, never twice
        Assert.Equal(3, Hearts);
        rig.AssertOutro("c1o1g.mp4");
    }

    [Fact]
    public void Three_wrong_picks_end_bad_with_the_bad_outro()
    {
        using var rig = Start();
        // A wrong pick gives the same question back, so the right one is needed to move on. Two
        // rounds take the hearts from 3 to 1, and the third miss ends the game.
        for (int i = 0; i < 2; i++)
        {
            WaitForClicks(rig);
            rig.Click(Answer(false));
            WaitForClicks(rig);
            rig.Click(Answer(true));
        }
        Assert.Equal(1, Hearts);
        WaitForClicks(rig);
        rig.Click(Answer(false));
        Assert.True(Game.gameIsDead);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o1b.mp4");
    }

    [Fact]
    public void The_same_wrong_word_twice_costs_one_heart_and_the_other_word_can_still_be_picked()
    {
        using var rig = Start();
        WaitForClicks(rig);
        var wrong = Answer(false);
        rig.Click(wrong);
        Assert.Equal(2, Hearts);
        rig.Host.RunSeconds(1.0f);
        Assert.False(Game.canClick); // the hand is still on its way
        // With the second already run, this limit puts the reopening at about 2 s after the pick.
        rig.Until(() => Game.canClick, 1.1f, "a wrong pick did not give the question back after 2 s");
        Assert.Equal(0u, Game.hand.CurrentChildIndex);
        // The hand's height is kept so that the check after the repeated tap can prove the hand
        // did not set out again.
        float handY = Game.hand.Transform.Position.Y;
        rig.Click(wrong);
        Assert.Equal(2, Hearts);
        Assert.True(Game.canClick); // ignored: the question stays open
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(handY, Game.hand.Transform.Position.Y, 3);
        rig.Click(Answer(true));
        Assert.Equal(2, Hearts);
        rig.Until(() => Game.questionAsked == 2, 3f, "the next question did not come");
    }

    [Fact]
    public void Clicks_while_the_hand_moves_or_the_stones_fade_are_ignored()
    {
        using var rig = Start();
        WaitForClicks(rig);
        // The right word is looked up before the wrong pick, so the early tap and the later valid
        // one hit the same object.
        var right = Answer(true);
        rig.Click(Answer(false));
        rig.Host.RunSeconds(0.3f);
        rig.Click(right);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(2u, Game.hand.CurrentChildIndex); // still the sad pose: the right pick was not taken
        Assert.Equal(1, Game.questionAsked);

        WaitForClicks(rig);
        rig.Click(right);
        // at 2 s the next question is put; during the fade between questions clicks are closed
        rig.Until(() => Game.questionAsked == 2, 2.5f, "the next question did not come");
        // The question counter moves on before clicks reopen, so questionAsked alone doesn't tell
        // that an answer can be given.
        Assert.False(Game.canClick);
        var oldRight = right;
        rig.Click(Answer(false));
        Assert.Equal(2, Hearts);
        rig.Until(() => Game.canClick, 1.2f, "clicks did not open 1 s after the question");
        // Comparing the objects shows that the stones really moved on to another word when clicks
        // opened.
        Assert.NotEqual(oldRight, Answer(true));
    }

    [Fact]
    public void With_one_level_the_game_ends_good_two_seconds_after_the_third_right_answer()
    {
        using var rig = Start(toAsk: 1);
        for (int q = 0; q < 3; q++)
        {
            WaitForClicks(rig);
            rig.Click(Answer(true));
        }
        // Read after the third click has returned. Running 1.9 s and then waiting at most 0.2 s
        // brackets the end at 2 s from both sides.
        double clicked = rig.Host.Game.Clock;
        rig.Host.RunSeconds(1.9f);
        Assert.False(Game.gameIsDead);
        rig.Until(() => Game.gameIsDead, 0.2f, "no good end 2 s after the last answer");
        Assert.InRange(rig.Host.Game.Clock - clicked, 1.95, 2.1);
        Assert.Equal(2, Game.asked); // a set is drawn after the last level, then the end
        rig.AssertOutro("c1o1g.mp4");
    }

    [Fact]
    public void A_level_starts_without_a_fade_out_and_later_questions_fade_the_stones_out_first()
    {
        using var rig = Start();
        // Held from the start, because the sequence will point to the next question's word later,
        // while this test must watch the old one fade.
        var first = Game.stoneWords[0].GetComponent<ObjectSequence>()!.GetCurrentSavedComponent<ObjectSequence>()!.CurrentChild.GetComponent<SpriteRenderer>()!;
        WaitForClicks(rig);
        // by the time the child may answer, the first question stands fully shown: nothing faded it out
        Assert.Equal(1f, first.Color.A, 3);
        rig.Click(Answer(true));
        // The next question is put at 2 s, so 2.25 s falls in the middle of the fade-out; 0.35 s
        // later the word must have been swapped.
        rig.Host.RunSeconds(2.25f);
        Assert.InRange(first.Color.A, 0.2f, 0.8f); // the old question word is fading out
        Assert.True(first.SceneObject.ActiveInHierarchy);
        rig.Host.RunSeconds(0.35f);
        Assert.False(first.SceneObject.ActiveInHierarchy); // replaced by the next question word
    }

    [Fact]
    public void The_close_button_leaves_for_the_chapter_screen_without_an_outro()
    {
        using var rig = Start();
        rig.Host.ClickObject("close");
        rig.Shell.WaitFor("Interface_Capitol");
        // No movie configuration exists, which shows that no outro was asked for on the way out.
        Assert.Null(VornaUtils.Interface.MovieConfig.lastInstance);
        Assert.Equal(0, rig.Chapter.currentIndex);
    }

    [Fact]
    public void The_scene_holds_a_set_more_than_the_levels_and_nine_words_a_set_everywhere()
    {
        using var rig = Start();
        var game = Game;
        int sets = game.stoneWords[0].children.Length;
        // One set more than the levels is needed because another is drawn after the last level,
        // before the game ends: 3 levels need 4 sets.
        Assert.True(sets >= WordChainScene.ToAsk + 1);
        var holders = game.stoneWords.Select(s => s.SceneObject).Concat(game.frameCorrectWords.Children).ToArray();
        // Three stones and six chain slots. They must all have the same number of sets, and nine
        // words in each, three for each of the three questions.
        Assert.Equal(9, holders.Length);
        foreach (var h in holders)
        {
            var seq = h.GetComponent<ObjectSequence>()!;
            Assert.Equal(sets, seq.children.Length);
            Assert.All(seq.SavedComponents, c => Assert.Equal(9, ((ObjectSequence)c!).children.Length));
        }
        // answers are named by their role, the question word stays silent to the click handler
        var set0 = game.stoneWords[1].SavedComponents[0] as ObjectSequence;
        Assert.Equal(new[] { "0_", "1_", "2_" }, set0!.children.Take(3).Select(c => c.Name[..2]));
    }

    /// <summary>
    /// Each number is the question count of one set, and the refusal names the set counting from 0:
    /// in 3, 3, 4, 3 the faulty one is set 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 3, 3 }, null)]
    [InlineData(new[] { 3, 3, 3 }, "needs 4 word sets")]
    [InlineData(new[] { 3, 3, 4, 3 }, "set 2 has 4")]
    [InlineData(new[] { 3, 0, 3, 3 }, "set 1 has 0")]
    public void Word_sets_that_do_not_fill_the_levels_or_the_chain_are_refused(int[] questionsPerSet, string? refusal)
    {
        ContentLimits.Expect(refusal, () => WordChainScene.CheckLimits(questionsPerSet));
    }
}
