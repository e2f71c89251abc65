namespace VornaUtils.Sound;

/// <summary>Handler of a playback's completion.</summary>
public delegate void AudibleSoundDelegate(AudibleSound sound);
