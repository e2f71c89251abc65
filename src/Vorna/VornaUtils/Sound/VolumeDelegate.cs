namespace VornaUtils.Sound;

/// <summary>Handler of a layer's volume change: the new volume, 0..1.</summary>
public delegate void VolumeDelegate(float newVolume);
