namespace Engine.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> relays.</summary>
public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick }
