/*
 * Turns drags, wheel steps, scrollbar values and leftover speed into changes of the content's
 * anchored position. UpdateBounds puts the view and content rectangles into shared fields, in the
 * view's space; CalculateOffset, Normalized and UpdateScrollbars just read them, so it must run
 * first. Drags place the content relative to where they began; LateUpdate springs or coasts it
 * when no drag is on and samples speed during one. These moves and the wheel go through
 * SetContentAnchoredPosition, which holds disabled axes still, while the normalized setters write
 * directly. LateUpdate then compares with the last recorded state to refresh the scrollbars and
 * raise onValueChanged.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and the wheel, with inertia after release and
/// elastic or clamped edges. The viewport clips what is drawn below it. Runs on real time, so it keeps
/// moving while the game is paused.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        /// <summary>
        /// CalculateOffset returns zero in this mode, so no edge stops or pulls back the content.
        /// </summary>
        Unrestricted,
        /// <summary>
        /// Drags past an edge are damped by RubberDelta, and LateUpdate springs the content back
        /// after release.
        /// </summary>
        Elastic,
        /// <summary>
        /// Each drag, wheel or coasting move is corrected by the full CalculateOffset result before
        /// it is applied.
        /// </summary>
        Clamped,
    }

    public RectTransform? content;

    public bool horizontal = true;

    public bool vertical = true;

    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds an overscrolled content takes to spring back.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>
    /// Multiplies a fixed 20 units per wheel unit, so 1 moves the content 20 units and 0.5 moves it
    /// 10.
    /// </summary>
    public float scrollSensitivity = 1f;

    public RectTransform? viewport;

    private Scrollbar? horizontalScrollbarField;

    private Scrollbar? verticalScrollbarField;

    public UIEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// Units of anchored position per second. A value set from outside takes effect in the next
    /// LateUpdate without a drag; with inertia off it is zeroed there unless an elastic spring is
    /// using it.
    /// </summary>
    [NotCopied]
    public Vector2 velocity;

    [NotCopied]
    private bool dragging;

    /// <summary>
    /// Press point in the view's local space. OnDrag measures from it each time instead of adding
    /// up small steps, so errors do not build up over a long drag.
    /// </summary>
    [NotCopied]
    private Vector2 pointerStart;

    [NotCopied]
    private Vector2 contentStart;

    [NotCopied]
    private Rect viewBounds;

    [NotCopied]
    private Rect contentBounds;

    /// <summary>
    /// Content position when LateUpdate last recorded a change; also the base for measuring drag
    /// speed.
    /// </summary>
    [NotCopied]
    private Vector2 prevPosition;

    [NotCopied]
    private Rect prevViewBounds;

    [NotCopied]
    private Rect prevContentBounds;

    /// <summary>
    /// False until the first recorded state, which makes the first LateUpdate with content report
    /// even if nothing moved.
    /// </summary>
    [NotCopied]
    private bool hasPrev;

    /// <summary>
    /// The rectangle whose clipping flag was switched on here, kept so that the flag can be cleared
    /// when the view changes or this is disabled.
    /// </summary>
    [NotCopied]
    private RectTransform? clippedView;

    /// <summary>
    /// Kept in a field because RemoveListener needs the same delegate that was added; a new lambda
    /// would not match it.
    /// </summary>
    [NotCopied]
    private Action<float>? onHorizontalBar;

    [NotCopied]
    private Action<float>? onVerticalBar;

    /// <summary>Shows the horizontal position; moving it scrolls the content.</summary>
    public Scrollbar? horizontalScrollbar
    {
        get => horizontalScrollbarField;
        set => SwapBar(ref horizontalScrollbarField, value, onHorizontalBar);
    }

    public Scrollbar? verticalScrollbar
    {
        get => verticalScrollbarField;
        set => SwapBar(ref verticalScrollbarField, value, onVerticalBar);
    }

    /// <summary>
    /// Falls back to this object's own rectangle when no usable viewport is set.
    /// </summary>
    public RectTransform viewRect => viewport is { } v && v ? v : rectTransform;

    public bool isDragging => dragging;

    public float horizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return Normalized(0);
        }
        set => SetNormalized(value, 0);
    }

    /// <summary>
    /// 0 shows the bottom of the content and 1 the top, since Normalized measures from the lower
    /// edges.
    /// </summary>
    public float verticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            return Normalized(1);
        }
        set => SetNormalized(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.x, 0);
            SetNormalized(value.y, 1);
        }
    }

    /// <summary>
    /// Clears only the speed: elastic content that is past an edge still springs back, because its
    /// offset is not zero.
    /// </summary>
    public void StopMovement() => velocity = Vector2.zero;

    protected override void OnEnable()
    {
        ClipView();
        // Created once and reused over later enables; this must come before the AddListener calls
        // that pass them.
        onHorizontalBar ??= v => SetNormalized(v, 0);
        onVerticalBar ??= v => SetNormalized(v, 1);
        horizontalScrollbarField?.onValueChanged.AddListener(onHorizontalBar);
        verticalScrollbarField?.onValueChanged.AddListener(onVerticalBar);
    }

    /// <summary>
    /// Moves the listener from the old bar to the new one only while enabled. Before the first
    /// OnEnable, or while disabled, it just stores the bar and OnEnable subscribes later, so no bar
    /// gets the listener twice.
    /// </summary>
    private void SwapBar(ref Scrollbar? field, Scrollbar? value, Action<float>? listener)
    {
        if (ReferenceEquals(field, value))
        {
            return;
        }
        bool listening = listener is not null && isActiveAndEnabled;
        if (listening)
        {
            field?.onValueChanged.RemoveListener(listener!);
        }
        field = value;
        if (listening)
        {
            value?.onValueChanged.AddListener(listener!);
        }
    }

    protected override void OnDisable()
    {
        if (onHorizontalBar is not null)
        {
            horizontalScrollbarField?.onValueChanged.RemoveListener(onHorizontalBar);
        }
        if (onVerticalBar is not null)
        {
            verticalScrollbarField?.onValueChanged.RemoveListener(onVerticalBar);
        }
        if (clippedView is { } v && v)
        {
            v.clipsForScroll = false;
        }
        // Forgetting the view makes the next ClipView adopt it afresh. Drag and speed are cleared
        // too, so motion does not resume on enabling.
        clippedView = null;
        dragging = false;
        velocity = Vector2.zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content is null)
        {
            return;
        }
        UpdateBounds();
        // From where the finger went down, so the content stays under it once the drag threshold is passed.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.pressPosition, null, out pointerStart))
        {
            return;
        }
        // Paired with pointerStart; dragging turns true only once both are set, so OnDrag cannot
        // use values from an earlier drag.
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || content is null)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out Vector2 local))
        {
            return;
        }
        UpdateBounds();
        Vector2 position = contentStart + (local - pointerStart);
        // The bounds describe the content where it is now, so the wanted position is passed as a
        // difference from the current one.
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        // Puts the content exactly on the edge. In elastic mode the damped overshoot is then added
        // back: 100 units too far right in a view 100 wide gives offset -100, and the content ends
        // about 35.5 past the edge.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Past the edge the content follows the finger less and less.
            if (offset.x != 0f)
            {
                position.x -= RubberDelta(offset.x, viewBounds.width);
            }
            if (offset.y != 0f)
            {
                position.y -= RubberDelta(offset.y, viewBounds.height);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            dragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null)
        {
            return;
        }
        UpdateBounds();
        Vector2 delta = eventData.scrollDelta;
        // With one axis enabled, the stronger wheel direction drives it: for vertical only, (3, 1)
        // becomes (0, 3), so a sideways wheel still scrolls.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y))
            {
                delta.y = delta.x;
            }
            delta.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x))
            {
                delta.x = delta.y;
            }
            delta.y = 0f;
        }
        // The wheel turned away from the user shows what is above: the content moves down.
        Vector2 position = content.anchoredPosition - delta * scrollSensitivity * 20f;
        // Elastic content may pass the edge here, as LateUpdate pulls it back.
        if (movementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.anchoredPosition);
        }
        SetContentAnchoredPosition(position);
    }

    protected override void LateUpdate()
    {
        if (content is null || !content)
        {
            return;
        }
        ClipView();
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        // Overscroll at the start of the frame; it drives the spring below and also shortens the
        // scrollbar handles.
        Vector2 offset = CalculateOffset(Vector2.zero);
        // A zero time step is skipped because SmoothDamp and the speed sampling divide by it.
        if (!dragging && (offset != Vector2.zero || velocity != Vector2.zero) && dt > 0f)
        {
            Vector2 position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = axis == 0 ? position.x : position.y;
                float o = axis == 0 ? offset.x : offset.y;
                float v = axis == 0 ? velocity.x : velocity.y;
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    // The target p + o is the edge itself. The speed left from a fling feeds the
                    // spring, so content can travel further out before it returns.
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // two half-second steps each keep about 0.367, and together 0.135.
                    v *= MathF.Pow(decelerationRate, dt);
                    // Below 1 unit per second the speed becomes zero; otherwise the decay would
                    // keep the content creeping for a long time.
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                if (axis == 0)
                {
                    position.x = p;
                    velocity.x = v;
                }
                else
                {
                    position.y = p;
                    velocity.y = v;
                }
            }
            if (movementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.anchoredPosition);
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            // Speed of the content, not of the pointer, so rubber damping and clamping count.
            // Blending by dt * 10, about 0.17 at 60 frames per second, smooths out jitter before
            // release.
            Vector2 fresh = (content.anchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, dt * 10f);
        }
        UpdateBounds();
        // Resizing the view or content also counts as a change, since it alters the normalized
        // position even when the content stays put.
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || !content.anchoredPosition.Equals(prevPosition))
        {
            UpdateScrollbars(offset);
            onValueChanged.Invoke(normalizedPosition);
            hasPrev = true;
            prevPosition = content.anchoredPosition;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
        }
    }

    /// <summary>
    /// Takes the current value for a disabled axis, so callers may compute both axes freely. Bounds
    /// are refreshed after a write to keep later reads in the same frame right.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }
        Vector2 current = content.anchoredPosition;
        if (!horizontal)
        {
            position.x = current.x;
        }
        if (!vertical)
        {
            position.y = current.y;
        }
        if (!position.Equals(current))
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Runs each LateUpdate because viewport is a plain field that can be reassigned without
    /// notice; the old view's flag is cleared before the new one is set.
    /// </summary>
    private void ClipView()
    {
        RectTransform v = viewRect;
        if (!ReferenceEquals(clippedView, v))
        {
            if (clippedView is { } old && old)
            {
                old.clipsForScroll = false;
            }
            clippedView = v;
        }
        v.clipsForScroll = true;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbarField is { } h && h)
        {
            // The handle is the visible share of the content: view 100 and content 400 give 0.25,
            // and 20 units of overscroll shrink it to 0.2. Content without width fills the bar.
            h.size = contentBounds.width > 0f ? Mathf.Clamp01((viewBounds.width - MathF.Abs(offset.x)) / contentBounds.width) : 1f;
            // Set without notifying, or the bar would call SetNormalized and move the content in
            // response to its own update.
            h.SetValueWithoutNotify(Normalized(0));
        }
        if (verticalScrollbarField is { } vb && vb)
        {
            vb.size = contentBounds.height > 0f ? Mathf.Clamp01((viewBounds.height - MathF.Abs(offset.y)) / contentBounds.height) : 1f;
            vb.SetValueWithoutNotify(Normalized(1));
        }
    }

    /// <summary>View and content rectangles in the view's space; content smaller than the view grows around its pivot.</summary>
    private void UpdateBounds()
    {
        RectTransform view = viewRect;
        viewBounds = view.rect;
        if (content is null || !content)
        {
            contentBounds = default;
            return;
        }
        Rect cr = content.rect;
        System.Numerics.Matrix4x4 toWorld = content.localToWorldMatrix;
        System.Numerics.Matrix4x4 viewMatrix = view.localToWorldMatrix;
        Vector2 a = ToView(viewMatrix, UIGeometry.Apply(toWorld, new Vector2(cr.xMin, cr.yMin)));
        Vector2 b = ToView(viewMatrix, UIGeometry.Apply(toWorld, new Vector2(cr.xMax, cr.yMax)));
        // Sorting the two transformed corners keeps min below max when a negative scale swaps
        // them.
        float xmin = MathF.Min(a.x, b.x);
        float xmax = MathF.Max(a.x, b.x);
        float ymin = MathF.Min(a.y, b.y);
        float ymax = MathF.Max(a.y, b.y);
        Vector2 pivot = content.pivot;
        float extraX = viewBounds.width - (xmax - xmin);
        // Widening to the view's size leaves no room to scroll and makes the pivot decide where
        // small content rests: view 100, content 60 and pivot 0 add all 40 on the right, so it
        // settles at the left edge.
        if (extraX > 0f)
        {
            xmin -= extraX * pivot.x;
            xmax += extraX * (1f - pivot.x);
        }
        float extraY = viewBounds.height - (ymax - ymin);
        if (extraY > 0f)
        {
            ymin -= extraY * pivot.y;
            ymax += extraY * (1f - pivot.y);
        }
        contentBounds = Rect.MinMaxRect(xmin, ymin, xmax, ymax);
    }

    /// <summary>
    /// When ToLocal reports failure, the world point is used unchanged.
    /// </summary>
    private static Vector2 ToView(in System.Numerics.Matrix4x4 view, Vector2 world) =>
        UIGeometry.ToLocal(view, world, out Vector2 local) ? local : world;

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to sit back inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }
        float minX = contentBounds.xMin + delta.x;
        float maxX = contentBounds.xMax + delta.x;
        float minY = contentBounds.yMin + delta.y;
        float maxY = contentBounds.yMax + delta.y;
        if (horizontal)
        {
            // A gap on the left gives a negative offset: view from 0 and content from 20 give -20.
            // UpdateBounds makes the content at least as large as the view, so closing one gap
            // does not open the opposite one.
            if (minX > viewBounds.xMin)
            {
                offset.x = viewBounds.xMin - minX;
            }
            else if (maxX < viewBounds.xMax)
            {
                offset.x = viewBounds.xMax - maxX;
            }
        }
        if (vertical)
        {
            if (maxY < viewBounds.yMax)
            {
                offset.y = viewBounds.yMax - maxY;
            }
            else if (minY > viewBounds.yMin)
            {
                offset.y = viewBounds.yMin - minY;
            }
        }
        return offset;
    }

    /// <summary>
    /// Share of the hidden length lying before the view's lower edge: view 0 to 100 and content -50
    /// to 250 give 50 / 200 = 0.25. Overscroll yields values below 0 or above 1.
    /// </summary>
    private float Normalized(int axis)
    {
        float contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        float viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        // Nothing is hidden here, so the division below would be by about zero; the answer is one
        // end or the other.
        if (contentSize <= viewSize + 1e-4f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of Normalized: with 200 units hidden, 0.25 puts the content's lower edge 50 below
    /// the view's. The value is not clamped and the speed is left alone; onValueChanged follows
    /// from the next LateUpdate, not from here.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (content is null || !content)
        {
            return;
        }
        UpdateBounds();
        float contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        float viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float hidden = contentSize - viewSize;
        float wantMin = viewMin - value * hidden;
        float move = wantMin - contentMin;
        // Ignores moves too small to matter, including rounding left over when the position is
        // already right.
        if (MathF.Abs(move) < 1e-4f)
        {
            return;
        }
        Vector2 a = content.anchoredPosition;
        if (axis == 0)
        {
            a.x += move;
        }
        else
        {
            a.y += move;
        }
        content.anchoredPosition = a;
        UpdateBounds();
    }

    /// <summary>
    /// Grows ever more slowly with the stretch and stays below viewSize; the sign follows the
    /// input. For 100 in a view of 100: (1 - 1 / 1.55) * 100, about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring towards target, with velocity carried between calls
    /// by the caller. dt must be above zero.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps omega finite when elasticity is zero or negative; the content then snaps back
        // almost at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Polynomial approximation of e^-x, which stays stable for long frames.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step reached or crossed the target from either side; it then stops exactly
        // there with zero speed, so the spring does not swing past the edge.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
