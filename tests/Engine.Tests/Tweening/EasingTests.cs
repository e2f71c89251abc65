/*
 * Checks Easing.Evaluate curve by curve. A table pins one or more values per listed curve, and a
 * second theory runs over the whole Ease enum to check the ends, the clamping and the middle of
 * the in-out curves. The last two tests cover the overshoot of OutBack and the default ease of
 * Tween.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The values follow from the usual formulas: InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and
    /// InExpo at 0.5 is 2 to the power -5 = 0.03125. Back and elastic curves may leave the range 0
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBack, 0.6f, 1.0993520f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added curve is tested without touching this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_at_one_exactly_and_in_out_curves_pass_the_middle(Ease ease)
    {
        // The ends are compared without tolerance, because a tween must land exactly on its
        // target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // out of range times clamp to the ends
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Picks the curves by name, so a new in-out curve has to start with "InOut" to get this
        // check.
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Out_back_overshoots_above_one_before_settling()
    {
        float peak = 0f, peakAt = 0f;
        // Samples 0.01 to 0.99, leaving out the ends, which are fixed at 0 and 1.
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(Ease.OutBack, i / 100f);
            if (v > peak) { peak = v; peakAt = i / 100f; }
        }
        // The curve peaks at about 1.1 near t = 0.58, and the ranges allow for the coarse steps.
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.InRange(peakAt, 0.55f, 0.65f);
    }

    [Fact]
    public void The_default_curve_is_a_quadratic_ease_out()
    {
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
    }
}
