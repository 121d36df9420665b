namespace FlightCombat.Platform.Input;

/// <summary>A named set of actions, enabled and disabled together. Action names match without regard to case.</summary>
public sealed class InputActionMap(string name)
{
    private readonly List<InputAction> actions = new();
    private readonly MissingNames<InputAction> missing = new(static name => new InputAction(name));

    public string Name { get; } = name;
    public IReadOnlyList<InputAction> Actions => actions;
    public bool Enabled { get; private set; }

    /// <summary>An action of the map; a missing name is reported once and gives an action that reads nothing.</summary>
    public InputAction this[string actionName] =>
        FindAction(actionName) ?? missing.For(actionName, $"input map \"{Name}\" has no action \"{actionName}\"; it reads nothing");

    public InputAction AddAction(string actionName, InputActionType type = InputActionType.Value, string? binding = null) =>
        AddAction(new InputAction(actionName, type, binding));

    public InputAction AddAction(InputAction action)
    {
        actions.Add(action);
        if (Enabled) action.Enable();
        return action;
    }

    public InputAction? FindAction(string actionName)
    {
        foreach (InputAction action in actions)
            if (string.Equals(action.Name, actionName, StringComparison.OrdinalIgnoreCase)) return action;
        return null;
    }

    public void Enable()
    {
        Enabled = true;
        foreach (InputAction action in actions) action.Enable();
    }

    public void Disable()
    {
        Enabled = false;
        foreach (InputAction action in actions) action.Disable();
    }

    /// <summary>A disabled copy whose actions are independent of this map's.</summary>
    public InputActionMap Copy()
    {
        var copy = new InputActionMap(Name);
        foreach (InputAction action in actions) copy.actions.Add(action.Copy());
        return copy;
    }
}
