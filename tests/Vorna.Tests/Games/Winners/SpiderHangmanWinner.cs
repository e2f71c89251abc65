/*
 * Wins the spider word game by waiting until it takes taps, then clicking a ball on screen whose
 * letter is in the current word, and repeating this until the game is over and its good end is
 * checked.
 */
using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Clicks a rolling ball whose letter the word still needs, each time the spider is free and the balls take taps.</summary>
public sealed class SpiderHangmanWinner : IGameWinner
{
    public string Scene => GameScenes.SpiderHangman;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<SpiderHangmanGame>();
        while (!game.gameIsDead)
        {
            Winning.Until(host, () => game.takesTaps || game.gameIsDead, 20f, "the spider never came back");
            if (game.gameIsDead) break;
            SpiderLetterBall? ball = null;
            // The search runs again at each check, since a ball can roll out of range; the null
            // test comes first because OnScreen reads the ball's position.
            Winning.Until(host, () => (ball = game.onScreenLetters.FirstOrDefault(b => b != null && OnScreen(b) && InWord(game, b))) != null, 25f, "no ball of the word came by");
            Winning.Click(host, ball!.SceneObject);
        }
        Winning.EndedGood(host);
    }

    static bool OnScreen(SpiderLetterBall b) => b.Transform.Position.X > -7.5f && b.Transform.Position.X < 7.5f;

    static bool InWord(SpiderHangmanGame game, SpiderLetterBall b) =>
        game.currentWord.Contains(SpiderHangmanGame.letterMap[b.letter.CurrentChildIndex], StringComparison.Ordinal);
}
