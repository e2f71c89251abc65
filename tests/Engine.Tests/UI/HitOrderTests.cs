/*
 * Checks which UI element takes a pointer click, and where layout puts elements on the canvas and
 * the screen. The hit tests build canvases in BuildFixture, click through UiFixture in screen
 * pixels and look at what the button listeners recorded. The layout tests change the window, the
 * camera viewport or a scale and then read the resulting rectangles. With the fixture's default
 * window, a click position can be read directly as a canvas position.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitOrderTests
{
    [Fact]
    public void The_later_sibling_takes_the_pointer_where_elements_overlap()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        f.Host.BuildFixture(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            foreach (var name in new[] { "under", "over" })
            {
                var b = UiFixture.Widget<Button>(canvas.SceneObject, name, name == "under" ? new Rect(100, 100, 300, 300) : new Rect(250, 250, 300, 300));
                b.OnClick.AddListener(() => clicks.Add(name));
            }
        });
        // "under" spans 100 to 400 on both axes and "over" 250 to 550. So (300, 300) lies in both,
        // (150, 150) only in "under", (500, 500) only in "over" and (900, 900) in neither, which
        // is why four clicks leave three entries.
        f.Click(new Vector2(300, 300));
        f.Click(new Vector2(150, 150));
        f.Click(new Vector2(500, 500));
        f.Click(new Vector2(900, 900));
        Assert.Equal(new[] { "over", "under", "over" }, clicks);
    }

    [Fact]
    public void A_higher_canvas_order_wins_and_a_hidden_canvas_takes_nothing()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        Canvas? dialog = null;
        f.Host.BuildFixture(_ =>
        {
            // Built before the main canvas, so the dialog can win only by its order of 5 against
            // 0, not by coming later.
            dialog = UiFixture.NewCanvas("dialog", order: 5);
            var top = UiFixture.Widget<Button>(dialog.SceneObject, "dialogButton", new Rect(0, 0, 1920, 1080));
            top.OnClick.AddListener(() => clicks.Add("dialog"));
            var main = UiFixture.NewCanvas("main", order: 0);
            var below = UiFixture.Widget<Button>(main.SceneObject, "menuButton", new Rect(800, 400, 300, 200));
            below.OnClick.AddListener(() => clicks.Add("menu"));
        });
        f.Click(new Vector2(900, 500));
        dialog!.SceneObject.SetActive(false);
        f.Click(new Vector2(900, 500));
        Assert.Equal(new[] { "dialog", "menu" }, clicks);
    }

    [Fact]
    public void A_graphic_that_is_no_raycast_target_lets_the_pointer_through()
    {
        using var f = new UiFixture();
        int clicks = 0;
        f.Host.BuildFixture(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            UiFixture.Widget<Button>(canvas.SceneObject, "button", new Rect(0, 0, 500, 500)).OnClick.AddListener(() => clicks++);
            // As the later sibling with the same rectangle, this image would take the click if it
            // stayed a raycast target.
            var deco = UiFixture.Element<Image>(canvas.SceneObject, "decoration", new Rect(0, 0, 500, 500));
            deco.RaycastTarget = false;
        });
        f.Click(new Vector2(100, 100));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Layout_scales_to_the_window_and_to_a_letterboxed_camera_viewport()
    {
        using var f = new UiFixture();
        f.Host.Game.App.ScreenWidth = 1280;
        f.Host.Game.App.ScreenHeight = 720;
        RectTransform? corner = null;
        Canvas? canvas = null;
        f.Host.BuildFixture(_ =>
        {
            canvas = UiFixture.NewCanvas();
            var o = new SceneObject("topRight");
            o.SetParent(canvas.SceneObject, false);
            corner = RectTransform.Of(o);
            corner.Place(Vector2.One, new Vector2(-10, -10), new Vector2(200, 100), Vector2.One);
        });
        Assert.Equal(new Vector2(1920, 1080), canvas!.Size);
        // Anchor and pivot are both the top right corner, so the left edge is 1920 - 10 - 200 =
        // 1710 and the bottom 1080 - 10 - 100 = 970.
        Assert.Equal(new Rect(1710, 970, 200, 100), corner!.CanvasRect);
        // The scale is 1280 / 1920 = 2/3, which shrinks the margin of 10 units to about 6.67
        // pixels.
        Assert.Equal(new Vector2(1280 - 10 * 2 / 3f, 720 - 10 * 2 / 3f), canvas.CanvasToScreen(corner.CanvasRect.Max), new Vector2Comparer());

        // a 4:3 window with the camera letterboxed to 16:9
        f.Host.Game.App.ScreenWidth = 1024;
        f.Host.Game.App.ScreenHeight = 768;
        f.Host.Game.MakeCurrent();
        var cam = new SceneObject("cam") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
        // The view is 0.75 * 768 = 576 pixels high, 16:9 at a width of 1024, and starts 0.125 *
        // 768 = 96 pixels up, where the canvas origin must land.
        cam.Viewport = new Rect(0, 0.125f, 1, 0.75f);
        f.Host.StepFrames(1);
        Assert.Equal(new Vector2(1920, 1080), canvas.Size, new Vector2Comparer());
        var screen = canvas.CanvasToScreen(Vector2.Zero);
        Assert.Equal(96f, screen.Y, 3);
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that differ slightly count as equal, so they must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void Stretch_with_margins_and_local_scale_about_the_pivot()
    {
        using var f = new UiFixture();
        RectTransform? panel = null, child = null;
        f.Host.BuildFixture(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            var p = new SceneObject("panel");
            p.SetParent(canvas.SceneObject, false);
            panel = RectTransform.Of(p);
            panel.Stretch(left: 100, bottom: 50, right: 300, top: 30);
            var c = new SceneObject("child");
            c.SetParent(p, false);
            child = RectTransform.Of(c);
            child.Stretch();
        });
        // The margins leave 1920 - 100 - 300 = 1520 by 1080 - 50 - 30 = 1000.
        Assert.Equal(new Rect(100, 50, 1520, 1000), panel!.CanvasRect);
        panel.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1);
        var r = child!.CanvasRect;
        // The child fills the panel, so it halves from 1520 to 760. No frame runs after the scale
        // is set, so the rectangle must follow at once.
        Assert.Equal(760, r.Width, 3);
        Assert.Equal(panel.CanvasRect.Center.X, r.Center.X, 3);
    }
}
