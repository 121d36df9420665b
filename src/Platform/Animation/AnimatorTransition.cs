namespace FlightCombat.Platform.Animation;

/// <summary>
/// A move to another state when every condition holds and, with an exit time, once the state has played that
/// many lengths (0.9: nine tenths through its clip).
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination, float? exitTime)
{
    private readonly List<AnimatorCondition> conditions = new();

    public AnimatorState Destination { get; } = destination;
    public float? ExitTime { get; } = exitTime;
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}
