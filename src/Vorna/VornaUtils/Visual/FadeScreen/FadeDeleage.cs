namespace VornaUtils.Visual.FadeScreen;

/// <summary>Handler of <see cref="FadeScreen.FadeEvent"/>: the overlay and the state it reached.</summary>
public delegate void FadeDeleage(FadeScreen target, FadeState state);
