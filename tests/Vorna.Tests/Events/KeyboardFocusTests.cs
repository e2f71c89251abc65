using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using VornaUtils.Characters;
using VornaUtils.Events;
using VornaUtils.Visual.FadeScreen;
using static Vorna.Tests.Events.PointerScene;

namespace Vorna.Tests.Events;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need it, because they go through
/// static state such as MouseEventProccessor.Instance and Camera.Main, which a test running
/// alongside would change under them.
/// </summary>
[Collection("Vorna singletons")]
public class KeyboardFocusTests
{
    //  a  b  c      (top row, c a little lower: still the same row)
    //  d     e
    static HeadlessHost Grid(List<string> journal, bool hover = false)
    {
        // The caller owns the returned host and disposes it with using; the scene, and so Focus
        // and Focused, can be asked about only while it lives.
        var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            MainCamera();
            Button("a", new(-5, 2), journal);
            Button("b", new(0, 2), journal);
            Button("c", new(5, 1.6f), journal);
            Button("d", new(-5, -2), journal);
            Button("e", new(5, -2), journal);
        });
        // Set after the fixture, which brings the scene up. With hover off, ENTER, EXIT and OVER
        // stay out of the journal, so tests can compare it whole with the presses they made.
        MouseEventProccessor.Instance.captureMouseMouveEvents = hover;
        host.StepFrames(1);
        return host;
    }

    /// <summary>
    /// Looked up afresh at each use, so after a scene change it finds the one now running. The
    /// builders add no KeyboardFocus themselves; if the scene had none, the caller would get a
    /// NullReferenceException.
    /// </summary>
    static KeyboardFocus Focus => SceneObject.FindObjectOfType<KeyboardFocus>()!;

    /// <summary>
    /// Null stands for no focus at all, which the tests tell apart from a focus that is kept while
    /// the ring is hidden.
    /// </summary>
    static string? Focused => Focus.focusedObject?.Name;

    static bool RingShown(HeadlessHost host) => FocusRing.Of(host.Game).Shown;

    [Fact]
    public void Nothing_shows_and_nothing_is_pointed_at_until_a_key_is_used()
    {
        // Five idle frames pass with targets in view, so a focus taken merely because something
        // can be focused would show up here.
        var journal = new List<string>();
        using var host = Grid(journal);
        host.StepFrames(5);
        Assert.False(RingShown(host));
        Assert.Null(Focused);
        Assert.False(host.Game.Input.StandIn.Active);
    }

    /// <summary>
    /// Six presses over five buttons make the sixth prove the wrap back to "a". Button "c" lies at
    /// 1.6 against 2 for its neighbours, so the order also shows that a drop of 0.4 does not start
    /// a new row.
    /// </summary>
    [Fact]
    public void Tab_walks_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        var seen = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            // PressKey runs the frames the key needs, so the focus can be read straight after it;
            // KeyDown and KeyUp are followed by stepped frames where their effect is checked.
            host.PressKey(KeyCode.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "a" }, seen);
        // Shift stays down around the Tab. The focus wrapped to "a" just before, so one step back
        // must wrap the other way, to "e".
        host.KeyDown(KeyCode.LeftShift);
        host.PressKey(KeyCode.Tab);
        Assert.Equal("e", Focused);
        host.KeyUp(KeyCode.LeftShift);
        Assert.True(RingShown(host));
        // Moving the focus presses nothing: seven Tabs leave no DOWN, UP or CLICK behind.
        Assert.Empty(journal);
    }

    [Fact]
    public void A_fade_over_the_scene_hides_the_ring_and_it_comes_back_on_the_same_object_when_the_fade_clears()
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        var fade = FadeScreen.CreateFadeScreen(FadeState.INVISIBLE, "foreground9");
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        // The second Tab puts the focus on "b", so that coming back to "b" at the end cannot be
        // mistaken for starting again at the first target.
        host.PressKey(KeyCode.Tab);
        Assert.True(RingShown(host));
        fade.FadeInOut(0.5f, 0.5f);
        // One frame into a half-second fade the cover is still mostly clear, yet the ring must be
        // gone already, not just once the screen is full.
        host.StepFrames(1);
        Assert.False(RingShown(host));
        Assert.True(host.RunUntil(() => fade.CurrentState == FadeState.VISIBLE, 1f));
        Assert.False(RingShown(host));
        // The limit is a ceiling on the wait, and RunUntil gives false when it runs out. The extra
        // frame afterwards lets the ring notice that the fade has cleared.
        Assert.True(host.RunUntil(() => fade.CurrentState == FadeState.INVISIBLE, 2f));
        host.StepFrames(1);
        Assert.True(RingShown(host));
        Assert.Equal("b", Focused);
    }

    /// <summary>
    /// The less plain cases: from "c" nothing lies further right, so the focus stays put; from "b"
    /// downwards "d" and "e" are equally far, 5 to the side and 4 down, and "d", first in reading
    /// order, is taken.
    /// </summary>
    [Theory]
    [InlineData("a", KeyCode.RightArrow, "b")]
    [InlineData("b", KeyCode.RightArrow, "c")]
    [InlineData("c", KeyCode.RightArrow, "c")]
    [InlineData("a", KeyCode.DownArrow, "d")]
    [InlineData("b", KeyCode.DownArrow, "d")]
    [InlineData("e", KeyCode.UpArrow, "c")]
    [InlineData("e", KeyCode.LeftArrow, "d")]
    public void An_arrow_goes_to_the_nearest_target_that_way(string from, KeyCode arrow, string to)
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        // Tab walks until the starting button has the focus, so the name must be one from the
        // grid; any other would keep the loop going for ever.
        host.PressKey(KeyCode.Tab);
        while (Focused != from) host.PressKey(KeyCode.Tab);
        host.PressKey(arrow);
        Assert.Equal(to, Focused);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.KeypadEnter)]
    public void Enter_or_space_gives_the_focused_object_down_then_up_and_click_like_a_finger(KeyCode key)
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.RightArrow);
        host.KeyDown(key);
        // The key is still down after these frames, so DOWN must stand alone; UP and CLICK belong
        // to the release, not to the press.
        host.StepFrames(2);
        Assert.Equal(new[] { "b:DOWN" }, journal);
        host.KeyUp(key);
        host.StepFrames(2);
        Assert.Equal(new[] { "b:DOWN", "b:UP", "b:CLICK" }, journal);
    }

    [Fact]
    public void The_focused_object_hears_enter_and_exit_as_under_a_hovering_pointer()
    {
        var journal = new List<string>();
        using var host = Grid(journal, hover: true);
        host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.Tab);
        Assert.Contains("a:ENTER", journal);
        Assert.Contains("a:EXIT", journal);
        // OVER entries are skipped because they may follow the ENTER while the pointer rests on
        // "b"; what remains must end with the arrival on "b".
        Assert.Equal("b:ENTER", journal.Last(j => !j.EndsWith(":OVER", StringComparison.Ordinal)));
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_and_hands_the_pointer_back()
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        host.PressKey(KeyCode.Tab);
        Assert.True(RingShown(host));
        host.MovePointer(new Vector3(5, -2, 0));
        host.StepFrames(2);
        Assert.False(RingShown(host));
        Assert.Null(Focused);
        Assert.False(host.Game.Input.StandIn.Active);
        host.ClickAt(new Vector3(5, -2, 0));
        Assert.Equal(new[] { "e:DOWN", "e:UP", "e:CLICK" }, journal);
    }

    [Fact]
    public void The_ring_surrounds_the_focused_object_on_the_screen_under_a_letterboxed_camera()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        // The screen is made square before the camera is built: a 16:9 view 1000 wide is only
        // about 562 high, leaving bands above and below that would shift a ring placed without
        // regard to them.
        host.Game.App.SetResolution(1000, 1000, false);
        host.BuildFixture(_ =>
        {
            MainCamera();
            Button("a", new(2, 1), journal);
        });
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        var ring = FocusRing.Of(host.Game).ScreenRect;
        var cam = Camera.Main!;
        // The button is 2 by 2 around (2, 1), so its corners are (1, 0) and (3, 2). Going through
        // the camera puts them in the same screen pixels as the ring, compared to one decimal.
        var min = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        var max = cam.WorldToScreenPoint(new Vector3(3, 2, 0));
        Assert.Equal(min.X, ring.X, 1);
        Assert.Equal(min.Y, ring.Y, 1);
        Assert.Equal(max.X - min.X, ring.Width, 1);
        Assert.True(cam.PixelRect.Height < 1000, "the 16:9 camera is letterboxed on a square screen");
    }

    [Fact]
    public void Something_drawn_over_a_target_hides_it_from_the_focus_as_from_a_finger()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            MainCamera();
            // Both boxes share one place and sorting order, so the layer alone decides which is on
            // top. "under" is wholly covered and must drop out of the targets, while "apart"
            // stays.
            Button("under", new(0, 0), journal, "foreground1");
            Button("over", new(0, 0), journal, "foreground2");
            Button("apart", new(5, 0), journal);
        });
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        Assert.Equal(new[] { "over", "apart" }, Focus.currentTargets.Select(t => t.sceneObject.Name));
    }

    [Fact]
    public void Keys_the_scene_reads_itself_are_left_to_it()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        SceneObject hero = null!;
        host.BuildFixture(_ =>
        {
            MainCamera();
            Button("a", new(-5, 0), journal);
            Button("b", new(5, 0), journal);
            hero = new SceneObject("hero");
            // The mover reads the arrow keys for itself. The hero starts at x = 0 with room up to
            // 10, so any gain in x proves that the arrow reached it.
            var mover = hero.AddComponent<ArrowKeyMover>();
            mover.canMoveLeft = mover.canMoveRight = true;
            mover.horizontalSpeed = 1f;
            mover.minX = -10;
            mover.maxX = 10;
        });
        host.StepFrames(2);
        host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.RightArrow);
        // The right arrow would otherwise have gone to "b". Tab is not claimed by the mover, so it
        // still moves the focus below.
        Assert.Equal("a", Focused);
        Assert.True(hero.Transform.Position.X > 0);
        host.PressKey(KeyCode.Tab);
        Assert.Equal("b", Focused);
    }

    [Fact]
    public void A_held_press_with_the_arrows_drags_the_pointer_and_releases_where_it_went()
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        host.PressKey(KeyCode.Tab);
        host.KeyDown(KeyCode.Space);
        // The press has to land on "a" before the arrow goes down; without a held press the arrow
        // would jump the focus to "b" instead of dragging.
        host.StepFrames(2);
        host.KeyDown(KeyCode.RightArrow);
        // Button "a" is centred on x = -5 and "b" covers -1 to 1, so stopping once x reaches 0
        // leaves the pointer over "b". The arrow is let go before Space, and the release then
        // falls to "b" though "a" had the DOWN.
        Assert.True(host.RunUntil(() => Camera.Main!.ScreenToWorldPoint(host.Game.Input.StandIn.Position).X >= 0, 5f), "the pointer did not move");
        host.KeyUp(KeyCode.RightArrow);
        host.KeyUp(KeyCode.Space);
        host.StepFrames(2);
        Assert.Equal(new[] { "a:DOWN", "b:UP", "b:CLICK" }, journal);
    }

    [Fact]
    public void When_the_focused_object_goes_the_focus_moves_to_the_nearest_one_left()
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        host.PressKey(KeyCode.Tab);
        host.PressKey(KeyCode.RightArrow);
        // The neighbours are almost equally near: "a" is 5 away, "c" 5 to the side and 0.4 lower,
        // about 5.02. So "a" wins narrowly, and moving either button could change the answer.
        SceneObject.Find("b")!.SetActive(false);
        host.StepFrames(1);
        Assert.Equal("a", Focused);
        Assert.True(RingShown(host));
    }

    [Fact]
    public void Ui_buttons_click_and_sliders_step_by_the_arrows()
    {
        int clicks = 0;
        Slider slider = null!;
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            MainCamera();
            var canvasObject = new SceneObject("canvas");
            canvasObject.AddComponent<Canvas>();
            var button = new SceneObject("ok");
            button.SetParent(canvasObject);
            // The two controls sit 200 above and 200 below the canvas centre, which puts "ok"
            // first for Tab and "volume" straight under it for the down arrow.
            RectTransform.Of(button).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(300, 100));
            button.AddComponent<Engine.UI.Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            var s = new SceneObject("volume");
            s.SetParent(canvasObject);
            RectTransform.Of(s).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(600, 60));
            s.AddComponent<Engine.UI.Image>();
            slider = s.AddComponent<Slider>();
            slider.Value = 0.5f;
        });
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        Assert.Equal("ok", Focused);
        host.PressKey(KeyCode.Return);
        host.StepFrames(1);
        Assert.Equal(1, clicks);
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("volume", Focused);
        host.PressKey(KeyCode.RightArrow);
        // With no step set on the slider, one arrow takes it from 0.5 to 0.6. The Space that
        // follows must leave that value alone.
        Assert.Equal(0.6f, slider.Value, 3);
        host.PressKey(KeyCode.Space);
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Fact]
    public void While_something_holds_the_input_and_offers_nothing_the_ring_hides_and_the_arrows_move_no_pointer()
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        host.PressKey(KeyCode.Tab);
        var at = host.Game.Input.StandIn.Position;
        // the loading screen coming in
        MouseEventProccessor.Instance.captureEvents = false;
        // A frame is needed for the focus to see that events are no longer captured. This differs
        // from a scene without targets, where the arrows do steer the pointer.
        host.StepFrames(1);
        Assert.False(RingShown(host));
        host.KeyDown(KeyCode.LeftArrow);
        host.RunSeconds(0.3f);
        host.KeyUp(KeyCode.LeftArrow);
        host.PressKey(KeyCode.Return);
        Assert.Equal(at, host.Game.Input.StandIn.Position);
        Assert.False(RingShown(host));
        // Capture is switched on again before the last Tab, which must bring the ring back. The
        // journal stays empty, so the Return pressed meanwhile was dropped, not saved up.
        MouseEventProccessor.Instance.captureEvents = true;
        host.PressKey(KeyCode.Tab);
        Assert.True(RingShown(host));
        Assert.Empty(journal);
    }

    [Fact]
    public void The_next_scene_carries_on_with_the_keys()
    {
        var journal = new List<string>();
        using var host = Grid(journal);
        host.PressKey(KeyCode.Tab);
        // Registered under its name before LoadScene asks for it. No key is pressed after the
        // load: "z" gets the focus because the keys were in use when the old scene ended.
        host.Register("next", _ =>
        {
            MainCamera();
            Button("z", new(3, 3), journal);
        });
        host.LoadScene("next");
        host.StepFrames(1);
        Assert.Equal("z", Focused);
        Assert.True(RingShown(host));
    }

    [Fact]
    public void With_nothing_to_stand_on_the_arrows_move_the_pointer_and_enter_taps_where_it_is()
    {
        var taps = new List<Vector2>();
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            MainCamera();
            new SceneObject("anywhere").AddComponent<TapRecorder>().Taps = taps;
        });
        host.StepFrames(1);
        // Three presses follow in all but two taps are expected, since one goes to waking the
        // ring. The tap before the move lands in the middle of the view.
        host.PressKey(KeyCode.Space);
        Assert.True(RingShown(host));
        host.PressKey(KeyCode.Space);
        host.StepFrames(1);
        host.KeyDown(KeyCode.LeftArrow);
        host.RunSeconds(0.5f);
        host.KeyUp(KeyCode.LeftArrow);
        host.PressKey(KeyCode.Return);
        host.StepFrames(1);
        Assert.Equal(2, taps.Count);
        var view = Camera.Main!.PixelRect;
        Assert.Equal(view.Center.X, taps[0].X, 1);
        // Half a second of the arrow must carry the pointer more than a fifth of the view's
        // height, a measure that holds at any resolution.
        Assert.True(taps[1].X < taps[0].X - view.Height * 0.2f, "the pointer moved left");
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, "far")]
    [InlineData(KeyCode.DownArrow, "below")]
    public void An_arrow_goes_along_the_row_or_column_before_a_nearer_target_off_it(KeyCode arrow, string to)
    {
        // the menu's top row: a button in a corner, one far along the row, a nearer one lower down
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            MainCamera();
            // "far" is 16 units along the row, while "nearer" is 3.5 across and 3 down, about 4.6
            // away; "below" is 8 straight down. Being in line outweighs distance both ways. The
            // handlers hold a null journal, so a mouse event on these buttons would throw; the
            // test only moves the focus.
            Button("corner", new(-8, 4), null);
            Button("far", new(8, 4), null);
            Button("nearer", new(-4.5f, 1), null);
            Button("below", new(-8, -4), null);
        });
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        Assert.Equal("corner", Focused);
        host.PressKey(arrow);
        Assert.Equal(to, Focused);
    }

    /// <summary>
    /// Builds a slider from 0 to 100 standing at 40 with a step of 5, and returns it already
    /// focused, being the sole target for the Tab. The caller keeps the host.
    /// </summary>
    static Slider SeekSlider(HeadlessHost host, List<float> heard)
    {
        Slider slider = null!;
        host.BuildFixture(_ =>
        {
            MainCamera();
            var canvasObject = new SceneObject("canvas");
            canvasObject.AddComponent<Canvas>();
            var s = new SceneObject("seek");
            s.SetParent(canvasObject);
            RectTransform.Of(s).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 60));
            s.AddComponent<Engine.UI.Image>();
            slider = s.AddComponent<Slider>();
            (slider.MaxValue, slider.Value, slider.KeyStep) = (100, 40, 5);
            // Listening starts after the value has been set, so the list holds just the changes
            // that the keys make, not the initial 40.
            slider.OnValueChanged.AddListener(heard.Add);
        });
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        return slider;
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 45f)]
    [InlineData(KeyCode.LeftArrow, 35f)]
    [InlineData(KeyCode.End, 100f)]
    [InlineData(KeyCode.Home, 0f)]
    public void A_slider_steps_by_its_own_step_and_home_and_end_take_it_to_its_ends(KeyCode key, float expected)
    {
        var heard = new List<float>();
        using var host = new HeadlessHost();
        var slider = SeekSlider(host, heard);
        host.PressKey(key);
        Assert.Equal(expected, slider.Value, 3);
        // Exactly one notice per key, also for Home and End, which jump to the end at once rather
        // than stepping there.
        Assert.Equal(new[] { expected }, heard);
    }

    [Fact]
    public void An_arrow_held_on_a_slider_goes_on_stepping_it_after_a_moment()
    {
        var heard = new List<float>();
        using var host = new HeadlessHost();
        var slider = SeekSlider(host, heard);
        host.KeyDown(KeyCode.RightArrow);
        // The first step comes with the key itself, 40 to 45, and just short of the repeat delay
        // nothing more may have happened.
        host.RunSeconds(KeyboardFocus.REPEAT_AFTER - 0.05f);
        Assert.Equal(45f, slider.Value, 3);
        host.RunSeconds(0.05f + 3 * KeyboardFocus.REPEAT_EVERY);
        host.KeyUp(KeyCode.RightArrow);
        host.StepFrames(1);
        // Three repeats give 45 + 3 * 5 = 60; the range allows a fourth, 65, because the repeats
        // fall on whole frames. After the release a full second must add nothing.
        Assert.InRange(slider.Value, 60f, 65f);
        float let = slider.Value;
        host.RunSeconds(1f);
        Assert.Equal(let, slider.Value, 3);
    }

    [Fact]
    public void Enter_on_an_object_cut_by_a_swipe_swipes_the_pointer_across_its_middle()
    {
        var strokes = new List<(Vector2 From, Vector2 To)>();
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            MainCamera();
            new SceneObject("cutter").AddComponent<StrokeRecorder>().Strokes = strokes;
            // Built without a mouse component, so the swipe gesture is what makes it a target, and
            // the null journal is never touched.
            var chain = Button("chain", new(2, 1), null, mouse: false);
            chain.AddComponent<SwipeAcrossGesture>();
        });
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        Assert.Equal("chain", Focused);
        host.PressKey(KeyCode.Return);
        host.StepFrames(2);
        var (from, to) = Assert.Single(strokes);
        var cam = Camera.Main!;
        var middle = cam.WorldToScreenPoint(new Vector3(2, 1, 0));
        var edge = cam.WorldToScreenPoint(new Vector3(3, 1, 0));
        Assert.Equal(middle.Y, from.Y, 1);
        Assert.Equal(middle.Y, to.Y, 1);
        // The box spans x from 1 to 3, and mirroring the right edge about the middle gives the
        // left one. The stroke has to begin outside one and end outside the other, so that it cuts
        // right through.
        Assert.True(from.X < 2 * middle.X - edge.X && to.X > edge.X, "the stroke crosses the object from left to right: " + from + " to " + to);
        Assert.False(host.Game.Input.StandIn.Held);
    }

    [Fact]
    public void The_arrows_swing_the_pointer_round_an_object_that_aims_after_it_within_its_range_and_enter_taps_there()
    {
        var taps = new List<Vector2>();
        SwingAroundGesture aim = null!;
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            MainCamera();
            new SceneObject("anywhere").AddComponent<TapRecorder>().Taps = taps;
            // Placed lower than the cannon, so Tab reaches the cannon first and "other" after it.
            Button("other", new(-6, -5), null);
            aim = Button("cannon", new(-2, -2), null, mouse: false).AddComponent<SwingAroundGesture>();
            (aim.minAngle, aim.maxAngle) = (0, 80);
        });
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        Assert.Equal("cannon", Focused);
        // The range is 0 to 80 but the aim keeps half a degree inside it: it starts at 0.5 and,
        // further down, stops at 79.5.
        Assert.Equal(0.5f, aim.aim, 3);
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal(0.5f + SwingAroundGesture.DEGREES_PER_TAP, aim.aim, 3);
        host.KeyDown(KeyCode.UpArrow);
        host.RunSeconds(0.5f);
        host.KeyUp(KeyCode.UpArrow);
        host.StepFrames(1);
        Assert.Equal("cannon", Focused);
        float turned = aim.aim;
        Assert.InRange(turned, 20f, 26f);
        // the pointer stands out along the aim, and a tap lands there
        host.PressKey(KeyCode.Return);
        host.StepFrames(1);
        var pivot = Camera.Main!.WorldToScreenPoint(new Vector3(-2, -2, 0));
        var d = Assert.Single(taps) - pivot;
        // The angle from the cannon to the tap, in degrees anticlockwise from the right, must
        // equal the aim; the distance of the tap is left open.
        Assert.Equal(turned, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, 1);
        // held past the top of the range it stops there
        host.KeyDown(KeyCode.UpArrow);
        host.RunSeconds(3f);
        host.KeyUp(KeyCode.UpArrow);
        host.StepFrames(1);
        Assert.Equal(79.5f, aim.aim, 3);
        // Tab still leaves it
        host.PressKey(KeyCode.Tab);
        Assert.Equal("other", Focused);
    }

    [Fact]
    public void On_an_object_played_by_the_pointer_anywhere_the_arrows_move_the_ring_and_pointer_and_a_held_press_drags()
    {
        var strokes = new List<(Vector2 From, Vector2 To)>();
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            MainCamera();
            var pen = new SceneObject("pen");
            pen.AddComponent<StrokeRecorder>().Strokes = strokes;
            // The pen has neither sprite nor collider, so its gesture alone makes it a target. The
            // pointer starts at the pen's position plus this offset, at (1, 0) in the world.
            pen.AddComponent<PointAnywhereGesture>().startOffset = new Vector2(1, 0);
        });
        host.StepFrames(1);
        host.PressKey(KeyCode.Tab);
        Assert.Equal("pen", Focused);
        var cam = Camera.Main!;
        var start = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.Equal(start, host.Game.Input.StandIn.Position);
        float h = cam.PixelRect.Height;
        host.KeyDown(KeyCode.RightArrow);
        host.RunSeconds(0.5f);
        host.KeyUp(KeyCode.RightArrow);
        host.StepFrames(1);
        var moved = host.Game.Input.StandIn.Position;
        Assert.InRange(moved.X - start.X, 0.2f * h, 0.3f * h);
        Assert.Equal(moved, FocusRing.Of(host.Game).ScreenRect.Center);
        // The arrow moved pointer and ring together, but with nothing pressed no stroke may come
        // of it.
        Assert.Empty(strokes);

        host.KeyDown(KeyCode.Space);
        // The press gets a frame of its own before the arrow, so the stroke begins exactly where
        // the pointer stood. Releasing the arrow ahead of Space likewise ends it at rest.
        host.StepFrames(1);
        host.KeyDown(KeyCode.UpArrow);
        host.RunSeconds(0.5f);
        host.KeyUp(KeyCode.UpArrow);
        host.KeyUp(KeyCode.Space);
        host.StepFrames(3);
        var (from, to) = Assert.Single(strokes);
        Assert.Equal(moved, from);
        Assert.Equal(moved.X, to.X, 1);
        Assert.InRange(to.Y - from.Y, 0.2f * h, 0.3f * h);
        Assert.Equal("pen", Focused);
    }

    /// <summary>A game that takes a stroke anywhere, from where the pointer went down to where it lifted.</summary>
    sealed class StrokeRecorder : Component
    {
        /// <summary>
        /// Tests put their own list here while building the scene, so the strokes can be read
        /// without looking the component up.
        /// </summary>
        public List<(Vector2, Vector2)> Strokes = new();
        /// <summary>
        /// Carries the starting point over the frames between press and release.
        /// </summary>
        Vector2 from;

        protected override void OnUpdate()
        {
            // The press is looked at before the release, so when both fall in one frame the stroke
            // still starts from the current point and not from that of an earlier stroke.
            if (Input.GetMouseButtonDown(0)) from = Input.mousePosition;
            if (Input.GetMouseButtonUp(0)) Strokes.Add((from, Input.mousePosition));
        }
    }

    /// <summary>A game that takes a tap anywhere, reading the pointer itself.</summary>
    sealed class TapRecorder : Component
    {
        public List<Vector2> Taps = new();

        protected override void OnUpdate()
        {
            // Notes the moment the button goes down, so a long press counts as one tap, at the
            // place where it began.
            if (Input.GetMouseButtonDown(0)) Taps.Add(Input.mousePosition);
        }
    }
}
