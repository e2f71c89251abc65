using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Vorna.Content.Plan;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Winners;

/// <summary>
/// Picks each competitor in turn and clicks the log of the asked group in every row, waiting, like
/// a careful child, until no hedgehog would cross the competitor's way.
/// </summary>
public sealed class LogRaceWinner : IGameWinner
{
    public string Scene => GameScenes.LogRace;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<WordsGroupdDetector>();
        while (!game.gameIsDead && game.Competitors.CurrentChild.GetComponent<PodiumStatistics>() is { } && !game.Podium.ActiveSelf)
        {
            Pick(host, game);
            while (!game.gameIsDead && !game.Podium.ActiveSelf && game.stepIndex < game.rows)
            {
                ClickRightLog(host, game);
                if (game.stepIndex >= game.rows) break;
            }
            if (game.Podium.ActiveSelf) break;
            Winning.Until(host, () => game.animal.SceneObject.ActiveSelf || game.Podium.ActiveSelf, 10f, "the next pick never came");
        }
        Winning.EndedGood(host, 10f);
    }

    /// <summary>Clicks the first competitor not yet raced, once the selection screen shows.</summary>
    public static void Pick(HeadlessHost host, WordsGroupdDetector game)
    {
        Winning.Until(host, () => game.animal.SceneObject.ActiveInHierarchy, 10f, "the selection never showed");
        host.RunSeconds(2.2f); // the fade clears
        var button = game.animal.Buttons.First(b => b.GetComponent<Collider2D>()!.Enabled);
        Winning.Pick(host, button);
    }

    /// <summary>Waits for a safe moment, clicks the row's log of the asked group and waits for the hop to end.</summary>
    public static void ClickRightLog(HeadlessHost host, WordsGroupdDetector game)
    {
        Winning.Until(host, () => game.takesTaps, 20f, "the row never opened");
        var log = Row(game).First(l => l.CurrentChildIndex == game.goodGroupIndex);
        Winning.Until(host, () => Safe(game, log.Transform.Position), 10f, "a hedgehog was always in the way");
        int step = game.stepIndex;
        Winning.Click(host, log.SceneObject);
        Assert.Equal(step + 1, game.stepIndex);
        Winning.Until(host, () => game.canClick || game.stepIndex >= game.rows, 3f, "the hop never ended");
    }

    public static IEnumerable<ObjectSequence> Row(WordsGroupdDetector game) => game.LogsWordsSequence[game.minIndex..game.maxIndex];

    // half the competitor's box and the hedgehog's radius, with a little to spare
    const float Near = 0.9f;

    // the hop takes a second with the default ease; no armed hedgehog may come near on the way
    static bool Safe(WordsGroupdDetector game, Vector3 target)
    {
        var from = game.Character.Transform.Position;
        float now = Time.time;
        for (float t = 0; t <= 1.1f; t += 0.02f)
        {
            float k = Math.Min(t, 1f);
            var at = Vector3.Lerp(from, target, 1 - (1 - k) * (1 - k));
            foreach (var h in game.Hedgehogs)
            {
                if (!h.GetComponent<Collider2D>()!.Enabled || !h.ActiveInHierarchy) continue;
                var p = h.GetComponent<HedgehogPatrol>()!.PositionAt(now + t);
                if (MathF.Abs(p.X - at.X) < Near && MathF.Abs(p.Y - at.Y) < Near) return false;
            }
        }
        return true;
    }
}
