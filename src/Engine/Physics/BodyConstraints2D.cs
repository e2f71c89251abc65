namespace Engine.Physics;

/// <summary>Which degrees of freedom of a body the simulation may not change.</summary>
[Flags]
public enum BodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}
