using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using VornaUtils.Events;

namespace Vorna.Tests.Games.Winners;

/// <summary>Presses objects by keys alone, as a child at a keyboard would: Tab until the ring is on it, then Enter.</summary>
public static class KeyPlay
{
    static KeyboardFocus Focus => SceneObject.FindObjectOfType<KeyboardFocus>() ?? throw new InvalidOperationException("The scene has no keyboard focus.");

    /// <summary>Moves the focus onto the object (or the object that takes its taps) by Tab, without pressing.</summary>
    public static void FocusOn(HeadlessHost host, SceneObject o)
    {
        if (Focus.focusedObject is null) host.PressKey(KeyCode.Tab);
        for (int i = 0; i <= Focus.currentTargets.Count && !Takes(Focus.focusedObject, o); i++) host.PressKey(KeyCode.Tab);
        Assert.True(Takes(Focus.focusedObject, o), "Tab never reached " + o.Name + "; the focus stands on " + Focus.focusedObject?.Name
            + " among " + string.Join(", ", Focus.currentTargets.Select(t => t.sceneObject.Name)));
    }

    /// <summary>Tab to the object, then Enter; runs the frame the click lands in.</summary>
    public static void Press(HeadlessHost host, SceneObject o)
    {
        FocusOn(host, o);
        host.PressKey(KeyCode.Return);
        host.StepFrames(1);
    }

    /// <summary>
    /// Focuses an object that aims after the pointer and holds the arrows that swing it towards the
    /// angle (the one that points most along the turn, changed as the aim comes round); tells the angle it came to.
    /// </summary>
    public static float SwingTo(HeadlessHost host, SceneObject o, float angle)
    {
        FocusOn(host, o);
        var aim = o.GetComponent<SwingAroundGesture>() ?? throw new InvalidOperationException(o.Name + " is not aimed by a swing.");
        KeyCode? held = null;
        bool up = aim.aim < angle;
        for (int i = 0; i < 600 && MathF.Abs(aim.aim - angle) > 0.4f && up == aim.aim < angle; i++)
        {
            float rad = aim.aim * MathF.PI / 180f;
            var turn = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (up ? 1 : -1);
            var arrow = Arrows.MaxBy(a => Vector2.Dot(a.Way, turn)).Key;
            if (arrow != held)
            {
                if (held is { } h) host.KeyUp(h);
                host.KeyDown(arrow);
                held = arrow;
            }
            host.StepFrames(1);
        }
        if (held is { } last) host.KeyUp(last);
        host.StepFrames(2);
        return aim.aim;
    }

    static readonly (KeyCode Key, Vector2 Way)[] Arrows =
        { (KeyCode.RightArrow, Vector2.UnitX), (KeyCode.LeftArrow, -Vector2.UnitX), (KeyCode.UpArrow, Vector2.UnitY), (KeyCode.DownArrow, -Vector2.UnitY) };

    /// <summary>Focuses an object played by the pointer anywhere and moves the pointer by the arrows near the world point (within a frame's move).</summary>
    public static void PointAt(HeadlessHost host, SceneObject o, Vector3 world)
    {
        FocusOn(host, o);
        MoveBy(host, world);
    }

    /// <summary>Moves the pointer of the focused pointer-anywhere object near the world point by the arrows, both axes at once, each arrow let go once its axis is there.</summary>
    static void MoveBy(HeadlessHost host, Vector3 world)
    {
        var cam = Camera.Main!;
        var want = cam.WorldToScreenPoint(world);
        float frameStep = PointAnywhereGesture.SPEED * cam.PixelRect.Height * host.Step;
        var gap = () => want - host.Game.Input.StandIn.Position;
        var start = gap();
        KeyCode? x = MathF.Abs(start.X) > frameStep / 2 ? start.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow : null;
        KeyCode? y = MathF.Abs(start.Y) > frameStep / 2 ? start.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow : null;
        if (x is { } kx) host.KeyDown(kx);
        if (y is { } ky) host.KeyDown(ky);
        for (int i = 0; i < 1200 && (x is not null || y is not null); i++)
        {
            host.StepFrames(1);
            var now = gap();
            if (x is { } hx && (MathF.Abs(now.X) <= frameStep / 2 || MathF.Sign(now.X) != MathF.Sign(start.X))) { host.KeyUp(hx); x = null; }
            if (y is { } hy && (MathF.Abs(now.Y) <= frameStep / 2 || MathF.Sign(now.Y) != MathF.Sign(start.Y))) { host.KeyUp(hy); y = null; }
        }
        host.StepFrames(1);
    }

    // the focus stands on the object that carries the collider: the object itself, a part of it, or what holds it
    static bool Takes(SceneObject? focused, SceneObject o) => focused is not null && (IsWithin(o, focused) || IsWithin(focused, o));

    static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var x = o; x is not null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }
}
