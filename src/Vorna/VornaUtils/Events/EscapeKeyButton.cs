using Engine;

namespace VornaUtils.Events;

/// <summary>Marks a plain button (a picture with a collider) whose action the scene already gives to Escape.</summary>
public sealed class EscapeKeyButton : Component, IEscapeKeyButton
{
}
