namespace Engine.UI;

/// <summary>The pointer came over the object (or one of its children).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>The pointer left the object and its children.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>The primary button went down over the object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The primary button went up after going down over the object.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Pressed and released over the same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>The pointer moved while the button is held after a press on the object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The object became the selected one.</summary>
public interface ISelectHandler { void OnSelect(PointerEventData? eventData); }

/// <summary>The object stopped being the selected one.</summary>
public interface IDeselectHandler { void OnDeselect(PointerEventData? eventData); }

/// <summary>Called every frame while the object is selected (text fields read typing here).</summary>
public interface IUpdateSelectedHandler { void OnUpdateSelected(PointerEventData eventData); }
