/*
 * Records pointer and drag callbacks as text so a test can compare the order of events across
 * several objects. All instances append to one static journal, in the order the event system calls
 * them.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Events;

namespace FlightCombat.Platform.Tests.UI;

/// <summary>Writes every pointer event it gets to a shared journal as "event:object".</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Shared by all recorders and not emptied by this class, so entries from earlier use remain
    /// until a caller clears it. Clear it before comparing the whole list.
    /// </summary>
    public static List<string> Journal { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"down:{Name}");
    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"up:{Name}");
    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"click:{Name}");
    public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"enter:{Name}");
    public void OnPointerExit(PointerEventData eventData) => Journal.Add($"exit:{Name}");
    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"begindrag:{Name}");
    public void OnDrag(PointerEventData eventData) => Journal.Add($"drag:{Name}");
    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"enddrag:{Name}");
}
