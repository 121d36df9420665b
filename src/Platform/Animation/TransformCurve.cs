/*
 * Drives one vector of a transform from up to three axis curves: Set fills the slots, and Apply
 * reads the vector, overwrites the axes that have a curve and writes it back whole.
 */
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// Local position, Euler rotation or scale of one object; the components without a curve keep their current value.
/// </summary>
internal sealed class TransformCurve(string path, int property) : ClipCurve(path)
{
    public const int Position = 0, Euler = 1, Scale = 2;

    private readonly AnimationCurve?[] axes = new AnimationCurve?[3];

    public int Property { get; } = property;

    public override float Length
    {
        get
        {
            // The longest axis decides: lengths 1 and 2.5 with one empty slot give 2.5, and no
            // curves give 0.
            float length = 0f;
            foreach (AnimationCurve? curve in axes) length = MathF.Max(length, curve?.Length ?? 0f);
            return length;
        }
    }

    /// <summary>
    /// Axis 0, 1 or 2 is X, Y or Z; setting an axis again replaces its curve.
    /// </summary>
    public void Set(int axis, AnimationCurve curve) => axes[axis] = curve;

    public override void Apply(Transform target, float time)
    {
        Vector3 value = Property switch
        {
            Position => target.LocalPosition,
            Euler => target.LocalEulerAngles,
            _ => target.LocalScale,
        };
        if (axes[0] is { } x) value.X = x.Evaluate(time);
        if (axes[1] is { } y) value.Y = y.Evaluate(time);
        if (axes[2] is { } z) value.Z = z.Evaluate(time);
        // Must pair with the read above; in both, any other property value means scale.
        switch (Property)
        {
            case Position:
                target.LocalPosition = value;
                break;
            case Euler:
                target.LocalEulerAngles = value;
                break;
            default:
                target.LocalScale = value;
                break;
        }
    }
}
