namespace FlightCombat.Platform.Animation;

/// <summary>A named state of a controller, playing an optional clip at its own speed, with its transitions in order.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    private readonly List<AnimatorTransition> transitions = new();

    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>A state without a clip counts one second as its length, for exit times.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public AnimatorTransition AddTransition(AnimatorState destination, float? exitTime = null)
    {
        var transition = new AnimatorTransition(destination, exitTime);
        transitions.Add(transition);
        return transition;
    }
}
