using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// Runs a controller on its object: keeps parameter values, takes at most one transition a frame and poses the
/// object with the current state's clip. Advances on game time after the late per-frame moments.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private AnimatorController? controller;
    private Dictionary<string, float> values = new(StringComparer.Ordinal);
    private HashSet<string> warned = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private AnimationState? playback;
    private float stateTime;

    /// <summary>Setting a controller starts it over: parameters at their defaults, in the default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            if (value is null)
            {
                Enter(null, 0f);
                return;
            }
            foreach (AnimatorParameter parameter in value.Parameters) values[parameter.Name] = parameter.DefaultValue;
            Enter(value.DefaultState, 0f);
        }
    }

    public float Speed { get; set; } = 1f;
    public string? CurrentStateName => current?.Name;

    /// <summary>Lengths of the current state played so far; past 1 for a looping clip that went round.</summary>
    public float NormalizedTime => current is null ? 0f : stateTime / current.Length;

    public bool IsInState(string stateName) => current?.Name == stateName;

    public bool HasParameter(string name) => values.ContainsKey(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Whether a trigger is still waiting to be used.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Jumps to a state at once, at a point through it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        AnimatorState? state = controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"animator on \"{GameObject.Name}\" has no state \"{stateName}\"");
            return;
        }
        Enter(state, normalizedTime * state.Length);
    }

    protected internal override void OnEnable() => AnimationSystem.Add(this);
    protected internal override void OnDisable() => AnimationSystem.Remove(this);

    internal override void EngineCloned()
    {
        values = new Dictionary<string, float>(values, StringComparer.Ordinal);
        warned = new HashSet<string>(StringComparer.Ordinal);
        Enter(current, stateTime);
    }

    void IAnimated.Advance(float deltaTime)
    {
        if (current is null) return;
        stateTime += deltaTime * Speed * current.Speed;
        if (FindTransition() is { } transition)
        {
            ConsumeTriggers(transition);
            Enter(transition.Destination, 0f);
        }
        if (playback is null) return;
        playback.Time = stateTime;
        playback.Sample(Transform);
    }

    // Index loops: these run every frame for every animator and must not allocate enumerators.
    private AnimatorTransition? FindTransition()
    {
        IReadOnlyList<AnimatorTransition> any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].Destination != current && CanTake(any[i])) return any[i];
        IReadOnlyList<AnimatorTransition> own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (CanTake(own[i])) return own[i];
        return null;
    }

    private bool CanTake(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime < exit) return false;
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!values.TryGetValue(conditions[i].Parameter, out float value) || !conditions[i].Holds(value)) return false;
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (AnimatorCondition condition in transition.Conditions)
            if (controller!.FindParameter(condition.Parameter)?.Type == AnimatorParameterType.Trigger)
                values[condition.Parameter] = 0f;
    }

    private void Enter(AnimatorState? state, float time)
    {
        current = state;
        stateTime = time;
        playback = state?.Clip is { } clip ? new AnimationState(state.Name, clip) : null;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Check(name, type)) values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type) => Check(name, type) ? values[name] : 0f;

    private bool Check(string name, AnimatorParameterType type)
    {
        AnimatorParameter? parameter = controller?.FindParameter(name);
        if (parameter?.Type == type) return true;
        if (warned.Add(name))
        {
            string problem = parameter is null ? "no parameter" : $"a {parameter.Value.Type} parameter, not a {type},";
            Log.Warning($"animator on \"{GameObject.Name}\" has {problem} \"{name}\"");
        }
        return false;
    }
}
