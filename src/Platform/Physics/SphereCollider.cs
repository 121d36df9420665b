using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>A sphere around a local centre; the largest axis of the lossy scale scales the radius.</summary>
public sealed class SphereCollider : RoundCollider
{
    private protected override void ComputeShape(Transform transform)
    {
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        Vector3 c = Vector3.Transform(Center, transform.LocalToWorldMatrix);
        SetSegmentShape(c, c, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
