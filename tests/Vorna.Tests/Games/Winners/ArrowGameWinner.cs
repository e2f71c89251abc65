/*
 * Plays the arrow game to its good end in a scene that is already built. Each pass of Win waits
 * until the game wants something, then either picks a character or shoots one word of the asked
 * category. PickCharacter and RightWords are public, so other tests can use the same steps.
 */
using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Interface;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Winners;

/// <summary>Picks the characters in turn and shoots every word of each category, one arrow at a time.</summary>
public sealed class ArrowGameWinner : IGameWinner
{
    public string Scene => GameScenes.ArrowCategories;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<ArrowGame>() ?? throw new InvalidOperationException("No arrow game in the scene.");
        int turn = 0;
        while (!game.gameIsDead)
        {
            if (!host.RunUntil(() => game.takesTaps || game.selector.canClick || game.gameIsDead, 30f)) throw new InvalidOperationException("The arrow game never took a click.");
            if (game.gameIsDead) break;
            if (game.selector.canClick)
            {
                // The remainder wraps the turn: with three buttons the picks run 0, 1, 2, 0.
                PickCharacter(host, game, turn++ % game.selector.buttons.Length);
                continue;
            }
            var word = RightWords(game).First();
            host.ClickAt(HeadlessHost.ObjectPoint(word));
            // canClick going false is the sign that the click was taken.
            if (!host.RunUntil(() => !game.canClick || game.gameIsDead, 1f)) throw new InvalidOperationException("A word of the category took no click.");
            // The result is not checked, because the wait at the top of the loop throws if the
            // game stays stuck.
            host.RunUntil(() => game.endScreen.SceneObject.ActiveSelf || game.gameIsDead || game.takesTaps || game.selector.canClick, 5f);
            // The end screen can show before gameIsDead is set.
            if (game.endScreen.SceneObject.ActiveSelf) host.RunUntil(() => game.gameIsDead, 5f);
        }
        if (MovieConfig.lastInstance?.targetMovie?.EndsWith("g.mp4") != true) throw new InvalidOperationException("The arrow game did not end good.");
    }

    /// <summary>Clicks a character on the open selection screen and waits until the panel has gone.</summary>
    public static void PickCharacter(HeadlessHost host, ArrowGame game, int character)
    {
        Winning.Pick(host, game.selector.buttons[character]);
        if (!host.RunUntil(() => game.takesTaps, 20f)) throw new InvalidOperationException("The picked character never got the bow.");
    }

    /// <summary>The word objects of the asked category still on the board.</summary>
    public static IEnumerable<SceneObject> RightWords(ArrowGame game) => game.wordsOnBoard
        .Where(s => s.SceneObject.ActiveSelf && s.CurrentChildIndex == game.currentSchemaIndex)
        .Select(s => s.GetSavedComponentAt<ObjectSequence>((int)s.CurrentChildIndex)!.CurrentChild);
}
