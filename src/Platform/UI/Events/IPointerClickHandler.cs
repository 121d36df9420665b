namespace FlightCombat.Platform.UI.Events;

/// <summary>The press this object took was released over it without turning into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
