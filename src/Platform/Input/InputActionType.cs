namespace FlightCombat.Platform.Input;

/// <summary>How an action combines its bindings.</summary>
public enum InputActionType
{
    /// <summary>The binding with the largest reading wins.</summary>
    Value,

    /// <summary>Like a value, read as pressed or not against the press point.</summary>
    Button,

    /// <summary>The first binding, in order, that reads anything.</summary>
    PassThrough,
}
