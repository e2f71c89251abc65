/*
 * Rolls a decorative body between x = -11 and x = 11 without end. OnStart puts it at a randomly
 * drawn edge and calls cross, which tweens it to the opposite one and names itself as the
 * completion callback, so each trip starts the next. OnPhysicsStep runs alongside and reads
 * moveTo, which cross sets, to choose the spin direction.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>A hedgehog that rolls back and forth across the screen, turning the way it goes.</summary>
public class HedgehogSpawner : Component
{
    public int initPosition;
    [Transient] AtomicEvent<Action> hit;

    /// <summary>Not raised: the rolling hedgehog only decorates.</summary>
    public event Action Hit
    {
        add => hit.Add(value);
        remove => hit.Remove(value);
    }

    public float moveDuration;
    public Body2D? rb;
    /// <summary>Degrees per second.</summary>
    public float revSpeed = 50;
    public Vector3 moveTo;

    const float EDGE = 11f;

    protected override void OnStart()
    {
        rb = GetComponent<Body2D>();
        initPosition = Rand.Range(0, 2);
        Transform.Position = new Vector3(initPosition == 1 ? EDGE : -EDGE, Transform.Position.Y, Transform.Position.Z);
        cross();
    }

    void cross()
    {
        moveDuration = Rand.Range(10f, 16f);
        moveTo = new Vector3(Transform.Position.X < 0 ? EDGE : -EDGE, Transform.Position.Y, Transform.Position.Z);
        var sprite = GetComponentInChildren<SpriteRenderer>();
        if (sprite != null) sprite.FlipX = moveTo.X >= 0;
        Transform.TweenMove(moveTo, moveDuration).SetEase(Ease.Linear).OnComplete(cross);
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null) return;
        float step = revSpeed * Time.fixedDeltaTime;
        // moveTo.X is exactly -11 or 11 once cross has run; before that it is 0 and the body does
        // not spin.
        if (moveTo.X <= -EDGE) rb.Rotation += step;
        else if (moveTo.X >= EDGE) rb.Rotation -= step;
    }
}
