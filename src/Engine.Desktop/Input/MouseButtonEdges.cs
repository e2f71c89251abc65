using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Every press and release of the window's mouse buttons, as GLFW delivers them. raylib keeps
/// only each button's state at its once-a-frame poll, so a click whose press and release both
/// arrive between two polls (a touchpad tap, a quick touch-screen tap, a synthetic click) leaves
/// no trace there. A callback chained in front of raylib's own notes each edge and hands the event
/// on, so raylib's buttons, touches and gestures stay as they were.
/// </summary>
static unsafe class MouseButtonEdges
{
    const int Release = 0;
    const int Press = 1;
    const int Buttons = 3;

    // GLFW calls back on the thread that polls events, the window's thread, which also takes the edges
    static readonly bool[] pressed = new bool[Buttons];
    static readonly bool[] released = new bool[Buttons];
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    /// <summary>Chains the callback on raylib's open window; without it, quick clicks stay unseen and a warning says why.</summary>
    public static void Install()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        if (!BundledGlfw.TryFind("glfwSetMouseButtonCallback", out var setter, out var error))
        {
            Log.Warning("Clicks shorter than a frame may be missed: " + error + ".");
            return;
        }
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        raylibCallback = setCallback((nint)Raylib_cs.Raylib.GetWindowHandle(), &OnButton);
    }

    /// <summary>Whether the button went down and up since the last look, which forgets them.</summary>
    public static (bool Pressed, bool Released) Take(int button)
    {
        var edges = (pressed[button], released[button]);
        pressed[button] = released[button] = false;
        return edges;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < Buttons)
        {
            if (action == Press) pressed[button] = true;
            else if (action == Release) released[button] = true;
        }
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }
}
