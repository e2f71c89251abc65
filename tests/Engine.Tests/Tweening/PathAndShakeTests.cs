/*
 * Checks path tweens and shake tweens on a headless stage that steps 60 frames per second. Path
 * tests query PointAt and PathLength directly, then step frames to compare the object with the
 * path. Shake tests gather the extremes of the motion in OnUpdate while the frames run, and judge
 * them afterwards together with the final pose. Durations are picked so that they end on a whole
 * frame.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PathAndShakeTests
{
    /// <summary>
    /// The path starts at the object, so its legs are 4 and 3 long, 7 in total. Fraction 0.5 is 3.5
    /// units along the first leg; 5/7 is 5 units, which is 1 unit up the second leg.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 3.5f, 0f)]
    [InlineData(5f / 7f, 4f, 1f)]
    [InlineData(1f, 4f, 3f)]
    public void A_straight_path_is_walked_by_length(float fraction, float x, float y)
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        var path = o.Transform.TweenPath(new[] { new Vector3(4, 0, 0), new Vector3(4, 3, 0) }, 1f);
        Assert.Equal(7f, path.PathLength, 4);
        Near.Equal(new Vector3(x, y, 0), path.PointAt(fraction));
    }

    [Fact]
    public void A_closed_path_returns_to_its_start_and_the_tween_follows_its_points()
    {
        using var stage = new TweenStage();
        var car = stage.Make("car");
        var square = new[] { new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0) };
        var path = car.Transform.TweenPath(square, 1f, PathType.Linear, closed: true).SetEase(Ease.Linear).SetLoops(2);
        // Closing adds a fourth leg back to the origin, making the length 8. Fraction 0.25 is 2
        // units, the first corner; 0.625 is 5 units, halfway along the third leg.
        Near.Equal(new Vector3(2, 0, 0), path.PointAt(0.25f));
        Near.Equal(new Vector3(1, 2, 0), path.PointAt(0.625f));
        Assert.Equal(Vector3.Zero, path.PointAt(1f));

        // 45 frames are 0.75 s of a 1 s loop. Over both loops that is 0.75 / 2 = 0.375, which is
        // why the percentage differs from the fraction passed to PointAt.
        stage.Frames(45);
        Near.Equal(path.PointAt(0.75f), car.Transform.Position);
        Assert.Equal(0.375f, path.ElapsedPercentage(), 4);
        stage.Frames(75);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        Assert.True(path.IsComplete);
    }

    [Fact]
    public void A_smooth_path_passes_through_its_waypoints()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        var path = o.Transform.TweenPath(new[] { new Vector3(2, 2, 0), new Vector3(4, 0, 0) }, 1f, PathType.CatmullRom);
        // symmetric arch: half its length lies at the apex
        Near.Equal(new Vector3(2, 2, 0), path.PointAt(0.5f), 1e-3f);
        Assert.True(path.PathLength > 2f * MathF.Sqrt(8f)); // longer than the straight legs: it bows out
        // On the straight leg from (0, 0) to (2, 2) X equals Y, so Y above X shows the bulge.
        var mid = path.PointAt(0.25f);
        Assert.True(mid.Y > mid.X, "the curve rises faster than the straight leg");
    }

    [Fact]
    public void A_path_starts_where_the_object_is_when_its_delay_ends()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        var path = o.Transform.TweenPath(new[] { new Vector3(1, 0, 0) }, 1f).SetDelay(0.5f).SetRelative();
        // The delay lasts 30 frames, so this move happens while the tween still waits. Frame 31 is
        // past the delay; the relative waypoint 1 is then added to 10, giving 11.
        o.Transform.Position = new Vector3(10, 0, 0);
        stage.Frames(31);
        Assert.Equal(new Vector3(10, 0, 0), path.PointAt(0f));
        Assert.Equal(new Vector3(11, 0, 0), path.PointAt(1f));
    }

    [Fact]
    public void A_position_shake_stays_within_its_strength_and_ends_exactly_at_the_start()
    {
        using var stage = new TweenStage();
        var start = new Vector3(1, 2, 3);
        var o = stage.Make("o", start);
        float widest = 0f;
        var shake = o.Transform.TweenShakePosition(0.5f, 0.8f, vibrato: 20);
        shake.OnUpdate(() =>
        {
            var d = o.Transform.LocalPosition - start;
            Assert.Equal(0f, d.Z);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
        });
        stage.Frames(30);
        // The lower bound catches a shake that hardly moves, the upper one a shake that exceeds
        // its strength of 0.8 on either axis.
        Assert.InRange(widest, 0.2f, 0.8f + 1e-5f);
        Assert.Equal(start, o.Transform.LocalPosition);
        Assert.True(shake.IsComplete);
    }

    [Fact]
    public void A_rotation_shake_swings_both_ways_and_ends_at_the_start_rotation()
    {
        using var stage = new TweenStage();
        var o = stage.Make("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var start = o.Transform.LocalRotation;
        float least = 0f, most = 0f;
        o.Transform.TweenShakeRotation(1f, 20f, vibrato: 10, randomness: 90f).OnUpdate(() =>
        {
            float d = Rotation.DeltaAngle(30f, o.Transform.LocalEulerAngles.Z);
            least = MathF.Min(least, d);
            most = MathF.Max(most, d);
        });
        stage.Frames(60);
        Assert.True(least < -5f && most > 5f, $"swung from {least} to {most}");
        // A strength of 20 allows 20 degrees to either side, so the full swing may span 40 plus
        // rounding.
        Assert.InRange(most - least, 0f, 40.01f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(start, o.Transform.LocalRotation)) > 0.999999f);
        Assert.Equal(30f, o.Transform.LocalEulerAngles.Z, 3);
    }
}
