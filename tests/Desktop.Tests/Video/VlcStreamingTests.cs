/*
 * Plays clips over HTTP: a local content server serves the sample folder while a VlcRig opens its
 * address and pumps frames until the awaited event. The seek is measured by the helper in
 * VlcVideoPlayerTests, which needs the counter clip to be playing.
 */
using ContentServer;
using Engine.Video;

namespace Desktop.Tests.Video;

public class VlcStreamingTests
{
    [VlcFact]
    public void A_clip_streamed_from_the_content_server_plays_and_seeks()
    {
        using var server = ContentServerHost.Start(TestMedia.Folder);
        using var rig = new VlcRig();
        rig.Player.Open(new Uri(server.BaseAddress, "counter5s.mp4").ToString());
        // Error also ends the wait, so a failed load shows in the next assertion's event list
        // instead of after a minute of patience.
        Assert.True(rig.PumpUntil(() => rig.Saw(VideoEventType.FirstFrameReady) || rig.Saw(VideoEventType.Error)));
        Assert.Equal(new[] { VideoEventType.ReadyToPlay, VideoEventType.FirstFrameReady }, rig.Types);
        Assert.InRange(rig.Control.DurationMs, 4950, 5050);

        var control = rig.Control;
        Assert.True(rig.PumpUntil(() => control.CurrentTimeMs > 300));
        var (picture, lateBy) = VlcVideoPlayerTests.SeekAndWatch(rig, 3000);
        // over HTTP VLC may show a few frames before the target on its way there
        Assert.InRange(picture, 2700, 3100 + lateBy);

        Assert.True(rig.PumpUntil(() => rig.Saw(VideoEventType.FinishedPlaying)));
        Assert.DoesNotContain(VideoEventType.Error, rig.Types);
    }

    [VlcFact]
    public void A_name_the_server_does_not_have_is_a_load_failure()
    {
        using var server = ContentServerHost.Start(TestMedia.Folder);
        using var rig = new VlcRig();
        rig.Player.Open(new Uri(server.BaseAddress, "no-such-clip.mp4").ToString());
        // Stops at the first event of any type, so an unexpected ReadyToPlay would fail the
        // comparison below.
        Assert.True(rig.PumpUntil(() => rig.Events.Count > 0));
        Assert.Equal(new[] { (VideoEventType.Error, VideoErrorCode.LoadFailed) }, rig.Events);
    }
}
