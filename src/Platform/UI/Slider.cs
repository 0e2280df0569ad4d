/*
 * Keeps a number inside a range and shows it through the anchors of a fill and a handle. A press
 * or drag goes through UpdateDrag to normalizedValue, then value, then Set, where changes from
 * code arrive too. Set clamps, rounds if asked, stores, redraws and lastly raises onValueChanged,
 * so listeners see the finished state.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle and set by pressing or dragging.</summary>
public class Slider : Selectable, IDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float minValueField;
    private float maxValueField = 1f;
    private bool wholeNumbersField;
    private float valueField;
    private RectTransform? fillRectField;
    private RectTransform? handleRectField;
    private Direction directionField;

    public UIEvent<float> onValueChanged = new();

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            // Moves the value into the new range without raising onValueChanged. In a range of 0
            // to 10 with value 3, a minimum of 5 makes it 5.
            Set(valueField, false);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, false);
        }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, false);
        }
    }

    public Direction direction
    {
        get => directionField;
        set
        {
            directionField = value;
            UpdateVisuals();
        }
    }

    public RectTransform? fillRect
    {
        get => fillRectField;
        set
        {
            fillRectField = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => handleRectField;
        set
        {
            handleRectField = value;
            UpdateVisuals();
        }
    }

    public float value
    {
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal bounds leave no range to take a share of, so the result is 0.
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private bool Reversed => directionField is Direction.RightToLeft or Direction.TopToBottom;

    private int Axis => directionField is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(valueField, false);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable())
        {
            UpdateDrag(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable())
        {
            UpdateDrag(eventData);
        }
    }

    private void UpdateDrag(PointerEventData e)
    {
        // Fill and handle are anchored inside their parents, so the pointer is measured against a
        // parent's rectangle, the handle's first. With neither, the slider's own rectangle serves.
        RectTransform? area = handleRectField?.parent as RectTransform ?? fillRectField?.parent as RectTransform ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, null, out Vector2 local))
        {
            return;
        }
        Rect r = area.rect;
        float t = Axis == 0 ? (r.width > 0f ? (local.x - r.x) / r.width : 0f) : (r.height > 0f ? (local.y - r.y) / r.height : 0f);
        t = Mathf.Clamp01(t);
        // With a 200 high area, a pointer 50 above the bottom gives t = 0.25. In a range of 0 to
        // 10 that is 2.5 for BottomToTop and 7.5 for TopToBottom.
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, as it would with minValue set
        // above maxValue, so the bounds are sorted first.
        float lo = MathF.Min(minValueField, maxValueField);
        float hi = MathF.Max(minValueField, maxValueField);
        float v = Math.Clamp(input, lo, hi);
        if (wholeNumbersField)
        {
            // MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }
        if (valueField == v)
        {
            // An unchanged value can still need a redraw: 5 in 0 to 10 sits at 0.5, and at 0.25
            // once maxValue is 20.
            UpdateVisuals();
            return;
        }
        valueField = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        bool rev = Reversed;
        // The fill reaches from the starting edge to the value: 0.25 covers 0 to 0.25, or 0.75 to
        // 1 when reversed.
        if (fillRectField is { } fill && fill)
        {
            Vector2 min = Vector2.zero;
            Vector2 max = Vector2.one;
            if (axis == 0)
            {
                if (rev)
                {
                    min.x = 1f - n;
                }
                else
                {
                    max.x = n;
                }
            }
            else if (rev)
            {
                min.y = 1f - n;
            }
            else
            {
                max.y = n;
            }
            fill.anchorMin = min;
            fill.anchorMax = max;
        }
        if (handleRectField is { } handle && handle)
        {
            Vector2 min = Vector2.zero;
            Vector2 max = Vector2.one;
            float at = rev ? 1f - n : n;
            if (axis == 0)
            {
                // Both anchors meet at the value, so the handle follows a point on this axis and
                // stays stretched across the other.
                min.x = max.x = at;
            }
            else
            {
                min.y = max.y = at;
            }
            handle.anchorMin = min;
            handle.anchorMax = max;
        }
    }
}
