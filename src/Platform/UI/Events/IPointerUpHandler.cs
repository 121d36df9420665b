namespace FlightCombat.Platform.UI.Events;

/// <summary>The press this object took ended (released, cancelled, or taken over by a drag).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
