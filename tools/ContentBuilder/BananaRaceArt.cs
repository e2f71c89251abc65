using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// The banana race's backdrop: a sandy jungle path seen from above between strips of grass with
/// flowers and bushes. Top and bottom edges meet, so the game can scroll it downwards for ever.
/// </summary>
public static class BananaRaceArt
{
    const int Width = Backgrounds.Width, Height = Backgrounds.Height;

    public static IEnumerable<Action> Jobs()
    {
        yield return () =>
        {
            using var s = Art.NewSurface(Width, Height);
            Draw(s.Canvas, new Random(1107));
            Art.SavePng(s, "pictures/backgrounds/race_lane.png");
        };
    }

    static void Draw(SKCanvas c, Random rnd)
    {
        using var grass = Art.Fill(new SKColor(0x7C, 0xC5, 0x5A));
        c.DrawRect(0, 0, Width, Height, grass);
        // the path's edges wave once per picture height, so they join at the seam
        using var path = new SKPath();
        path.MoveTo(Edge(0, -1), 0);
        for (int y = 0; y <= Height; y += 8) path.LineTo(Edge(y, -1), y);
        for (int y = Height; y >= 0; y -= 8) path.LineTo(Edge(y, 1), y);
        path.Close();
        using var sand = Art.Fill(new SKColor(0xE8, 0xCF, 0x98));
        using var rim = Art.Stroke(new SKColor(0xC9, 0xA8, 0x6A), 6);
        c.DrawPath(path, sand);
        // only the sides get a rim: a line along the top or bottom would show at the seam
        foreach (int side in new[] { -1, 1 })
        {
            using var edge = new SKPath();
            edge.MoveTo(Edge(0, side), 0);
            for (int y = 8; y <= Height; y += 8) edge.LineTo(Edge(y, side), y);
            c.DrawPath(edge, rim);
        }

        using var pebble = Art.Fill(new SKColor(0xD2, 0xB4, 0x7C));
        for (int i = 0; i < 40; i++)
        {
            float y = (float)rnd.NextDouble() * Height;
            float x = Edge(y, -1) + 40 + (float)rnd.NextDouble() * (Edge(y, 1) - Edge(y, -1) - 80);
            Wrapped(y, 8, yy => c.DrawOval(new SKRect(x - 8, yy - 5, x + 8, yy + 5), pebble));
        }

        SKColor[] petals = [Art.Pink, Art.Yellow, Art.Red, Art.Purple, SKColors.White];
        using var bush = Art.Fill(Art.LeafDark);
        using var bushLight = Art.Fill(Art.Leaf);
        using var middle = Art.Fill(Art.Orange);
        for (int i = 0; i < 70; i++)
        {
            bool left = i % 2 == 0;
            float y = (float)rnd.NextDouble() * Height;
            float x = left ? 20 + (float)rnd.NextDouble() * (Edge(y, -1) - 60) : Edge(y, 1) + 40 + (float)rnd.NextDouble() * (Width - Edge(y, 1) - 60);
            if (i % 7 == 0)
                Wrapped(y, 60, yy =>
                {
                    c.DrawCircle(x, yy, 46, bush);
                    c.DrawCircle(x - 30, yy + 14, 34, bush);
                    c.DrawCircle(x + 10, yy - 12, 26, bushLight);
                });
            else
            {
                using var petal = Art.Fill(petals[rnd.Next(petals.Length)]);
                Wrapped(y, 16, yy =>
                {
                    for (int k = 0; k < 5; k++)
                    {
                        var a = k / 5f * MathF.Tau;
                        c.DrawCircle(x + MathF.Cos(a) * 8, yy + MathF.Sin(a) * 8, 7, petal);
                    }
                    c.DrawCircle(x, yy, 5, middle);
                });
            }
        }
    }

    /// <summary>The path's left (-1) or right (1) edge at a height.</summary>
    static float Edge(float y, int side) => Width / 2f + side * (330 + 40 * MathF.Sin(y / Height * MathF.Tau * side + 0.7f));

    /// <summary>Draws again one picture height up or down when the shape reaches over an edge.</summary>
    static void Wrapped(float y, float reach, Action<float> draw)
    {
        draw(y);
        if (y < reach) draw(y + Height);
        if (y > Height - reach) draw(y - Height);
    }
}
