using System.Numerics;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat;

/// <summary>
/// The on-screen stick of the touch HUD: a finger (or the mouse) pressed on it and dragged sets the virtual axes
/// "Horizontal" and "Vertical" by its offset from the centre; its knob shows the deflection.
/// </summary>
public sealed class TouchJoystick : UiBehaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? knob;

    private VirtualStick? stick;

    public Vector2 Value => stick?.Value ?? Vector2.Zero;

    protected override void OnEnable() => stick = new VirtualStick(Vector2.Zero, 1f);

    protected override void OnDisable()
    {
        stick?.Dispose();
        stick = null;
        ShowKnob();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (stick is null) return;
        // The canvas may have been rescaled since the last press.
        stick.ScreenRect = RectTransform.GetScreenRect();
        stick.PointerDown(eventData.PointerId, eventData.Position);
        ShowKnob();
    }

    // The stick follows the finger from the first pixel, not from the drag threshold on.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        stick?.PointerMove(eventData.PointerId, eventData.Position);
        ShowKnob();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        stick?.PointerUp(eventData.PointerId);
        ShowKnob();
    }

    private void ShowKnob()
    {
        if (knob is not null) knob.AnchoredPosition = Value * (RectTransform.Size / 2f);
    }
}
