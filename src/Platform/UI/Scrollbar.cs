/*
 * Turns a drag along a track into a value from 0 to 1 and places a handle by its anchors. OnDrag
 * converts the pointer position to a share of the free track and assigns value. The value setter
 * and SetValueWithoutNotify meet in Set, which clamps, stores, redraws through UpdateVisuals and,
 * for the setter, raises onValueChanged. The handle's parent serves as the track, so without a
 * handle under a RectTransform a drag does nothing.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>A handle whose length shows the visible share of a scroll view and whose place shows the position.</summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float valueField;
    private float sizeField = 0.2f;
    private RectTransform? handleRectField;

    public Direction direction;

    public UIEvent<float> onValueChanged = new();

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
        get => valueField;
        set => Set(value, true);
    }

    /// <summary>Handle length as a share of the track (0..1).</summary>
    public float size
    {
        get => sizeField;
        set
        {
            sizeField = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable() || handleRectField?.parent is not RectTransform track)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, null, out Vector2 local))
        {
            return;
        }
        Rect r = track.rect;
        bool horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        float length = horizontal ? r.width : r.height;
        // The handle's centre can travel just this far. With a 200 wide track and size 0.2, free
        // is 160, and a pointer 100 from the left gives (100 - 20) / 160 = 0.5. A handle as long
        // as the track leaves 0, which must not reach the division below.
        float free = length * (1f - sizeField);
        if (free <= 0f)
        {
            return;
        }
        float along = horizontal ? local.x - r.x : local.y - r.y;
        float t = Mathf.Clamp01((along - length * sizeField * 0.5f) / free);
        value = direction is Direction.RightToLeft or Direction.TopToBottom ? 1f - t : t;
    }

    private void Set(float v, bool notify)
    {
        v = Mathf.Clamp01(v);
        // Compared after clamping, so setting 1.5 while at 1 raises no event.
        if (valueField == v)
        {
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
        if (handleRectField is not { } h || !h)
        {
            return;
        }
        float start = valueField * (1f - sizeField);
        if (direction is Direction.RightToLeft or Direction.TopToBottom)
        {
            // Mirrors the handle: value 0.25 with size 0.2 starts at 0.2, or at 0.6 when reversed.
            start = 1f - sizeField - start;
        }
        bool horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        h.anchorMin = horizontal ? new Vector2(start, 0f) : new Vector2(0f, start);
        h.anchorMax = horizontal ? new Vector2(start + sizeField, 1f) : new Vector2(1f, start + sizeField);
    }
}
