namespace Engine.UI;

/// <summary>A widget that raises <see cref="OnClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
