using System.Collections;
using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Events;

/// <summary>
/// The rolled-up hedgehog: a physics body with a trigger collider that waits at the launch position,
/// flies when launched and reports the gate and the obstacles it touches; trampolines throw it back up.
/// </summary>
public class HedgehodProjectile : Component
{
    [Transient] AtomicEvent<HedgehodProjectileDelegate> obstacleHit;
    [Transient] AtomicEvent<HedgehodProjectileDelegate> gateHit;

    public event HedgehodProjectileDelegate ObstacleHit
    {
        add => obstacleHit.Add(value);
        remove => obstacleHit.Remove(value);
    }

    public event HedgehodProjectileDelegate GateHit
    {
        add => gateHit.Add(value);
        remove => gateHit.Remove(value);
    }

    /// <summary>Upward speed a trampoline gives.</summary>
    public float jumpPower;

    public static float projectileX = -7.41f;
    public static float projectileY = -4.39f;

    /// <summary>Seconds between the release and the flight: the lion's swing.</summary>
    public const float LAUNCH_DELAY = 1.05f;

    public Body2D? rb;

    protected override void OnStart()
    {
        AddComponent<ColliderEventSystem>().TriggerEntered += doTrigger;
        rb = GetComponent<Body2D>();
        ResetRigidBody();
        // by keys the arrows move the point the hedgehog is thrown towards; Enter held shows the flight, let go throws
        SceneObject.GetOrAddComponent<PointAnywhereGesture>().startOffset = new Vector2(5, 5);
    }

    public void doTrigger(ColliderEventSystem eventTarget, Collider2D other)
    {
        switch (other.Tag)
        {
            case "poarta":
                Log.Info("good");
                gateHit.Snapshot?.Invoke(this);
                break;
            case "obstacle":
                Log.Info("bad");
                ResetRigidBody();
                obstacleHit.Snapshot?.Invoke(this);
                break;
            case "trambulina":
                if (rb != null) rb.Velocity = new Vector2(-rb.Velocity.X, jumpPower);
                break;
        }
    }

    /// <summary>Back to the launch position, still and upright, held there until the next launch.</summary>
    public void ResetRigidBody()
    {
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = new Vector3(projectileX, projectileY, Transform.Position.Z);
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0;
        // freezing and releasing drops any spin the body still carries
        rb.Constraints = BodyConstraints2D.FreezeAll;
        rb.Constraints = BodyConstraints2D.None;
        Hold();
    }

    /// <summary>Stops the hedgehog where it is: no gravity, no contacts.</summary>
    public void Hold()
    {
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.Simulated = false;
    }

    /// <summary>Whether the hedgehog is in the air.</summary>
    public bool IsFlying => rb is { Simulated: true };

    /// <summary>How far past the screen's edge the hedgehog's picture is wholly gone.</summary>
    const float SIGHT_MARGIN = 0.5f;

    /// <summary>Whether the hedgehog is wholly past an edge of the main camera's view.</summary>
    public bool IsOutOfSight
    {
        get
        {
            if (Camera.Main is not { } cam) return false;
            var view = cam.WorldBounds;
            var at = Transform.Position;
            return at.X < view.XMin - SIGHT_MARGIN || at.X > view.XMax + SIGHT_MARGIN
                || at.Y < view.YMin - SIGHT_MARGIN || at.Y > view.YMax + SIGHT_MARGIN;
        }
    }

    /// <summary>The world vector from the launch position to the pointer.</summary>
    public static Vector2 ProjectileVelocity()
    {
        var cam = Camera.Main;
        var p = Engine.Input.Input.mousePosition;
        var world = cam != null ? cam.ScreenToWorldPoint(p) : new Vector3(p, 0);
        return new Vector2(world.X - projectileX, world.Y - projectileY);
    }

    public IEnumerator MoveProjectile()
    {
        var velocity = ProjectileVelocity();
        yield return Wait.Seconds(LAUNCH_DELAY);
        if (rb == null) yield break;
        rb.Simulated = true;
        rb.Velocity = velocity;
    }
}
