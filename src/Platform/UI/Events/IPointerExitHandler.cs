namespace FlightCombat.Platform.UI.Events;

/// <summary>A pointer left this object and its children, or ended.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
