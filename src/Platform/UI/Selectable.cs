/*
 * Turns pointer and selection events into one visual state. The event handlers record what
 * happened in pointerInside, pointerDown and hasSelection, then call ApplyState, which reads
 * currentSelectionState and fades the tint or scales the object. Scrollbar and Slider derive from
 * it and ask IsActive and IsInteractable before they act on a drag. A subclass that overrides a
 * handler, Awake, OnEnable or OnDisable has to call the base method, or the flags and the look
 * fall out of step.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// Base of widgets the pointer works: interactable on/off (also through canvas groups above), and a
/// visual transition for normal, highlighted, pressed and disabled: a tint of the target graphic or a
/// scale of this object.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition
    {
        None,
        ColorTint,
        Scale,
    }

    protected enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    private bool interactableField = true;

    public Transition transition = Transition.ColorTint;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Scale of this object while pressed, for the scale transition.</summary>
    public float pressedScale = 0.9f;

    public Graphic? targetGraphic;

    [NotCopied]
    private bool pointerInside;

    [NotCopied]
    private bool pointerDown;

    [NotCopied]
    private bool hasSelection;

    /// <summary>
    /// The localScale from before the press, meaningful while scaled is true.
    /// </summary>
    [NotCopied]
    private Vector3 restScale;

    [NotCopied]
    private bool scaled;

    public bool interactable
    {
        get => interactableField;
        set
        {
            if (interactableField != value)
            {
                // Stored before the deselection, so a state change triggered by it already sees
                // the new value.
                interactableField = value;
                if (!value && EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject))
                {
                    es.SetSelectedGameObject(null);
                }
                ApplyState();
            }
        }
    }

    protected bool isPointerInside => pointerInside;

    protected bool isPointerDown => pointerDown;

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => interactableField && UITree.GroupsAllowInteraction(transform);

    public bool IsActive() => isActiveAndEnabled;

    protected override void Awake()
    {
        // Falls back to a Graphic on this object when none was assigned; with neither, the tint
        // has no target and is skipped.
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        // Cleared before ApplyState so that a hover, press or selection does not carry over into
        // the next OnEnable, which would show it again.
        pointerInside = false;
        pointerDown = false;
        hasSelection = false;
        ApplyState();
        // ApplyState restores the scale in the Scale transition alone; this call covers a
        // transition that was switched during a press.
        RestoreScale();
    }

    /// <summary>
    /// The first match wins: disabled beats pressed, pressed beats selected, selected beats
    /// highlighted. A selected widget under the pointer therefore shows Selected, not Highlighted.
    /// </summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (pointerDown)
            {
                return SelectionState.Pressed;
            }
            if (hasSelection)
            {
                return SelectionState.Selected;
            }
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        if (IsInteractable() && EventSystem.current is { } es)
        {
            es.SetSelectedGameObject(gameObject);
        }
        // Set even when not interactable. Disabled outranks it in currentSelectionState, so the
        // press shows if interactable turns true before the release.
        pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        ApplyState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        ApplyState();
    }

    protected void ApplyState()
    {
        if (!gameObject.IsInWorld)
        {
            return;
        }
        // While inactive or not enabled the look is Normal, even when interactable is false.
        SelectionState state = isActiveAndEnabled ? currentSelectionState : SelectionState.Normal;
        switch (transition)
        {
            case Transition.ColorTint:
                if (targetGraphic is { } g && g)
                {
                    Color c = state switch
                    {
                        SelectionState.Highlighted => colors.highlightedColor,
                        SelectionState.Pressed => colors.pressedColor,
                        SelectionState.Selected => colors.selectedColor,
                        SelectionState.Disabled => colors.disabledColor,
                        _ => colors.normalColor,
                    };
                    g.CrossFadeColor(c * colors.colorMultiplier, colors.fadeDuration, true, true);
                }
                break;
            case Transition.Scale:
                if (state == SelectionState.Pressed)
                {
                    // ApplyState can run several times during one press, for example when the
                    // pointer leaves while held. The guard keeps a scale of 1 at 0.9 rather than
                    // shrinking it again to 0.81.
                    if (!scaled)
                    {
                        restScale = transform.localScale;
                        scaled = true;
                        transform.localScale = restScale * pressedScale;
                    }
                }
                else
                {
                    RestoreScale();
                }
                break;
        }
    }

    private void RestoreScale()
    {
        if (scaled)
        {
            scaled = false;
            transform.localScale = restScale;
        }
    }
}
