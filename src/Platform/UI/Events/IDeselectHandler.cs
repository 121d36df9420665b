namespace FlightCombat.Platform.UI.Events;

/// <summary>This object stopped being the event system's selected object.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
