using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// A capsule (a cylinder with hemispherical ends) along a local axis: Direction 0 is x, 1 is y, 2 is z. Height is
/// the full length, ends included.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    private float height = 2f;
    private int direction = 1;

    public float Height
    {
        get => height;
        set
        {
            height = float.IsFinite(value) ? MathF.Abs(value) : height;
            MarkShapeDirty();
        }
    }

    /// <summary>The local axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
            {
                Log.Warning($"capsule direction {value} on \"{Name}\" is not 0, 1 or 2; keeping {direction}");
                return;
            }
            direction = value;
            MarkShapeDirty();
        }
    }

    private protected override void ComputeShape(Transform transform)
    {
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        Vector3 axis = direction == 0 ? Vector3.UnitX : direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float axisScale = scale[direction];
        float radiusScale = MathF.Max(scale[(direction + 1) % 3], scale[(direction + 2) % 3]);
        float r = Radius * radiusScale;
        float half = MathF.Max(0f, height * axisScale * 0.5f - r);
        Vector3 c = Vector3.Transform(Center, transform.LocalToWorldMatrix);
        Vector3 along = Vector3.Transform(axis, transform.Rotation) * half;
        SetSegmentShape(c - along, c + along, r);
    }
}
