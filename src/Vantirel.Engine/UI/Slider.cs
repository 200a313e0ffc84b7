/*
 * Turns a finger's screen position into a value, and the value into anchors. Pointer handlers pass
 * through SetFromScreen and normalizedValue to Set, which assignments from code also reach. The
 * limits are plain fields: changing one leaves the stored value and visuals alone until Set or
 * UpdateVisuals runs.
 */
using System.Numerics;

namespace Vantirel.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="minValue"/> (left) to <see cref="maxValue"/> (right). A
/// finger pressing or dragging on it sets the value; code may set it too. The fill rectangle's
/// right anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UiEvent<float> onValueChanged = new();

    float _value;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // Equal limits would divide by zero. With limits 10 and 20, a value of 15 gives 0.5.
        get => maxValue == minValue ? 0 : (_value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        // NaN would pass through the clamp and, being unequal to itself, count as a change on
        // every call.
        if (float.IsNaN(v)) v = minValue;
        // Math.Clamp throws when its lower bound exceeds the upper, so reversed limits are ordered
        // first.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        // Runs last, so listeners already read the new value; compared after clamping and
        // rounding.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public void UpdateVisuals()
    {
        float n = Math.Clamp(normalizedValue, 0, 1);
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0, 0);
            fillRect.anchorMax = new Vector2(n, 1);
            fillRect.sizeDelta = Vector2.Zero;
            fillRect.anchoredPosition = Vector2.Zero;
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, 0);
            handleRect.anchorMax = new Vector2(n, 1);
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Awake() => UpdateVisuals();

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        Pressed = true;
        RefreshTint();
        SetFromScreen(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        // Pressed limits drags to those whose press this slider accepted.
        if (IsInteractable && Pressed) SetFromScreen(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        Pressed = false;
        RefreshTint();
    }

    void SetFromScreen(Vector2 screen)
    {
        var r = UiLayout.ScreenRect(GameObject);
        if (r.Width <= 0) return;
        // With r.X 100 and width 200, screen x 150 gives 0.25; points past either end are clamped
        // by the setter.
        normalizedValue = (screen.X - r.X) / r.Width;
    }

    internal override void RemapCopy(Func<object, object?> map) => onValueChanged = onValueChanged.CopyFor(map);
}
