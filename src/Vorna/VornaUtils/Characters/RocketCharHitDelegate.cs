using Engine.Physics;

namespace VornaUtils.Characters;

/// <summary>Handler of <see cref="RocketChar.RocketCharHit"/>.</summary>
public delegate void RocketCharHitDelegate(RocketChar character, Collider2D other, Collision2D collision);
