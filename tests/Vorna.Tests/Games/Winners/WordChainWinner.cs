using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Winners;

/// <summary>Picks the word on the stones whose name marks it right, question after question, once the words take taps.</summary>
public sealed class WordChainWinner : IGameWinner
{
    public string Scene => GameScenes.WordChain;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<FazanManager>();
        while (!game.gameIsDead)
        {
            Winning.Until(host, () => game.takesTaps || game.gameIsDead, 15f, "the word chain never asked again");
            if (game.gameIsDead) break;
            var right = game.stoneWords.Skip(1)
                .Select(stone => stone.GetCurrentSavedComponent<ObjectSequence>()!.CurrentChild)
                .First(word => word.Name.StartsWith("1_", StringComparison.Ordinal));
            Winning.Click(host, right);
            host.RunSeconds(0.2f);
        }
        Winning.EndedGood(host);
    }
}
