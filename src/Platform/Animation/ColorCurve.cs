/*
 * Splits colour keys into four float curves when built, then samples all four at the same time on
 * each Apply and hands the setter one whole Color with the target's GameObject.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Animation;

/// <summary>A colour through keys, each channel on its own curve, handed to a setter.</summary>
internal sealed class ColorCurve : ClipCurve
{
    private readonly AnimationCurve r = new(), g = new(), b = new(), a = new();
    private readonly Action<GameObject, Color> setter;

    public ColorCurve(string path, Action<GameObject, Color> setter, KeyInterpolation interpolation,
        IEnumerable<(float Time, Color Color)> keys) : base(path)
    {
        this.setter = setter;
        foreach (var (time, color) in keys)
        {
            r.AddKey(time, color.R, interpolation);
            g.AddKey(time, color.G, interpolation);
            b.AddKey(time, color.B, interpolation);
            a.AddKey(time, color.A, interpolation);
        }
    }

    /// <summary>
    /// Red can stand for all four channels because each key adds the same time to every curve.
    /// </summary>
    public override float Length => r.Length;

    public override void Apply(Transform target, float time) =>
        setter(target.GameObject, new Color(r.Evaluate(time), g.Evaluate(time), b.Evaluate(time), a.Evaluate(time)));
}
