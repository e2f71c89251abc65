/*
 * Plays the banana collector to its good end in a scene that is already built, stepping frames
 * until the trees take taps and then tapping a right one.
 */
using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Taps, for each question, the tree whose card shows a correct sentence.</summary>
public sealed class BananaKingCollectorWinner : IGameWinner
{
    public string Scene => GameScenes.BananaCollector;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<BananaKingCollector>() ?? throw new InvalidOperationException("No banana collector in the scene.");
        // Limits the run to about 180 s of game time, so a stuck game fails below and does not
        // hang.
        for (float t = 0; t < 180 && !game.gameIsDead; t += host.Step)
        {
            if (!game.takesTaps)
            {
                host.StepFrames(1);
                continue;
            }
            // Sentences with an index below CORRECT_SENTENCES are the correct ones; First throws
            // if no tree shows one.
            var right = game.TreeSentenceSequence.First(d => d.CurrentChildIndex < BananaKingCollector.CORRECT_SENTENCES);
            host.ClickAt(right.Transform.Position);
        }
        if (!game.gameIsDead || !host.Logged("END GAME GOOD!")) throw new InvalidOperationException("The banana collector did not end good.");
    }
}
