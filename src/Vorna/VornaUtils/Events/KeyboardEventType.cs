namespace VornaUtils.Events;

/// <summary>What a monitored key did in a frame.</summary>
public enum KeyboardEventType
{
    UP = 0,
    DOWN = 1,
    PRESSED = 2,
}
