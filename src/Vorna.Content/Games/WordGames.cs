using Engine;

namespace Vorna.Content.Games;

/// <summary>The scenes of the word and letter games, by the names the chapter plan gives them.</summary>
public static class WordGames
{
    public static readonly (string Name, SceneBuilder Build)[] Scenes =
    {
    };
}
