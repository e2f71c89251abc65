/*
 * Pairs each word or letter scene's name with the method that builds it, in the same tuple shape
 * as the action games' table, so both tables can be read alike.
 */
using Engine;
using Vorna.Content.Games.Words;

namespace Vorna.Content.Games;

/// <summary>The scenes of the word and letter games, by the names the chapter plan gives them.</summary>
public static class WordGames
{
    /// <summary>
    /// A new scene needs its own pair here to be found through this table. Taking both halves from
    /// one scene class keeps a name from being matched with another scene's builder.
    /// </summary>
    public static readonly (string Name, SceneBuilder Build)[] Scenes =
    {
        (WordChainScene.Name, WordChainScene.Build),
        (SpiderHangmanScene.Name, SpiderHangmanScene.Build),
        (CoconutSyllablesScene.Name, CoconutSyllablesScene.Build),
        (WaterLilyScene.Name, WaterLilyScene.Build),
        (BridgeScene.Name, BridgeScene.Build),
        (RockCrossingScene.Name, RockCrossingScene.Build),
        (FireflyScene.Name, FireflyScene.Build),
        (TrueOrFalseScene.Name, TrueOrFalseScene.Build),
        (PunctuationSignsScene.Name, PunctuationSignsScene.Build),
        (VowelConsonantStonesScene.Name, VowelConsonantStonesScene.Build),
        (LogRaceScene.Name, LogRaceScene.Build),
        (AnimalRecognitionScene.Name, AnimalRecognitionScene.Build),
        (DialogueScene.Name, DialogueScene.Build),
        (ArrowScene.Name, ArrowScene.Build),
    };
}
