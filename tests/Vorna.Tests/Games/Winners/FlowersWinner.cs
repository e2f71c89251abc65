using Engine;
using Engine.Hosting;
using Vorna.Content.Games.Action;

namespace Vorna.Tests.Games.Winners;

/// <summary>Waits for each question's flowers to be up and taps the flower whose picture is of the jar's group.</summary>
public sealed class FlowersWinner : IGameWinner
{
    public string Scene => FlowersScene.Name;

    public void Win(HeadlessHost host)
    {
        host.Game.MakeCurrent();
        var game = SceneObject.FindObjectOfType<FlowersHappyGame>() ?? throw new InvalidOperationException("No flowers game in the scene.");
        for (int question = 0; question < 40 && !game.gameIsDead; question++)
        {
            if (!host.RunUntil(() => game.gameIsDead || game.takesTaps, 10) || game.gameIsDead) break;
            int asked = game.Asked;
            host.ClickObject("flower_" + RightFlower(game) + "_picture");
            host.RunUntil(() => game.gameIsDead || game.Asked > asked && game.isGood, 5);
        }
        if (!game.gameIsDead || !host.Logged("END GAME GOOD!")) throw new InvalidOperationException("The flowers game did not end good.");
    }

    /// <summary>The group a picture number belongs to, by the game's group sizes.</summary>
    public static int GroupOf(FlowersHappyGame game, int picture)
    {
        for (int g = 0, start = 0; g < game.groupSizes.Length; start += game.groupSizes[g++])
            if (picture < start + game.groupSizes[g]) return g;
        return -1;
    }

    /// <summary>The flower whose picture is of the group on the jar.</summary>
    public static int RightFlower(FlowersHappyGame game) =>
        Array.FindIndex(game.FlowerSequence, f => GroupOf(game, (int)f.CurrentChildIndex) == (int)game.HoneyGroupSequence!.CurrentChildIndex);
}
