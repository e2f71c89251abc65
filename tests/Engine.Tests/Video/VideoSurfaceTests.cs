/*
 * Covers the letterbox arithmetic and how a VideoSurface finds the player whose frame it shows.
 * The scene tests build their objects inside the fixture, give the player a headless backend, then
 * open a clip and step one frame before they look at the surface. A surface takes the player on
 * its own object unless another is assigned.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoSurfaceTests
{
    /// <summary>
    /// The picture is scaled by the smaller of the two side ratios, then centred. For 640x480 in
    /// 1280x720 that is min(2, 1.5) = 1.5, giving 960x720 with (1280 - 960) / 2 = 160 on each side.
    /// In the square the height is 225, so y is 20 + (400 - 225) / 2 = 107.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, 320, 180, 0, 0, 1280, 720)]      // same aspect
    [InlineData(0, 0, 1280, 720, 640, 480, 160, 0, 960, 720)]     // 4:3 in 16:9: bars left and right
    [InlineData(10, 20, 400, 400, 1920, 1080, 10, 107.5, 400, 225)] // 16:9 in a square: bars top and bottom
    [InlineData(0, 0, 100, 50, 0, 0, 0, 0, 100, 50)]              // no picture yet: the whole area
    public void Letterbox_keeps_the_aspect_and_centres(float ax, float ay, float aw, float ah, int fw, int fh, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), VideoSurface.Letterbox(new Rect(ax, ay, aw, ah), fw, fh));
    }

    [Fact]
    public void The_surface_starts_black_and_shows_the_frame_of_the_player_beside_it()
    {
        using var host = new HeadlessHost();
        VideoPlayer? player = null;
        VideoSurface? surface = null;
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("VideoPlayer");
            o.Transform.Position = new Vector3(1, 2, 0);
            o.Transform.LocalScale = new Vector3(2, 2, 1);
            player = o.AddComponent<VideoPlayer>();
            surface = o.AddComponent<VideoSurface>();
            surface.Size = new Vector2(16, 9);
        });
        player!.Backend = new HeadlessVideoBackend();
        Assert.Equal(Color.Black, surface!.Color);
        Assert.Null(surface.CurrentFrame);
        Assert.True(surface.TryGetBounds(out var bounds));
        // Size times scale is 32x18, centred on the position (1, 2), so the corner is at 1 - 16 =
        // -15 and 2 - 9 = -7.
        Assert.Equal(new Rect(-15, -7, 32, 18), bounds);

        player.Open(TestMedia.PathOf("clip3s.mp4"));
        host.StepFrames(1);
        var frame = surface.CurrentFrame!;
        Assert.Equal((320, 180), (frame.Width, frame.Height));
        // Four entries per pixel with no row padding.
        Assert.Equal(320 * 180 * 4, frame.Pixels.Length);

        // Closing must drop the frame, so the surface does not go on showing the last picture.
        player.Close();
        Assert.Null(surface.CurrentFrame);
    }

    [Fact]
    public void A_surface_can_show_the_player_of_another_object()
    {
        using var host = new HeadlessHost();
        VideoPlayer? player = null;
        VideoSurface? surface = null;
        host.BuildFixture(_ =>
        {
            player = new SceneObject("player").AddComponent<VideoPlayer>();
            // This object has no player of its own, so the frame can only come through the
            // assigned one.
            surface = new SceneObject("display").AddComponent<VideoSurface>();
            surface.Player = player;
        });
        player!.Backend = new HeadlessVideoBackend();
        player.Open(TestMedia.PathOf("clip5s.mp4"));
        host.StepFrames(1);
        Assert.Same(player, surface!.Source);
        Assert.NotNull(surface.CurrentFrame);
    }
}
