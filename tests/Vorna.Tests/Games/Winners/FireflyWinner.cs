using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Clicks the platforms in the order of their words, set after set.</summary>
public sealed class FireflyWinner : IGameWinner
{
    public string Scene => GameScenes.FireflyOrder;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<PlayingWithWordsGame>();
        while (!game.gameIsDead)
        {
            Winning.Until(host, () => game.takesTaps || game.gameIsDead, 20f, "the firefly never came back");
            if (game.gameIsDead) break;
            if (game.MaxIndex == game.Platforms.Length)
            {
                // the set is done; the end comes by itself
                host.StepFrames(1);
                continue;
            }
            Winning.Click(host, NextPlatform(game));
        }
        Winning.EndedGood(host);
    }

    /// <summary>The platform with the lowest word not yet placed.</summary>
    public static SceneObject NextPlatform(PlayingWithWordsGame game) =>
        game.Platforms[Array.FindIndex(game.PlatformAnimalsSequence, s => s.CurrentChildIndex == game.GoodSortList[game.listIndex])];
}
