namespace VornaUtils.Events;

/// <summary>What the pointer did to a scene object.</summary>
public enum MouseEventType
{
    /// <summary>The primary button was released over the object; always right after <see cref="UP"/>.</summary>
    CLICK = 0,

    /// <summary>A click within 0.5 s of the last plain click, on a component with double clicks on.</summary>
    DOUBLE_CLICK = 1,

    /// <summary>The pointer is still over the object it entered earlier.</summary>
    OVER = 2,

    /// <summary>The pointer came over the object.</summary>
    ENTER = 3,

    /// <summary>The primary button went down over the object.</summary>
    DOWN = 4,

    /// <summary>The primary button is held over the object.</summary>
    PRESSED = 5,

    /// <summary>The primary button was released over the object.</summary>
    UP = 6,

    /// <summary>The pointer left the object.</summary>
    EXIT = 7,
}
