using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.Visual;

/// <summary>
/// The falling parrot: springboards push it up, obstacles burst it (and the level starts over from
/// the last checkpoint), stars are collected, and the finish is celebrated before the game ends.
/// </summary>
public class ParrotEventController : Component
{
    public HappyParrotMainScript? main;
    /// <summary>The star effect template.</summary>
    public ParticleSystemCleaner? starsFX;
    /// <summary>Where the parrot restarts: its start position, then the last checkpoint.</summary>
    public Vector3 parrotStartPosition;
    public Body2D? parrotRb;
    /// <summary>Springboard push, applied times 100.</summary>
    public float thrustForce;
    /// <summary>Burst, waiting for the level to start again.</summary>
    public bool isKilled;
    /// <summary>At the finish: nothing it touches afterwards counts.</summary>
    public bool reachedFinish;

    [Transient] AtomicEvent<Action> endGameEvent;

    /// <summary>Raised when the finish has been celebrated.</summary>
    public event Action EndGameEvent
    {
        add => endGameEvent.Add(value);
        remove => endGameEvent.Remove(value);
    }

    protected override void OnStart()
    {
        AddComponent<ColliderEventSystem>().ColliderEntered += ColliderEnterAction;
        AddComponent<ColliderEventSystem>().TriggerEntered += StarCollectEvent;
        parrotStartPosition = Transform.Position;
        parrotRb = GetComponent<Body2D>();
        if (main != null) main.DoResset += ParrotResset;
    }

    public void ColliderEnterAction(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (isKilled || reachedFinish) return;
        if (other.Tag == "board")
        {
            main?.sManager?.Play(main.boardFXClip, main.sManager.defaultSoundObject, false);
            if (other.SceneObject.Children.Count > 0)
            {
                var spring = other.SceneObject.Children[0].Transform;
                spring.TweenScaleY(0.5f, 0.1f).SetEase(Ease.Linear).OnComplete(() => spring.TweenScaleY(1f, 0.1f).SetEase(Ease.Linear));
            }
            parrotRb?.AddForce(new Vector2(0, thrustForce * 100f));
        }
        else if (other.Tag == "obstacle")
        {
            Tweens.KillAll();
            main?.sManager?.Play(main.badFXClip, main.sManager.defaultSoundObject, false);
            isKilled = true;
            var look = GetComponentInChildren<SpriteRenderer>();
            if (look != null) look.Color = new Color(look.Color.R, look.Color.G, look.Color.B, 0f);
            if (main?.explodeFX != null)
            {
                var burst = SceneObject.Instantiate(main.explodeFX, other.Transform.Position, Quaternion.Identity);
                burst.ParticleSystemDone += _ => main.ShowLevel();
            }
            else main?.ShowLevel();
        }
    }

    public void StarCollectEvent(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (isKilled || reachedFinish) return;
        if (other.Tag == "star")
        {
            Celebrate(other.Transform.Position);
            SceneObject.Destroy(other.SceneObject);
        }
        if (other.Tag == "reset") parrotStartPosition = other.Transform.Position;
        if (other.Tag == "Finish")
        {
            // the celebration belongs to the finish: a spike touched now must not start the level again
            reachedFinish = true;
            SceneObject.Destroy(other.SceneObject);
            var effect = Celebrate(other.Transform.Position);
            if (effect != null) effect.ParticleSystemDone += _ => endGameEvent.Snapshot?.Invoke();
            else endGameEvent.Snapshot?.Invoke();
            Tweens.KillAll();
            if (main != null) main.canClick = false;
        }
    }

    ParticleSystemCleaner? Celebrate(Vector3 at)
    {
        main?.sManager?.Play(main.starFXClip, main.sManager.defaultSoundObject, false);
        return starsFX != null ? SceneObject.Instantiate(starsFX, at, Quaternion.Identity) : null;
    }

    public void ParrotResset()
    {
        SceneObject.SetParent(null);
        var hinge = GetComponent<HingeJoint2D>();
        if (hinge != null) SceneObject.Destroy(hinge);
        Transform.Position = parrotStartPosition;
        Transform.Rotation = Quaternion.Identity;
        if (parrotRb != null)
        {
            parrotRb.Simulated = true;
            parrotRb.Velocity = Vector2.Zero;
            parrotRb.AngularVelocity = 0;
        }
        var look = GetComponentInChildren<SpriteRenderer>();
        if (look != null) look.Color = Color.White;
        isKilled = false;
    }
}
