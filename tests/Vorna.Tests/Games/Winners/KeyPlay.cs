using Engine;
using Engine.Hosting;
using Engine.Input;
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

    // the focus stands on the object that carries the collider: the object itself, a part of it, or what holds it
    static bool Takes(SceneObject? focused, SceneObject o) => focused is not null && (IsWithin(o, focused) || IsWithin(focused, o));

    static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var x = o; x is not null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }
}
