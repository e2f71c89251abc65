/*
 * Checks the component that drives its object along a path in laps, built through a shared helper
 * that sets up a square course. The component makes its tween when it starts in the first stepped
 * frame, and the tween advances from the next one, so frame counts are written as 1 + n.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PathTweenAnimationTests
{
    /// <summary>
    /// Closing and ease are left at the component's defaults. The expected points need a closed
    /// loop of length 8 walked at even speed; an open path of length 6 would put fraction 0.5 at
    /// (2, 1).
    /// </summary>
    static PathTweenAnimation Car(TweenStage stage, int laps)
    {
        var car = stage.Make("Car").AddComponent<PathTweenAnimation>();
        car.Waypoints = new[] { new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0) };
        car.PathType = PathType.Linear;
        car.Duration = 1f;
        car.Loops = laps;
        return car;
    }

    [Fact]
    public void Laps_are_reported_and_progress_within_a_lap_follows_the_path()
    {
        using var stage = new TweenStage();
        var car = Car(stage, laps: 5);
        int laps = 0;
        car.LapCompleted += () => laps++;

        stage.Frames(1 + 90);

        Assert.Equal(1, laps);
        Assert.Equal(1.5f / 5f, car.ElapsedPercentage(), 4);
        // 0.3 of five laps is 1.5 laps; taking off the one reported lap leaves 0.5 as progress
        // within the current lap.
        float inLap = car.ElapsedPercentage() * car.Loops - laps;
        Assert.Equal(0.5f, inLap, 4);
        Near.Equal(car.PointAt(inLap), car.Transform.Position);
        Near.Equal(new Vector3(2, 2, 0), car.PointAt(0.5f));
        Assert.Equal(5, car.Tween!.Loops);
    }

    [Fact]
    public void A_kill_all_stops_the_car()
    {
        using var stage = new TweenStage();
        var car = Car(stage, laps: -1);
        int laps = 0;
        car.LapCompleted += () => laps++;
        // 130 frames at 60 per lap are two full laps and a bit, so the kill lands in the middle of
        // the third.
        stage.Frames(1 + 130);
        Assert.Equal(2, laps);

        Tweens.KillAll();
        var at = car.Transform.Position;
        stage.Frames(120);

        Assert.Equal(at, car.Transform.Position);
        Assert.Equal(2, laps);
        Assert.Null(car.Tween);
    }

    [Fact]
    public void Points_are_known_before_it_starts_and_a_car_without_waypoints_stays_with_a_warning()
    {
        using var stage = new TweenStage();
        var car = Car(stage, laps: 4);
        // No frame has run yet, so PointAt has to work without a tween.
        Near.Equal(new Vector3(2, 0, 0), car.PointAt(0.25f));
        var parked = stage.Make("parked").AddComponent<PathTweenAnimation>();
        stage.Frames(2);
        Assert.Null(parked.Tween);
        Assert.True(stage.Host.Logged("Path animation on 'parked' has no waypoints."));
    }
}
