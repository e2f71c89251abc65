/*
 * Maps a loop's time fraction to eased progress: Tween.Evaluate passes in the raw fraction,
 * reversed on backward yoyo passes, and hands the result to Apply. One switch holds a formula per
 * curve, while the power and bounce families lean on helpers that expect t already limited to
 * 0..1. No state is kept, so calls are independent of each other.
 */
namespace Engine.Tweening;

/// <summary>The easing curves as pure functions of time: 0 maps to 0 and 1 to 1, overshoots in between allowed.</summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The in-out curve halves its output, so it needs a larger constant to dip by the same 0.1 or
    /// so below 0 as InBack.
    /// </summary>
    const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one full swing takes 0.3 of the time.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The curve's value at <paramref name="t"/> (clamped to 0..1); the ends are exact.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends need these returns: InExpo's formula alone would give 2^-10, about 0.001, at
        // 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            // InBack mirrored, 1 - InBack(1 - t), so it rises past 1 before settling.
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
            {
                const float c = BackInOutOvershoot;
                if (t < 0.5f) return 4f * t * t * ((c + 1f) * 2f * t - c) / 2f;
                float u = 2f * t - 2f;
                return (u * u * ((c + 1f) * u + c) + 2f) / 2f;
            }
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            // The 11.125 phase makes the sine -1 at t = 0.5, where both halves give 0.5 and join.
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // Reached only for t strictly between 0 and 1, since the ends return before the
            // switch.
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing curve.");
        }
    }

    /// <summary>
    /// Expects n of at least 1; a smaller n returns x unchanged.
    /// </summary>
    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// The factor 2^(n-1) equals (2t)^n / 2, so both halves meet at 0.5. With n = 3, 0.25 gives
    /// 0.0625 and 0.75 gives 0.9375.
    /// </summary>
    static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(2f - 2f * t, n) / 2f;

    /// <summary>
    /// Four parabolas that each reach 1 where they end. As n is d squared, the first hits 1 at t =
    /// 1/d; later ones are centred between touches and lifted to fit. For t = 0.5 the second
    /// applies: 0.0156 + 0.75, about 0.766.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
