/*
 * Plays the feather scene question by question, reading the right feather from the game's own
 * state and checking that each tap registers, until the game is dead and the chosen movie tells
 * how it ended.
 */
using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Interface;

namespace Vorna.Tests.Games.Winners;

/// <summary>Taps the feather with the right answer as soon as the feathers take taps.</summary>
public sealed class ParrotFeatherWinner : IGameWinner
{
    public string Scene => GameScenes.ParrotFeathers;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<ParrotFeatherGame>() ?? throw new InvalidOperationException("No feather game in the scene.");
        while (!game.gameIsDead)
        {
            if (!host.RunUntil(() => game.takesTaps || game.gameIsDead, 30f)) throw new InvalidOperationException("The feathers never took taps.");
            if (game.gameIsDead) break;
            // Option 0 is the right one for the question at answerIndex, so the feather is found
            // by its option, wherever it stands in variante.
            var right = game.variante.First(f => f.optionOf(game.answerIndex) == 0);
            host.ClickAt(HeadlessHost.ObjectPoint(right.SceneObject));
            if (!host.RunUntil(() => !game.canClick || game.gameIsDead, 1f)) throw new InvalidOperationException("The right feather took no tap.");
        }
        // A missing movie config or a null movie name makes the comparison null, which also
        // differs from true and so fails the run.
        if (MovieConfig.lastInstance?.targetMovie?.EndsWith("g.mp4") != true) throw new InvalidOperationException("The feather game did not end good.");
    }
}
