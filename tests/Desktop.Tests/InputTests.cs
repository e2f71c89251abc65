/*
 * Sends pointer and key events through XTest and runs frames on a DesktopHost until the UI reacts.
 * Each test builds its own Game on the window lent by the fixture, and the two click tests share
 * the small scene made by Build. The events come from another process and may arrive some frames
 * late, so most checks go through RunUntil. Keys and buttons pressed through XTest are released
 * again within the test, since the server holds them down until then.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Vorna.App;

namespace Desktop.Tests;

/// <summary>
/// Input from the X server, faked with XTEST: the only synthetic part is where the events come
/// from; GLFW, raylib, the input source, the UI and the listeners all run for real.
/// </summary>
[Collection(WindowCollection.Name)]
public class InputTests
{
    readonly WindowFixture fixture;

    public InputTests(WindowFixture fixture) { this.fixture = fixture; }

    /// <summary>
    /// Runs as a scene builder, and the tests aim by its numbers: the button spans 200 to 600 by
    /// 300 to 500, so its centre is (400, 400), and the field spans 1000 to 1600 by 300 to 500,
    /// centre (1300, 400). Move a rectangle and the points in the tests must move too.
    /// </summary>
    static (Button Button, InputField Field) Build()
    {
        new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var button = Widget(canvas.SceneObject, "button", new Rect(200, 300, 400, 200)).AddComponent<Button>();
        var fieldObject = Widget(canvas.SceneObject, "field", new Rect(1000, 300, 600, 200));
        var field = fieldObject.AddComponent<InputField>();
        var text = new SceneObject("text");
        text.SetParent(fieldObject, false);
        RectTransform.Of(text).Stretch();
        field.TextComponent = text.AddComponent<Label>();
        return (button, field);
    }

    static SceneObject Widget(SceneObject parent, string name, Rect rect)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, false);
        RectTransform.Of(o).Place(Vector2.Zero, rect.Min, rect.Size, Vector2.Zero);
        o.AddComponent<Engine.UI.Image>();
        return o;
    }

    /// <summary>Where on the X screen a canvas point of the window lies.</summary>
    static (int X, int Y) ScreenPoint(Canvas canvas, Vector2 canvasPoint)
    {
        var p = canvas.CanvasToScreen(canvasPoint);
        var window = Raylib.GetWindowPosition();
        // Canvas and screen points count up from the bottom of the window, X counts down from the
        // top. In a window 700 high, a point at height 100 lies 600 below the window's top edge.
        return ((int)(window.X + p.X), (int)(window.Y + Raylib.GetScreenHeight() - p.Y));
    }

    /// <summary>
    /// Tests the condition after each frame, so at least one frame runs even if it already holds.
    /// The default 120 frames are two seconds of game time. Giving up returns false, which lets the
    /// caller fail with its own message.
    /// </summary>
    static bool RunUntil(DesktopHost host, Func<bool> condition, int maxFrames = 120)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.RunFrame(1f / 60f);
            if (condition()) return true;
        }
        return false;
    }

    [DisplayFact]
    public void A_click_from_the_x_server_reaches_the_button_listener_and_typing_reaches_the_field() => fixture.Run(window =>
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = AppFolders.MediaFolder();
        Button? button = null;
        InputField? field = null;
        // The builder hands its widgets out through the captured locals, which stay null until the
        // scene has been built.
        game.Scenes.Registry.Register("input", _ => (button, field) = Build());
        game.Scenes.LoadScene("input");
        var host = new DesktopHost(window, game);
        host.RunFrame(1f / 60f);
        int clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        using var x = new XTest();

        var (bx, by) = ScreenPoint(canvas, new Vector2(400, 400));
        x.MoveTo(bx, by);
        // The press must wait for the hover, or it could land before the UI knows the pointer is
        // over the button.
        Assert.True(RunUntil(host, () => button.IsHovered), "the pointer never came over the button");
        x.Button(press: true);
        Assert.True(RunUntil(host, () => button.IsPressed), "the press never reached the button");
        // A press alone must not count: the click belongs to the release.
        Assert.Equal(0, clicks);
        x.Button(press: false);
        Assert.True(RunUntil(host, () => clicks > 0), "the click never reached the listener");
        Assert.Equal(1, clicks);

        var (fx, fy) = ScreenPoint(canvas, new Vector2(1300, 400));
        x.MoveTo(fx, fy);
        x.Button(press: true);
        Assert.True(RunUntil(host, () => field!.IsFocused), "the field never took the focus");
        x.Button(press: false);
        // For these letters the X keysym equals the character code. The field gets "carx" and
        // BackSpace takes the x away, which leaves "car".
        foreach (var keysym in new uint[] { 'c', 'a', 'r', 'x', XTest.BackSpace })
        {
            x.Key(keysym, press: true);
            // A frame between press and release lets the key be seen down before it goes up, and
            // keeps the letters in order.
            host.RunFrame(1f / 60f);
            x.Key(keysym, press: false);
            host.RunFrame(1f / 60f);
        }
        Assert.True(RunUntil(host, () => field!.Text == "car"), "typed text is '" + field!.Text + "'");
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        x.Key(XTest.Return, press: true);
        Assert.True(RunUntil(host, () => ended is not null), "Return did not end the edit");
        x.Key(XTest.Return, press: false);
        host.RunFrame(1f / 60f);
        Assert.Equal("car", ended);
    });

    [DisplayFact]
    public void An_instant_click_reaches_the_button_listener_and_a_held_press_still_works() => fixture.Run(window =>
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = AppFolders.MediaFolder();
        Button? button = null;
        game.Scenes.Registry.Register("input", _ => button = Build().Button);
        game.Scenes.LoadScene("input");
        var host = new DesktopHost(window, game);
        host.RunFrame(1f / 60f);
        int clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        using var x = new XTest();
        var (bx, by) = ScreenPoint(canvas, new Vector2(400, 400));
        x.MoveTo(bx, by);
        Assert.True(RunUntil(host, () => button.IsHovered), "the pointer never came over the button");

        // Frames run only when the test calls the host, so none falls inside this click. A button
        // state read once per frame would miss a press that starts and ends between two reads.
        x.Click();
        Assert.True(RunUntil(host, () => clicks > 0), "the instant click was lost");
        // One more frame gives a click reported twice the chance to show before the count is
        // checked.
        host.RunFrame(1f / 60f);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // raylib's own button state still follows the mouse behind the chained callback
        x.Button(press: true);
        Assert.True(RunUntil(host, () => button.IsPressed), "a held press never reached the button");
        Assert.True(Raylib.IsMouseButtonDown(MouseButton.Left));
        x.Button(press: false);
        // Two in total: the instant click and this held one.
        Assert.True(RunUntil(host, () => clicks == 2), "the held click never reached the listener");
    });

    [DisplayFact]
    public void F11_and_alt_enter_toggle_fullscreen() => fixture.Run(window =>
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        var host = new DesktopHost(window, game);
        using var x = new XTest();
        host.RunFrame(1f / 60f);
        Assert.False(game.App.FullScreen);

        x.Key(XTest.F11, press: true);
        host.RunFrame(1f / 60f);
        x.Key(XTest.F11, press: false);
        Assert.True(RunUntil(host, () => game.App.FullScreen), "F11 did not go fullscreen");

        // Alt goes down a frame ahead of Return, so that Return arrives with Alt already held.
        x.Key(XTest.AltLeft, press: true);
        host.RunFrame(1f / 60f);
        x.Key(XTest.Return, press: true);
        host.RunFrame(1f / 60f);
        x.Key(XTest.Return, press: false);
        x.Key(XTest.AltLeft, press: false);
        Assert.True(RunUntil(host, () => !game.App.FullScreen), "Alt+Enter did not leave fullscreen");
        // The old size can come back some frames after the flag changes. Waiting for it also
        // leaves the window at the size other tests on the fixture count on.
        Assert.True(RunUntil(host, () => game.App.ScreenWidth == WindowFixture.Width && game.App.ScreenHeight == WindowFixture.Height), "the window size did not come back");
    });
}
