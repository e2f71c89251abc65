using System.Numerics;
using Engine;
using Engine.Tweening;

/// <summary>Walks a hedgehog to and fro between two points, endlessly, at an even pace.</summary>
public class HedgehogPatrol : Component
{
    public Vector3 from;
    public Vector3 to;
    /// <summary>Seconds of one crossing.</summary>
    public float seconds = 4f;

    float startTime;

    protected override void OnStart()
    {
        startTime = Time.time;
        Transform.Position = from;
        Transform.TweenMove(to, seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Where the walk puts the hedgehog at a game time (now or ahead).</summary>
    public Vector3 PositionAt(float time)
    {
        float phase = (time - startTime) / seconds % 2f;
        return Vector3.Lerp(from, to, phase <= 1f ? phase : 2f - phase);
    }
}
