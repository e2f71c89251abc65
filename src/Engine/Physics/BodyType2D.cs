namespace Engine.Physics;

/// <summary>How a body moves: by the simulation, by code only, or not at all.</summary>
public enum BodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved by its velocity and by code; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
