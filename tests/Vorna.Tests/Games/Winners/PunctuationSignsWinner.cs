/*
 * Answers one sentence per pass, checking the game's own Asked counter after each click, until
 * ToAsk is reached or the game dies.
 */
using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Listens to each sentence to its end and picks the sign that ends it.</summary>
public sealed class PunctuationSignsWinner : IGameWinner
{
    public string Scene => GameScenes.PunctuationSigns;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<SignRecognitionGame>();
        while (!game.gameIsDead)
        {
            // Before the first sentence playing may be null, which passes the isPlaying test, so
            // UsedSongs must also hold an entry.
            Winning.Until(host, () => game.gameIsDead || (game.canClick && game.UsedSongs.Count > 0 && game.playing?.isPlaying != true), 20f, "the sentence never finished");
            if (game.gameIsDead) break;
            int asked = game.Asked;
            Winning.Click(host, game.Signs.First(s => s.GetComponent<SignIndex>()!.sign == game.CurrentSign));
            Assert.Equal(asked + 1, game.Asked);
            // Leaves after the last answer, as waiting for another sentence could only time out.
            if (game.Asked >= game.ToAsk) break;
        }
        Winning.EndedGood(host);
    }
}
