namespace FlightCombat.Platform.UI;

/// <summary>The dragging pointer was released or cancelled.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
