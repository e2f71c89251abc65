using Engine.Input;

namespace VornaUtils.Events;

/// <summary>A keyboard event handler: what happened, to which key.</summary>
public delegate void KeyboardDelegate(KeyboardEventType type, KeyCode keyCode);
