/*
 * Turns the contact callbacks of IContactListener into four separate events, so that other code
 * can follow an object's contacts without subclassing. Each callback invokes its own subscriber
 * list and passes this component first, which lets one handler serve several objects.
 */
using Engine;
using Engine.Events;
using Engine.Physics;

namespace VornaUtils.Events;

/// <summary>Reports the 2D contacts of its object: trigger and collision, enter and exit.</summary>
public class ColliderEventSystem : Component, IContactListener
{
    [Transient] AtomicEvent<ColliderDelegate> triggerEntered;
    [Transient] AtomicEvent<ColliderDelegate> triggerExited;
    [Transient] AtomicEvent<ColliderDelegate> colliderEntered;
    [Transient] AtomicEvent<ColliderDelegate> colliderExited;

    public event ColliderDelegate TriggerEntered
    {
        add => triggerEntered.Add(value);
        remove => triggerEntered.Remove(value);
    }

    public event ColliderDelegate TriggerExited
    {
        add => triggerExited.Add(value);
        remove => triggerExited.Remove(value);
    }

    public event ColliderDelegate ColliderEntered
    {
        add => colliderEntered.Add(value);
        remove => colliderEntered.Remove(value);
    }

    public event ColliderDelegate ColliderExited
    {
        add => colliderExited.Add(value);
        remove => colliderExited.Remove(value);
    }

    /// <summary>
    /// A null snapshot skips the call, and the contact is not stored, so a handler added later does
    /// not hear of it.
    /// </summary>
    public void OnTriggerEnter(Collider2D other) => triggerEntered.Snapshot?.Invoke(this, other);

    public void OnTriggerExit(Collider2D other) => triggerExited.Snapshot?.Invoke(this, other);

    /// <summary>
    /// The delegate takes a Collider2D, so the collision is reduced to its collider here; handlers
    /// get the same arguments as for a trigger and nothing else from the Collision2D.
    /// </summary>
    public void OnCollisionEnter(Collision2D collision) => colliderEntered.Snapshot?.Invoke(this, collision.Collider);

    public void OnCollisionExit(Collision2D collision) => colliderExited.Snapshot?.Invoke(this, collision.Collider);
}
