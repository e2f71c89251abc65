using Vorna.Content.Plan;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Tests.Shell;

/// <summary>Whole chapters played from the main menu on the real content, every game won through its real input.</summary>
[Collection("Vorna singletons")]
public class ChapterWalkTests
{
    /// <summary>The steps of a chapter played with every game won: its videos, each game with its good outro.</summary>
    internal static List<string> Expected(int chapterIndex)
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
}
