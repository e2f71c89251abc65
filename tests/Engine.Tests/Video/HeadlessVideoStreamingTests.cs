/*
 * Plays clips over loopback HTTP through a VideoPlayer driven by the headless backend, and checks
 * the events it raises and the duration it reports. Each test picks a server (the content server,
 * one that ignores ranges, or none at all), then hands the address to Play, which runs one open
 * and returns the events in the order they were raised.
 */
using ContentServer;
using Engine.Hosting;
using Engine.Video;

namespace Engine.Tests.Video;

public class HeadlessVideoStreamingTests
{
    /// <summary>
    /// The player is created inside the fixture and given its backend before Open. One stepped
    /// frame is enough for the outcome to arrive, success or error. The duration is -1 when the
    /// player has no Control.
    /// </summary>
    static (VideoEventType Type, VideoErrorCode Error)[] Play(Uri address, out long durationMs)
    {
        using var host = new HeadlessHost();
        VideoPlayer? player = null;
        host.BuildFixture(_ => player = new SceneObject("VideoPlayer").AddComponent<VideoPlayer>());
        player!.Backend = new HeadlessVideoBackend();
        var events = new List<(VideoEventType, VideoErrorCode)>();
        // Subscribed before Open, so an event raised during the call is recorded too.
        player.StateChanged += (_, type, error) => events.Add((type, error));
        player.Open(address.ToString());
        host.StepFrames(1);
        durationMs = player.Control?.DurationMs ?? -1;
        return events.ToArray();
    }

    [Theory]
    [InlineData("clip5s.mp4", 5000)]
    [InlineData("clip3s-moov-at-end.mp4", 3000)]
    public void A_video_on_the_content_server_is_ready_with_its_duration(string name, long expected)
    {
        using var server = ContentServerHost.Start(TestMedia.Folder);
        var events = Play(new Uri(server.BaseAddress, name), out long duration);
        Assert.Equal(new[] { (VideoEventType.ReadyToPlay, VideoErrorCode.None), (VideoEventType.FirstFrameReady, VideoErrorCode.None) }, events);
        Assert.Equal(expected, duration);
    }

    [Theory]
    [InlineData("no-such-clip.mp4", VideoErrorCode.LoadFailed)]
    [InlineData("not-a-video.mp4", VideoErrorCode.DecodeFailed)]
    public void A_missing_or_broken_video_on_the_server_raises_its_error(string name, VideoErrorCode expected)
    {
        using var server = ContentServerHost.Start(TestMedia.Folder);
        var events = Play(new Uri(server.BaseAddress, name), out _);
        Assert.Equal(new[] { (VideoEventType.Error, expected) }, events);
    }

    [Fact]
    public void The_header_is_asked_for_with_a_range_and_a_server_without_ranges_still_works()
    {
        using var server = new PlainFileServer(TestMedia.Folder);
        var events = Play(new Uri(server.BaseAddress, "clip3s-moov-at-end.mp4"), out long duration);
        Assert.Equal(VideoEventType.ReadyToPlay, events[0].Type);
        Assert.Equal(3000, duration);
        // Range ends are inclusive, so this asks for the first 1,048,576 bytes (1 MiB). Single
        // also proves that the whole open took one request, even though this clip keeps its movie
        // box at the end.
        Assert.Equal("bytes=0-1048575", Assert.Single(server.RangesAsked));
    }

    [Fact]
    public void No_server_at_the_address_is_a_load_failure()
    {
        // a port that was free a moment ago
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var events = Play(new Uri("http://127.0.0.1:" + port + "/clip3s.mp4"), out _);
        Assert.Equal(new[] { (VideoEventType.Error, VideoErrorCode.LoadFailed) }, events);
    }
}
