using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// The playback of one clip on one object: time, speed (negative plays backwards), wrap mode and whether it plays.
/// </summary>
public sealed class AnimationState
{
    private readonly ClipTargets targets;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
        targets = new ClipTargets(clip);
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }
    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds into the clip, not wrapped: 2.5 lengths into a loop reads 2.5 lengths.</summary>
    public float Time { get; set; }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>From the start in the playing direction: the end, for a negative speed.</summary>
    internal void Rewind() => Time = Speed < 0f ? Length : 0f;

    /// <summary>Moves on and poses the object; a clip played once stops when it passes its end.</summary>
    internal void Advance(Transform root, float deltaTime)
    {
        float step = deltaTime * Speed;
        Time += step;
        Sample(root);
        bool passedEnd = step > 0f ? Time >= Length : step < 0f && Time <= 0f;
        if (WrapMode == WrapMode.Once && passedEnd)
        {
            Time = Mathf.Clamp(Time, 0f, Length);
            IsPlaying = false;
        }
    }

    internal void Sample(Transform root) => targets.Sample(root, WrappedTime());

    private float WrappedTime()
    {
        float length = Length;
        if (length <= 0f) return 0f;
        return WrapMode switch
        {
            WrapMode.Loop => Mathf.Repeat(Time, length),
            WrapMode.PingPong => Mathf.PingPong(Time, length),
            _ => Mathf.Clamp(Time, 0f, length),
        };
    }

    internal AnimationState Copy() => new(Name, Clip) { Speed = Speed, WrapMode = WrapMode };
}
