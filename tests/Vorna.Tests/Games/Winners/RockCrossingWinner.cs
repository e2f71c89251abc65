using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Clicks, row after row, the word whose name marks it the right one of the asked row.</summary>
public sealed class RockCrossingWinner : IGameWinner
{
    public string Scene => GameScenes.RockCrossing;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<RockWordsManager>();
        while (!game.gameIsDead)
        {
            Winning.Until(host, () => game.takesTaps || game.gameIsDead, 20f, "the rocks never opened");
            if (game.gameIsDead) break;
            Winning.Click(host, RightWord(game));
        }
        Winning.EndedGood(host);
    }

    /// <summary>The words shown on the rocks that stand in the river.</summary>
    public static IEnumerable<SceneObject> ShownWords(RockWordsManager game) => game.rockOnScreen
        .Where(r => r.SceneObject.ActiveSelf)
        .Select(r => r.GetCurrentSavedComponent<VornaUtils.Visual.ObjectSequence>()!.CurrentChild);

    public static SceneObject RightWord(RockWordsManager game) =>
        ShownWords(game).Single(w => w.Name.StartsWith(game.currentRow + "_1_", StringComparison.Ordinal));
}
