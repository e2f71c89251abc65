/*
 * Checks that the static chapter plan, the game list and the scene constants agree with one
 * another. A chapter is an ordered list of actions, each with a type, a subtype and a target; for
 * a game the target is a scene, which the game list ties to a component. The tests only read this
 * shared data, so they can run in any order.
 */
using Vorna.Content.Plan;

namespace Content.Tests;

public class ChapterPlanTests
{
    /// <summary>
    /// A type or subtype used in the plan but absent from these two lists fails the action rules
    /// test.
    /// </summary>
    static readonly string[] Types = ["MOVIE", "GAME", "JUMPER", "NONE"];
    static readonly string[] SubTypes = ["NONE", "PART", "GAME_INTRO", "GAME_DIFICULTY", "NON_VISUAL", "NONE_BLOCKING_OUTRO"];

    // the main components of every game with its own scene; the shared selection screens, the
    // cannon and the parrot level pieces live inside other games' scenes
    static readonly string[] AllGames =
    [
        "FazanManager", "SpiderHangmanGame", "CoconutSylableGame", "NufarWordsGame", "BridgeWordsManager", "RockWordsManager",
        "PlayingWithWordsGame", "WordsGroupdDetector", "StoneLetterGame", "TarzanNameGame", "SignRecognitionGame",
        "AnimalsRecognitionGame", "ArrowGame", "DialogGame", "ElefantController", "FlappyCrocodileGame", "SquirrelPuzzleManager",
        "TarzanRaceGame", "TarzanJumping", "WakeUpMonekeyGame", "BananaKingCollector", "BananaRaceGame", "HedgehodManager",
        "PaintBallMain", "FlowersHappyGame", "HappyParrotMainScript", "ParrotFeatherGame",
    ];

    [Fact]
    public void EveryGameIsPlayedExactlyOnceInTheChapterOfItsSceneName()
    {
        Assert.Equal(4, ChapterPlan.Chapters.Count);
        // Difficulty steps are left out because they carry the same scene as the game after them,
        // which would then count as played twice. The index is zero-based, so a game in the list
        // at index 2 is recorded under chapter 3.
        var played = ChapterPlan.Chapters
            .SelectMany((actions, i) => actions.Where(a => a.Type == "GAME" && a.SubType != "GAME_DIFICULTY").Select(a => (Chapter: i + 1, a.Target)))
            .ToList();
        Assert.Equal(played.Count, played.Select(p => p.Target).Distinct().Count());
        foreach (var (chapter, scene) in played) Assert.Equal(chapter, ChapterPlan.SceneNumbers(scene).Chapter);

        // Single throws when a scene has no entry in the game list or more than one.
        var components = played.Select(p => ChapterPlan.Games.Single(g => g.Scene == p.Target).Component);
        Assert.Equal(AllGames.Order(StringComparer.Ordinal), components.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ChapterOneHoldsTheFirstPlayableGames()
    {
        var chapterOne = ChapterPlan.Chapters[0].Where(a => a.Type == "GAME" && a.SubType != "GAME_DIFICULTY").Select(a => ChapterPlan.Games.Single(g => g.Scene == a.Target).Component);
        // Only the plan's side is sorted below, so these names must stay in ordinal order; the
        // order of play is not checked.
        string[] expected = ["CoconutSylableGame", "ElefantController", "FazanManager", "FlappyCrocodileGame", "SpiderHangmanGame"];
        Assert.Equal(expected, chapterOne.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ActionsFollowTheChapterListRules()
    {
        foreach (var chapter in ChapterPlan.Chapters)
        {
            for (int i = 0; i < chapter.Count; i++)
            {
                var a = chapter[i];
                Assert.Contains(a.Type, Types);
                Assert.Contains(a.SubType, SubTypes);
                // Null at the end of a chapter, which fails both checks below: neither a
                // difficulty step nor a game may come last. A game with a selector thus takes
                // three steps in a row: selector, game, NONE.
                var next = i + 1 < chapter.Count ? chapter[i + 1] : null;
                if (a.Type == "GAME" && a.SubType == "GAME_DIFICULTY")
                    // the selector starts the action after it: that must be the same game
                    Assert.Equal(new PlanAction("GAME", "NONE", a.Target), next);
                else if (a.Type == "GAME")
                    Assert.Equal("NONE", next?.Type); // holds the chapter while the outro plays
                if (a.Type is "MOVIE" or "GAME" or "JUMPER") Assert.False(string.IsNullOrEmpty(a.Target));
            }
        }
        // The loop above passes on empty chapters, so these checks make sure each kind of step
        // still occurs somewhere.
        var all = ChapterPlan.Chapters.SelectMany(c => c).ToList();
        Assert.Contains(all, a => a.Type == "MOVIE" && a.SubType == "PART");
        Assert.Contains(all, a => a.Type == "MOVIE" && a.SubType == "GAME_INTRO");
        Assert.Contains(all, a => a.SubType == "NON_VISUAL");
        Assert.Contains(all, a => a.SubType == "GAME_DIFICULTY");
        Assert.Contains(all, a => a.Type == "JUMPER" && a.Target == GameScenes.AudioPlayer);
    }

    [Fact]
    public void SceneConstantsAgreeWithTheGameList()
    {
        var fromData = ChapterPlan.Games.Select(g => (g.Scene, g.Component)).ToList();
        Assert.Equal(fromData, GameScenes.All.Select(g => (g.Scene, g.Component)).ToList());
        foreach (var g in ChapterPlan.Games) Assert.Equal((g.Chapter, g.Game), ChapterPlan.SceneNumbers(g.Scene));
        var selectorSteps = ChapterPlan.Chapters.SelectMany(c => c).Where(a => a.SubType == "GAME_DIFICULTY").Select(a => a.Target);
        // Order counts here: selectors must come in the order of the game list, one for each game
        // marked with a difficulty.
        Assert.Equal(ChapterPlan.Games.Where(g => g.Difficulty).Select(g => g.Scene), selectorSteps);
    }
}
