/*
 * Runs the real video scene on a video backend whose sessions open but never deliver a frame or an
 * event, so the player stays in its waiting state. The constructor builds the shell and then swaps
 * the global backend; Dispose puts the earlier one back before the shell goes. The chapter tests
 * start at action 0 of a two-video chapter, and going on shows as index 1. The logo test loads the
 * scene directly, with a movie config of its own.
 */
using Engine;
using Engine.Video;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.Video;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Shell;

/// <summary>A video that does not become ready: the child can wait, try again or go on; only the logo gives up on its own.</summary>
[Collection("Vorna singletons")]
public sealed class SlowVideoTests : IDisposable
{
    /// <summary>Opens every video and never has it ready, like a stalled stream.</summary>
    sealed class StalledBackend : IVideoBackend
    {
        /// <summary>
        /// Counts attempts, not players: a click on retry opens a new session and takes it from 1
        /// to 2.
        /// </summary>
        public int Opened;

        public IVideoSession Open(string location, bool autoPlay)
        {
            Opened++;
            return new Stalled();
        }

        sealed class Stalled : IVideoSession
        {
            /// <summary>
            /// Leaving the list without a ready or an error event means only the player's own timer
            /// can end the wait.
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
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the backend that was
    /// current before the shell was built.
    /// </summary>
    readonly IVideoBackend before = VideoBackends.Current;
    readonly StalledBackend stalled = new();
    readonly ShellTestHost t;

    public SlowVideoTests()
    {
        t = new ShellTestHost(new[]
        {
            new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.MOVIE, "cap1part2", ActionSubType.PART) },
        });
        // Set before any scene loads, so the first video opened already goes to the stalled
        // backend.
        VideoBackends.Current = stalled;
    }

    public void Dispose()
    {
        VideoBackends.Current = before;
        t.Dispose();
    }

    FullscreenPlayer StartChapterVideo()
    {
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.currentIndex = 0;
        ActionList.currentChapter.ProccessAction(false);
        t.WaitFor("VideoPlayer");
        // WaitFor returns once the cover has gone; one more frame lets the player notice that and
        // show its own notice.
        t.Host.StepFrames(1);
        return t.Player;
    }

    [Fact]
    public void A_chapter_video_keeps_waiting_with_a_notice_then_offers_to_try_again_or_go_on()
    {
        var player = StartChapterVideo();
        Assert.True(player.loadingNotice!.ActiveInHierarchy);
        // Stops two seconds short of the time-out, at 13 s of the 15 s named in the warning; the
        // 30 s that follow go well past it.
        t.Host.RunSeconds(FullscreenPlayer.READY_TIMEOUT - 2f);
        Assert.False(player.slowVideoPanel!.ActiveSelf);

        t.Host.RunSeconds(30f);
        Assert.Equal("VideoPlayer", t.Scene);
        Assert.True(player.loadingNotice.ActiveInHierarchy);
        Assert.True(player.slowVideoPanel.ActiveSelf);
        Assert.Contains("Video not ready within 15 s: cap1part1.mp4", t.Warnings);

        t.Host.ClickObject("retry");
        Assert.Equal(2, stalled.Opened);
        Assert.False(player.slowVideoPanel.ActiveSelf);
        Assert.True(player.loadingNotice.ActiveInHierarchy);

        // The retry hid the panel, so another full time-out has to pass before goOn is clicked.
        t.Host.RunSeconds(FullscreenPlayer.READY_TIMEOUT + 1f);
        t.Host.ClickObject("goOn");
        t.Host.StepFrames(2);
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
        Assert.Equal("cap1part2.mp4", t.Player.config!.targetMovie);
    }

    [Fact]
    public void The_notice_waits_for_the_loading_screen_to_be_gone_so_only_one_says_it_is_loading()
    {
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.currentIndex = 0;
        ActionList.currentChapter.ProccessAction(false);
        // Waits for the scene name alone, because WaitFor would also sit out the fade this test
        // looks into.
        Assert.True(t.Host.RunUntil(() => t.Scene == "VideoPlayer", 10f));
        Assert.True(Navigator.getInstance().isLoading, "the loading screen should still be fading out");
        Assert.False(t.Player.loadingNotice!.ActiveInHierarchy);

        t.WaitFor("VideoPlayer");
        t.Host.StepFrames(1);
        Assert.True(t.Player.loadingNotice.ActiveInHierarchy);
    }

    [Fact]
    public void Skip_works_while_the_video_is_not_ready()
    {
        StartChapterVideo();
        t.Host.RunSeconds(3f);
        t.Host.ClickObject("skip");
        t.Host.StepFrames(2);
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
    }

    [Fact]
    public void The_logo_still_gives_up_after_the_time_out_and_goes_on_to_its_scene()
    {
        t.Host.Register("VideoDownloader", _ => Vorna.Content.Building.SceneKit.MainCamera());
        // This way in does not use the action list: the config names both the movie and the scene
        // that follows it.
        MovieConfig.Create("logo.mp4", "VideoDownloader", "VideoDownloader", false, false, false, false, true, MovieConfig.MovieType.STREAMING_ASSETS);
        t.Host.LoadScene("VideoPlayer");
        t.Host.StepFrames(2);
        Assert.False(t.Player.loadingNotice!.ActiveInHierarchy);

        t.Host.RunSeconds(FullscreenPlayer.READY_TIMEOUT + 2f);
        Assert.Equal("VideoDownloader", t.Scene);
        // The logo's time-out is logged as an error, while the chapter video's is expected among
        // the warnings.
        Assert.Contains(t.Host.LogLines(LogLevel.Error), l => l == "Error playing video:not ready within 15 s");
    }
}
