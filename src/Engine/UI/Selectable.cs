namespace Engine.UI;

/// <summary>
/// Base of the widgets the pointer works: it can be selected, and tints its target graphic by state
/// (normal, hovered, pressed, selected, disabled).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    bool interactable = true;

    /// <summary>The graphic tinted by state; null uses the first graphic on the object.</summary>
    public Graphic? TargetGraphic;

    /// <summary>Tints by state.</summary>
    public ColorBlock Colors = ColorBlock.Default;

    [Transient] bool hovered;
    [Transient] bool pressed;
    [Transient] bool selected;

    /// <summary>Takes input; a widget that does not shows the disabled tint.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    /// <summary>Interactable, enabled and shown.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered => hovered;

    /// <summary>Pressed and not yet released.</summary>
    public bool IsPressed => pressed;

    /// <summary>The selected object of the UI.</summary>
    public bool IsSelected => selected;

    protected override void OnCreate() => RefreshLook();

    protected Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    /// <summary>Applies the tint of the current state.</summary>
    protected void RefreshLook()
    {
        var g = Target;
        if (g is null) return;
        g.StateTint = !interactable ? Colors.Disabled
            : pressed ? Colors.Pressed
            : hovered ? Colors.Highlighted
            : selected ? Colors.Selected
            : Colors.Normal;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        RefreshLook();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        pressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        RefreshLook();
    }

    public virtual void OnSelect(PointerEventData? eventData)
    {
        selected = true;
        RefreshLook();
    }

    public virtual void OnDeselect(PointerEventData? eventData)
    {
        selected = false;
        RefreshLook();
    }

    /// <summary>Drops hover and press when the pointer left while the widget was hidden (it hears no exit then).</summary>
    internal void ForgetPointer()
    {
        hovered = false;
        pressed = false;
        RefreshLook();
    }

    /// <summary>Makes this the selected object of the UI.</summary>
    public void Select()
    {
        if (SceneObject.Game is { } g) EventSystem.Of(g).SetSelected(SceneObject);
    }
}
