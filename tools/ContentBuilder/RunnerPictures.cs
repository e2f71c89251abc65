/*
 * Draws the hero's run and jump frames by tilting and lifting the shared "hero" figure.
 * Pictures.All takes the jobs and runs them with its own.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>The hero's running and jumping poses for the jungle runner (frames of its sprite animations).</summary>
public static class RunnerPictures
{
    /// <summary>
    /// Tilt is in degrees, positive to the right; Lift is a fraction of the picture's side, so 0.04
    /// raises the hero by about 15 of 384 pixels.
    /// </summary>
    static readonly (string Name, float Tilt, float Lift, string? Sparkle)[] Poses =
    [
        ("hero_run1", 10f, 0f, null),
        ("hero_run2", 6f, 0.04f, null),
        ("hero_jump1", -12f, 0.02f, "✨"),
        ("hero_jump2", 18f, 0.02f, "💨"),
    ];

    public static IEnumerable<Action> Jobs() => Poses.Select(p => (Action)(() => Draw(p.Name, p.Tilt, p.Lift, p.Sparkle)));

    static void Draw(string name, float tilt, float lift, string? sparkle)
    {
        int size = Pictures.CharacterSize;
        using var s = Art.NewSurface(size, size);
        var c = s.Canvas;
        // leaning into the run, turned about the feet
        c.Save();
        c.Translate(0, -lift * size);
        c.RotateDegrees(tilt, size / 2f, size * 0.94f);
        c.Translate(size * 0.04f, size * 0.03f);
        // The last transform applies to the figure first: it is shrunk to 0.92, moved in by 0.04
        // to stay centred, then turned and lifted. The margin gives the tilt some room.
        c.Scale(0.92f);
        Figures.Drawn.First(d => d.Name == "hero").Draw(c, size);
        c.Restore();
        // After Restore, so the symbol stays upright in its corner whatever the tilt.
        if (sparkle != null) Art.DrawEmoji(c, sparkle, size * 0.18f, size * 0.22f, size * 0.24f);
        using var raw = s.Snapshot();
        Art.SavePng(Art.Outlined(raw, size), $"pictures/characters/{name}.png");
    }
}
