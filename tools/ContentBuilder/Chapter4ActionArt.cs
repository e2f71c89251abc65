using SkiaSharp;

namespace ContentBuilder;

/// <summary>The poses of the chapter 4 action games: the lion's swing and the paint ball characters' hurt looks.</summary>
public static class Chapter4ActionArt
{
    public static readonly (string Name, Action<SKCanvas, float> Draw)[] Poses =
    [
        ("lion_hitting", (c, s) =>
        {
            c.Save(); c.RotateDegrees(-18, s / 2, s / 2);
            Art.DrawEmoji(c, "🦁", s / 2, s / 2, s * 0.74f);
            c.Restore();
            Art.DrawEmoji(c, "💥", s * 0.82f, s * 0.3f, s * 0.3f);
        }),
        ("monkey_sad", (c, s) => { Art.DrawEmoji(c, "🐒", s / 2, s / 2, s * 0.78f); Art.DrawEmoji(c, "💧", s * 0.78f, s * 0.2f, s * 0.18f); }),
    ];
}
