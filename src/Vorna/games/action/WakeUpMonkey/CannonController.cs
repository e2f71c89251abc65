using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.Visual;

/// <summary>
/// The cannon of the wake-up-the-monkey game: it turns after the finger within its range, its power
/// bar pulses, and a tap (not on a button) fires the nut with the force the bar shows. The nut comes back on touching
/// any trigger, or on a tap once it has come to rest; touching the monkey wakes it.
/// </summary>
public class CannonController : Component
{
    /// <summary>The projectile, named "nuca": a 2D body with a collider.</summary>
    public Transform? Nut;
    /// <summary>The muzzle.</summary>
    public Transform? cannonPoint;
    /// <summary>A point in front of the muzzle: the shot's direction.</summary>
    public Transform? LaunchTarget;
    /// <summary>The power bar, scaled on y between 0 and 1.</summary>
    public Transform? barIndicator;
    public bool canShoot = true;
    public bool canReload = true;

    [Transient] AtomicEvent<Action> hitDone;

    /// <summary>The monkey was hit.</summary>
    public event Action HitDone
    {
        add => hitDone.Add(value);
        remove => hitDone.Remove(value);
    }

    /// <summary>The aiming range, degrees.</summary>
    public float maxTop, minBottom;
    /// <summary>Force per unit of bar.</summary>
    public float thrustIndex = 2000;
    [Transient] Body2D? nutRb;
    [ReadOnly] public float forceVelocity;
    public float maxForce, minForce;

    const float BAR_HALF_PERIOD = 1.5f, SQUASH = 0.8f, SQUASH_TIME = 0.1f;

    protected override void OnStart()
    {
        if (Nut != null)
        {
            nutRb = Nut.SceneObject.GetComponent<Body2D>();
            Nut.SceneObject.GetOrAddComponent<ColliderEventSystem>().TriggerEntered += NutResset;
            Nut.SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += ReloadNut;
        }
        canReload = true;
        // by keys the arrows swing the pointer round the cannon, and Enter taps there
        var keys = SceneObject.GetOrAddComponent<SwingAroundGesture>();
        (keys.minAngle, keys.maxAngle) = (minBottom, maxTop);
        BarMotion();
    }

    void BarMotion()
    {
        if (barIndicator == null) return;
        Tweens.Kill(barIndicator);
        barIndicator.LocalScale = new Vector3(1, 0, 1);
        barIndicator.TweenScaleY(1, BAR_HALF_PERIOD).SetEase(Ease.Linear);
        barIndicator.TweenScaleY(0, BAR_HALF_PERIOD).SetEase(Ease.Linear).SetDelay(BAR_HALF_PERIOD).OnComplete(BarMotion);
    }

    protected override void OnUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var d = Input.mousePosition - cam.WorldToScreenPoint(Transform.Position);
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (barIndicator != null) forceVelocity = barIndicator.LocalScale.Y * thrustIndex;
        if (angle < minBottom || angle > maxTop) return;
        Transform.Rotation = Rotation.AboutZ(angle);
        // a tap on a button in the aim (the instruction's speaker) is the button's, not a shot
        if (Input.GetMouseButtonDown(0) && canShoot && !MouseEventProccessor.pointerOnATarget(Nut?.SceneObject)) LaunchNut();
    }

    void LaunchNut()
    {
        canShoot = false;
        Transform.TweenScaleX(SQUASH, SQUASH_TIME).SetEase(Ease.Linear);
        Transform.TweenScaleX(1, SQUASH_TIME).SetEase(Ease.Linear).SetDelay(SQUASH_TIME).OnComplete(() =>
        {
            if (Nut == null || nutRb == null || cannonPoint == null || LaunchTarget == null) return;
            Nut.SceneObject.SetParent(null, worldPositionStays: true);
            nutRb.Simulated = true;
            forceVelocity = Math.Clamp(forceVelocity, minForce, maxForce);
            if (barIndicator != null) Tweens.Kill(barIndicator);
            Geom.launchObj(nutRb, cannonPoint.Position, LaunchTarget.Position, forceVelocity);
        });
    }

    /// <summary>Puts the nut back into the cannon, ready to fire.</summary>
    public void ReloadCurrentLevel()
    {
        if (Nut == null || cannonPoint == null) return;
        Nut.SceneObject.SetParent(SceneObject, worldPositionStays: false);
        Nut.LocalPosition = cannonPoint.LocalPosition;
        if (nutRb != null)
        {
            nutRb.Simulated = false;
            nutRb.Velocity = Vector2.Zero;
            nutRb.AngularVelocity = 0;
        }
        Nut.LocalScale = Vector3.One;
        Nut.LocalRotation = Quaternion.Identity;
        canShoot = true;
        BarMotion();
    }

    public void NutResset(ColliderEventSystem eventTarget, Collider2D other)
    {
        ReloadCurrentLevel();
        if (other.Tag != "monkey") return;
        var looks = other.Transform.SceneObject.Children.FirstOrDefault()?.GetComponent<ObjectSequence>();
        looks?.setCurrentChildIndex(2);
        canReload = false;
        // the level is won: no second shot while the game moves on
        canShoot = false;
        hitDone.Snapshot?.Invoke();
    }

    public void ReloadNut(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !canReload || Nut == null || ReferenceEquals(Nut.Parent, Transform)) return;
        ReloadCurrentLevel();
    }
}
