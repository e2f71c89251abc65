using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Null-terminated UTF-8 copies of the texts drawn, kept as long as the text itself lives: a label
/// drawn every frame is converted once, not every frame (raylib's string overloads convert each call).
/// </summary>
static class Utf8Texts
{
    static readonly ConditionalWeakTable<string, byte[]> copies = new();

    public static byte[] Of(string text) => copies.GetValue(text, static t =>
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(t) + 1];
        Encoding.UTF8.GetBytes(t, bytes);
        return bytes;
    });

    /// <summary>Draws with <see cref="Raylib_cs.Raylib.DrawTextPro(Raylib_cs.Font, sbyte*, System.Numerics.Vector2, System.Numerics.Vector2, float, float, float, Raylib_cs.Color)"/>.</summary>
    public static unsafe void Draw(Raylib_cs.Font font, string text, System.Numerics.Vector2 at, float rotation, float size, Raylib_cs.Color tint)
    {
        fixed (byte* p = Of(text)) Raylib_cs.Raylib.DrawTextPro(font, (sbyte*)p, at, System.Numerics.Vector2.Zero, rotation, size, 0f, tint);
    }
}
