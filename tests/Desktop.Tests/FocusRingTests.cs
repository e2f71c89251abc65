/*
 * Draws the focus ring around a box in the middle of the window and measures it in screenshots.
 * The camera's view leaves a bar of an eighth of the height above and below, so the ring's
 * thickness must follow the view and not the whole window. A second screenshot, after Hide, must
 * show no ring.
 */
using Engine;
using Engine.Desktop;
using Engine.Rendering;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class FocusRingTests
{
    readonly WindowFixture fixture;

    public FocusRingTests(WindowFixture fixture) { this.fixture = fixture; }

    /// <summary>
    /// The ranges leave room for blending at the edges, yet white fails on both green and blue.
    /// </summary>
    static bool IsRingYellow(Raylib_cs.Color c) => c.R > 230 && c.G > 190 && c.G < 235 && c.B < 40;

    [DisplayFact]
    public void The_ring_is_drawn_thick_and_yellow_just_outside_its_rectangle_under_a_letterboxed_view() => fixture.Run(window =>
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.Scenes.Registry.Register("ring", _ =>
        {
            var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.BackgroundColor = Engine.Color.White;
            cam.Viewport = new Rect(0, 0.125f, 1, 0.75f);
        });
        game.Scenes.LoadScene("ring");
        var host = new DesktopHost(window, game);
        host.RunFrame(1f / 60f);
        // screen pixels, origin bottom left: a box in the middle of the window
        int w = WindowFixture.Width, h = WindowFixture.Height;
        var box = new Rect(w / 2f - 60, h / 2f - 40, 120, 80);
        FocusRing.Of(game).Show(box);
        var frame = Frame.Capture(host);

        // Screenshots count rows from the top and the box from the bottom; the middle row is
        // inside the box either way.
        int row = h / 2, left = (int)box.X;
        // Looks at the 40 pixels just left of the box, so yellow inside it is not counted.
        int yellow = Enumerable.Range(left - 40, 40).Count(x => IsRingYellow(frame[x, row]));
        float expected = FocusRing.ThicknessFor(0.75f * h);
        Assert.True(yellow >= expected - 1, "the ring is " + yellow + " pixels thick, not about " + expected);
        Assert.False(IsRingYellow(frame[w / 2, row]), "the ring covers what it marks");
        // Exact white shows that the ring does not even tint the inside of the box.
        Assert.Equal((255, 255, 255), (frame[w / 2, row].R, frame[w / 2, row].G, frame[w / 2, row].B));

        FocusRing.Of(game).Hide();
        frame = Frame.Capture(host);
        Assert.DoesNotContain(Enumerable.Range(left - 40, 40), x => IsRingYellow(frame[x, row]));
    });
}
