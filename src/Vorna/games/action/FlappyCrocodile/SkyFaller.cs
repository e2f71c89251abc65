using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using VornaUtils.Sound;

/// <summary>
/// A storm cloud or a piece of food that falls through the sky again and again, each time down a new
/// random column between <see cref="minX"/> and <see cref="maxX"/>, so that no place the crocodile
/// can fly to stays out of its way. A cloud that shocked the crocodile is charged again for its next fall.
/// </summary>
public class SkyFaller : Component
{
    public float minX;
    public float maxX;
    public float topY;
    public float bottomY;
    /// <summary>Seconds of one fall from the top to the bottom.</summary>
    public float duration = 8f;
    /// <summary>Seconds before the first fall, counted from the end of the instruction.</summary>
    public float delay;

    protected override void OnStart()
    {
        Transform.Position = new Vector3(Transform.Position.X, topY, Transform.Position.Z);
        StartRoutine(fall());
    }

    IEnumerator fall()
    {
        yield return SpokenInstruction.AfterInstruction();
        if (delay > 0) yield return Wait.Seconds(delay);
        Tween? move = null;
        while (true)
        {
            // the last fall's tween may still be due to write its end in this frame
            move?.Kill();
            if (GetComponent<Collider2D>() is { } collider) collider.Enabled = true;
            Transform.Position = new Vector3(Rand.Range(minX, maxX), topY, Transform.Position.Z);
            move = Transform.TweenMoveY(bottomY, duration).SetEase(Ease.Linear);
            yield return Wait.Seconds(duration);
        }
    }
}
