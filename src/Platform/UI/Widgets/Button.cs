using FlightCombat.Platform.UI.Events;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>Clicks when a press on it is released over it without becoming a drag.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners are code bound to their objects, so a cloned button starts with none.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Clicks from code (a gamepad's submit, a test), if the button is active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    internal override void EngineCloned()
    {
        base.EngineCloned();
        OnClick = new UiEvent();
    }
}
