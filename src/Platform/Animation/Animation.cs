using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// Plays named clips on its object, one at a time: playing a clip stops the others. Each clip has its own state
/// (speed, time, wrap mode). Clips advance on game time after the late per-frame moments.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    private List<AnimationState> states = new();
    private AnimationClip? clip;

    /// <summary>The default clip; setting it adds it.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && GetState(value.Name) is null) AddClip(value);
        }
    }

    /// <summary>Plays the default clip when the component starts.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string name] => GetState(name);

    /// <summary>Adds a clip under its own name or the given one, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip added, string? name = null)
    {
        name ??= added.Name;
        states.RemoveAll(s => s.Name == name);
        states.Add(new AnimationState(name, added));
    }

    public AnimationClip? GetClip(string name) => GetState(name)?.Clip;

    public bool Play() => clip is not null && Play(clip.Name);

    /// <summary>Plays the clip from its start (its end, at a negative speed) and stops the others.</summary>
    public bool Play(string name)
    {
        AnimationState? state = GetState(name);
        if (state is null)
        {
            Log.Warning($"\"{GameObject.Name}\" has no animation clip \"{name}\"");
            return false;
        }
        foreach (AnimationState other in states) other.IsPlaying = false;
        state.Rewind();
        state.IsPlaying = true;
        return true;
    }

    /// <summary>Plays one clip picked at random from the names.</summary>
    public bool PlayRandom(IReadOnlyList<string> names, Random? random = null)
    {
        if (names.Count == 0) return false;
        return Play(names[(random ?? Random.Shared).Next(names.Count)]);
    }

    public void Stop()
    {
        foreach (AnimationState state in states) state.IsPlaying = false;
    }

    public void Stop(string name)
    {
        if (GetState(name) is { } state) state.IsPlaying = false;
    }

    public bool IsPlaying() => states.Exists(static s => s.IsPlaying);

    public bool IsPlaying(string name) => GetState(name)?.IsPlaying == true;

    protected internal override void OnEnable() => AnimationSystem.Add(this);

    protected internal override void OnStart()
    {
        if (PlayAutomatically) Play();
    }

    protected internal override void OnDisable() => AnimationSystem.Remove(this);

    internal override void EngineCloned() => states = states.ConvertAll(static s => s.Copy());

    void IAnimated.Advance(float deltaTime)
    {
        foreach (AnimationState state in states)
            if (state.IsPlaying) state.Advance(Transform, deltaTime);
    }

    private AnimationState? GetState(string name)
    {
        foreach (AnimationState state in states)
            if (state.Name == name) return state;
        return null;
    }
}
