/*
 * Checks how VORNACam fits a camera's viewport into a 16:9 frame, when called directly, on
 * creation and when the window changes between frames. Each test builds a small scene in a
 * headless host and reads the viewport as fractions of the screen.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using VornaUtils.Common;

namespace Vorna.Tests.Common;

[Collection("Vorna singletons")]
public class VORNACamTests
{
    /// <summary>
    /// At 1024x768 a 16:9 frame is 576 high, and 576/768 = 0.75 leaves bars of 0.125 above and
    /// below. At 2400x1080 it is 1920 wide, and 1920/2400 = 0.8 leaves 0.1 at each side.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0f, 0.125f, 1f, 0.75f)]
    [InlineData(2400, 1080, 0.1f, 0f, 0.8f, 1f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    public void The_viewport_letterboxes_to_sixteen_by_nine(int width, int height, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        VORNACam helper = null!;
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("Main Camera");
            cam = o.AddComponent<Camera>();
            helper = o.AddComponent<VORNACam>();
        });
        helper.updateAspect(width, height);
        Assert.Equal(x, cam.Viewport.X, 4);
        Assert.Equal(y, cam.Viewport.Y, 4);
        Assert.Equal(w, cam.Viewport.Width, 4);
        Assert.Equal(h, cam.Viewport.Height, 4);
    }

    [Theory]
    [InlineData(1152, 720)]  // 16:10
    [InlineData(960, 720)]   // 4:3
    [InlineData(1680, 720)]  // 21:9
    [InlineData(720, 1000)]  // a tall window
    public void A_window_that_changes_shape_is_letterboxed_again_by_the_next_frame(int width, int height)
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("Main Camera");
            cam = o.AddComponent<Camera>();
            o.AddComponent<VORNACam>();
        });
        host.StepFrames(1);
        // The host's starting screen is already 16:9, so the viewport is full before the change.
        Assert.Equal(new Rect(0, 0, 1, 1), cam.Viewport);
        host.Game.App.ScreenWidth = width;
        host.Game.App.ScreenHeight = height;
        host.StepFrames(1);
        Assert.Equal(16f / 9f, cam.Aspect, 2);
        var pixels = cam.PixelRect;
        // The margin of 0.01 pixel allows for float rounding.
        Assert.True(pixels.X >= -0.01f && pixels.Y >= -0.01f && pixels.XMax <= width + 0.01f && pixels.YMax <= height + 0.01f, "the 16:9 frame leaves the window: " + pixels);
    }

    [Fact]
    public void On_creation_it_fits_the_current_screen_becomes_the_instance_and_reads_the_pointer()
    {
        using var host = new HeadlessHost();
        host.Game.App.ScreenWidth = 1024;
        host.Game.App.ScreenHeight = 768;
        VORNACam first = null!, second = null!;
        host.BuildFixture(_ =>
        {
            first = new SceneObject("a").AddComponent<VORNACam>();
            var o = new SceneObject("b");
            o.AddComponent<Camera>();
            second = o.AddComponent<VORNACam>();
        });
        // The component created last becomes the instance. The first has no Camera beside it,
        // which leaves attachedCamera null and raises nothing.
        Assert.Same(second, VORNACam.Instance);
        Assert.Null(first.attachedCamera);
        Assert.Equal(new Rect(0, 0.125f, 1, 0.75f), second.attachedCamera!.Viewport);
        // A zero size is ignored and the last viewport stays.
        second.updateAspect(0, 0);
        Assert.Equal(new Rect(0, 0.125f, 1, 0.75f), second.attachedCamera.Viewport);

        host.MovePointerToScreen(new Vector2(300, 200));
        host.StepFrames(1);
        Assert.Equal(new Vector3(300, 200, 0), second.mousePosition);
    }
}
