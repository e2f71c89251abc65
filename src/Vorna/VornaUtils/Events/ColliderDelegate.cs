using Engine.Physics;

namespace VornaUtils.Events;

/// <summary>A contact handler: the reporting component and the other object's collider.</summary>
public delegate void ColliderDelegate(ColliderEventSystem eventTarget, Collider2D other);
