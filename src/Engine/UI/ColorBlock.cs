namespace Engine.UI;

/// <summary>Tints a widget's graphic takes in each of its states.</summary>
public struct ColorBlock
{
    /// <summary>Neither hovered, pressed nor selected.</summary>
    public Color Normal;
    /// <summary>The pointer is over it.</summary>
    public Color Highlighted;
    /// <summary>Held down.</summary>
    public Color Pressed;
    /// <summary>The selected object.</summary>
    public Color Selected;
    /// <summary>Not interactable.</summary>
    public Color Disabled;

    /// <summary>Plain white, slightly darker when hovered, darker when pressed, faded when disabled.</summary>
    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.92f, 0.92f, 0.92f),
        Pressed = new Color(0.75f, 0.75f, 0.75f),
        Selected = new Color(0.96f, 0.96f, 0.96f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}
