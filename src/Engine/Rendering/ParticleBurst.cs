namespace Engine.Rendering;

/// <summary>A number of particles emitted at once, a time into each emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
