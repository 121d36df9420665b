namespace FlightCombat.Platform.Core;

/// <summary>
/// Lower orders are created, enabled, started and updated first; the default is 0. It holds for objects
/// activated later as well as for a scene being entered.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
