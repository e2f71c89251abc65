/*
 * Pairs each action or puzzle scene's name with the method that builds it, so a scene can be
 * looked up by name and built without naming its class.
 */
using Engine;
using Vorna.Content.Games.Action;

namespace Vorna.Content.Games;

/// <summary>The scenes of the action and puzzle games, by the names the chapter plan gives them.</summary>
public static class ActionGames
{
    /// <summary>
    /// The entries hold method references, so listing a scene builds nothing until its Build is
    /// invoked. Name and builder come from the same class in each pair; RaceScreensShowcase is the
    /// one whose name constant is SceneName.
    /// </summary>
    public static readonly (string Name, SceneBuilder Build)[] Scenes =
    {
        (ElephantPoolScene.Name, ElephantPoolScene.Build),
        (FlyingCrocodileScene.Name, FlyingCrocodileScene.Build),
        (RaceScreensShowcase.SceneName, RaceScreensShowcase.Build),
        (ParrotPhysicsScene.Name, ParrotPhysicsScene.Build),
        (HedgehogLaunchScene.Name, HedgehogLaunchScene.Build),
        (PaintBallScene.Name, PaintBallScene.Build),
        (FlowersScene.Name, FlowersScene.Build),
        (StoneRaceScene.Name, StoneRaceScene.Build),
        (JungleRunnerScene.Name, JungleRunnerScene.Build),
        (BananaCollectorScene.Name, BananaCollectorScene.Build),
        (BananaRaceScene.Name, BananaRaceScene.Build),
        (WakeUpMonkeyScene.Name, WakeUpMonkeyScene.Build),
        (ParrotFeatherScene.Name, ParrotFeatherScene.Build),
        (SquirrelLinesScene.Name, SquirrelLinesScene.Build),
    };
}
