namespace Engine.Input;

/// <summary>The key codes as a list: every code once, in ascending order, each with its name.</summary>
public static class KeyCodes
{
    static readonly KeyCode[] all = Enum.GetValues<KeyCode>();

    /// <summary>Every key code the engine defines, in order.</summary>
    public static IReadOnlyList<KeyCode> All => all;

    /// <summary>The code's name as written in <see cref="KeyCode"/> ("LeftArrow", "Alpha1").</summary>
    public static string NameOf(KeyCode key) => key.ToString();
}
