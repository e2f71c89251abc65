namespace VornaUtils.Visual;

/// <summary>Handler of the events of <see cref="TweenCallbackHelper"/>.</summary>
public delegate void TweenCallbackDelegate<T>(T arg);
