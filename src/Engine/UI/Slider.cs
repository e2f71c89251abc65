using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by code or by pressing and dragging along the
/// slider. Any change of the value (by code too, including a change forced by a new minimum or
/// maximum) raises <see cref="OnValueChanged"/>; writing the value it already has raises nothing.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value (its anchors are set).</summary>
    public RectTransform? FillRect;

    /// <summary>Moved to the value (its anchors are set).</summary>
    public RectTransform? HandleRect;

    /// <summary>How far one step by keys moves the value; 0 means a tenth of the range.</summary>
    public float KeyStep;

    /// <summary>Raised with the new value at every change.</summary>
    public UIEvent<float> OnValueChanged = new();

    /// <summary>The lowest value; the value is clamped to it.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
            RefreshVisuals();
        }
    }

    /// <summary>The highest value; the value is clamped to it.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
            RefreshVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    /// <summary>The value; a change raises OnValueChanged.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising OnValueChanged.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        RefreshVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RefreshVisuals();
    }

    void RefreshVisuals()
    {
        float n = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = horizontal ? 0 : 1;
        if (FillRect is not null && !FillRect.IsDestroyed)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            SetAxis(ref min, axis, reversed ? 1f - n : 0f);
            SetAxis(ref max, axis, reversed ? 1f : n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null && !HandleRect.IsDestroyed)
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            float at = reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable) SetFromPointer(eventData);
    }

    /// <summary>Follows the pointer while dragged.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable) SetFromPointer(eventData);
    }

    void SetFromPointer(PointerEventData e)
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var p = e.CanvasPosition(canvas);
        var r = RectTransform.Of(SceneObject).CanvasRect;
        float n = Direction switch
        {
            SliderDirection.LeftToRight => (p.X - r.X) / r.Width,
            SliderDirection.RightToLeft => 1f - (p.X - r.X) / r.Width,
            SliderDirection.BottomToTop => (p.Y - r.Y) / r.Height,
            _ => 1f - (p.Y - r.Y) / r.Height,
        };
        if (float.IsFinite(n)) NormalizedValue = n;
    }
}
