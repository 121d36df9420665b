namespace FlightCombat.Platform.UI.Events;

/// <summary>A press began that this object would drag; it may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
