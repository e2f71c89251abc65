namespace Engine.UI;

/// <summary>An on/off widget: a click flips it; its checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark;

    /// <summary>Raised with the new state at every change.</summary>
    public UIEvent<bool> OnValueChanged = new();

    /// <summary>The state; a change raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            RefreshCheckmark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising OnValueChanged.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        RefreshCheckmark();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RefreshCheckmark();
    }

    void RefreshCheckmark()
    {
        if (Checkmark is not null && !Checkmark.IsDestroyed) Checkmark.Enabled = isOn;
    }

    /// <summary>Flips the state when interactable.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
