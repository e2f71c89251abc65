using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine's input: the pointer flipped to a bottom-left
/// origin, buttons 0 to 2, every key the engine knows, and typed characters (any letter the
/// keyboard layout makes, Romanian ones included). raylib keeps one state per button per frame,
/// so a press and release between two frames that raylib polls show as nothing.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly MouseButton[] buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    readonly StringBuilder typed = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerInWindow { get; private set; }

    void IInputSource.Sample(InputFrame frame)
    {
        var p = Raylib.GetMousePosition();
        PointerPosition = new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        PointerInWindow = Raylib.IsCursorOnScreen();
        for (int b = 0; b < buttons.Length; b++)
            frame.SetButton(b, Raylib.IsMouseButtonPressed(buttons[b]), Raylib.IsMouseButtonDown(buttons[b]), Raylib.IsMouseButtonReleased(buttons[b]));
        foreach (var (key, rl) in KeyMap.Pairs)
        {
            bool down = Raylib.IsKeyPressed(rl), held = Raylib.IsKeyDown(rl), up = Raylib.IsKeyReleased(rl);
            if (down || held || up) frame.SetKey(key, down, held, up);
        }
        typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp > 0 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) typed.Append(char.ConvertFromUtf32(cp));
        if (typed.Length > 0) frame.Type(typed.ToString());
    }
}
