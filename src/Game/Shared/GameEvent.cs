namespace FlightCombat;

/// <summary>
/// A named channel shared by every scene that references it. Listeners are kept in registration order and run
/// from the newest to the oldest.
/// </summary>
public sealed class GameEvent(string name)
{
    public readonly List<GameEventListner> listners = new();

    // The raise walks a copy; it is made again only after the listeners change, so a raise a frame costs nothing.
    private GameEventListner[]? snapshot;

    public string Name { get; } = name;

    public void Register(GameEventListner listener)
    {
        if (listners.Contains(listener)) return;
        listners.Add(listener);
        snapshot = null;
    }

    public void UnRegister(GameEventListner listener)
    {
        if (listners.Remove(listener)) snapshot = null;
    }

    /// <summary>
    /// Runs every registered listener, newest first. The walk goes over the listeners registered when the raise
    /// began and skips any that a response has unregistered since, so none runs twice and none is read past the end.
    /// </summary>
    public void Raise()
    {
        if (listners.Count == 0) return;
        GameEventListner[] walk = snapshot is { } kept && kept.Length == listners.Count ? kept : snapshot = listners.ToArray();
        for (int i = walk.Length - 1; i >= 0; i--)
        {
            GameEventListner listener = walk[i];
            if (listners.Contains(listener)) listener.oneventraised();
        }
    }

    public override string ToString() => Name;
}
