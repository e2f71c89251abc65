/*
 * Checks what game code sees of mouse buttons, the touch made from the mouse, and keys, frame by
 * frame. Tests change the host's input first and then call StepFrames, because the new state
 * becomes visible in the next frame. Sampler records the button state from inside OnUpdate, while
 * other tests read Game.Input after the step. The key list test needs no host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputTests
{
    sealed class Sampler : Component
    {
        public readonly List<string> Frames = new();
        public int Button;

        protected override void OnUpdate()
        {
            var i = Game.Current!.Input;
            // One entry per frame: D for down, H for held, U for up, a dash where the flag is off,
            // then the touch count. "DH-1" means pressed this frame, held, with one touch.
            Frames.Add($"{(i.GetMouseButtonDown(Button) ? "D" : "-")}{(i.GetMouseButton(Button) ? "H" : "-")}{(i.GetMouseButtonUp(Button) ? "U" : "-")}{i.TouchCount}");
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Button is set after the fixture is
    /// built but before the test steps its first frame.
    /// </summary>
    static (HeadlessHost, Sampler) Host(int button = 0)
    {
        var host = new HeadlessHost();
        Sampler s = null!;
        host.BuildFixture(_ => s = new SceneObject("s").AddComponent<Sampler>());
        s.Button = button;
        return (host, s);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Buttons_report_down_held_and_up_frame_by_frame(int button)
    {
        var (host, s) = Host(button);
        using var _ = host;
        host.Input.Press(button);
        host.StepFrames(2);
        host.Input.Release(button);
        host.StepFrames(2);
        // Only button 0 acts as a touch. Its touch is still counted in the frame of the release
        // and is gone one frame later.
        string touch(int n) => button == 0 ? n.ToString() : "0";
        Assert.Equal(new[] { "DH-" + touch(1), "-H-" + touch(1), "--U" + touch(1), "---0" }, s.Frames);
    }

    [Fact]
    public void A_tap_inside_one_frame_reports_both_edges_and_counts_as_a_touch_that_ended()
    {
        var (host, s) = Host();
        using var _ = host;
        host.Input.Press();
        host.Input.Release();
        host.StepFrames(1);
        // Both edges survive although no frame ran between press and release, but the button does
        // not read as held.
        Assert.Equal(new[] { "D-U1" }, s.Frames);
        Assert.Equal(TouchPhase.Ended, host.Game.Input.GetTouch(0).Phase);
        host.StepFrames(1);
        Assert.Equal(0, host.Game.Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Game.Input.GetTouch(0));
    }

    [Fact]
    public void The_mouse_touch_begins_moves_and_ends()
    {
        var (host, _) = Host();
        using var __ = host;
        var phases = new List<TouchPhase>();
        // The pointer is placed before the press, so the touch begins at (10, 10) and the later
        // move gives a delta of 20 - 10 = 10 on x.
        host.MovePointerToScreen(new Vector2(10, 10));
        host.Input.Press();
        host.StepFrames(1);
        phases.Add(host.Game.Input.GetTouch(0).Phase);
        host.StepFrames(1);
        phases.Add(host.Game.Input.GetTouch(0).Phase);
        host.MovePointerToScreen(new Vector2(20, 10));
        host.StepFrames(1);
        // Kept in a local because the release step below replaces the current touch, while the
        // delta is checked at the end.
        var moved = host.Game.Input.GetTouch(0);
        phases.Add(moved.Phase);
        host.Input.Release();
        host.StepFrames(1);
        phases.Add(host.Game.Input.GetTouch(0).Phase);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(new Vector2(10, 0), moved.DeltaPosition);
        // Buttons 0 to 2 are accepted, as the theory above shows; 3 is rejected with an exception,
        // not read as unpressed.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Game.Input.GetMouseButton(3));
    }

    [Fact]
    public void Every_key_code_is_listed_once_in_order_with_its_name()
    {
        var all = KeyCodes.All;
        Assert.Equal(all.Count, all.Select(k => (int)k).Distinct().Count());
        Assert.Equal(all.OrderBy(k => (int)k), all);
        Assert.Equal(KeyCode.None, all[0]);
        Assert.Contains(KeyCode.LeftArrow, all);
        Assert.Equal("LeftArrow", KeyCodes.NameOf(KeyCode.LeftArrow));
        // GetNames also lists names that share a value. With the distinct check above, equal
        // counts mean that no two key names have the same number.
        Assert.Equal(Enum.GetNames<KeyCode>().Length, all.Count);
    }

    [Fact]
    public void Keys_report_down_held_and_up()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ => { });
        host.KeyDown(KeyCode.A);
        host.StepFrames(1);
        var i = host.Game.Input;
        Assert.True(i.GetKeyDown(KeyCode.A) && i.GetKey(KeyCode.A) && !i.GetKeyUp(KeyCode.A));
        host.StepFrames(1);
        Assert.True(!i.GetKeyDown(KeyCode.A) && i.GetKey(KeyCode.A));
        host.KeyUp(KeyCode.A);
        host.StepFrames(1);
        Assert.True(i.GetKeyUp(KeyCode.A) && !i.GetKey(KeyCode.A));
    }
}
