namespace VornaUtils.Events;

/// <summary>A handler told that a particle effect has finished.</summary>
public delegate void ParticlySystemDoneDelegate(ParticleSystemEvent particleEvent);
