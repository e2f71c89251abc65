using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Tweens of anything drawn with a tint (sprites, UI images, texts). Each tween's target is the coloured object.</summary>
public static class ColoredTweening
{
    static TweenManager ManagerOf(IColored colored)
    {
        ArgumentNullException.ThrowIfNull(colored);
        return (colored as Component)?.SceneObject.Game?.Tweens ?? Game.RequireCurrent().Tweens;
    }

    /// <summary>Tweens all four channels, alpha included.</summary>
    public static Tween TweenColor(this IColored colored, Color to, float duration) =>
        new ColorTween(ManagerOf(colored), colored, to, alphaOnly: false, duration);

    /// <summary>Tweens the alpha alone; the colour channels stay free for other code.</summary>
    public static Tween TweenFade(this IColored colored, float alpha, float duration) =>
        new ColorTween(ManagerOf(colored), colored, new Color(0f, 0f, 0f, alpha), alphaOnly: true, duration);
}
