namespace VornaUtils.Visual;

/// <summary>Handler of <see cref="ObjectSequence.CurrentChildChanged"/>: the sequence and the index it now shows.</summary>
public delegate void CurrentChildDelegate(ObjectSequence target, uint index);
