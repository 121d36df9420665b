using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// Curves over time on an object and its children, built in code. A clip holds no object: it is sampled on the
/// object that plays it, each curve on the child at its path ("" for the object itself, "Body/Flap" below it).
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<ClipCurve> curves = new();
    private float length;

    public string Name { get; } = name;
    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>Set, or else the time of the last key of any curve.</summary>
    public float Length
    {
        get
        {
            if (length > 0f) return length;
            float longest = 0f;
            foreach (ClipCurve curve in curves) longest = MathF.Max(longest, curve.Length);
            return longest;
        }
        set => length = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal IReadOnlyList<ClipCurve> Curves => curves;

    public AnimationClip SetCurve(string path, TransformChannel channel, AnimationCurve curve)
    {
        int property = (int)channel / 3;
        TransformCurve? existing = null;
        foreach (ClipCurve c in curves)
            if (c is TransformCurve t && t.Path == path && t.Property == property) existing = t;
        if (existing is null)
        {
            existing = new TransformCurve(path, property);
            curves.Add(existing);
        }
        existing.Set((int)channel % 3, curve);
        return this;
    }

    /// <summary>A float handed to the setter with the object at the path.</summary>
    public AnimationClip SetFloatCurve(string path, AnimationCurve curve, Action<GameObject, float> setter)
    {
        curves.Add(new SetterCurve(path, curve, setter));
        return this;
    }

    /// <summary>A colour through keys, handed to the setter with the object at the path.</summary>
    public AnimationClip SetColorCurve(string path, Action<GameObject, Color> setter, KeyInterpolation interpolation,
        params (float Time, Color Color)[] keys)
    {
        curves.Add(new ColorCurve(path, setter, interpolation, keys));
        return this;
    }

    /// <summary>Poses the object as the clip has it at the time, with no playback.</summary>
    public void SampleAnimation(GameObject target, float time)
    {
        foreach (ClipCurve curve in curves)
            if (ClipTargets.Resolve(target.Transform, curve.Path, Name) is { } transform) curve.Apply(transform, time);
    }
}
