/*
 * Paints small textures pixel by pixel from formulas, for ShowcaseScene to wrap in sprites. The
 * shapes are measured at pixel centres, hence the added 0.5, and each method calls Apply once
 * after its last SetPixel.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace Vorna.App.Showcase;

/// <summary>Pictures the showcase paints at run time, so it needs no picture files.</summary>
static class ShowcaseArt
{
    /// <summary>A disc with a soft edge.</summary>
    public static Texture Disc(int size, Color color, float softness = 0.08f)
    {
        var t = new Texture(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                // d is 0 in the centre and 1 at the rim. With a softness of 0.08 the disc is solid
                // up to 0.92 and half transparent at 0.96.
                float a = Math.Clamp((1f - d) / softness, 0f, 1f);
                t.SetPixel(x, y, color.WithAlpha(color.A * a));
            }
        t.Apply();
        return t;
    }

    /// <summary>A five-pointed star.</summary>
    public static Texture Star(int size, Color color)
    {
        var t = new Texture(size, size);
        var c = new Vector2(size / 2f, size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - c;
                float angle = MathF.Atan2(p.Y, p.X) - MathF.PI / 2f;
                // k is 1 along the five arms and 0 midway between them; the quarter turn above
                // puts one arm on the positive y axis. The power below narrows the arms, and the
                // edge runs from 0.45 to 1 times the half size.
                float k = MathF.Cos(5f * angle) * 0.5f + 0.5f;
                float edge = size / 2f * (0.45f + 0.55f * MathF.Pow(k, 2.2f));
                float a = Math.Clamp((edge - p.Length()) / 1.5f, 0f, 1f);
                t.SetPixel(x, y, color.WithAlpha(a));
            }
        t.Apply();
        return t;
    }

    /// <summary>A vertical gradient, bottom colour to top colour.</summary>
    public static Texture Gradient(Color bottom, Color top, int height = 64)
    {
        var t = new Texture(1, height);
        // Dividing by height - 1 gives the last row exactly the top colour, so height must be at
        // least 2.
        for (int y = 0; y < height; y++) t.SetPixel(0, y, Color.Lerp(bottom, top, y / (float)(height - 1)));
        t.Apply();
        return t;
    }

    /// <summary>An arrow-shaped sign pointing right, so mirroring shows.</summary>
    public static Texture Arrow(int width, int height, Color color)
    {
        var t = new Texture(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float fy = Math.Abs(y + 0.5f - height / 2f) / (height / 2f);
                bool shaft = x < width * 0.6f && fy < 0.35f;
                // The head narrows to a point: at 200 by 100 it starts at x = 120 with full height
                // and has half of it left at x = 160.
                bool head = x >= width * 0.6f && fy < 1f - (x - width * 0.6f) / (width * 0.4f);
                t.SetPixel(x, y, shaft || head ? color : Color.Clear);
            }
        t.Apply();
        return t;
    }
}
