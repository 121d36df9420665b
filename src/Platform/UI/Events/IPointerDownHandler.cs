namespace FlightCombat.Platform.UI.Events;

/// <summary>A press began over this object or a child that does not take it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
