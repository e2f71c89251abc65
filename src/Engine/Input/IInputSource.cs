using System.Numerics;

namespace Engine.Input;

/// <summary>What a host reports once per frame: the pointer, the buttons held, keys held and typed text.</summary>
public interface IInputSource
{
    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether the pointer is over the window this frame.</summary>
    bool PointerInWindow { get; }

    /// <summary>Fills the button and key edges of this frame. A press and release inside one frame report both.</summary>
    void Sample(InputFrame frame);
}

/// <summary>The edges a source reports for one frame.</summary>
public sealed class InputFrame
{
    internal readonly bool[] ButtonDown = new bool[3];
    internal readonly bool[] ButtonUp = new bool[3];
    internal readonly bool[] ButtonHeld = new bool[3];
    internal readonly HashSet<KeyCode> KeysDown = new();
    internal readonly HashSet<KeyCode> KeysUp = new();
    internal readonly HashSet<KeyCode> KeysHeld = new();
    internal readonly System.Text.StringBuilder Typed = new();

    internal void Clear()
    {
        Array.Clear(ButtonDown);
        Array.Clear(ButtonUp);
        Array.Clear(ButtonHeld);
        KeysDown.Clear();
        KeysUp.Clear();
        KeysHeld.Clear();
        Typed.Clear();
    }

    public void SetButton(int button, bool wentDown, bool held, bool wentUp)
    {
        ButtonDown[button] = wentDown;
        ButtonHeld[button] = held;
        ButtonUp[button] = wentUp;
    }

    public void SetKey(KeyCode key, bool wentDown, bool held, bool wentUp)
    {
        if (wentDown) KeysDown.Add(key);
        if (held) KeysHeld.Add(key);
        if (wentUp) KeysUp.Add(key);
    }

    /// <summary>Text typed this frame (letters with diacritics included).</summary>
    public void Type(string text) => Typed.Append(text);
}
