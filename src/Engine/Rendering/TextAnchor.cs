namespace Engine.Rendering;

/// <summary>Where a block of text sits: vertically upper, middle or lower; horizontally left, centre or right.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Reads the two halves of a <see cref="TextAnchor"/>.</summary>
public static class TextAnchors
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => ((int)a % 3) * 0.5f;

    /// <summary>1 upper, 0.5 middle, 0 lower.</summary>
    public static float Vertical(this TextAnchor a) => 1f - ((int)a / 3) * 0.5f;
}
