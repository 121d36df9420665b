using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.UI.Events;

/// <summary>
/// The listeners of a UI event. Invoking runs a snapshot, so listeners may add or remove listeners while it runs;
/// a listener that throws is reported and the others still run.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = new(2);
    private TListener[]? snapshot;

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = null;
    }

    /// <summary>Removes the most recently added occurrence of the listener.</summary>
    public void RemoveListener(TListener listener)
    {
        int index = listeners.LastIndexOf(listener);
        if (index < 0) return;
        listeners.RemoveAt(index);
        snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    protected ReadOnlySpan<TListener> Listeners => snapshot ??= listeners.ToArray();

    protected static void Report(Exception e, TListener listener) =>
        Runtime.ReportException(e, $"UI event listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
}
