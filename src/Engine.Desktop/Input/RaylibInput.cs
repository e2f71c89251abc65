using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine's input: the pointer flipped to a bottom-left
/// origin, buttons 0 to 2, every key the engine knows, and typed characters (any letter the
/// keyboard layout makes, Romanian ones included). Keys come from raylib's queue of presses too,
/// so a key pressed and released between two frames still shows (down and up in one frame). Mouse
/// buttons have no such queue in raylib: a press and release that reach the window between two of
/// its polls (synthetic clicks with no time between them) show as nothing; a real click lasts longer.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    readonly StringBuilder typed = new();
    readonly HashSet<int> queuedPresses = new();

    /// <summary>Pointer in window pixels, origin bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is over the window.</summary>
    public bool PointerInWindow { get; private set; }

    void IInputSource.Sample(InputFrame frame)
    {
        var p = Raylib.GetMousePosition();
        PointerPosition = new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        PointerInWindow = Raylib.IsCursorOnScreen();
        for (int b = 0; b < buttons.Length; b++)
            frame.SetButton(b, Raylib.IsMouseButtonPressed(buttons[b]), Raylib.IsMouseButtonDown(buttons[b]), Raylib.IsMouseButtonReleased(buttons[b]));
        queuedPresses.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) queuedPresses.Add(k);
        foreach (var (key, rl) in KeyMap.Pairs)
        {
            bool queued = queuedPresses.Contains((int)rl);
            bool held = Raylib.IsKeyDown(rl);
            bool down = Raylib.IsKeyPressed(rl) || queued;
            // pressed and already released again before this frame: both edges show
            bool up = Raylib.IsKeyReleased(rl) || (queued && !held);
            if (down || held || up) frame.SetKey(key, down, held, up);
        }
        typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp > 0 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) typed.Append(char.ConvertFromUtf32(cp));
        if (typed.Length > 0) frame.Type(typed.ToString());
    }
}
