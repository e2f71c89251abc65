using System.Numerics;
using Engine;
using Engine.UI;

namespace VornaUtils.Events;

/// <summary>
/// Something the keyboard focus can stand on: an object that takes taps, where it shows on the
/// screen and the point where a tap reaches it (screen pixels, origin bottom left), and the widget
/// when it is one of the UI's, or the gesture it is played by.
/// </summary>
public readonly record struct FocusTarget(SceneObject sceneObject, Rect screenRect, Vector2 aimPoint, Selectable? widget, PointerGesture? gesture = null);
