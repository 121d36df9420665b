using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>A sphere around a local centre; the largest axis of the lossy scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float sphereRadius = 0.5f;

    public SphereCollider() : base(ShapeKind.Capsule) { }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    public float Radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = float.IsFinite(value) ? MathF.Abs(value) : sphereRadius;
            MarkShapeDirty();
        }
    }

    internal override float InscribedRadius => radius;

    private protected override void ComputeShape(Transform transform)
    {
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        Vector3 c = Vector3.Transform(center, transform.LocalToWorldMatrix);
        SetSegmentShape(c, c, sphereRadius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
