namespace FlightCombat.Platform.UI.Events;

/// <summary>The dragging pointer was released or cancelled.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
