using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// Keeps at most one of its toggles on, and exactly one unless switching off is allowed. When it starts with none
/// on and switching off is not allowed, it turns its first toggle on.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new(4);

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn() => ActiveToggle is not null;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (Toggle toggle in toggles)
                if (toggle.IsOn) return toggle;
            return null;
        }
    }

    /// <summary>Turns the others off because this one came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (Toggle other in toggles.ToArray())
            if (other != toggle && other.IsOn) TurnOff(other, sendCallback);
    }

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool allowed = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (Toggle toggle in toggles.ToArray()) TurnOff(toggle, sendCallback);
        }
        finally
        {
            AllowSwitchOff = allowed;
        }
    }

    protected internal override void OnStart()
    {
        if (!AllowSwitchOff && toggles.Count > 0 && !AnyTogglesOn()) toggles[0].IsOn = true;
    }

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (Toggle other in toggles)
            if (other != toggle && other.IsOn) return true;
        return false;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    private static void TurnOff(Toggle toggle, bool sendCallback)
    {
        if (sendCallback) toggle.IsOn = false;
        else toggle.SetIsOnWithoutNotify(false);
    }
}
