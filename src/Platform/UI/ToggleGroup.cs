/*
 * Holds the registered toggles of a group and keeps them exclusive. A toggle that turns on calls
 * NotifyToggleOn, which turns the others off; one about to turn off asks AnyOtherOn first, unless
 * allowSwitchOff is set. Only registered toggles count, and the group itself never turns one on.
 */
namespace Bladeline.Platform.UI;

/// <summary>At most one of its toggles is on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : UIBehaviour
{
    // Toggles register themselves when they switch on; a copy's toggles do the same.
    [Engine.NotCopied]
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff;

    internal void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t))
        {
            toggles.Add(t);
        }
    }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], on))
            {
                toggles[i].SetFromGroup(false, notify);
            }
        }
    }

    /// <summary>
    /// Asked before the caller's state changes, so the caller still reads as on and has to be left
    /// out.
    /// </summary>
    internal bool AnyOtherOn(Toggle except)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], except) && toggles[i].isOn)
            {
                return true;
            }
        }
        return false;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn)
            {
                return true;
            }
        }
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        // Walks a copy, since disabling or regrouping a toggle during the enumeration edits the
        // list.
        foreach (Toggle t in toggles.ToArray())
        {
            if (t.isOn)
            {
                yield return t;
            }
        }
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        // Without this, Toggle.Set would refuse to turn off the last toggle that is on.
        allowSwitchOff = true;
        foreach (Toggle t in toggles.ToArray())
        {
            if (sendCallback)
            {
                t.isOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }
        allowSwitchOff = old;
    }
}
