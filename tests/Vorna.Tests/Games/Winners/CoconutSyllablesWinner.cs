/*
 * Plays the coconut scene to its end by matching names: each pass waits for a question, looks up
 * the asked bottom coconut and clicks a top one showing the same syllable for the current word.
 */
using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Clicks the top coconut that holds the syllable the blinking bottom coconut asks for.</summary>
public sealed class CoconutSyllablesWinner : IGameWinner
{
    public string Scene => GameScenes.CoconutSyllables;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<CoconutSylableGame>();
        while (!game.gameIsDead)
        {
            Winning.Until(host, () => game.gameIsDead || (game.takesTaps && game.bottomNuts.All(b => b.rotationTween == null)), 10f, "the next word never asked");
            if (game.gameIsDead) break;
            var asked = game.bottomNuts[game.sylablesToAsk[game.currentAskingSylableIndex]];
            // Coconuts already in goodClickNuts are passed over, so when two top coconuts show the
            // same syllable, the second request gets the one still unused.
            var right = game.topNuts.First(t => !game.goodClickNuts.Contains(t) && Syllable(game, t) == Syllable(game, asked));
            Winning.Click(host, right.SceneObject);
            host.RunSeconds(0.1f);
        }
        Winning.EndedGood(host);
    }

    static string Syllable(CoconutSylableGame game, Coconut nut) => nut.words[game.wordIndex].CurrentChild.Name;
}
