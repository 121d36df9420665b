namespace FlightCombat.Platform.Animation;

/// <summary>A float over time through keyframes. Before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (Keyframe key in keys) AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue, KeyInterpolation.Linear), new Keyframe(endTime, endValue, KeyInterpolation.Linear));

    /// <summary>Starts and ends at rest.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static AnimationCurve Constant(float startTime, float endTime, float value) =>
        new(new Keyframe(startTime, value, KeyInterpolation.Constant), new Keyframe(endTime, value, KeyInterpolation.Constant));

    /// <summary>Adds a key in time order; a key at the same time as an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        int index = keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0) keys.Add(key);
        else if (keys[index].Time == key.Time) keys[index] = key;
        else keys.Insert(index, key);
    }

    public void AddKey(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Smooth) =>
        AddKey(new Keyframe(time, value, interpolation));

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int next = 1;
        while (keys[next].Time < time) next++;
        Keyframe a = keys[next - 1], b = keys[next];
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        switch (a.Interpolation)
        {
            case KeyInterpolation.Constant:
                return a.Value;
            case KeyInterpolation.Linear:
                return a.Value + (b.Value - a.Value) * s;
            default:
                // Cubic Hermite with tangents in value per second.
                float m0 = Tangent(next - 1) * span, m1 = Tangent(next) * span;
                float s2 = s * s, s3 = s2 * s;
                return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * m0 + (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * m1;
        }
    }

    private float Tangent(int index)
    {
        if (index == 0 || index == keys.Count - 1) return 0f;
        Keyframe before = keys[index - 1], after = keys[index + 1];
        return (after.Value - before.Value) / (after.Time - before.Time);
    }
}
