using SkiaSharp;

namespace ContentBuilder;

/// <summary>Pictures the chapter 4 word games add: the parrot's sad face, the arrow and the listen button.</summary>
public static class Chapter4Games
{
    public static IEnumerable<Action> Jobs()
    {
        yield return () => Save("characters/parrot_sad", Pictures.CharacterSize, (c, s) =>
        {
            Art.DrawEmoji(c, "🦜", s / 2, s / 2, s * 0.78f);
            Art.DrawEmoji(c, "💧", s * 0.8f, s * 0.2f, s * 0.2f);
        });
        yield return () => Save("objects/arrow", Pictures.ObjectSize, Arrow);
        yield return () => Art.SavePng(Art.Sticker("🔊", Pictures.ObjectSize), "pictures/ui/button_sound.png");
    }

    static void Save(string name, int size, Action<SKCanvas, float> draw)
    {
        using var surface = Art.NewSurface(size, size);
        draw(surface.Canvas, size);
        using var raw = surface.Snapshot();
        Art.SavePng(Art.Outlined(raw, size), $"pictures/{name}.png");
    }

    // points to the right: the game turns its right axis towards the word it shoots
    static void Arrow(SKCanvas c, float s)
    {
        float y = s / 2;
        using var shaft = Art.Stroke(new SKColor(0x8D, 0x5A, 0x2B), s * 0.045f);
        c.DrawLine(s * 0.12f, y, s * 0.78f, y, shaft);
        using var head = Art.Fill(new SKColor(0x78, 0x90, 0x9C));
        using var tip = new SKPath();
        tip.MoveTo(s * 0.94f, y);
        tip.LineTo(s * 0.74f, y - s * 0.09f);
        tip.LineTo(s * 0.78f, y);
        tip.LineTo(s * 0.74f, y + s * 0.09f);
        tip.Close();
        c.DrawPath(tip, head);
        using var feather = Art.Fill(Art.Red);
        foreach (var side in new[] { -1f, 1f })
        {
            using var vane = new SKPath();
            vane.MoveTo(s * 0.08f, y + side * s * 0.1f);
            vane.LineTo(s * 0.24f, y + side * s * 0.1f);
            vane.LineTo(s * 0.32f, y);
            vane.LineTo(s * 0.14f, y);
            vane.Close();
            c.DrawPath(vane, feather);
        }
    }
}
