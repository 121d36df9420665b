namespace FlightCombat.Platform.UI.Events;

/// <summary>An event without an argument (a button's click).</summary>
public sealed class UiEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (Action listener in Listeners)
        {
            try { listener(); }
            catch (Exception e) { Report(e, listener); }
        }
    }
}
