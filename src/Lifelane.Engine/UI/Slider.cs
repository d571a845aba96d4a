/*
 * Turns a press or drag into a value and keeps the fill and handle anchors in step with it. The
 * pointer handlers go through Follow, which maps the pointer to a fraction of the width and
 * assigns normalizedValue; that, like the other setters of the value, ends in Set, which clamps,
 * rounds, moves the rectangles and then notifies.
 */
namespace Lifelane.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along its
/// rectangle from left to right. <see cref="fillRect"/> (anchored to the left) and <see cref="handleRect"/>
/// follow the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private SliderEvent _onValueChanged = new();

    [Serializable]
    public class SliderEvent : UIEvent<float>
    {
    }

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public bool wholeNumbers { get; set; }

    public SliderEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new SliderEvent();
    }

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Fits the current value to the new bound, so listeners may hear of it. Order matters:
            // from 0 in 0..1, setting the minimum to 2 moves the value to 1, and a maximum of 10
            // then moves it to 2.
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Follow(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    private void Follow(PointerEventData eventData)
    {
        var rect = GetComponent<RectTransform>();
        if (!IsInteractable() || rect is null || !rect.ScreenPointToLocalPoint(eventData.position, out var local))
            return;
        var r = rect.rect;
        // With a width of 200 and a centred pivot, xMin is -100, so a local X of 50 gives 0.75. A
        // rectangle without width gives 0 instead of dividing by zero.
        normalizedValue = r.width <= 0f ? 0f : (local.X - r.xMin) / r.width;
    }

    private void Set(float v, bool notify)
    {
        // The bounds may be in reverse order, and Math.Clamp throws when its minimum exceeds its
        // maximum.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        // Halves round to the even number: 0.5 becomes 0 and 1.5 becomes 2.
        if (wholeNumbers)
            clamped = MathF.Round(clamped);
        var changed = clamped != _value;
        _value = clamped;
        // Computed from _value, so it must be read after the assignment above.
        var n = normalizedValue;
        if (fillRect is not null)
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        if (handleRect is not null)
            handleRect.anchorMin = handleRect.anchorMax = new Vector2(n, handleRect.anchorMin.Y);
        if (changed && notify)
            _onValueChanged.Invoke(clamped);
    }
}
