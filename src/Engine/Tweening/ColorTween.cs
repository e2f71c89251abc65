using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Tweens the tint of anything coloured: all four channels, or the alpha alone.</summary>
sealed class ColorTween : ValueTween<Color, ColorMath>
{
    readonly IColored colored;
    readonly bool alphaOnly;

    internal ColorTween(TweenManager manager, IColored colored, Color to, bool alphaOnly, float duration)
        : base(manager, colored, alphaOnly ? new Color(0f, 0f, 0f, to.A) : to, duration)
    {
        this.colored = colored;
        this.alphaOnly = alphaOnly;
    }

    private protected override Color Read() => colored.Color;

    private protected override Color AbsoluteEnd(Color start) => alphaOnly ? start.WithAlpha(ToValue.A) : ToValue;

    private protected override void Write(Color value)
    {
        // an alpha tween leaves the colour to whoever else sets it
        colored.Color = alphaOnly ? colored.Color.WithAlpha(value.A) : value;
    }
}
