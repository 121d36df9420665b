namespace FlightCombat.Platform.UI;

/// <summary>A press began over this object or a child that does not take it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
