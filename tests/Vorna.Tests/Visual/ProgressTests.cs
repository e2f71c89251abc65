/*
 * Checks a bar that turns a percentage into the scale of one axis, and the arithmetic that turns a
 * distance into a duration. The bar needs a scene and stepped frames, while the calculations are
 * called directly.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using VornaUtils.Visual;

namespace Vorna.Tests.Visual;

public class ProgressTests
{
    [Fact]
    public void Scaling_bar_scales_its_axis_by_the_percentage_and_clamps_writes()
    {
        using var host = new HeadlessHost();
        ScalingBar bar = null!;
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("bar");
            // The Y scale of 2 is the full size: 50 gives 1, 0 gives 0, and 150 is clamped to 100
            // and gives 2 again. Coming back from 0 shows that the bar scales its starting size
            // and not its current one.
            o.Transform.LocalScale = new Vector3(3, 2, 1);
            bar = o.AddComponent<ScalingBar>();
        });
        bar.precentage = 50;
        host.StepFrames(1);
        Assert.Equal(new Vector3(3, 1, 1), bar.Transform.LocalScale);
        bar.precentage = 0;
        host.StepFrames(1);
        Assert.Equal(0, bar.Transform.LocalScale.Y);
        bar.precentage = 150;
        Assert.Equal(100, bar.precentage);
        host.StepFrames(1);
        Assert.Equal(new Vector3(3, 2, 1), bar.Transform.LocalScale);
    }

    [Fact]
    public void Time_calculator_and_percentages()
    {
        var t = new TimeCalculator(Vector3.Zero, new Vector3(4, 0, 0), 0.8f);
        // Four units in 0.8 seconds make 0.2 per unit, so the distance of 2 below takes 0.4.
        Assert.Equal(0.2f, t.calcTime(1f), 5);
        Assert.Equal(0.4f, t.calcTime(Vector3.Zero, new Vector3(0, 2, 0)), 5);
        Assert.Equal(75f, ScalingBar.calculatePrecentage(3, 4));
        Assert.Equal(0.15f, new TimeCalculator(1, 0.15f).calcTime(1f), 5);
    }
}
