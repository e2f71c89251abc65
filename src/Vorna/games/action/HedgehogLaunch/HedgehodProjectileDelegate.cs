/// <summary>Handler of the hedgehog's gate and obstacle events.</summary>
public delegate void HedgehodProjectileDelegate(HedgehodProjectile projectile);
