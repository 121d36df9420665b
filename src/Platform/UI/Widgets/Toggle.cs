using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Events;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// An on-off switch: a click flips it, and setting <see cref="IsOn"/> from code fires the event too. Its graphic
/// (the check mark) is enabled while it is on. In a group, turning one on turns the others off; turning the last
/// one off is refused unless the group allows it. Group rules hold whether or not the toggles are active.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowState(); }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    internal override void EngineCloned()
    {
        base.EngineCloned();
        OnValueChanged = new UiEvent<bool>();
        group?.Register(this);
    }

    internal override void EngineDestroyed() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        if (!value && group is not null && !group.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        isOn = value;
        if (value) group?.NotifyToggleOn(this, notify);
        ShowState();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (graphic.IsAlive) graphic!.Enabled = isOn;
    }
}
