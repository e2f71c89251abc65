using System.Numerics;
using Engine;

/// <summary>
/// Walks a hedgehog to and fro between two points at an even pace, resting a while at each end,
/// so a child who watches can see when the way is clear. The walk is a function of game time.
/// </summary>
public class HedgehogPatrol : Component
{
    public Vector3 from;
    public Vector3 to;
    /// <summary>Seconds of one crossing.</summary>
    public float seconds = 4f;
    /// <summary>Seconds of rest at each end.</summary>
    public float rest = 1.5f;

    float startTime;

    protected override void OnStart()
    {
        startTime = Time.time;
        Transform.Position = from;
    }

    protected override void OnUpdate() => Transform.Position = PositionAt(Time.time);

    /// <summary>Where the walk puts the hedgehog at a game time (now or ahead).</summary>
    public Vector3 PositionAt(float time)
    {
        float t = (time - startTime) % (2 * (seconds + rest));
        if (t < seconds) return Vector3.Lerp(from, to, t / seconds);
        t -= seconds;
        if (t < rest) return to;
        t -= rest;
        return t < seconds ? Vector3.Lerp(to, from, t / seconds) : from;
    }
}
