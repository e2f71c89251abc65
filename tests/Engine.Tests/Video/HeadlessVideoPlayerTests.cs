/*
 * Checks the video player component on top of the headless backend, with time driven by the game
 * clock instead of real playback. Rig builds a host with one player and records each event with
 * its error and clock time. A test opens a clip, steps frames or seconds, and then compares the
 * events and the state of the player's Control. Opening takes effect only when a frame runs, so
 * Control stays null until then. CountingBackend wraps the headless backend to show when sessions
 * are closed.
 */
using Engine.Hosting;
using Engine.Video;

namespace Engine.Tests.Video;

public class HeadlessVideoPlayerTests
{
    /// <summary>
    /// Owns the host, so disposing the rig also unloads the scene with the player in it. Its
    /// recorder subscribes before any handler a test adds, and so notes an event even when a later
    /// handler closes the video.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly VideoPlayer Player;
        public readonly VideoSurface Surface;
        public readonly List<(VideoEventType Type, VideoErrorCode Error, double Clock)> Events = new();

        public Rig(IVideoBackend? backend = null)
        {
            VideoPlayer? player = null;
            VideoSurface? surface = null;
            Host.BuildFixture(_ =>
            {
                var o = new SceneObject("VideoPlayer");
                player = o.AddComponent<VideoPlayer>();
                surface = o.AddComponent<VideoSurface>();
            });
            Player = player!;
            Surface = surface!;
            // The backend is set before any test calls Open, so a counting backend sees the first
            // session too.
            Player.Backend = backend ?? new HeadlessVideoBackend();
            Player.StateChanged += (p, type, error) => Events.Add((type, error, Host.Game.Clock));
        }

        public VideoEventType[] Types => Events.Select(e => e.Type).ToArray();

        public bool Saw(VideoEventType type) => Events.Any(e => e.Type == type);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Ready_first_frame_and_finished_come_in_order_by_the_game_clock()
    {
        using var rig = new Rig();
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"));
        // Nothing is reported or available before the first frame, which leaves time to subscribe
        // after Open.
        Assert.Null(rig.Player.Control);

        Assert.True(rig.Host.RunUntil(() => rig.Saw(VideoEventType.FinishedPlaying), 10f));

        Assert.Equal(new[] { VideoEventType.ReadyToPlay, VideoEventType.FirstFrameReady, VideoEventType.FinishedPlaying }, rig.Types);
        Assert.All(rig.Events, e => Assert.Equal(VideoErrorCode.None, e.Error));
        double readyAt = rig.Events[0].Clock;
        // Ready comes in the very first frame, when the clock stands at one step.
        Assert.Equal(rig.Host.Step, readyAt, 6);
        // finished on the first frame at which three seconds of play have passed
        Assert.InRange(rig.Events[2].Clock - readyAt, 3.0 - 1e-6, 3.0 + rig.Host.Step);
        var control = rig.Player.Control!;
        Assert.Equal(3000, control.DurationMs);
        // After the end the control stays usable and rests at the full duration.
        Assert.Equal(3000, control.CurrentTimeMs);
        Assert.False(control.IsPlaying);
    }

    [Fact]
    public void Control_appears_with_ready_and_time_follows_the_clock()
    {
        using var rig = new Rig();
        rig.Player.Open(TestMedia.PathOf("clip5s.mp4"));
        IPlatformVideo? atReady = null;
        rig.Player.StateChanged += (p, type, _) => { if (type == VideoEventType.ReadyToPlay) atReady = p.Control; };
        rig.Host.StepFrames(1);
        Assert.NotNull(atReady);
        // The frame that reports ready does not yet advance the video.
        Assert.Equal(0, atReady!.CurrentTimeMs);
        Assert.True(atReady.IsPlaying);

        rig.Host.RunSeconds(1f);
        Assert.InRange(atReady.CurrentTimeMs, 990, 1010);
    }

    [Fact]
    public void Pause_freezes_time_seek_moves_it_and_stop_rewinds()
    {
        using var rig = new Rig();
        rig.Player.Open(TestMedia.PathOf("clip5s.mp4"));
        rig.Host.RunSeconds(1f);
        var control = rig.Player.Control!;

        control.Pause();
        // The two seconds that follow would show up here if pausing stopped only the events and
        // not the time.
        long paused = control.CurrentTimeMs;
        rig.Host.RunSeconds(2f);
        Assert.Equal(paused, control.CurrentTimeMs);
        Assert.False(control.IsPlaying);

        control.Seek(2000);
        // Seeking works while paused and is visible at once, without a frame.
        Assert.Equal(2000, control.CurrentTimeMs);
        control.Play();
        rig.Host.RunSeconds(0.5f);
        // Play goes on from the new position: 2000 + 500 = 2500, give or take 10 ms.
        Assert.InRange(control.CurrentTimeMs, 2490, 2510);

        control.Seek(99_000);
        // Positions beyond either end are clamped, to the duration of 5000 or to 0. No frame runs
        // while the video stands at its end, so no finished event may appear later.
        Assert.Equal(5000, control.CurrentTimeMs);
        control.Seek(-5);
        Assert.Equal(0, control.CurrentTimeMs);

        control.Stop();
        Assert.Equal(0, control.CurrentTimeMs);
        Assert.False(control.IsPlaying);
        rig.Host.RunSeconds(1f);
        // A stopped video stays at the start although the clock runs on.
        Assert.Equal(0, control.CurrentTimeMs);
        Assert.DoesNotContain(VideoEventType.FinishedPlaying, rig.Types);
    }

    [Fact]
    public void Play_after_the_end_starts_again_and_finishes_again()
    {
        using var rig = new Rig();
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"));
        Assert.True(rig.Host.RunUntil(() => rig.Saw(VideoEventType.FinishedPlaying), 10f));
        rig.Player.Control!.Play();
        Assert.True(rig.Player.Control.IsPlaying);
        rig.Host.RunSeconds(1f);
        // About 1000 ms after one second shows that Play began again from 0 and not from the end.
        Assert.InRange(rig.Player.Control.CurrentTimeMs, 990, 1010);
        Assert.True(rig.Host.RunUntil(() => rig.Events.Count(e => e.Type == VideoEventType.FinishedPlaying) == 2, 10f));
    }

    [Fact]
    public void Without_auto_play_the_video_waits_at_the_start_and_the_first_frame_comes_with_play()
    {
        using var rig = new Rig();
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"), autoPlay: false);
        rig.Host.RunSeconds(1f);
        // Without playing, one second brings ready alone; the first frame is reported only once
        // Play has been called and a frame has run.
        Assert.Equal(new[] { VideoEventType.ReadyToPlay }, rig.Types);
        Assert.Equal(0, rig.Player.Control!.CurrentTimeMs);
        rig.Player.Control.Play();
        rig.Host.StepFrames(1);
        Assert.Equal(new[] { VideoEventType.ReadyToPlay, VideoEventType.FirstFrameReady }, rig.Types);
    }

    /// <summary>
    /// A missing file and a file that exists but is no playable video must stay distinguishable by
    /// their codes.
    /// </summary>
    [Theory]
    [InlineData("no-such-clip.mp4", VideoErrorCode.LoadFailed)]
    [InlineData("not-a-video.mp4", VideoErrorCode.DecodeFailed)]
    public void A_file_that_cannot_play_raises_one_error_with_its_code(string name, VideoErrorCode expected)
    {
        using var rig = new Rig();
        rig.Player.Open(TestMedia.PathOf(name));
        // A full second of frames shows that the error is raised once and not again in each frame.
        rig.Host.RunSeconds(1f);
        Assert.Equal(new[] { VideoEventType.Error }, rig.Types);
        Assert.Equal(expected, rig.Events[0].Error);
        Assert.Null(rig.Player.Control);
        Assert.Null(rig.Player.CurrentFrame);
    }

    [Fact]
    public void A_relative_path_opens_from_the_packaged_media_folder()
    {
        using var rig = new Rig();
        rig.Host.Game.App.MediaPath = TestMedia.Folder;
        rig.Player.Open("clip3s.mp4");
        // Location reports the full path the relative name was resolved to, not the name as given.
        Assert.Equal(TestMedia.PathOf("clip3s.mp4"), rig.Player.Location);
        rig.Host.StepFrames(1);
        Assert.Equal(3000, rig.Player.Control!.DurationMs);
    }

    [Fact]
    public void A_handler_that_closes_the_video_hears_nothing_more_from_it()
    {
        using var rig = new Rig();
        // Closes the video from inside its own ready event, while the player is still handing out
        // events.
        rig.Player.StateChanged += (p, type, _) => { if (type == VideoEventType.ReadyToPlay) p.Control!.CloseVideo(); };
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"));
        // Longer than the three second clip, so both a first frame and a finished event would have
        // shown up by now.
        rig.Host.RunSeconds(4f);
        Assert.Equal(new[] { VideoEventType.ReadyToPlay }, rig.Types);
        Assert.Null(rig.Player.Control);
        Assert.Null(rig.Player.Location);
    }

    [Fact]
    public void Controls_kept_after_close_do_nothing()
    {
        using var rig = new Rig();
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"));
        rig.Host.StepFrames(1);
        var stale = rig.Player.Control!;
        // Opening a second clip closes the first, which leaves the earlier control without a
        // video.
        rig.Player.Open(TestMedia.PathOf("clip5s.mp4"));
        rig.Host.StepFrames(1);

        stale.Seek(2500);
        stale.Pause();
        // A control without a video reports a duration of 0 and does not throw.
        Assert.Equal(0, stale.DurationMs);
        var fresh = rig.Player.Control!;
        Assert.Equal(5000, fresh.DurationMs);
        Assert.True(fresh.IsPlaying);
        // If the old control still reached the player, the new video would stand near 2500 or be
        // paused.
        Assert.InRange(fresh.CurrentTimeMs, 0, 20);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear_the_event()
    {
        using var rig = new Rig();
        var player = new SceneObject("second").AddComponent<VideoPlayer>();
        player.Backend = new HeadlessVideoBackend();
        var heard = new List<VideoEventType>();
        // Subscribed first on purpose: as a plain multicast call, its exception would keep the
        // next handler from running.
        player.StateChanged += (_, _, _) => throw new InvalidOperationException("handler broke");
        player.StateChanged += (_, type, _) => heard.Add(type);
        player.Open(TestMedia.PathOf("clip3s.mp4"));
        // One frame for ready and one more for the first picture.
        rig.Host.StepFrames(2);
        Assert.Equal(new[] { VideoEventType.ReadyToPlay, VideoEventType.FirstFrameReady }, heard);
        Assert.Contains(rig.Host.LogLines(LogLevel.Error), l => l.Contains("handler broke"));
    }

    [Fact]
    public void Destroying_the_player_closes_its_video()
    {
        var backend = new CountingBackend();
        using var rig = new Rig(backend);
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"));
        rig.Host.StepFrames(1);
        SceneObject.Destroy(rig.Player.SceneObject);
        rig.Host.StepFrames(1);
        Assert.Equal(1, backend.Opened);
        // Exactly one, so the session is closed and not disposed a second time.
        Assert.Equal(1, backend.Disposed);
    }

    [Fact]
    public void Unloading_the_scene_closes_the_video_even_when_closing_fails()
    {
        var backend = new CountingBackend { FailOnDispose = true };
        // Has no using, because disposing the rig is the step under test. It must not throw
        // although the session does.
        var rig = new Rig(backend);
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"));
        rig.Host.StepFrames(1);
        rig.Dispose();
        Assert.Equal(1, backend.Disposed);
    }

    /// <summary>Wraps the headless backend and counts opened and closed sessions.</summary>
    sealed class CountingBackend : IVideoBackend
    {
        public int Opened, Disposed;
        public bool FailOnDispose;

        public IVideoSession Open(string location, bool autoPlay)
        {
            // Counted before the inner backend runs, so an attempt that fails would count as well.
            Opened++;
            return new Counted(this, new HeadlessVideoBackend().Open(location, autoPlay));
        }

        sealed class Counted(CountingBackend owner, IVideoSession inner) : IVideoSession
        {
            public void Update(float deltaTime, List<(VideoEventType Type, VideoErrorCode Error)> events) => inner.Update(deltaTime, events);
            public VideoFrame? Frame => inner.Frame;
            public void Play() => inner.Play();
            public void Pause() => inner.Pause();
            public void Stop() => inner.Stop();
            public void SetVolume(float volume) => inner.SetVolume(volume);
            public long DurationMs => inner.DurationMs;
            public long CurrentTimeMs => inner.CurrentTimeMs;
            public bool IsPlaying => inner.IsPlaying;
            public void Seek(long timeMs) => inner.Seek(timeMs);

            public void Dispose()
            {
                // Counting and closing the inner session come before the throw, so a failing close
                // is still recorded and leaves no inner session open.
                owner.Disposed++;
                inner.Dispose();
                if (owner.FailOnDispose) throw new IOException("device gone");
            }
        }
    }
}
