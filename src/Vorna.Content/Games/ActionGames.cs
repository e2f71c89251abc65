using Engine;
using Vorna.Content.Games.Action;

namespace Vorna.Content.Games;

/// <summary>The scenes of the action and puzzle games, by the names the chapter plan gives them.</summary>
public static class ActionGames
{
    public static readonly (string Name, SceneBuilder Build)[] Scenes =
    {
        (ElephantPoolScene.Name, ElephantPoolScene.Build),
        (FlyingCrocodileScene.Name, FlyingCrocodileScene.Build),
        (RaceScreensShowcase.SceneName, RaceScreensShowcase.Build),
        (StoneRaceScene.Name, StoneRaceScene.Build),
        (JungleRunnerScene.Name, JungleRunnerScene.Build),
        (SquirrelLinesScene.Name, SquirrelLinesScene.Build),
    };
}
