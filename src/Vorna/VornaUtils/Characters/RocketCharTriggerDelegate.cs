using Engine.Physics;

namespace VornaUtils.Characters;

/// <summary>Handler of <see cref="RocketChar.RocketCharTriggered"/>.</summary>
public delegate void RocketCharTriggerDelegate(RocketChar character, Collider2D other);
