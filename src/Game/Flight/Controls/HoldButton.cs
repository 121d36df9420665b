using FlightCombat.Platform.Input;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Events;

namespace FlightCombat;

/// <summary>
/// A HUD button that acts while held: it reports the press and the release, from the pointer or from its
/// keyboard key on the desktop.
/// </summary>
public sealed class HoldButton : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public KeyCode Key = KeyCode.None;

    public UiEvent OnPressed { get; } = new();
    public UiEvent OnReleased { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => OnPressed.Invoke();

    public void OnPointerUp(PointerEventData eventData) => OnReleased.Invoke();

    protected override void OnUpdate()
    {
        if (Key == KeyCode.None) return;
        if (Input.GetKeyDown(Key)) OnPressed.Invoke();
        if (Input.GetKeyUp(Key)) OnReleased.Invoke();
    }
}
