/*
 * Each frame Process brings canvas layout up to date, raycasts at the pointer and takes the first
 * hit as the target for hover, press, release and scroll. The steps share one PointerEventData
 * that carries hover, press and drag state between frames, so their order matters: Press records
 * what DragStep and Release act on, and Release clears it. Selection is held apart from the
 * pointer and changes only through SetSelectedGameObject, which Press calls to drop it.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;

namespace Bladeline.Platform.UI;

/// <summary>
/// Turns this frame's pointer into UI events, in the event-system phase (after input, before Update).
/// Order within a frame: exit/enter, press (down, selection), drag (begin, drag; a drag takes the press
/// away from a clickable object), release (up, click, end drag), scroll. The target is the topmost hit:
/// canvases in draw order (topmost first), then world raycasters behind them. Each event goes to the
/// nearest handler up the hierarchy from the hit.
/// </summary>
public sealed class EventSystem
{
    private const float DoubleClickTime = 0.3f;

    private readonly EngineRuntime runtime;
    /// <summary>
    /// Reused for every pointer event, so a handler that keeps the reference will see later frames'
    /// values in it.
    /// </summary>
    private readonly PointerEventData pointer = new();
    private readonly BaseEventData selectionData = new();
    private readonly List<RaycastResult> hits = new(16);
    private readonly List<IWorldRaycaster> worldRaycasters = new();
    private GameObject? selected;
    private bool selecting;

    private EventSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The running engine's event system.</summary>
    public static EventSystem? current => EngineRuntime.Current is { } rt ? For(rt) : null;

    /// <summary>
    /// Creating the service also hooks Process into the frame, so a runtime gets no UI events until
    /// something asks for its event system.
    /// </summary>
    public static EventSystem For(EngineRuntime runtime) => runtime.GetService(static rt =>
    {
        var es = new EventSystem(rt);
        rt.AddPhaseHandler(FramePhase.EventSystem, es.Process);
        return es;
    });

    /// <summary>False stops all UI events (input still reaches code that polls it).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>
    /// The second test turns a reference whose object no longer counts as alive into null, although
    /// the field still holds it.
    /// </summary>
    public GameObject? currentSelectedGameObject => selected is not null && selected ? selected : null;

    /// <summary>The pointer's state as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>
    /// Adding twice has no effect, so one removal is enough. Registration order ranks world
    /// raycasters among themselves, because their hits are appended in that order.
    /// </summary>
    public void AddWorldRaycaster(IWorldRaycaster raycaster)
    {
        if (!worldRaycasters.Contains(raycaster))
        {
            worldRaycasters.Add(raycaster);
        }
    }

    public void RemoveWorldRaycaster(IWorldRaycaster raycaster) => worldRaycasters.Remove(raycaster);

    /// <summary>Whether the pointer is over a UI object that takes hits.</summary>
    public bool IsPointerOverGameObject()
    {
        // Answers from the last processed frame without a new raycast; a hit that carries no
        // canvas gives false.
        GameObject? e = pointer.pointerEnter;
        return e is not null && e && pointer.pointerCurrentRaycast.canvas is not null;
    }

    /// <summary>
    /// Calls made from inside a select or deselect handler are ignored, which prevents recursion.
    /// During Deselect the old object still reads as current; during Select the new one does. The
    /// finally block lifts the guard even if a handler throws, or selection would stay locked.
    /// </summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (selecting)
        {
            return;
        }
        GameObject? old = currentSelectedGameObject;
        if (ReferenceEquals(old, go))
        {
            return;
        }
        selecting = true;
        try
        {
            selectionData.Reset();
            UIEvents.Execute(old, selectionData, UIEvents.Deselect);
            selected = go;
            selectionData.Reset();
            UIEvents.Execute(go, selectionData, UIEvents.Select);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Every hit at the screen point, topmost first: UI canvases, then world raycasters.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        // Appends without clearing the list, so the caller must pass an empty one if index 0 is to
        // be the topmost hit.
        UISystem ui = UISystem.For(runtime);
        List<Canvas> canvases = ui.SortedTopmostFirst();
        for (int i = 0; i < canvases.Count; i++)
        {
            UIRaycaster.Raycast(canvases[i], screenPosition, results);
        }
        for (int i = 0; i < worldRaycasters.Count; i++)
        {
            worldRaycasters[i].Raycast(screenPosition, results);
        }
    }

    private void Process()
    {
        // Returning here leaves hover, press and drag state as the last processed frame left it.
        if (!enabled)
        {
            return;
        }
        UISystem.For(runtime).Prepare();
        InputState state = InputFeed.For(runtime).State;
        Vector2 pos = state.PointerPosition;
        pointer.Reset();
        // Must come before position is overwritten: moving from (100, 50) to (104, 50) gives a
        // delta of (4, 0).
        pointer.delta = pos - pointer.position;
        pointer.position = pos;
        pointer.button = PointerEventData.InputButton.Left;

        hits.Clear();
        RaycastAll(pos, hits);
        pointer.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        GameObject? over = pointer.pointerCurrentRaycast.gameObject;

        ExitAndEnter(over);
        if (state.PointerPressedThisFrame)
        {
            Press(over);
        }
        // Also runs on the release frame, so a last movement past the threshold still begins a
        // drag, which Release then ends.
        if (state.PointerHeld || state.PointerReleasedThisFrame)
        {
            DragStep();
        }
        if (state.PointerReleasedThisFrame)
        {
            Release(over);
        }
        if (state.Scroll != 0f && over is not null)
        {
            pointer.scrollDelta = new Vector2(0f, state.Scroll);
            UIEvents.ExecuteHierarchy(over, pointer, UIEvents.Scroll);
            pointer.scrollDelta = Vector2.zero;
        }
    }

    private void Press(GameObject? over)
    {
        pointer.eligibleForClick = true;
        pointer.delta = Vector2.zero;
        pointer.dragging = false;
        // Set before PointerDown is sent, so a handler can switch it off and let DragStep begin
        // the drag without any movement.
        pointer.useDragThreshold = true;
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = pointer.pointerCurrentRaycast;

        // Pressing anything that cannot be selected drops the current selection (ending a text edit).
        GameObject? selectable = UIEvents.GetEventHandler<ISelectHandler>(over);
        // Only the object already selected keeps its selection; pressing another selectable one
        // clears it too, and nothing here selects the new one.
        if (!ReferenceEquals(selectable, currentSelectedGameObject))
        {
            SetSelectedGameObject(null);
        }

        // Falls back to the nearest click handler, so an object that handles clicks but not
        // PointerDown can still be pressed.
        GameObject? press = UIEvents.ExecuteHierarchy(over, pointer, UIEvents.PointerDown) ?? UIEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.unscaledTime;
        if (press is not null && ReferenceEquals(press, pointer.pointerPress) && now - pointer.clickTime < DoubleClickTime)
        {
            pointer.clickCount++;
        }
        else
        {
            pointer.clickCount = 1;
        }
        pointer.clickTime = now;
        pointer.pointerPress = press;
        pointer.rawPointerPress = over;
        pointer.pointerDrag = UIEvents.GetEventHandler<IDragHandler>(over);
    }

    private void DragStep()
    {
        GameObject? drag = pointer.pointerDrag;
        if (drag is null || !drag)
        {
            return;
        }
        if (!pointer.dragging)
        {
            float threshold = pixelDragThreshold;
            // Compares squares to avoid a root, measuring from the press position so slow movement
            // adds up. With a threshold of 10, an offset of (6, 8) gives 100 and begins the drag;
            // (6, 7) gives 85 and does not.
            if (!pointer.useDragThreshold || (pointer.pressPosition - pointer.position).sqrMagnitude >= threshold * threshold)
            {
                UIEvents.Execute(drag, pointer, UIEvents.BeginDrag);
                pointer.dragging = true;
            }
        }
        if (pointer.dragging)
        {
            GameObject? press = pointer.pointerPress;
            // The pressed object gets its PointerUp now, and clearing pointerPress keeps Release
            // from sending it another. An object that is both pressed and dragged keeps its press,
            // so it can still be clicked if released over itself.
            if (press is not null && !ReferenceEquals(press, drag))
            {
                UIEvents.Execute(press, pointer, UIEvents.PointerUp);
                pointer.eligibleForClick = false;
                pointer.pointerPress = null;
                pointer.rawPointerPress = null;
            }
            if (pointer.IsPointerMoving())
            {
                UIEvents.Execute(drag, pointer, UIEvents.Drag);
            }
        }
    }

    private void Release(GameObject? over)
    {
        GameObject? press = pointer.pointerPress;
        UIEvents.Execute(press, pointer, UIEvents.PointerUp);
        GameObject? clickTarget = UIEvents.GetEventHandler<IPointerClickHandler>(over);
        // Tested after PointerUp, whose handler may have destroyed the object or cleared
        // eligibleForClick. The release must also land on the same click handler that was pressed.
        if (press is not null && press && ReferenceEquals(press, clickTarget) && pointer.eligibleForClick)
        {
            UIEvents.Execute(press, pointer, UIEvents.PointerClick);
        }
        if (pointer.pointerDrag is { } drag && pointer.dragging)
        {
            UIEvents.Execute(drag, pointer, UIEvents.EndDrag);
        }
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.dragging = false;
        pointer.pointerDrag = null;
    }

    private void ExitAndEnter(GameObject? target)
    {
        if (target is not null && !target)
        {
            target = null;
        }
        GameObject? old = pointer.pointerEnter;
        if (old is not null && !old)
        {
            old = null;
        }
        // Two nulls fall through on purpose: if the hovered object was destroyed, its ancestors in
        // the hovered list still need their exit.
        if (ReferenceEquals(old, target) && target is not null)
        {
            return;
        }
        List<GameObject> hovered = pointer.hovered;
        if (target is null || old is null)
        {
            for (int i = hovered.Count - 1; i >= 0; i--)
            {
                UIEvents.Execute(hovered[i], pointer, UIEvents.PointerExit);
            }
            hovered.Clear();
            pointer.pointerEnter = null;
            if (target is null)
            {
                return;
            }
        }
        // Objects from the common ancestor upwards stay hovered and get no event. Moving between
        // siblings A and B under one panel exits A and enters B only; moving from A to the panel
        // just exits A.
        Transform? common = CommonAncestor(old, target);
        if (old is not null)
        {
            for (Transform? t = old.transform; t is not null && !ReferenceEquals(t, common); t = t.parentField)
            {
                UIEvents.Execute(t.gameObject, pointer, UIEvents.PointerExit);
                hovered.Remove(t.gameObject);
            }
        }
        // Changed between the two walks, so exit handlers still see the old target and enter
        // handlers the new one.
        pointer.pointerEnter = target;
        for (Transform? t = target.transform; t is not null && !ReferenceEquals(t, common); t = t.parentField)
        {
            UIEvents.Execute(t.gameObject, pointer, UIEvents.PointerEnter);
            hovered.Add(t.gameObject);
        }
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }
        // Climbs from a and returns the first match, so the result is the deepest shared
        // transform, possibly that of a or b itself.
        for (Transform? x = a.transform; x is not null; x = x.parentField)
        {
            for (Transform? y = b.transform; y is not null; y = y.parentField)
            {
                if (ReferenceEquals(x, y))
                {
                    return x;
                }
            }
        }
        return null;
    }
}
