using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine's input: the pointer flipped to a bottom-left
/// origin, buttons 0 to 2, every key the engine knows, and typed characters (any letter the
/// keyboard layout makes, Romanian ones included). A key or button pressed and released between
/// two frames still shows, down and up in one frame: keys through raylib's queue of presses,
/// buttons through <see cref="MouseButtonEdges"/>.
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
        {
            var (pressed, released) = MouseButtonEdges.Take(b);
            frame.SetButton(b, Raylib.IsMouseButtonPressed(buttons[b]) || pressed, Raylib.IsMouseButtonDown(buttons[b]), Raylib.IsMouseButtonReleased(buttons[b]) || released);
        }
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
