using Engine;
using Engine.Events;
using Engine.Rendering;

namespace VornaUtils.Events;

/// <summary>
/// Reports once when the particle effect on its object has finished, or when a maximum life time
/// has passed since it was seen running; a restarted effect is reported again.
/// </summary>
public class ParticleSystemEvent : Component
{
    [Transient] AtomicEvent<ParticlySystemDoneDelegate> particleSystemDone;

    public event ParticlySystemDoneDelegate ParticleSystemDone
    {
        add => particleSystemDone.Add(value);
        remove => particleSystemDone.Remove(value);
    }

    /// <summary>Seconds after which the effect is ended and reported; -1 for none.</summary>
    public float maxLifeTime = -1;

    /// <summary>Game time at which the effect was seen running; 0 = not started.</summary>
    public float startTime;

    public bool dispatchedDone;
    ParticleSystem? pSystem;

    /// <summary>The particle effect on this object, looked up when first needed.</summary>
    public ParticleSystem? attachedParticleSystem => pSystem ??= GetComponent<ParticleSystem>();

    protected override void OnCreate()
    {
        // an effect that does not start by itself is not reported until it has run
        var effect = attachedParticleSystem;
        if (effect == null || !effect.PlayOnAwake) dispatchedDone = true;
    }

    protected override void OnUpdate()
    {
        var effect = attachedParticleSystem;
        if (effect == null) return;
        bool alive = effect.IsAlive(true);
        if (alive) dispatchedDone = false;
        if (maxLifeTime != -1)
        {
            if (startTime == 0 && !effect.IsStopped) startTime = Time.time;
            if (Time.time - startTime >= maxLifeTime)
            {
                if (!dispatchedDone)
                {
                    raise();
                    dispatchedDone = true;
                }
                startTime = 0;
                effect.Stop();
                return;
            }
        }
        if (!alive && !effect.IsPaused && !dispatchedDone)
        {
            raise();
            effect.Stop();
            dispatchedDone = true;
        }
    }

    void raise() => particleSystemDone.Snapshot?.Invoke(this);

    /// <summary>Drops every handler and re-arms the report.</summary>
    public virtual void ResetEvent()
    {
        particleSystemDone.Clear();
        dispatchedDone = false;
    }
}
