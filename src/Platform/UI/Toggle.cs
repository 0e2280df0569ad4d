/*
 * Keeps an on/off state, shows it through a graphic's alpha and reports changes to listeners.
 * Clicks and property writes go through Set, which checks the group's rule, stores the state with
 * Apply, then has the group turn the others off; those calls arrive at SetFromGroup and go
 * straight to Apply. A toggle belongs to its group's list only while active and enabled, so
 * OnEnable and the group setter both register it.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>An on/off switch: a click flips it (within a group, turning one on turns the others off).</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnField = true;
    private ToggleGroup? groupField;

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? graphic;

    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => isOnField;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => groupField;
        set
        {
            if (groupField is { } old && old)
            {
                old.UnregisterToggle(this);
            }
            groupField = value;
            // An inactive toggle only stores the group here; OnEnable registers it later.
            if (value is { } g && g && isActiveAndEnabled)
            {
                g.RegisterToggle(this);
                if (isOnField)
                {
                    g.NotifyToggleOn(this, false);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (groupField is { } g && g)
        {
            g.RegisterToggle(this);
            // The state starts as on, so if three untouched toggles of one group are enabled in
            // turn, the last stays on; the others go off without events.
            if (isOnField)
            {
                g.NotifyToggleOn(this, false);
            }
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (groupField is { } g && g)
        {
            g.UnregisterToggle(this);
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }
        isOn = !isOn;
    }

    internal void SetFromGroup(bool value, bool notify) => Apply(value, notify);

    private void Set(bool value, bool notify)
    {
        if (isOnField == value)
        {
            return;
        }
        // A group that does not allow "all off" keeps its last toggle on.
        if (!value && groupField is { } g && g && isActiveAndEnabled && !g.allowSwitchOff && !g.AnyOtherOn(this))
        {
            return;
        }
        Apply(value, notify);
        // Runs after Apply, so when B replaces A, B's listeners hear true before A's hear false,
        // and both read as on in between.
        if (value && groupField is { } grp && grp && isActiveAndEnabled)
        {
            grp.NotifyToggleOn(this, notify);
        }
    }

    private void Apply(bool value, bool notify)
    {
        // Toggles already off stop here when the group turns the others off, so they raise no
        // event.
        if (isOnField == value)
        {
            return;
        }
        isOnField = value;
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is { } g && g)
        {
            g.CrossFadeAlpha(isOnField ? 1f : 0f, 0f, true);
        }
    }
}
