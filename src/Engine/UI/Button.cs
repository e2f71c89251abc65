namespace Engine.UI;

/// <summary>A widget that raises <see cref="OnClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised by a click.</summary>
    public UIEvent OnClick = new();

    /// <summary>Raises OnClick when interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
