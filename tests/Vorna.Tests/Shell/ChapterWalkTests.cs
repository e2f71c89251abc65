using Vorna.Content.Plan;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Tests.Shell;

/// <summary>Whole chapters played from the main menu on the real content, every game won through its real input.</summary>
[Collection("Vorna singletons")]
public class ChapterWalkTests
{
    /// <summary>The steps of a chapter played with every game won: its videos, each game with its good outro.</summary>
    static List<string> Expected(int chapterIndex)
    {
        var chapter = ChapterPlan.Load()[chapterIndex];
        var steps = new List<string>();
        for (int i = 0; i < chapter.Length; i++)
        {
            var a = chapter[i];
            if (a.type == ActionType.MOVIE) steps.Add("movie " + a.target + ".mp4");
            else if (a.type == ActionType.GAME && a.subType == ActionSubType.GAME_DIFICULTY) steps.Add("scene DifficultySelector");
            else if (a.type == ActionType.GAME)
            {
                steps.Add("game " + a.target);
                steps.Add("movie c" + (chapterIndex + 1) + "o" + a.target.Split("game")[1] + "g.mp4");
            }
            else if (a.type == ActionType.JUMPER) steps.Add("scene " + a.target);
        }
        return steps;
    }

    [Fact]
    public void Chapter_one_plays_through_every_video_and_game_and_saves_the_next_chapter()
    {
        using var walk = new ChapterWalk(0);
        walk.Walk(lastChapterIndex: 0);
        Assert.Equal(Expected(0), walk.Steps);
        Assert.Equal((1, 0), walk.SavedProgress());
        // every game's end was recorded: a good play each in the history, its best score kept
        var plays = VornaUtils.Interface.Scorekeeping.PlayHistory.getInstance().plays;
        Assert.Equal(GameScenes.All.Take(5).Select(g => g.Scene), plays.Select(p => p.scene));
        Assert.All(plays, p => Assert.True(p.good && p.score is >= 1 and <= 3 && p.seconds > 0));
        Assert.True(File.Exists(Path.Combine(walk.Data, "default_points.sav")));
        Assert.InRange(VornaUtils.Interface.Scorekeeping.ScoreKeeper.getInstance().getScore(GameScenes.WordChain), 1, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_chapter_plays_through_every_video_and_game_and_saves_the_next_one(int chapterIndex)
    {
        using var walk = new ChapterWalk(chapterIndex);
        walk.Walk(lastChapterIndex: chapterIndex);
        Assert.Equal(Expected(chapterIndex), walk.Steps);
        Assert.Equal((chapterIndex + 1, 0), walk.SavedProgress());
    }

    [Fact]
    public void All_four_chapters_play_to_the_end_and_a_second_run_resumes_where_the_first_stopped()
    {
        string data;
        using (var first = new ChapterWalk(0))
        {
            first.Walk(lastChapterIndex: 1);
            Assert.Equal(Expected(0).Concat(Expected(1)), first.Steps);
            Assert.Equal((2, 0), first.SavedProgress());
            data = first.Data;
        }
        using var second = new ChapterWalk(0, data);
        second.Walk(lastChapterIndex: 3);
        Assert.Equal(Expected(2).Concat(Expected(3)), second.Steps);
        // the end of the last chapter leads back to the main menu with the progress at the start
        Assert.Equal("Interface", second.Host.ActiveSceneName);
        Assert.Equal((0, 0), second.SavedProgress());
        Assert.Equal(GameScenes.All.Length, VornaUtils.Interface.Scorekeeping.PlayHistory.getInstance().plays.Count(p => p.good) - 0);
    }
}
