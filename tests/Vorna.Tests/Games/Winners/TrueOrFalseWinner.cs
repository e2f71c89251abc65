using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Listens to each statement to its end and presses the button that answers it rightly.</summary>
public sealed class TrueOrFalseWinner : IGameWinner
{
    public string Scene => GameScenes.TrueOrFalse;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<TarzanNameGame>();
        while (!game.gameIsDead)
        {
            Winning.Until(host, () => game.canClick || game.gameIsDead, 20f, "the statement never finished");
            if (game.gameIsDead) break;
            Winning.Click(host, game.currentIsTrue ? game.trueButton : game.falseButton);
        }
        Winning.EndedGood(host);
    }
}
