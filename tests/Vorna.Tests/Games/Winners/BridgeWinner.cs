using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Winners;

/// <summary>Clicks, row after row, the board that carries a word of the pictured group.</summary>
public sealed class BridgeWinner : IGameWinner
{
    public string Scene => GameScenes.BridgeGroups;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<BridgeWordsManager>();
        while (!game.gameIsDead)
        {
            Winning.Until(host, () => game.takesTaps || game.gameIsDead, 15f, "the bridge never opened");
            if (game.gameIsDead) break;
            Winning.Click(host, RightBoard(game).SceneObject);
        }
        Winning.EndedGood(host);
    }

    /// <summary>The board of the asked row that carries the asked group.</summary>
    public static ObjectSequence RightBoard(BridgeWordsManager game) => game.boardsOnScreen.Single(b =>
        b.SceneObject.GetComponent<BridgeBoardWords>() is { } w && w.row == game.rowToAsk && w.goodQuestionIndex == game.goodQuestionIndex);
}
