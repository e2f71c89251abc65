using Engine;
using Engine.Events;

namespace VornaUtils.Events;

/// <summary>An event that content or a subclass raises at will (for example at the end of an animation).</summary>
public class ArbitraryEvent : Component
{
    [Transient] AtomicEvent<Action<SceneObject>> done;

    /// <summary>Raised with the object that carries the component.</summary>
    public event Action<SceneObject> Done
    {
        add => done.Add(value);
        remove => done.Remove(value);
    }

    public void dispatchEvent() => done.Snapshot?.Invoke(SceneObject);
}
