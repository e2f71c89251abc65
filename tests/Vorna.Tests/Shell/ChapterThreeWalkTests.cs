using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Tests.Shell;

/// <summary>Chapter three played from the main menu, every game of it that the content has won by its winner.</summary>
[Collection("Vorna singletons")]
public class ChapterThreeWalkTests
{
    [Fact]
    public void Chapter_three_plays_through_its_videos_and_games_and_saves_the_next_chapter()
    {
        using var walk = new ChapterWalk(2);
        // a game or screen still missing from the content is stepped over, a game with its outro
        var expected = ChapterWalkTests.Expected(2);
        var missing = ChapterPlanScenes(2).Where(g => !walk.Host.Registry.Contains(g)).ToHashSet();
        expected.RemoveAll(s => missing.Any(g => s == "game " + g || s == "scene " + g || g.Contains("game", StringComparison.Ordinal) && s == "movie c3o" + g.Split("game")[1] + "g.mp4"));
        walk.Walk(lastChapterIndex: 2);
        Assert.Equal(expected, walk.Steps);
        Assert.Equal((3, 0), walk.SavedProgress());
    }

    static IEnumerable<string> ChapterPlanScenes(int chapterIndex)
    {
        var chapter = Vorna.Content.Plan.ChapterPlan.Load()[chapterIndex];
        for (int i = 0; i < chapter.Length; i++)
            if (chapter[i].type is ActionType.GAME or ActionType.JUMPER) yield return chapter[i].target;
    }
}
