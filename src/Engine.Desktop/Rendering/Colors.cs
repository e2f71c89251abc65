/*
 * Scales float colour channels to the bytes raylib draws with.
 */
namespace Engine.Desktop.Rendering;

/// <summary>Engine colours as raylib colours.</summary>
static class Colors
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping before the cast stops wraparound: 1.2 gives 306, stored as 255, not 50.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
