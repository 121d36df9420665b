using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>One animated value of a clip, on the object at a path of child names below the animated object ("" is the object itself).</summary>
internal abstract class ClipCurve(string path)
{
    public string Path { get; } = path;
    public abstract float Length { get; }
    public abstract void Apply(Transform target, float time);
}
