namespace FlightCombat.Platform.Input;

/// <summary>The enabled actions; each is read once a frame, right after the device.</summary>
internal static class ActionRegistry
{
    private static readonly List<InputAction> enabled = new();

    public static void Add(InputAction action) => enabled.Add(action);
    public static void Remove(InputAction action) => enabled.Remove(action);

    public static void Update()
    {
        foreach (InputAction action in enabled) action.Update();
    }

    public static void Reset() => enabled.Clear();
}
