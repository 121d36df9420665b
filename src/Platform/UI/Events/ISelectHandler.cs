namespace FlightCombat.Platform.UI.Events;

/// <summary>This object became the event system's selected object.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
