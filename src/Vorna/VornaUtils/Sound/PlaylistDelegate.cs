namespace VornaUtils.Sound;

/// <summary>Handler of a playlist's moves and of its end.</summary>
public delegate void PlaylistDelegate(SoundPlaylist playlist);
