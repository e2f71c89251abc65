/*
 * Drives the shell between videos, games and menus using small made-up chapters, and checks where
 * the chapter cursor and the active scene end up. A test typically sets the current chapter and
 * cursor, calls ProccessAction, waits for the scene that action opens, then clicks, presses a key
 * or ends the game. Much of the coverage is about input or requests that arrive twice or at a bad
 * moment, and about videos that cannot play. The cursor lives in static state, so it has to be set
 * after the ShellTestHost is created and before the action is processed.
 */
using Engine;
using Engine.Input;
using Engine.Video;
using VornaUtils.Interface;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Shell;

/// <summary>
/// The action list, the navigator and the last movie configuration are reached through statics, so
/// running these tests in parallel with others of the collection would mix their state; xUnit runs
/// a collection's tests in sequence.
/// </summary>
[Collection("Vorna singletons")]
public class ShellRoadTests
{
    /// <summary>
    /// Adds nothing to the base class, so a test can end a game by calling die directly, without
    /// playing one.
    /// </summary>
    sealed class StandInGame : MainGameScript { }

    /// <summary>
    /// The tests rely on the positions in the second chapter: 0 video, 1 game one, 2 its
    /// placeholder, 3 the difficulty choice for game three, 4 game three itself, 5 its placeholder,
    /// 6 the closing video. Inserting an entry shifts the indexes asserted below.
    /// </summary>
    static InterfaceAction[][] TwoChapters() => new[]
    {
        new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART) },
        new[]
        {
            A(ActionType.MOVIE, "cap2part1", ActionSubType.PART), A(ActionType.GAME, "cap2game1"), A(ActionType.NONE),
            A(ActionType.GAME, "cap2game3", ActionSubType.GAME_DIFICULTY), A(ActionType.GAME, "cap2game3"), A(ActionType.NONE),
            A(ActionType.MOVIE, "cap2part2", ActionSubType.PART),
        },
    };

    [Fact]
    public void A_difficulty_game_opens_the_selector_and_the_choice_starts_the_game()
    {
        using var t = new ShellTestHost(TwoChapters(), "cap2game1", "cap2game3");
        ActionList.currentChapterIndex = 1;
        ActionList.currentChapter!.currentIndex = 3;
        ActionList.currentChapter.ProccessAction(false);
        t.WaitFor("DifficultySelector");
        t.Host.ClickObject("mare");
        t.WaitFor("cap2game3");
        // The button "mare" stands for level 1, and choosing it moves the cursor from the selector
        // entry at 3 to the game entry at 4.
        Assert.Equal(1, DificultyLevel.SelectedDifficulty);
        Assert.Equal(4, ActionList.currentChapter.currentIndex);
    }

    [Fact]
    public void Winning_game_three_of_chapter_two_plays_its_good_outro_and_continue_moves_past_the_placeholder()
    {
        using var t = new ShellTestHost(TwoChapters(), "cap2game1", "cap2game3");
        var chapter = EnterGame(t, 4, "cap2game3");
        var game = new SceneObject("game").AddComponent<StandInGame>();
        // A result of 1 leads to the outro ending in "g", 0 to the one ending in "b". The name is
        // made of one-based numbers: chapter index 1 and cap2game3 give c2o3g.mp4.
        game.die(1);
        Assert.Equal("c2o3g.mp4", MovieConfig.lastInstance!.targetMovie);
        Assert.Equal(5, chapter.currentIndex); // on the placeholder while the outro plays
        t.WaitFor("VideoPlayer");
        Assert.Equal("c2o3g.mp4", Path.GetFileName(t.Player.config!.targetMovie));
        Assert.Equal((2, 3), (GameControl.lastOutroCapIndex, GameControl.lastOutroGameIndex));

        // Continue leaves the placeholder at 5 for the video at 6.
        t.Host.ClickObject("continue");
        Assert.Equal(6, chapter.currentIndex);
        // the next action is a video: it plays in the same player, without a scene change
        t.Host.StepFrames(2);
        Assert.Equal("VideoPlayer", t.Scene);
        Assert.Equal("cap2part2.mp4", t.Player.config!.targetMovie);
        Assert.Contains("\"gameOver\"", File.ReadAllText(Path.Combine(t.Host.Game.App.PersistentDataPath, "analytics.jsonl")));
    }

    [Fact]
    public void Restart_of_an_outro_replays_the_game_and_a_second_die_is_ignored()
    {
        using var t = new ShellTestHost(TwoChapters(), "cap2game1", "cap2game3");
        var chapter = EnterGame(t, 1, "cap2game1");
        var game = new SceneObject("game").AddComponent<StandInGame>();
        game.die(0);
        // The first result stands: the outro asserted below is still the "b" one from die(0),
        // although this call reports a win.
        game.die(1);
        Assert.True(t.Host.Logged("Cannot call die more than 1 time!!!"));
        Assert.Equal("c2o1b.mp4", MovieConfig.lastInstance!.targetMovie);
        t.WaitFor("VideoPlayer");
        // Restart takes the cursor back to the game entry at 1, so the game's scene loads again
        // instead of the chapter moving on.
        t.Host.ClickObject("restart");
        Assert.Equal(1, chapter.currentIndex);
        t.WaitFor("cap2game1");
    }

    [Fact]
    public void Skip_pressed_twice_hands_over_once()
    {
        using var t = new ShellTestHost(TwoChapters(), "cap2game1");
        ActionList.currentChapterIndex = 1;
        ActionList.currentChapter!.ProccessAction(false);
        t.WaitFor("VideoPlayer");
        // Both clicks land before the next scene has loaded. The first moves the cursor from 0 to
        // 1; if the second counted too, it would reach the placeholder at 2. The index is checked
        // again after the load, in case the extra step came late.
        t.Host.ClickObject("skip");
        t.Host.ClickObject("skip");
        Assert.Equal(1, ActionList.currentChapter.currentIndex);
        t.WaitFor("cap2game1");
        Assert.Equal(1, ActionList.currentChapter.currentIndex);
    }

    [Fact]
    public void Escape_skips_a_skipable_video_even_after_a_choice_but_return_does_not()
    {
        using var t = new ShellTestHost(TwoChapters(), "cap2game1", "cap2game3");
        EnterGame(t, 4, "cap2game3");
        new SceneObject("game").AddComponent<StandInGame>().die(1);
        t.WaitFor("VideoPlayer");
        var chapter = ActionList.currentChapter!;
        // the outro finished: the list waits on the game's placeholder
        t.Player.canClick = false;
        // With clicking disabled, Return leaves the cursor on the placeholder at 5, while Escape
        // still moves it on to 6.
        t.Host.PressKey(KeyCode.Return);
        Assert.Equal(5, chapter.currentIndex);
        t.Host.PressKey(KeyCode.Escape);
        Assert.Equal(6, chapter.currentIndex);
    }

    [Fact]
    public void The_controls_slide_out_after_four_seconds_and_come_back_on_a_pointer_move()
    {
        using var t = new ShellTestHost(TwoChapters());
        ActionList.currentChapterIndex = 1;
        ActionList.currentChapter!.ProccessAction(false);
        t.WaitFor("VideoPlayer");
        var frame = SceneObject.Find("buttonFrame")!;
        var rect = frame.GetComponent<Engine.UI.RectTransform>()!;
        // Taken as soon as the player opens, before the four seconds are over, so it is the
        // resting position the panel must return to.
        float shown = rect.AnchoredPosition.Y;
        // Four seconds of waiting plus 0.6 for the slide itself.
        t.Host.RunSeconds(4.6f);
        Assert.True(MathF.Abs(rect.AnchoredPosition.Y - shown) > 150, "the panel did not slide out");
        // Moved relative to the current position so that the pointer really changes place. The
        // final comparison then allows for rounding to two decimals.
        t.Host.Input.PointerPosition += new System.Numerics.Vector2(30, 0);
        t.Host.RunSeconds(0.6f);
        Assert.Equal(shown, rect.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_second_load_while_loading_is_refused_and_a_fresh_scene_still_reaches_the_navigator()
    {
        using var t = new ShellTestHost(TwoChapters(), "cap2game1");
        var navigator = Navigator.getInstance();
        Assert.True(navigator.LoadLevel("Interface"));
        // Refused because the first request is still in progress; the warning names both the
        // refused level and the one being loaded.
        Assert.False(navigator.LoadLevel("Interface_Capitol"));
        Assert.Contains("Could not load level Interface_Capitol, because level: Interface is already loading.", t.Warnings);
        // The first load has to finish here, or the request raised next would be refused as well.
        t.WaitFor("Interface");
        // the hub was replaced with the scene; a request raised now subscribes the navigator first
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
            new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.CAPITOL, ""));
        t.WaitFor("Interface_Capitol");
    }

    [Fact]
    public void An_unknown_scene_does_not_leave_the_navigator_loading()
    {
        using var t = new ShellTestHost(TwoChapters());
        Assert.False(Navigator.getInstance().LoadLevel("NoSuchScene"));
        Assert.False(Navigator.getInstance().isLoading);
        // An ordinary load is accepted straight afterwards, which shows that the failed request
        // did not block the navigator.
        Assert.True(Navigator.getInstance().LoadLevel("Interface"));
    }

    [Fact]
    public void Closing_a_chapters_first_game_keeps_the_cursor_at_zero_and_opens_the_chapter_screen()
    {
        // The game comes first in this chapter, so there is no earlier entry to step back to;
        // going back from 0 would give an invalid index of -1.
        using var t = new ShellTestHost(new[] { new[] { A(ActionType.GAME, "cap1game1"), A(ActionType.NONE), A(ActionType.MOVIE, "cap1part1") } }, "cap1game1");
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.ProccessAction(false);
        t.WaitFor("cap1game1");
        new SceneObject("close").AddComponent<GameCloseButton>();
        // Gives the newly added button a frame before the key arrives.
        t.Host.StepFrames(1);
        // Two presses, so that a repeated close is also shown to leave the cursor at 0.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.PressKey(KeyCode.Escape);
        t.WaitFor("Interface_Capitol");
        Assert.Equal(0, ActionList.currentChapter.currentIndex);
    }

    [Theory]
    [InlineData("missing.mp4", false)]
    [InlineData("", false)]
    [InlineData("logo.mp4", true)]
    public void A_logo_that_cannot_play_still_leads_to_the_downloader(string movie, bool neverReady)
    {
        using var t = new ShellTestHost(TwoChapters(), "VideoDownloader");
        // The backend is a static shared with other tests, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var before = VideoBackends.Current;
        // Has to be swapped before the VideoPlayer scene loads, since the player opens its stream
        // through the current backend.
        if (neverReady) VideoBackends.Current = new SilentBackend();
        try
        {
            MovieConfig.Create(movie, "VideoDownloader", "VideoDownloader", false, false, false, false, true, MovieConfig.MovieType.STREAMING_ASSETS);
            Navigator.getInstance().LoadLevel("VideoPlayer");
            // A silent stream raises no error of its own, so the player has to give up by waiting:
            // it is still there after 14 seconds and gone within the 3 allowed next. The other two
            // cases fail without that wait and run for 0 seconds here.
            t.Host.RunSeconds(neverReady ? 14f : 0f);
            if (neverReady) Assert.Equal("VideoPlayer", t.Scene);
            t.WaitFor("VideoDownloader", 3f);
            Assert.Contains(t.Host.LogLines(LogLevel.Error), l => l.StartsWith("Error playing video:"));
        }
        finally
        {
            VideoBackends.Current = before;
        }
    }

    [Fact]
    public void A_video_that_fails_while_the_loading_screen_is_still_up_leaves_once_it_is_gone()
    {
        using var t = new ShellTestHost(new[] { new[] { A(ActionType.MOVIE, "no_such_part", ActionSubType.PART) } });
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.ProccessAction(false);
        t.WaitFor("Interface");
        Assert.Contains(t.Host.LogLines(LogLevel.Error), l => l == "Error playing video:LoadFailed");
        // This warning is what the navigator writes when it refuses a load during another one, so
        // its absence shows that the failed video held back its exit until the loading was over.
        Assert.DoesNotContain(t.Warnings, w => w.StartsWith("Could not load level Interface"));
    }

    /// <summary>A stream that never becomes ready.</summary>
    sealed class SilentBackend : IVideoBackend, IVideoSession
    {
        /// <summary>
        /// One object serves as both backend and session; it keeps no state, so it can be opened
        /// repeatedly.
        /// </summary>
        public IVideoSession Open(string location, bool autoPlay) => this;
        /// <summary>
        /// Leaves the event list untouched, so the player hears neither that the video is ready nor
        /// that it failed.
        /// </summary>
        public void Update(float deltaTime, List<(VideoEventType Type, VideoErrorCode Error)> events) { }
        public VideoFrame? Frame => null;
        public void Play() { }
        public void Pause() { }
        public void Stop() { }
        public void SetVolume(float volume) { }
        public long DurationMs => 0;
        public long CurrentTimeMs => 0;
        public bool IsPlaying => false;
        public void Seek(long timeMs) { }
        public void Dispose() { }
    }

    /// <summary>
    /// Starts a game of the second chapter directly at its entry and returns once its scene is
    /// active. The index must point at the entry that plays the given scene: 1 for cap2game1, 4 for
    /// cap2game3. Index 3 would open the difficulty selector instead, and the wait for the game
    /// would not be met.
    /// </summary>
    static ActionList EnterGame(ShellTestHost t, int index, string scene)
    {
        ActionList.currentChapterIndex = 1;
        var chapter = ActionList.currentChapter!;
        chapter.currentIndex = index;
        chapter.ProccessAction(false);
        t.WaitFor(scene);
        return chapter;
    }
}
