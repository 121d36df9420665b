namespace FlightCombat.Platform.UI.Events;

/// <summary>An event with the new value (a slider's value, a toggle's state, a field's text).</summary>
public sealed class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (Action<T> listener in Listeners)
        {
            try { listener(value); }
            catch (Exception e) { Report(e, listener); }
        }
    }
}
