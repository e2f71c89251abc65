using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Textured quads through rlgl, so any four screen corners can be drawn (turned and mirrored sprites).</summary>
static class Quads
{
    /// <summary>Draws corners in perimeter order with texture coordinates (0..1, origin bottom left of the texture).</summary>
    public static void Draw(Texture2D texture, ReadOnlySpan<Vector2> screen, ReadOnlySpan<Vector2> uv, Raylib_cs.Color tint)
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
}
