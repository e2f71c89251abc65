/*
 * Plays the spider's letter game, where balls with letters roll across the screen and those of the
 * current word must be caught, and checks hearts, letter places, voices and movement. Most steps
 * go through WaitForBall, which runs the game until a fitting ball is well inside the screen, and
 * then click that ball. A right ball closes input while the spider carries it, so a test must wait
 * for canClick before the next catch. Start can narrow the game to one word, which makes the balls
 * and places predictable. The last theory checks the content limits without a game.
 */
using Engine;
using Vorna.Content.Games.Words;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class SpiderHangmanGameTests
{
    static WordGameRig Start(string? onlyWord = null, int seed = 11) =>
        new(SpiderHangmanScene.Name, SpiderHangmanScene.Build, seed, () =>
        {
            // Without a word the scene keeps all its pictures; with one, only the picture of that
            // exact name stays, and toAsk drops to 1 to match.
            if (onlyWord == null) return;
            var g = SceneObject.FindObjectOfType<SpiderHangmanGame>()!;
            g.picture.children = g.picture.children.Where(c => c.Name == onlyWord).ToArray();
            g.toAsk = 1;
        });

    static SpiderHangmanGame Game => WordGameRig.Find<SpiderHangmanGame>();

    /// <summary>
    /// The index of the letter picture shown on the ball is also its index in letterMap.
    /// </summary>
    static string LetterOf(SpiderLetterBall b) => SpiderHangmanGame.letterMap[b.letter.CurrentChildIndex];

    static bool OnScreen(SpiderLetterBall b) => b != null && b.Transform.Position.X > -7.5f && b.Transform.Position.X < 7.5f;

    /// <summary>Runs until a ball of the wanted kind is well inside the screen, the word said, and returns it.</summary>
    static SpiderLetterBall WaitForBall(WordGameRig rig, Func<SpiderLetterBall, bool> wanted)
    {
        SpiderLetterBall? found = null;
        // The ball is stored by the condition itself, so the one returned was on the screen in the
        // very check that ended the wait.
        rig.Until(() => Game.wordHeard && (found = Game.onScreenLetters.FirstOrDefault(b => OnScreen(b) && wanted(b))) != null, 25f, "no such ball came by");
        return found!;
    }

    static bool InWord(SpiderLetterBall b) => Game.currentWord.Contains(LetterOf(b), StringComparison.Ordinal);

    static int Hearts => Game.lifeHUD._currentLifes;

    [Fact]
    public void Catching_every_letter_of_every_word_ends_good_with_the_good_outro()
    {
        using var rig = Start();
        var words = new List<string>();
        while (!Game.gameIsDead)
        {
            // The loop runs once for each caught letter, so a word is added only when it differs
            // from the one noted last.
            if (words.LastOrDefault() != Game.currentWord) words.Add(Game.currentWord);
            // Input opens again for the next letter, or the game ends after the last one; waiting
            // for canClick alone would time out at the end.
            rig.Until(() => Game.canClick || Game.gameIsDead, 10f, "input never opened again");
            if (Game.gameIsDead) break;
            var ball = WaitForBall(rig, InWord);
            rig.Click(ball.SceneObject);
        }
        Assert.Equal(SpiderHangmanScene.ToAsk, words.Distinct().Count());
        Assert.Equal(3, Hearts);
        Assert.True(rig.Host.Logged("end game good!"));
        rig.AssertOutro("c1o2g.mp4");
    }

    [Fact]
    public void Three_wrong_balls_end_bad_and_the_same_wrong_ball_twice_costs_one_heart()
    {
        using var rig = Start();
        var wrong = WaitForBall(rig, b => !InWord(b));
        rig.Click(wrong.SceneObject);
        Assert.Equal(2, Hearts);
        rig.Click(wrong.SceneObject);
        Assert.Equal(2, Hearts);
        Assert.True(Game.canClick); // a wrong ball locks nothing
        // Balls already in badClicks cost nothing when tapped again, so they are left out to make
        // sure that this tap takes a heart.
        rig.Click(WaitForBall(rig, b => !InWord(b) && !Game.badClicks.Contains(b)).SceneObject);
        Assert.Equal(1, Hearts);
        rig.Click(WaitForBall(rig, b => !InWord(b) && !Game.badClicks.Contains(b)).SceneObject);
        Assert.True(Game.gameIsDead);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o2b.mp4");
    }

    [Fact]
    public void A_repeated_letter_has_a_ball_per_occurrence_filling_its_places_left_to_right()
    {
        using var rig = Start("BANANĂ");
        // BANANĂ has six letters and so six balls, two of them A and two N, plus two extra balls:
        // 8 in all. Its four different letters and the two extra ones make the 6 counted below.
        Assert.Equal(8, Game.onScreenLetters.Count);
        Assert.Equal(2, Game.onScreenLetters.Count(b => LetterOf(b) == "A"));
        Assert.Equal(2, Game.onScreenLetters.Count(b => LetterOf(b) == "N"));
        Assert.Single(Game.onScreenLetters, b => LetterOf(b) == "Ă");
        Assert.Equal(6, Game.onScreenLetters.Select(LetterOf).Distinct().Count()); // two extra letters, not of the word
        for (int n = 0; n < 2; n++)
        {
            rig.Until(() => Game.canClick, 10f, "input never opened again");
            rig.Click(WaitForBall(rig, b => LetterOf(b) == "A").SceneObject);
            // The place is given some time after the click, so the test waits for the list to grow
            // before it taps the next A.
            rig.Until(() => Game.letterPosition.Count == n + 1, 5f, "the letter found no place");
        }
        // Places count from 0: in B-A-N-A-N-Ă the letter A stands at 1 and 3. Place 5 holds Ă,
        // which is another letter and must stay hidden.
        Assert.Equal(new[] { 1, 3 }, Game.letterPosition);
        rig.Until(() => Game.pictureLetters[3].SceneObject.ActiveSelf, 5f, "the second A was not shown in its place");
        Assert.False(Game.pictureLetters[5].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Balls_are_ignored_while_the_spider_carries_one()
    {
        using var rig = Start("PAPUC");
        rig.Click(WaitForBall(rig, b => LetterOf(b) == "P").SceneObject);
        Assert.False(Game.canClick);
        // The ball must still be moving by its own tween, so that the tap below lands on a rolling
        // one.
        var other = WaitForBall(rig, b => b.tweenMove is { IsPlaying: true });
        // the others sleep; the ball lifted away keeps the look it was picked with
        Assert.All(other.SceneObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(), l => Assert.True(l.Color.A < 1f, l.SceneObject.Name + " looks awake"));
        Assert.Equal(1f, Game.carried!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color.A);
        rig.Click(other.SceneObject);
        // The ignored tap must count neither way: no heart lost, nothing in badClicks, and
        // goodClicks at 1 for the first ball alone once the spider is back.
        Assert.Equal(3, Hearts);
        Assert.Empty(Game.badClicks);
        rig.Until(() => Game.canClick, 10f, "the spider never came back");
        Assert.Equal(1, Game.goodClicks);
    }

    [Fact]
    public void Letters_stay_upright_while_their_balls_roll()
    {
        using var rig = Start();
        var ball = WaitForBall(rig, _ => true);
        rig.Host.RunSeconds(1.5f);
        Assert.True(MathF.Abs(ball.Transform.LocalEulerAngles.Z) > 5f, "the ball should have turned");
        // The letter's Rotation must stay at identity although the ball has turned by more than 5
        // on its Z axis.
        foreach (var b in Game.onScreenLetters.Where(OnScreen))
            Assert.Equal(System.Numerics.Quaternion.Identity, b.letter.Transform.Rotation);
    }

    [Fact]
    public void A_tapped_ball_says_its_letter_right_or_wrong()
    {
        using var rig = Start();
        var voices = () => VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE);
        // The wrong ball comes first because it leaves input open; the right one starts the
        // carrying.
        foreach (var wanted in new Func<SpiderLetterBall, bool>[] { b => !InWord(b), InWord })
        {
            rig.Until(() => Game.canClick, 10f, "input never opened");
            var ball = WaitForBall(rig, wanted);
            var expected = Game.letterVoices[ball.letter.CurrentChildIndex]!;
            rig.Click(ball.SceneObject);
            Assert.Contains(voices(), v => v.isPlaying && v.Name == expected.Name);
            // The path is joined with the platform's separator, and it shows that the clip comes
            // from the letter voices and not from a word with the same name.
            Assert.Contains(System.IO.Path.Combine("voice", "letters"), expected.Path);
        }
    }

    [Fact]
    public void After_a_ball_by_the_close_button_the_spider_waits_away_from_it()
    {
        using var rig = Start();
        rig.Until(() => Game.canClick, 10f, "input never opened");
        // The ball has to be caught near the right edge, between 6.8 and 7.4, which is still
        // inside the 7.5 that WaitForBall accepts.
        var ball = WaitForBall(rig, b => InWord(b) && b.Transform.Position.X > 6.8f && b.Transform.Position.X < 7.4f);
        rig.Click(ball.SceneObject);
        Assert.False(Game.canClick);
        rig.Until(() => Game.canClick || Game.gameIsDead, 15f, "the spider never came back");
        var at = Game.spider.Transform.Position;
        // The resting X must lie within SpiderRestMaxX on either side of the centre, although the
        // ball was caught further out.
        Assert.InRange(at.X, -SpiderHangmanGame.SpiderRestMaxX, SpiderHangmanGame.SpiderRestMaxX);
        var close = SceneObject.Find("close")!.Transform.Position;
        Assert.True(MathF.Abs(at.X - close.X) > 1.5f, "the spider hangs over the close button");
    }

    [Fact]
    public void Balls_keep_cycling_from_the_entry_to_the_exit()
    {
        using var rig = Start();
        var ball = Game.onScreenLetters[0];
        // exitPosY is compared with X here: it is the end of the ball's way across. The ball may
        // be anywhere at the start, so one full pass and a second more is allowed.
        rig.Until(() => ball.Transform.Position.X > ball.exitPosY - 0.5f, SpiderHangmanScene.PassSeconds + 1, "the ball did not cross");
        rig.Until(() => ball.Transform.Position.X < ball.spawnPosX + 0.5f, 0.4f, "the ball did not start again at the entry");
        rig.Host.RunSeconds(1f);
        // One second after the restart the ball should have covered 1/PassSeconds of the way from
        // entry to exit; the 0.5 on each side allows for the wait above ending a little past the
        // entry.
        float expected = ball.spawnPosX + (ball.exitPosY - ball.spawnPosX) / SpiderHangmanScene.PassSeconds;
        Assert.InRange(ball.Transform.Position.X, expected - 0.5f, expected + 0.5f);
        Assert.Equal(SpiderLetterBall.RollY, ball.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The first case is accepted and each of the others changes one thing: 9 places against at
    /// most 8, three words against four, the six letters of BANANĂ against 5 places, and a word
    /// with a letter missing from letterMap.
    /// </summary>
    [Theory]
    [InlineData(7, "MĂR BANANĂ TORT URS", null)]
    [InlineData(9, "MĂR BANANĂ TORT URS", "room for 1 to 8 letter places")]
    [InlineData(7, "MĂR BANANĂ TORT", "needs 4 words")]
    [InlineData(5, "MĂR BANANĂ TORT URS", "BANANĂ has more letters than the 5 places")]
    [InlineData(7, "MĂR BANANĂ TORT FOC", "\"FOC\" needs a letter no ball carries")]
    public void Words_the_game_could_not_finish_are_refused(int places, string words, string? refusal)
    {
        ContentLimits.Expect(refusal, () => SpiderHangmanScene.CheckLimits(SpiderHangmanGame.letterMap, places, words.Split(' ')));
    }
}
