namespace Engine.UI;

/// <summary>
/// Relays pointer events on its object (which needs a graphic to be hit) to calls bound by the
/// content or listeners added in code, each given the pointer data.
/// </summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>One relayed event and its calls.</summary>
    [Serializable]
    public sealed class Entry
    {
        /// <summary>The event relayed.</summary>
        public EventTriggerType EventId;
        /// <summary>Its calls.</summary>
        public UIEvent<PointerEventData> Callback = new();
    }

    /// <summary>The relayed events.</summary>
    public List<Entry> Triggers = new();

    /// <summary>The entry for an event type, made when missing.</summary>
    public Entry For(EventTriggerType type)
    {
        foreach (var e in Triggers)
            if (e.EventId == type) return e;
        var made = new Entry { EventId = type };
        Triggers.Add(made);
        return made;
    }

    /// <summary>Adds a listener in code for one event type.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> listener) => For(type).Callback.AddListener(listener);

    void Raise(EventTriggerType type, PointerEventData data)
    {
        foreach (var e in Triggers.ToArray())
            if (e.EventId == type) e.Callback.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
}
