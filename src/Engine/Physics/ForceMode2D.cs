namespace Engine.Physics;

/// <summary>How an added force acts.</summary>
public enum ForceMode2D
{
    /// <summary>A continuous force over the next physics step; several adds before a step accumulate.</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}
