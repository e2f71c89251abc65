/*
 * Checks how an orthographic camera maps between screen, viewport and world, and how Camera.Main
 * is found. Tests build cameras through MainCamera, mostly inside the fixture callback, and then
 * query them directly without stepping frames. Expected values follow from the camera position,
 * its orthographic size (half the visible height) and the viewport rectangle, given as fractions
 * of the screen.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Input;

public class CameraTests
{
    /// <summary>
    /// Sets the tag before adding the camera, so the object already carries the main camera tag
    /// when the component arrives.
    /// </summary>
    static Camera MainCamera(Vector3 at, float size, Rect viewport)
    {
        var o = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = at;
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Viewport = viewport;
        return cam;
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways_through_a_letterboxed_viewport()
    {
        using var host = new HeadlessHost();
        host.Game.App.ScreenWidth = 1024;
        host.Game.App.ScreenHeight = 768;
        Camera cam = null!;
        // 16:9 picture on a 4:3 screen: bands above and below
        host.BuildFixture(_ => cam = MainCamera(new Vector3(2, 1, -10), 5, new Rect(0, 0.125f, 1, 0.75f)));
        Assert.Same(cam, Camera.Main);
        // The viewport fractions times the screen size: 0.125 * 768 = 96 and 0.75 * 768 = 576, and
        // 1024 / 576 gives the 16:9 aspect.
        Assert.Equal(new Rect(0, 96, 1024, 576), cam.PixelRect);
        Assert.Equal(16f / 9f, cam.Aspect, 4);

        var centre = cam.ScreenToWorldPoint(new Vector2(512, 384));
        // The camera sits at z -10, yet the converted point lands on the z = 0 plane.
        Assert.Equal(new Vector3(2, 1, 0), centre);
        var topLeft = cam.ScreenToWorldPoint(new Vector2(0, 96 + 576));
        // Half the width is 5 * 16 / 9, about 8.889, so the left edge is at 2 - 8.889 = -6.889.
        // The top edge is at 1 + 5 = 6, as screen y grows upwards.
        Assert.Equal(2 - 5 * 16f / 9f, topLeft.X, 3);
        Assert.Equal(6f, topLeft.Y, 3);
        var p = new Vector3(3.5f, -2.25f, 0);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.Equal(new Vector2(0.5f, 0.5f), cam.WorldToViewportPoint(new Vector3(2, 1, 0)));
    }

    [Fact]
    public void A_ray_from_the_screen_starts_under_the_point_and_looks_along_depth()
    {
        using var host = new HeadlessHost();
        Camera cam = null!;
        host.BuildFixture(_ => cam = MainCamera(new Vector3(0, 0, -10), 5, new Rect(0, 0, 1, 1)));
        // No screen size is set here, so the expected origin relies on a default of 1280 by 720,
        // whose middle is (640, 360).
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.Equal(new Vector3(0, 0, -10), ray.Origin);
        Assert.Equal(0f, ray.Direction.X);
        Assert.Equal(0f, ray.Direction.Y);
    }

    [Fact]
    public void The_main_camera_is_looked_up_again_when_it_goes()
    {
        using var host = new HeadlessHost();
        Camera first = null!;
        host.BuildFixture(_ => first = MainCamera(Vector3.Zero, 5, new Rect(0, 0, 1, 1)));
        Assert.Same(first, Camera.Main);
        var second = MainCamera(new Vector3(1, 1, 0), 3, new Rect(0, 0, 1, 1));
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Same(second, Camera.Main);
        // Clearing the tag is enough to lose the main camera, even though the component is still
        // alive.
        second.SceneObject.Tag = "Untagged";
        Assert.Null(Camera.Main);
    }
}
