namespace Engine.Physics;

/// <summary>The units that sprites, transforms and the simulation share.</summary>
public static class PhysicsUnits
{
    /// <summary>Picture pixels per world unit: a 100-pixel sprite is one unit wide.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Simulation metres per world unit; transforms and bodies convert through it in one place.</summary>
    public const float MetresPerUnit = 1f;

    /// <summary>World gravity in units per second squared.</summary>
    public static readonly System.Numerics.Vector2 DefaultGravity = new(0f, -10f);
}
