using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Picks the next character not yet played, then clicks every lily of the asked group, question after question.</summary>
public sealed class WaterLilyWinner : IGameWinner
{
    public string Scene => GameScenes.WaterLilyGroups;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<NufarWordsGame>();
        while (!game.gameIsDead)
        {
            Winning.Until(host, () => game.gameIsDead || game.SelectorMain.canClick || Asking(game), 15f, "neither the selection nor a question came");
            if (game.gameIsDead) break;
            if (game.SelectorMain.canClick)
            {
                int next = Enumerable.Range(0, game.SelectorMain.buttons.Length).First(i => !game.SelectorMain.Selected.Contains(i));
                Winning.Pick(host, game.SelectorMain.buttons[next]);
                continue;
            }
            Winning.Click(host, game.WaterLily[game.goodLilyPositions.First(i => !game.goodClicks.Contains(game.WaterLily[i]))].SceneObject);
        }
        Winning.EndedGood(host);
    }

    /// <summary>The question is open: it has begun to be said, the panel has gone and every lily still to take has grown in.</summary>
    public static bool Asking(NufarWordsGame game) =>
        game.takesTaps && game.SelectorMain.Transform.Position.X <= -25 + 1e-3f && !game.SelectorMain.canClick
        && game.goodLilyPositions.All(i => game.WaterLily[i].Transform.LocalScale.X >= 0.999f)
        && game.goodLilyPositions.Any(i => !game.goodClicks.Contains(game.WaterLily[i]));
}
