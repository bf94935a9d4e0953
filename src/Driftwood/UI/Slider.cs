/*
 * Turns a press or drag into a number in a range and shows it by moving the anchors of a fill and
 * a handle. Pointer positions become a 0..1 fraction through normalizedValue, and this, like a
 * change to the range or the value, ends in Set, which limits, stores, redraws and then notifies.
 */
using System.Numerics;

namespace Driftwood.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along it (left to right).</summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Serialized] float minValueField, maxValueField = 1f, valueField;
    [Serialized] bool wholeNumbersField;

    /// <summary>Stretched from the left to the value's position.</summary>
    public RectTransform? fillRect;

    /// <summary>Moved to the value's position.</summary>
    public RectTransform? handleRect;

    public UiEvent<float> onValueChanged = new();

    public float minValue { get => minValueField; set { minValueField = value; Set(valueField, true); } }
    public float maxValue { get => maxValueField; set { maxValueField = value; Set(valueField, true); } }
    public bool wholeNumbers { get => wholeNumbersField; set { wholeNumbersField = value; Set(valueField, true); } }

    /// <summary>Always within minValue..maxValue, and whole when wholeNumbers is set.</summary>
    public float value { get => valueField; set => Set(value, true); }

    public float normalizedValue
    {
        // An empty range reads as 0, since dividing by its zero width would put NaN into the
        // anchors.
        get => maxValueField == minValueField ? 0f : (valueField - minValueField) / (maxValueField - minValueField);
        set => this.value = minValueField + (maxValueField - minValueField) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        // Ordered here because Math.Clamp throws when its lower bound exceeds its upper, as when
        // minValue is raised before maxValue.
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        // NaN passes through Math.Clamp and differs even from itself, so it would count as a
        // change on each call.
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbersField) v = MathF.Round(v);
        bool changed = v != valueField;
        valueField = v;
        // Needed even for an unchanged value: 5 sits at 0.5 in 0..10 but at 0.25 in 0..20.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public override void Start() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable() && e.button == PointerButton.Left) SetFromPointer(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable() && e.button == PointerButton.Left) SetFromPointer(e.position);
    }

    void SetFromPointer(Vector2 screenPoint)
    {
        // Measures along the fill's parent, the rectangle its anchors are fractions of. With left
        // edge 100 and width 400, a pointer at 300 gives 0.5.
        var r = (fillRect?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? rectTransform).screenRect;
        if (r.width <= 0) return;
        normalizedValue = (screenPoint.X - r.x) / r.width;
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(n, 1f);
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(n, 0f);
            handleRect.anchorMax = new Vector2(n, 1f);
        }
    }
}
