/*
 * Plays the dialogue scene in a loop of waiting, choosing, clicking and confirming until the game
 * is dead, then judges the ending by the name of the movie set to play.
 */
using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Interface;

namespace Vorna.Tests.Games.Winners;

/// <summary>Picks a fitting answer in each exchange as soon as the answers take clicks.</summary>
public sealed class DialogGameWinner : IGameWinner
{
    public string Scene => GameScenes.Dialogue;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<DialogGame>() ?? throw new InvalidOperationException("No dialogue game in the scene.");
        while (!game.gameIsDead)
        {
            if (!host.RunUntil(() => game.takesTaps || game.gameIsDead, 30f)) throw new InvalidOperationException("The answers never took clicks.");
            if (game.gameIsDead) break;
            // Everything but WRONG_OPTION counts as fitting, and the first such answer is taken;
            // First throws if an exchange offers none.
            var fitting = game.TarzanSentences.First(a => DialogGame.OptionsOf(a).CurrentChildIndex != DialogGame.WRONG_OPTION);
            host.ClickAt(HeadlessHost.ObjectPoint(fitting.SceneObject));
            // A taken click shows as canClick dropping within a second; without this wait the loop
            // could answer the same exchange twice.
            if (!host.RunUntil(() => !game.canClick || game.gameIsDead, 1f)) throw new InvalidOperationException("The fitting answer took no click.");
        }
        if (MovieConfig.lastInstance?.targetMovie?.EndsWith("g.mp4") != true) throw new InvalidOperationException("The dialogue did not end good.");
    }
}
