using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Interface;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Winners;

/// <summary>Taps every stone as soon as it appears (by keys: Tab to it, Enter), until the car has driven its four laps.</summary>
public sealed class StoneRaceWinner : IGameWinner
{
    public string Scene => GameScenes.StoneRace;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<TarzanRaceGame>() ?? throw new InvalidOperationException("No TarzanRaceGame in " + host.ActiveSceneName + ".");
        // the car sets off once the instruction has been said
        Winning.Until(host, () => game.Car!.Tween is { IsPlaying: true }, 20, "the race never began");
        double end = host.Game.Clock + StoneRaceSeconds;
        while (!game.gameIsDead)
        {
            if (host.Game.Clock > end) throw new TimeoutException("The stone race did not end in " + StoneRaceSeconds + " s.");
            var stone = Stones().FirstOrDefault();
            if (stone == null) host.StepFrames(1);
            else if (Winning.ByKeys) KeyPlay.Press(host, stone.SceneObject);
            else host.TapAt(HeadlessHost.ObjectPoint(stone.SceneObject));
        }
        if (MovieConfig.lastInstance?.targetMovie.EndsWith("g.mp4", StringComparison.Ordinal) != true)
            throw new InvalidOperationException("The stone race ended bad.");
    }

    /// <summary>The stones on the track that a tap can still clear.</summary>
    public static IEnumerable<SequenceMouseEvent> Stones() =>
        SceneObject.FindObjectsOfType<SequenceMouseEvent>().Where(s => !s.SceneObject.IsPendingDestroy);

    const float StoneRaceSeconds = 4 * 16 + 20;
}
