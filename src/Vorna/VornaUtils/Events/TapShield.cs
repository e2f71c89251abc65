namespace VornaUtils.Events;

/// <summary>
/// Takes the taps that land on its collider and does nothing with them, so what lies drawn under it
/// (a game behind a panel that asks something first) hears none. The keyboard focus never stands on it.
/// </summary>
public sealed class TapShield : MouseEventSystem
{
}
