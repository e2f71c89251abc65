using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>One picture per lap to drive, pale until the car completes that lap: the child sees how far the race is.</summary>
public class LapCounter : Component
{
    public PathTweenAnimation? car;
    /// <summary>In the order the laps are driven.</summary>
    public SpriteRenderer[] laps = Array.Empty<SpriteRenderer>();
    public Color pending = new(1, 1, 1, 0.35f);

    int done;

    protected override void OnStart()
    {
        foreach (var lap in laps) lap.Color = pending;
        if (car != null) car.LapCompleted += lapDone;
    }

    void lapDone()
    {
        if (done < laps.Length) laps[done++].Color = Color.White;
    }

    protected override void OnDestroy()
    {
        if (car != null) car.LapCompleted -= lapDone;
    }
}
