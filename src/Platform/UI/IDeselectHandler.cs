namespace FlightCombat.Platform.UI;

/// <summary>This object stopped being the event system's selected object.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
