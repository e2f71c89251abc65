/*
 * Runs the video player against real libvlc with local sample clips. A test builds its own VlcRig,
 * opens a clip, pumps frames until an event or a playback time is reached, then checks the
 * recorded events, the reported time and the picture itself. Where the picture's time matters the
 * clip is "counter5s.mp4", whose frames carry their number, so the clock and the picture can be
 * checked separately. SeekAndWatch holds the shared seek measurement and is also used by the
 * streaming tests.
 */
using Engine.Video;

namespace Desktop.Tests.Video;

public class VlcVideoPlayerTests
{
    [VlcFact]
    public void A_bundled_clip_reports_its_duration_shows_its_first_picture_and_finishes()
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"));
        VideoFrame? first = null;
        byte[]? firstPixels = null;
        rig.Player.StateChanged += (p, type, _) =>
        {
            if (type != VideoEventType.FirstFrameReady) return;
            first = p.CurrentFrame;
            // Playback goes on to the end of the clip before the assertions run, so the bytes are
            // copied here, while the first picture is still the current one.
            firstPixels = first?.Pixels.ToArray();
        };

        Assert.True(rig.PumpUntil(() => rig.Saw(VideoEventType.FinishedPlaying) || rig.Saw(VideoEventType.Error)));

        // The whole list is compared, so a repeated event or a wrong order fails as well as a
        // missing one.
        Assert.Equal(new[] { VideoEventType.ReadyToPlay, VideoEventType.FirstFrameReady, VideoEventType.FinishedPlaying }, rig.Types);
        Assert.InRange(rig.Control.DurationMs, 3000 - 50, 3000 + 50);
        Assert.InRange(rig.Control.DurationMs, Mp4Header.Read(TestMedia.PathOf("clip3s.mp4")).DurationMs - 50, 3050);
        Assert.Equal(rig.Control.DurationMs, rig.Control.CurrentTimeMs);
        Assert.False(rig.Control.IsPlaying);

        // RGBA in the right order: the blue and the red bar of the test pattern
        Assert.NotNull(first);
        Assert.Equal((320, 180), (first!.Width, first.Height));
        AssertColour(firstPixels!, 320, 140, 60, (0, 0, 255));
        AssertColour(firstPixels!, 320, 250, 60, (255, 0, 0));
    }

    static void AssertColour(byte[] pixels, int width, int x, int y, (int R, int G, int B) expected)
    {
        // Four bytes a pixel, row after row from the top: (140,60) in a picture 320 wide is pixel
        // 60 * 320 + 140 = 19340, which starts at byte 77360.
        int i = (y * width + x) * 4;
        var actual = (R: pixels[i], G: pixels[i + 1], B: pixels[i + 2]);
        // Video compression and colour conversion shift the values a little, so each channel may
        // be off by up to 39; alpha below must be exact.
        Assert.True(Math.Abs(actual.R - expected.R) < 40 && Math.Abs(actual.G - expected.G) < 40 && Math.Abs(actual.B - expected.B) < 40,
            $"pixel ({x},{y}) is {actual}, expected about {expected}");
        Assert.Equal(255, pixels[i + 3]);
    }

    [VlcFact]
    public void Time_runs_smoothly_between_vlc_readings_and_pause_freezes_it()
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf("counter5s.mp4"));
        // Control is null until the video is ready, and the pattern is then simply false;
        // rig.Control would throw instead.
        Assert.True(rig.PumpUntil(() => rig.Player.Control is { CurrentTimeMs: > 700 }));
        var control = rig.Control;

        // readings come a few times a second; the reported time should change far more often
        var seen = new HashSet<long>();
        // The condition samples the time once per pumped frame and the set drops repeats. Twelve
        // values in 1.5 s means a change every 125 ms on average. The result is ignored because
        // the next line makes the same check with a message.
        rig.PumpUntil(() => { seen.Add(control.CurrentTimeMs); return seen.Count >= 12; }, TimeSpan.FromSeconds(1.5));
        Assert.True(seen.Count >= 12, "only " + seen.Count + " distinct times in 1.5 s");

        control.Pause();
        Assert.False(control.IsPlaying);
        // VLC takes a moment to settle on its paused position; wait until the time holds still
        long pausedAt = -1;
        // The condition pumps frames itself: each try compares two times 300 ms apart, and the
        // last one leaves the settled time in pausedAt.
        Assert.True(rig.PumpUntil(() =>
        {
            long before = control.CurrentTimeMs;
            rig.PumpFor(TimeSpan.FromMilliseconds(300));
            pausedAt = control.CurrentTimeMs;
            return pausedAt == before;
        }));
        long pictureAt = TestMedia.CounterTimeMs(rig.Player.CurrentFrame!);
        rig.PumpFor(TimeSpan.FromMilliseconds(800));
        Assert.Equal(pausedAt, control.CurrentTimeMs);
        Assert.Equal(pictureAt, TestMedia.CounterTimeMs(rig.Player.CurrentFrame!));
        // The frozen picture may trail the reported time by 200 ms or lead it by 100 ms, which is
        // five frames or two and a half at 40 ms each.
        Assert.InRange(pictureAt, pausedAt - 200, pausedAt + 100);

        control.Play();
        Assert.True(control.IsPlaying);
        Assert.True(rig.PumpUntil(() => control.CurrentTimeMs > pausedAt + 300));
        // A running clock does not prove that new pictures arrive, so the picture's own time has
        // to move on too.
        Assert.True(rig.PumpUntil(() => TestMedia.CounterTimeMs(rig.Player.CurrentFrame!) > pictureAt + 300));
    }

    [VlcFact]
    public void Seeking_to_two_seconds_lands_within_100_ms()
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf("counter5s.mp4"));
        Assert.True(rig.PumpUntil(() => rig.Player.Control is { CurrentTimeMs: > 300 }));
        var control = rig.Control;

        var (picture, lateBy) = SeekAndWatch(rig, 2000);

        // the first picture after the seek is the target's, give or take what a busy machine let play on
        Assert.InRange(picture, 1900, 2100 + lateBy);
        Assert.InRange(control.CurrentTimeMs, 1900, 2100 + lateBy + 1000);
    }

    /// <summary>Seeks while playing; returns the first picture from after the jump and how long it took to see it.</summary>
    internal static (long PictureMs, long LateByMs) SeekAndWatch(VlcRig rig, long target)
    {
        // Needs a current frame of the counter clip and a target well over 500 ms away from it,
        // since the jump is recognised by that distance. From 320, a picture at 400 is still the
        // old stretch, while 2000 is 1680 away and is returned. If the seek had no effect, plain
        // playback would end the wait near 820, which the callers' lower bounds reject.
        long before = TestMedia.CounterTimeMs(rig.Player.CurrentFrame!);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        rig.Control.Seek(target);
        // No frame is pumped after Seek, so the reported time has to jump at once, before any
        // picture from the target arrives.
        Assert.InRange(rig.Control.CurrentTimeMs, target - 100, target + 100);
        long picture = -1;
        Assert.True(rig.PumpUntil(() =>
        {
            long shown = TestMedia.CounterTimeMs(rig.Player.CurrentFrame!);
            if (Math.Abs(shown - before) < 500) return false;
            picture = shown;
            return true;
        }), "no picture from after the seek");
        // Callers add this delay to their upper bound: if the picture took 150 ms to appear, 2250
        // is still accepted for a seek to 2000.
        return (picture, clock.ElapsedMilliseconds);
    }

    [VlcFact]
    public void Seeking_while_paused_moves_the_time_and_play_goes_on_from_there()
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf("counter5s.mp4"));
        Assert.True(rig.PumpUntil(() => rig.Player.Control is { CurrentTimeMs: > 300 }));
        var control = rig.Control;
        control.Pause();
        // Gives the pause time to settle in VLC before the seek.
        rig.PumpFor(TimeSpan.FromMilliseconds(300));

        control.Seek(2000);
        // while paused VLC previews a picture a few frames before the target
        Assert.True(rig.PumpUntil(() => TestMedia.CounterTimeMs(rig.Player.CurrentFrame!) is >= 1800 and <= 2100));
        rig.PumpFor(TimeSpan.FromMilliseconds(300));
        // The reported time must stay at the target even though the previewed picture may be
        // earlier.
        Assert.InRange(control.CurrentTimeMs, 1900, 2100);
        Assert.False(control.IsPlaying);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        control.Play();
        long picture = -1;
        // The assignment inside the condition keeps the picture that ended the wait. 1960 is frame
        // 49, one before the target's frame 50, so an earlier preview picture does not count.
        Assert.True(rig.PumpUntil(() => (picture = TestMedia.CounterTimeMs(rig.Player.CurrentFrame!)) >= 1960));
        Assert.InRange(picture, 1960, 2100 + clock.ElapsedMilliseconds);
    }

    [VlcFact]
    public void Stop_rewinds_and_play_starts_again_from_the_beginning()
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf("counter5s.mp4"));
        // Playing past 1500 first puts the old position outside the 0 to 1400 accepted after the
        // restart.
        Assert.True(rig.PumpUntil(() => rig.Player.Control is { CurrentTimeMs: > 1500 }));
        var control = rig.Control;
        control.Stop();
        Assert.Equal(0, control.CurrentTimeMs);
        Assert.False(control.IsPlaying);

        control.Play();
        // The picture from before Stop may still be the current one, so the test waits until the
        // version has risen by at least three before reading the counter.
        int versionAtPlay = rig.Player.CurrentFrame!.Version;
        Assert.True(rig.PumpUntil(() => rig.Player.CurrentFrame!.Version > versionAtPlay + 2));
        Assert.InRange(TestMedia.CounterTimeMs(rig.Player.CurrentFrame!), 0, 1400);
        Assert.InRange(control.CurrentTimeMs, 0, 1400);
    }

    [VlcFact]
    public void Without_auto_play_the_video_is_ready_but_waits()
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf("clip5s.mp4"), autoPlay: false);
        Assert.True(rig.PumpUntil(() => rig.Saw(VideoEventType.ReadyToPlay)));
        // Half a second of frames would show any playback that started by itself.
        rig.PumpFor(TimeSpan.FromMilliseconds(500));
        Assert.Equal(0, rig.Control.CurrentTimeMs);
        Assert.False(rig.Control.IsPlaying);

        rig.Control.Play();
        Assert.True(rig.PumpUntil(() => rig.Saw(VideoEventType.FirstFrameReady) && rig.Control.CurrentTimeMs > 300));
    }

    [VlcTheory]
    [InlineData("no-such-clip.mp4", VideoErrorCode.LoadFailed)]
    [InlineData("not-a-video.mp4", VideoErrorCode.DecodeFailed)]
    public void A_file_that_cannot_play_raises_the_error_event_with_its_code(string name, VideoErrorCode expected)
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf(name));
        Assert.True(rig.PumpUntil(() => rig.Events.Count > 0));
        // More frames after the error give a second event the chance to appear; the exact list
        // below would then fail.
        rig.PumpFor(TimeSpan.FromMilliseconds(300));
        Assert.Equal(new[] { (VideoEventType.Error, expected) }, rig.Events);
        Assert.Null(rig.Player.Control);
    }

    [VlcFact]
    public void Closing_in_the_middle_of_playback_and_reopening_works()
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf("clip5s.mp4"));
        Assert.True(rig.PumpUntil(() => rig.Saw(VideoEventType.FirstFrameReady)));
        rig.Player.Close();
        Assert.Null(rig.Player.CurrentFrame);

        // Without this the first clip's FirstFrameReady would satisfy the next wait at once.
        rig.Events.Clear();
        rig.Player.Open(TestMedia.PathOf("clip3s.mp4"));
        Assert.True(rig.PumpUntil(() => rig.Saw(VideoEventType.FirstFrameReady)));
        // The length of about three seconds shows that the newly opened clip is the one in place.
        Assert.InRange(rig.Control.DurationMs, 2950, 3050);
        Assert.Equal((320, 180), (rig.Player.CurrentFrame!.Width, rig.Player.CurrentFrame.Height));
    }

    [VlcFact]
    public void Destroying_the_player_while_it_plays_closes_the_video()
    {
        using var rig = new VlcRig();
        rig.Player.Open(TestMedia.PathOf("clip5s.mp4"));
        Assert.True(rig.PumpUntil(() => rig.Saw(VideoEventType.FirstFrameReady)));
        Engine.SceneObject.Destroy(rig.Player.SceneObject);
        // One frame is stepped before the checks, so the video may close in Destroy or during that
        // frame. The rig's Dispose calls Close on this player again, so Close must tolerate a
        // destroyed player.
        rig.Host.StepFrames(1);
        Assert.Null(rig.Player.Location);
        Assert.Null(rig.Player.Control);
    }
}
