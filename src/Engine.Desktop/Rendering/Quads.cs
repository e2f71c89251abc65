using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Textured quads: a rectangle (turned or mirrored too) in one native call, any other four corners
/// (a sheared parent) through rlgl, vertex by vertex.
/// </summary>
static class Quads
{
    // how far from square the corners may be and still count as a rectangle (as a share of the sides' product)
    const float SquareTolerance = 1e-5f;

    /// <summary>Draws corners in perimeter order with texture coordinates (0..1, origin bottom left of the texture).</summary>
    public static void Draw(Texture2D texture, ReadOnlySpan<Vector2> screen, ReadOnlySpan<Vector2> uv, Raylib_cs.Color tint)
    {
        if (!TryDrawRectangle(texture, screen, uv, tint)) DrawCorners(texture, screen, uv, tint);
    }

    /// <summary>A texture region over an axis-aligned screen rectangle (top-left origin).</summary>
    public static void Draw(Texture2D texture, Rectangle dest, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color tint)
    {
        Span<Vector2> s = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        s[0] = new Vector2(dest.X, dest.Y + dest.Height);
        s[1] = new Vector2(dest.X + dest.Width, dest.Y + dest.Height);
        s[2] = new Vector2(dest.X + dest.Width, dest.Y);
        s[3] = new Vector2(dest.X, dest.Y);
        uv[0] = uvMin;
        uv[1] = new Vector2(uvMax.X, uvMin.Y);
        uv[2] = uvMax;
        uv[3] = new Vector2(uvMin.X, uvMax.Y);
        Draw(texture, s, uv, tint);
    }

    // Corners 0-3 run bottom left, bottom right, top right, top left of the picture, which has u
    // along 0-1 and v along 0-3. DrawTexturePro takes a top-left corner, the sides' lengths and a
    // turn; a mirrored quad starts from the other top corner and reads its source backwards.
    static bool TryDrawRectangle(Texture2D texture, ReadOnlySpan<Vector2> s, ReadOnlySpan<Vector2> uv, Raylib_cs.Color tint)
    {
        if (uv[1].Y != uv[0].Y || uv[3].X != uv[0].X || uv[2] != new Vector2(uv[1].X, uv[3].Y)) return false;
        if (uv[1].X <= uv[0].X || uv[3].Y <= uv[0].Y) return false;
        var across = s[2] - s[3];
        var down = s[0] - s[3];
        float width = across.Length(), height = down.Length();
        if (MathF.Abs(Vector2.Dot(across, down)) > SquareTolerance * width * height) return false;
        bool mirrored = across.X * down.Y - across.Y * down.X < 0;
        var topLeft = mirrored ? s[2] : s[3];
        if (mirrored) across = -across;
        float rotation = 0;
        // upright, the sides are plain differences, so the edges land exactly where the corners say
        if (across.Y == 0 && down.X == 0 && across.X >= 0)
        {
            width = across.X;
            height = down.Y;
        }
        else rotation = MathF.Atan2(across.Y, across.X) * Mathx.Rad2Deg;
        float w = texture.Width, h = texture.Height;
        var source = new Rectangle(uv[0].X * w, (1f - uv[3].Y) * h, (uv[1].X - uv[0].X) * w, (uv[3].Y - uv[0].Y) * h);
        if (mirrored) source.Width = -source.Width;
        Raylib.DrawTexturePro(texture, source, new Rectangle(topLeft.X, topLeft.Y, width, height), Vector2.Zero, rotation, tint);
        return true;
    }

    static void DrawCorners(Texture2D texture, ReadOnlySpan<Vector2> screen, ReadOnlySpan<Vector2> uv, Raylib_cs.Color tint)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 0; i < 4; i++)
        {
            Rlgl.TexCoord2f(uv[i].X, 1f - uv[i].Y);
            Rlgl.Vertex2f(screen[i].X, screen[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
