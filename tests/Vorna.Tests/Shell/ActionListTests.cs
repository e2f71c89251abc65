/*
 * Checks how the action list walks through the chapter plan: starting games and movies, passing
 * over entries it cannot start, moving to the next chapter and saving the position. Each test
 * gives TwoChapters its own plan, sets the static chapter index and the chapter's cursor, then
 * calls ProccessAction. With false it runs the action at the cursor, with true it moves on first.
 * A movie leaves its request in MovieConfig, and scene changes show only after frames are stepped.
 */
using Engine;
using Vorna.Tests.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Tests.Shell;

[Collection("Vorna singletons")]
public class ActionListTests
{
    /// <summary>
    /// The defaults make A(ActionType.NONE) a placeholder with an empty target and no sub-type.
    /// </summary>
    static InterfaceAction A(ActionType type, string target = "", ActionSubType sub = ActionSubType.NONE) => new(type, target, sub);

    /// <summary>Two chapters; every scene a chapter can reach is registered as an empty scene.</summary>
    static VornaTestHost TwoChapters(params InterfaceAction[][] plan)
    {
        var t = new VornaTestHost(configure: c =>
        {
            c.chapters.Clear();
            foreach (var chapter in plan)
            {
                // The list is created at the chapter's length and filled by index, so plan
                // positions and cursor values are the same numbers.
                var list = new CapitolList(chapter.Length);
                for (int i = 0; i < chapter.Length; i++) list[i] = chapter[i];
                c.chapters.Add(list);
            }
        });
        // A game not named here, such as cap1game9, counts as one whose scene the content lacks.
        foreach (var name in new[] { "Interface", "Interface_Capitol", "DifficultySelector", "VideoPlayer", "cap1game1", "cap2game1" })
            t.Host.Register(name, _ => { });
        return t;
    }

    [Fact]
    public void Advancing_onto_a_placeholder_starts_and_saves_nothing()
    {
        using var t = TwoChapters(
            new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.GAME, "cap1game1"), A(ActionType.NONE), A(ActionType.MOVIE, "cap1part2") },
            new[] { A(ActionType.MOVIE, "cap2part1") });
        ActionListSave.getInstance(); // the progress file exists from the first run
        ActionList.currentChapterIndex = 0;
        var chapter = ActionList.currentChapter!;
        chapter.currentIndex = 1;
        chapter.ProccessAction(false);
        t.Host.StepFrames(2);
        Assert.Equal("cap1game1", t.Host.ActiveSceneName);
        // The file is compared as a whole before and after, so any write that changed the position
        // would show.
        var savedBefore = t.Read("progress.sav");

        // Moves from 1 to the placeholder at 2 and stops there: the running game stays, no movie
        // is requested, and the movie at 3 is not reached.
        chapter.ProccessAction(true);
        t.Host.StepFrames(2);
        Assert.Equal(2, chapter.currentIndex);
        Assert.Equal("cap1game1", t.Host.ActiveSceneName);
        Assert.False(MovieConfig.Exists());
        Assert.Equal(savedBefore, t.Read("progress.sav"));
    }

    [Fact]
    public void A_game_whose_scene_the_content_lacks_is_stepped_over_with_its_placeholder()
    {
        using var t = TwoChapters(new[] { A(ActionType.MOVIE, "cap1part1"), A(ActionType.GAME, "cap1game9"), A(ActionType.NONE), A(ActionType.MOVIE, "cap1part2") });
        ActionList.currentChapterIndex = 0;
        var chapter = ActionList.currentChapter!;
        chapter.currentIndex = 1;
        chapter.ProccessAction(false);
        // The game at 1 has no scene, so it and the NONE at 2 are passed and the movie at 3 is
        // requested. The error names the missing game.
        Assert.Equal(3, chapter.currentIndex);
        Assert.Equal("cap1part2.mp4", MovieConfig.lastInstance!.targetMovie);
        Assert.Contains(t.Errors, e => e.Contains("cap1game9"));
    }

    [Fact]
    public void A_movie_is_requested_and_its_position_saved()
    {
        using var t = TwoChapters(new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.MOVIE, "cap1intro1", ActionSubType.GAME_INTRO) });
        ActionList.currentChapterIndex = 0;
        // The cursor starts at 0, so advancing lands on index 1, the intro; that index is what the
        // progress file must hold.
        ActionList.currentChapter!.ProccessAction(true);
        var config = MovieConfig.Consume()!;
        Assert.Equal("cap1intro1.mp4", config.targetMovie);
        // A game intro plays without controls but can still be skipped.
        Assert.False(config.showControlUI);
        Assert.True(config.skipable && config.useLoadingScreen && !config.isNonChapterVideo);
        t.Host.StepFrames(2);
        Assert.Equal("VideoPlayer", t.Host.ActiveSceneName);
        Assert.Equal(0, ActionListSave.getInstance().currentChapterIndex);
        Assert.Equal(1, ActionListSave.getInstance().currentActionIndex);
        Assert.Contains("\"ACTION_INDEX\":\"1\"", t.Read("progress.sav"));
    }

    [Fact]
    public void Past_the_end_the_cursor_backs_off_placeholders_and_the_next_chapter_starts()
    {
        using var t = TwoChapters(
            new[] { A(ActionType.MOVIE, "cap1part1"), A(ActionType.GAME, "cap1game1"), A(ActionType.NONE), A(ActionType.NONE) },
            new[] { A(ActionType.GAME, "cap2game1", ActionSubType.GAME_DIFICULTY), A(ActionType.GAME, "cap2game1") });
        ActionList.currentChapterIndex = 0;
        var first = ActionList.currentChapter!;
        // The cursor is on the last entry, so advancing runs past the end. It then backs over the
        // NONE entries at 3 and 2 to the game at 1, while the next chapter begins at 0.
        first.currentIndex = 3;
        first.ProccessAction(true);
        Assert.Equal(1, first.currentIndex);
        Assert.Equal(1, ActionList.currentChapterIndex);
        Assert.Equal(0, ActionList.currentChapter!.currentIndex);
        t.Host.StepFrames(2);
        // a game with a difficulty step opens the selector first
        Assert.Equal("DifficultySelector", t.Host.ActiveSceneName);
    }

    [Fact]
    public void Past_the_end_of_the_last_chapter_progress_resets_and_the_main_menu_opens()
    {
        using var t = TwoChapters(new[] { A(ActionType.MOVIE, "cap1part1") }, new[] { A(ActionType.MOVIE, "cap2part1"), A(ActionType.GAME, "cap2game1"), A(ActionType.NONE) });
        var save = ActionListSave.getInstance();
        save.currentChapterIndex = 1;
        save.currentActionIndex = 1;
        ActionList.currentChapterIndex = 1;
        // Index 2 is the last entry of the last chapter, so no chapter is left to move on to and
        // both position indexes go back to 0.
        ActionList.currentChapter!.currentIndex = 2;
        ActionList.currentChapter.ProccessAction(true);
        Assert.True(t.Host.Logged("end reached, resetting progress!"));
        Assert.Equal(0, ActionList.currentChapterIndex);
        Assert.Equal(0, ActionList.chapters[0].currentIndex);
        // save is the instance taken before the reset, so this also shows that the reset changes
        // the live object and not only the file.
        Assert.Equal((0, 0), (save.currentChapterIndex, save.currentActionIndex));
        Assert.Contains("\"CURRENT_CHAPTER\":\"0\"", t.Read("progress.sav"));
        t.Host.StepFrames(2);
        Assert.Equal("Interface", t.Host.ActiveSceneName);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 9)]
    [InlineData(-1, 0)]
    public void A_saved_position_outside_the_plan_reads_as_the_start_and_is_written_back(int chapter, int action)
    {
        // The plan has one chapter with two actions, so chapter 5, action 9 and chapter -1 all lie
        // outside it.
        using var t = TwoChapters(new[] { A(ActionType.MOVIE, "cap1part1"), A(ActionType.MOVIE, "cap1part2") });
        t.Write("progress.sav", "{\"CURRENT_CHAPTER\":\"" + chapter + "\", \"ACTION_INDEX\":\"" + action + "\"}");
        // Without this the instance already in memory would be used and the text just written
        // would not be read.
        ActionListSave.instance = null;
        ActionList.currentChapterIndex = 0;
        // Reset takes the cursor from the saved position; an unusable one becomes 0 and the file
        // is corrected at the same time.
        ActionList.currentChapter!.Reset();
        Assert.Equal(0, ActionList.currentChapter.currentIndex);
        if (chapter >= 0) Assert.Contains(t.Warnings, w => w.Contains("outside the chapter plan"));
        Assert.Contains("\"ACTION_INDEX\":\"0\"", t.Read("progress.sav"));
    }

    [Fact]
    public void An_element_no_action_describes_is_an_error()
    {
        using var t = TwoChapters(new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.GAME, "cap1game3") });
        ActionList.currentChapterIndex = 0;
        var chapter = ActionList.currentChapter!;
        // Kind and number together pick the action: GAME with 3 matches the target cap1game3 at
        // index 1.
        chapter.setCurrentActionFromElement(new VirtualElement(VornaUtils.Interface.CapitolInterface.CapElementType.GAME, 3));
        Assert.Equal(1, chapter.currentIndex);
        // No lesson 7 is in the plan, so the lookup throws and does not return null; the exact
        // message is checked as well.
        var e = Assert.Throws<InvalidOperationException>(() => chapter.getActionFromElement(new VirtualElement(VornaUtils.Interface.CapitolInterface.CapElementType.LESSON, 7)));
        Assert.Equal("Could not find action with same definition as element!", e.Message);
    }
}
