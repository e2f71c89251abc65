using System.Collections;
using Engine;
using VornaUtils.Events;

namespace VornaUtils.Visual;

/// <summary>A one-shot effect that removes its own object one frame after the effect is over.</summary>
public class ParticleSystemCleaner : ParticleSystemEvent
{
    protected override void OnCreate()
    {
        base.OnCreate();
        ParticleSystemDone += onDone;
    }

    /// <summary>The base reset drops every handler; the cleaner puts itself back so a reset effect still goes away.</summary>
    public override void ResetEvent()
    {
        base.ResetEvent();
        ParticleSystemDone += onDone;
    }

    void onDone(ParticleSystemEvent _) => StartRoutine(destroyAtEndOfFrame());

    IEnumerator destroyAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        SceneObject.Destroy(SceneObject);
    }
}
