namespace Engine.UI;

/// <summary>Tints a widget's graphic takes in each of its states.</summary>
public struct ColorBlock
{
    public Color Normal;
    public Color Highlighted;
    public Color Pressed;
    public Color Selected;
    public Color Disabled;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.92f, 0.92f, 0.92f),
        Pressed = new Color(0.75f, 0.75f, 0.75f),
        Selected = new Color(0.96f, 0.96f, 0.96f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}
