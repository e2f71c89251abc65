/*
 * Checks which mouse events reach which object, and in what order, by playing pointer input into a
 * small headless scene. A test builds its scene through Host, with boxes whose handlers write
 * "name:EVENT" into a shared journal, then moves, presses or taps the pointer, steps frames and
 * compares the journal as a whole. Input only takes effect when frames run, so the number of
 * frames stepped between actions is part of what is tested. The switches live on
 * MouseEventProccessor.Instance, which belongs to the current scene.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using VornaUtils.Events;
using static Vorna.Tests.Events.PointerScene;

namespace Vorna.Tests.Events;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because
/// MouseEventProccessor.Instance and SceneObject.Find are static and would mix scenes running in
/// parallel.
/// </summary>
[Collection("Vorna singletons")]
public class MouseEventTests
{
    /// <summary>
    /// The camera is built before the test's own objects. A larger step makes game time pass faster
    /// per frame, which the double click test uses to place its taps.
    /// </summary>
    static HeadlessHost Host(Action build, bool hover = false, float step = 1f / 60f)
    {
        var host = new HeadlessHost(step: step);
        host.BuildFixture(_ =>
        {
            MainCamera();
            build();
        });
        // Set only after the fixture is built: a new scene brings a new processor with hover off,
        // so a value set earlier would be lost.
        MouseEventProccessor.Instance.captureMouseMouveEvents = hover;
        return host;
    }

    /// <summary>
    /// With hover on, ENTER comes after CLICK, so within a frame the button events are sent before
    /// the hover events. A single frame gives no OVER, since the object has only just been entered.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "a:DOWN", "a:UP", "a:CLICK" })]
    [InlineData(true, new[] { "a:DOWN", "a:UP", "a:CLICK", "a:ENTER" })]
    public void A_tap_inside_one_frame_gives_down_up_click_in_order(bool hover, string[] expected)
    {
        var journal = new List<string>();
        using var host = Host(() => Button("a", Vector2.Zero, journal), hover);
        host.TapAt(Vector3.Zero);
        Assert.Equal(expected, journal);
    }

    /// <summary>
    /// CLICK follows UP on whatever lies under the pointer at release; it does not ask that DOWN
    /// went to the same object. The boxes span x -4 to -2 and 2 to 4, so they never overlap.
    /// </summary>
    [Fact]
    public void A_press_on_one_object_released_on_another_clicks_the_second()
    {
        var journal = new List<string>();
        using var host = Host(() =>
        {
            Button("a", new(-3, 0), journal);
            Button("b", new(3, 0), journal);
        });
        host.PressAt(new Vector3(-3, 0, 0));
        host.StepFrames(2);
        host.MovePointer(new Vector3(3, 0, 0));
        host.StepFrames(1);
        host.ReleaseAt(new Vector3(3, 0, 0));
        host.StepFrames(1);
        Assert.Equal(new[] { "a:DOWN", "b:UP", "b:CLICK" }, journal);
    }

    [Fact]
    public void With_hover_events_the_press_enters_is_held_and_exits_as_the_finger_moves()
    {
        var journal = new List<string>();
        using var host = Host(() =>
        {
            Button("a", new(-3, 0), journal);
            Button("b", new(3, 0), journal);
        }, hover: true);
        host.PressAt(new Vector3(-3, 0, 0));
        host.StepFrames(2);
        host.MovePointer(new Vector3(3, 0, 0));
        host.StepFrames(1);
        host.ReleaseAt(new Vector3(3, 0, 0));
        host.StepFrames(1);
        // Each row is one frame: the press, the frame held on a, the move to b, and the release.
        // In the third row PRESSED already goes to b before a gets its EXIT.
        Assert.Equal(new[]
        {
            "a:DOWN", "a:ENTER",              // no PRESSED in the frame of DOWN
            "a:PRESSED", "a:OVER",
            "b:PRESSED", "a:EXIT", "b:ENTER",
            "b:UP", "b:CLICK", "b:OVER",      // no PRESSED in the frame of UP
        }, journal);
    }

    /// <summary>
    /// The box reaches from -1 to 1, so (5, 5) is over nothing. Releasing there drops both UP and
    /// CLICK, and the frames held on the box give no PRESSED because hover is off.
    /// </summary>
    [Fact]
    public void Without_hover_events_nothing_but_down_up_and_click_is_sent()
    {
        var journal = new List<string>();
        using var host = Host(() => Button("a", Vector2.Zero, journal));
        host.MovePointer(new Vector3(5, 5, 0));
        host.StepFrames(2);
        host.PressAt(Vector3.Zero);
        host.StepFrames(3);
        host.ReleaseAt(new Vector3(5, 5, 0));
        host.StepFrames(2);
        Assert.Equal(new[] { "a:DOWN" }, journal);
    }

    /// <summary>
    /// The layer decides first and the sorting order only within one layer: Default with order 99
    /// still loses to background1 with order 0. The names bottom and top are just labels, and the
    /// last argument says which of the two must win.
    /// </summary>
    [Theory]
    [InlineData("foreground2", 0, "foreground9", 0, "top")]
    [InlineData("foreground9", 0, "foreground2", 0, "bottom")]
    [InlineData("foreground3", 1, "foreground3", 5, "top")]
    [InlineData("foreground3", 7, "foreground3", 5, "bottom")]
    [InlineData("Default", 99, "background1", 0, "top")]
    [InlineData("foreground1", 0, "Default", 0, "bottom")]
    public void The_object_drawn_on_top_gets_the_events(string bottomLayer, int bottomOrder, string topLayer, int topOrder, string winner)
    {
        var journal = new List<string>();
        using var host = Host(() =>
        {
            Button("bottom", Vector2.Zero, journal, bottomLayer, bottomOrder);
            Button("top", new(0.5f, 0), journal, topLayer, topOrder);
        });
        // The boxes span x -1 to 1 and -0.5 to 1.5, so 0.2 hits both and the choice rests on layer
        // and order alone.
        host.TapAt(new Vector3(0.2f, 0, 0));
        Assert.Equal(new[] { winner + ":DOWN", winner + ":UP", winner + ":CLICK" }, journal);
    }

    /// <summary>
    /// The cover has a collider on a higher layer, yet the tap passes through it. Its journal may
    /// be null because mouse: false skips the subscription.
    /// </summary>
    [Fact]
    public void A_collider_without_a_mouse_component_does_not_hide_one_below_it()
    {
        var journal = new List<string>();
        using var host = Host(() =>
        {
            Button("below", Vector2.Zero, journal, "foreground1");
            Button("cover", Vector2.Zero, null, "foreground9", mouse: false);
        });
        host.TapAt(Vector3.Zero);
        Assert.Equal(new[] { "below:DOWN", "below:UP", "below:CLICK" }, journal);
    }

    [Fact]
    public void A_disabled_mouse_component_gets_nothing_while_its_siblings_still_do()
    {
        var journal = new List<string>();
        var second = new List<string>();
        using var host = Host(() =>
        {
            var o = Button("a", Vector2.Zero, journal);
            Journal(o.AddComponent<MouseEventSystem>(), second);
        });
        // The object carries two of these components. GetComponent has to give the one added
        // first, which writes to journal; the other, writing to second, stays enabled.
        SceneObject.Find("a")!.GetComponent<MouseEventSystem>()!.Enabled = false;
        host.TapAt(Vector3.Zero);
        Assert.Empty(journal);
        Assert.Equal(new[] { "a:DOWN", "a:UP", "a:CLICK" }, second);
    }

    /// <summary>
    /// A tap takes one frame of 0.05 s, so five idle frames and a tap make 0.3 s. The last two taps
    /// are only 0.25 s apart, yet the last is a plain click: time runs from the click at 0.0, not
    /// from the double click at 0.45. The limit therefore lies between 0.45 and 0.7 s.
    /// </summary>
    [Fact]
    public void Double_clicks_count_from_the_last_plain_click()
    {
        var journal = new List<string>();
        using var host = Host(() => Button("a", Vector2.Zero, journal).GetComponent<MouseEventSystem>()!.hasDoubleClick = true, step: 0.05f);
        var clicks = new List<string>();
        void tap()
        {
            journal.Clear();
            host.TapAt(Vector3.Zero);
            // Only the last event of the tap is kept, so the test does not settle whether a CLICK
            // is also sent before DOUBLE_CLICK.
            clicks.Add(journal[^1]);
        }
        tap();                 // 0.0
        host.StepFrames(5);
        tap();                 // 0.3
        host.StepFrames(2);
        tap();                 // 0.45
        host.StepFrames(4);
        tap();                 // 0.7
        Assert.Equal(new[] { "a:CLICK", "a:DOUBLE_CLICK", "a:DOUBLE_CLICK", "a:CLICK" }, clicks);
    }

    /// <summary>
    /// Both boxes lie under a pointer that does not move, so the ENTER for back comes purely from
    /// front dropping out.
    /// </summary>
    [Fact]
    public void A_tracked_object_destroyed_under_the_pointer_gets_no_exit()
    {
        var journal = new List<string>();
        using var host = Host(() =>
        {
            Button("front", Vector2.Zero, journal, "foreground5");
            Button("back", Vector2.Zero, journal, "foreground1");
        }, hover: true);
        host.MovePointer(Vector3.Zero);
        host.StepFrames(1);
        // from the call on it is being destroyed: out of hit tests and hover tracking, no EXIT
        SceneObject.Destroy(SceneObject.Find("front"));
        host.StepFrames(2);
        Assert.Equal(new[] { "front:ENTER", "back:ENTER", "back:OVER" }, journal);
    }

    /// <summary>
    /// Here nothing lies below to take over. The three further frames show that the tracking copes
    /// with an entered object that is gone and sends nothing more.
    /// </summary>
    [Fact]
    public void A_tracked_object_destroyed_over_nothing_leaves_the_pointer_over_nothing()
    {
        var journal = new List<string>();
        using var host = Host(() => Button("only", Vector2.Zero, journal), hover: true);
        host.MovePointer(Vector3.Zero);
        host.StepFrames(1);
        SceneObject.DestroyImmediate(SceneObject.Find("only"));
        host.StepFrames(3);
        Assert.Equal(new[] { "only:ENTER" }, journal);
    }

    [Fact]
    public void While_capture_is_off_nothing_is_delivered_and_hover_resumes_where_it_was()
    {
        var journal = new List<string>();
        using var host = Host(() =>
        {
            Button("a", new(-3, 0), journal);
            Button("b", new(3, 0), journal);
        }, hover: true);
        host.MovePointer(new Vector3(-3, 0, 0));
        host.StepFrames(1);
        MouseEventProccessor.Instance.captureEvents = false;
        // The tap is lost, not queued: no DOWN, UP or CLICK for b turns up later. It does leave
        // the pointer over b, so the first frame after switching back on sends EXIT to a, which
        // was still the tracked object, and ENTER to b.
        host.TapAt(new Vector3(3, 0, 0));
        host.StepFrames(2);
        MouseEventProccessor.Instance.captureEvents = true;
        host.StepFrames(1);
        Assert.Equal(new[] { "a:ENTER", "a:EXIT", "b:ENTER" }, journal);
    }

    [Fact]
    public void A_new_touch_on_the_entered_object_gives_down_and_over_without_a_second_enter()
    {
        var journal = new List<string>();
        using var host = Host(() => Button("a", Vector2.Zero, journal), hover: true);
        host.Input.PointerInWindow = false; // a touch screen: frames count only while touched
        host.TapAt(Vector3.Zero);
        // Untouched frames are skipped by the hover tracking, so they send neither OVER nor EXIT
        // and a stays the entered object. That is why the second tap ends in OVER, not ENTER.
        host.StepFrames(3);
        host.TapAt(Vector3.Zero);
        Assert.Equal(new[] { "a:DOWN", "a:UP", "a:CLICK", "a:ENTER", "a:DOWN", "a:UP", "a:CLICK", "a:OVER" }, journal);
    }

    [Fact]
    public void A_mouse_inside_the_window_is_tracked_without_pressing_and_one_outside_is_not()
    {
        var journal = new List<string>();
        using var host = Host(() => Button("a", Vector2.Zero, journal), hover: true);
        host.MovePointer(Vector3.Zero);
        host.StepFrames(2);
        // Leaving the window sends no EXIT by itself. It comes only once the pointer is back
        // inside and found at x = 6, off the box that ends at 1.
        host.Input.PointerInWindow = false;
        host.StepFrames(2);
        host.Input.PointerInWindow = true;
        host.MovePointer(new Vector3(6, 0, 0));
        host.StepFrames(1);
        Assert.Equal(new[] { "a:ENTER", "a:OVER", "a:EXIT" }, journal);
    }

    [Fact]
    public void Each_step_finds_the_top_hit_anew_so_a_handler_moving_the_object_changes_what_up_sees()
    {
        var journal = new List<string>();
        using var host = Host(() =>
        {
            var front = Button("front", Vector2.Zero, journal, "foreground5");
            front.GetComponent<MouseEventSystem>()!.MouseEvent += (o, t) =>
            {
                // Runs while DOWN is being delivered, in the same frame as the rest of the tap. UP
                // and CLICK then find front gone from the pointer and go to back.
                if (t == MouseEventType.DOWN) o.Transform.Position = new Vector3(20, 0, 0);
            };
            Button("back", Vector2.Zero, journal, "foreground1");
        });
        host.TapAt(Vector3.Zero);
        Assert.Equal(new[] { "front:DOWN", "back:UP", "back:CLICK" }, journal);
    }

    /// <summary>
    /// MouseEventSystem hands its handlers the scene object, SpriteMouseEvent the sprite component
    /// on it. The box is built with mouse: false so that these two are the only sources and the
    /// first two entries are theirs, in the order they were added.
    /// </summary>
    [Fact]
    public void Targets_are_the_object_or_its_sprite_and_a_component_without_collider_warns()
    {
        var targets = new List<object?>();
        using var host = Host(() =>
        {
            var o = Button("a", Vector2.Zero, null, mouse: false);
            o.AddComponent<MouseEventSystem>().MouseEvent += (t, _) => targets.Add(t);
            o.AddComponent<SpriteMouseEvent>().MouseEvent += (t, _) => targets.Add(t);
            new SceneObject("loose").AddComponent<MouseEventSystem>();
        });
        host.TapAt(Vector3.Zero);
        var a = SceneObject.Find("a")!;
        Assert.Same(a, targets[0]);
        Assert.Same(a.GetComponent<TestSprite>(), targets[1]);
        Assert.True(host.Logged("2D Collider not found(loose)!"));
    }

    /// <summary>
    /// The error costs the whole frame: game lies under the same point on a valid layer and gets
    /// nothing either. The second tap, away from the ui box, gives a full DOWN, UP and CLICK, so
    /// nothing of the failed frame lingers.
    /// </summary>
    [Fact]
    public void A_layer_name_without_a_number_ends_that_frame_with_an_error_and_the_next_frame_starts_afresh()
    {
        var journal = new List<string>();
        using var host = Host(() =>
        {
            Button("ui", Vector2.Zero, journal, "ui");
            Button("game", Vector2.Zero, journal, "foreground2");
            Button("side", new(5, 0), journal, "foreground2");
        });
        host.TapAt(Vector3.Zero);
        Assert.Contains("Wrong sortingLayerName format: ui", host.LogLines(LogLevel.Error));
        Assert.Empty(journal);
        host.TapAt(new Vector3(5, 0, 0));
        Assert.Equal(new[] { "side:DOWN", "side:UP", "side:CLICK" }, journal);
    }

    [Fact]
    public void Every_scene_starts_with_a_fresh_processor_with_the_default_switches()
    {
        using var host = new HeadlessHost();
        host.Register("one", _ => MainCamera());
        host.Register("two", _ => MainCamera());
        host.LoadScene("one");
        var first = MouseEventProccessor.Instance;
        Assert.Equal("MOUSE_EVENT_PROCCESSOR", first.SceneObject.Name);
        // Both switches are turned against their defaults, so a processor or a setting carried
        // over into scene two would fail the checks below.
        first.captureMouseMouveEvents = true;
        first.captureEvents = false;
        host.LoadScene("two");
        var second = MouseEventProccessor.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.captureEvents);
        Assert.False(second.captureMouseMouveEvents);
    }
}
