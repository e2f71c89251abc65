namespace Engine.Physics;

/// <summary>
/// A component that hears about the contacts of its object's colliders (and, on a body's object, of
/// the colliders attached to that body). Every such component of both objects of a pair is told,
/// those added at run time included, after the physics step in which the contact began or ended.
/// A pair is a trigger pair when either collider is a trigger. Pairs need a dynamic body on one side
/// (or a kinematic one with <see cref="Body2D.UseFullKinematicContacts"/>). Disabled components hear
/// them too; destroyed ones do not. Implement only the calls you need.
/// </summary>
public interface IContactListener
{
    void OnTriggerEnter(Collider2D other) { }

    void OnTriggerExit(Collider2D other) { }

    void OnCollisionEnter(Collision2D collision) { }

    void OnCollisionExit(Collision2D collision) { }
}
