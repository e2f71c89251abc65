/*
 * Plays the true or false statement game in its real scene and checks when it speaks, when it
 * listens and how it ends. The cycle under test is instruction, spoken statement, open buttons,
 * answer, next statement, until the statements or the hearts run out. Tests wait for the buttons
 * before answering, because clicks made while a statement plays are ignored, and some tests click
 * early on purpose to prove that. Which button is right is read from the game at the moment of the
 * click.
 */
using Engine;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class TarzanNameGameTests
{
    static WordGameRig Start(int seed = 5) => new(TrueOrFalseScene.Name, TrueOrFalseScene.Build, seed);

    static TarzanNameGame Game => WordGameRig.Find<TarzanNameGame>();

    static int Hearts => Game.lifeHUD._currentLifes;

    /// <summary>
    /// Before the first statement there is no sound at all; the comparison with true turns that
    /// null into false.
    /// </summary>
    static bool Speaking => Game.currentlyPlayingSound?.isPlaying == true;

    static void WaitForButtons(WordGameRig rig) => rig.Until(() => Game.canClick, 20f, "the statement never finished");

    /// <summary>
    /// Evaluated anew on each use, since the answer changes with the statement. Read it only after
    /// waiting for the buttons, so that it belongs to the statement being answered.
    /// </summary>
    static SceneObject Right => Game.currentIsTrue ? Game.trueButton : Game.falseButton;

    static SceneObject Wrong => Game.currentIsTrue ? Game.falseButton : Game.trueButton;

    [Fact]
    public void Right_answers_to_every_statement_end_good_each_statement_asked_once()
    {
        using var rig = Start();
        var asked = new List<int>();
        Game.face.CurrentChildChanged += (_, i) =>
        {
            // Child 0 is the neutral face, which comes back between statements. That happens once
            // fewer than the number of statements, hence the count of ToAsk minus one below.
            if (i == 0) asked.Add(Game.currentSoundIndex);
        };
        new TrueOrFalseWinner().Win(rig.Host);
        Assert.Equal(TrueOrFalseScene.ToAsk, Game.asked);
        Assert.Equal(TrueOrFalseScene.ToAsk - 1, asked.Count);
        Assert.Equal(asked.Count, asked.Distinct().Count());
        Assert.Equal(3, Hearts);
        Assert.True(rig.Host.Logged("end game good!"));
        rig.AssertOutro("c1o4g.mp4");
    }

    [Fact]
    public void Three_wrong_answers_end_bad_and_each_is_answered_by_the_sad_face()
    {
        using var rig = Start();
        for (int wrong = 1; wrong <= 3; wrong++)
        {
            WaitForButtons(rig);
            rig.Click(Wrong);
            Assert.Equal(3 - wrong, Hearts);
            // The third wrong answer takes the last heart and ends the game, so the sad face,
            // child 2, is checked after the first two only.
            if (wrong < 3) Assert.Equal(2u, Game.face.CurrentChildIndex);
        }
        Assert.True(Game.gameIsDead);
        Assert.True(rig.Host.Logged("End game Bad"));
        rig.AssertOutro("c1o4b.mp4");
    }

    [Fact]
    public void After_the_last_statement_the_game_ends_good_with_hearts_left_despite_wrong_answers()
    {
        using var rig = Start();
        for (int i = 0; i < TrueOrFalseScene.ToAsk; i++)
        {
            WaitForButtons(rig);
            // Two wrong answers leave one of three hearts, the most that can be missed while still
            // reaching the last statement.
            rig.Click(i < 2 ? Wrong : Right);
        }
        // This flag marks a good ending as well as a bad one; the outro tells them apart.
        rig.Until(() => Game.gameIsDead, 2f, "the game did not end");
        Assert.Equal(1, Hearts);
        rig.AssertOutro("c1o4g.mp4");
    }

    [Fact]
    public void The_first_statement_waits_for_the_instruction_and_the_buttons_wait_for_the_statement()
    {
        using var rig = Start();
        Assert.False(Speaking);
        Assert.Equal(0, Game.asked);
        // nothing to replay or answer yet
        rig.Click(Game.replayBtn);
        rig.Click(Game.trueButton);
        rig.Until(() => Speaking, 15f, "the first statement never started");
        Assert.Equal(1, Game.asked);
        rig.Click(Wrong);
        rig.Click(Game.replayBtn);
        // Full hearts here cover both the early click on the true button and the wrong answer
        // given while the statement was playing.
        Assert.Equal(3, Hearts);
        Assert.True(Speaking);
        Assert.Equal(0u, Game.face.CurrentChildIndex);
        // Buttons that do not listen yet are drawn faded. Alpha is compared to three decimals
        // because it is a float.
        Assert.Equal(AnswerLook.ASLEEP_ALPHA, Alpha(Game.trueButton), 3);
        WaitForButtons(rig);
        Assert.False(Speaking);
        Assert.Equal(1f, Alpha(Game.trueButton), 3);
        Assert.Equal(1f, Alpha(Game.falseButton), 3);
    }

    static float Alpha(SceneObject button) => button.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color.A;

    [Fact]
    public void Replay_says_the_same_statement_again_and_closes_the_buttons_while_it_plays()
    {
        using var rig = Start();
        WaitForButtons(rig);
        int index = Game.currentSoundIndex;
        rig.Click(Game.replayBtn);
        Assert.True(Speaking);
        Assert.False(Game.canClick);
        Assert.Equal(Game.allSounds[index].Name, Game.currentlyPlayingSound!.Name);
        // The right answer is clicked during the replay, when it must not count: the number asked
        // stays at 1 and the statement stays the same once the buttons reopen.
        rig.Click(Right);
        Assert.Equal(1, Game.asked);
        WaitForButtons(rig);
        Assert.Equal(index, Game.currentSoundIndex);
        Assert.Equal(1, Game.asked);
    }

    [Theory]
    [InlineData(8, 9, -1, null)] // eight true statements, then one false
    [InlineData(8, 15, -1, null)]
    [InlineData(7, 15, -1, "exactly 8 true statements first, the content says 7")]
    [InlineData(9, 15, -1, "the content says 9")]
    [InlineData(8, 8, -1, "needs false statements after the 8 true ones, the content has 8 statements")]
    [InlineData(8, 0, -1, "the content has 0 statements")]
    [InlineData(8, 15, 3, "The statement \"s3\" has no voice clip")]
    [InlineData(8, 15, 14, "The statement \"s14\" has no voice clip")]
    public void Statements_the_game_could_not_tell_true_or_ask_or_say_are_refused(int trueCount, int statements, int silent, string? refusal)
    {
        // Builds statements named s0, s1 and so on, each with a flag for having a voice clip. The
        // silent index loses its clip, and -1 matches no index, so all of them keep theirs.
        ContentLimits.Expect(refusal, () => TrueOrFalseScene.CheckLimits(trueCount, Enumerable.Range(0, statements).Select(i => ("s" + i, i != silent)).ToArray()));
    }
}
