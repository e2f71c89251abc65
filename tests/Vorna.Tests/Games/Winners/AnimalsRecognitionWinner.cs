/*
 * Plays the animal game to its good end in a scene that is already built: it waits for the row to
 * take clicks, clicks the animal at goodPosIndex and repeats until the game is dead.
 */
using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Interface;

namespace Vorna.Tests.Games.Winners;

/// <summary>Clicks the animal each sentence describes, as soon as the row takes clicks (once the sentence is heard).</summary>
public sealed class AnimalsRecognitionWinner : IGameWinner
{
    public string Scene => GameScenes.AnimalRecognition;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<AnimalsRecognitionGame>() ?? throw new InvalidOperationException("No animal game in the scene.");
        while (!game.gameIsDead)
        {
            // Also stops at the game's end, after which the row need not open again.
            if (!host.RunUntil(() => game.takesTaps || game.gameIsDead, 30f)) throw new InvalidOperationException("The animal row never took clicks.");
            if (game.gameIsDead) break;
            host.ClickAt(HeadlessHost.ObjectPoint(game.AnimalsSequence[game.goodPosIndex].SceneObject));
            host.StepFrames(1);
        }
        // A missing movie gives null, which also counts as a failure.
        if (MovieConfig.lastInstance?.targetMovie?.EndsWith("g.mp4") != true) throw new InvalidOperationException("The animal game did not end good.");
    }
}
