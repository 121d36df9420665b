using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>Shapes that are a radius around a segment: the sphere (no length) and the capsule.</summary>
public abstract class RoundCollider : Collider
{
    private Vector3 center;
    private float roundRadius = 0.5f;

    private protected RoundCollider() : base(ShapeKind.Capsule) { }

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
        get => roundRadius;
        set
        {
            roundRadius = float.IsFinite(value) ? MathF.Abs(value) : roundRadius;
            MarkShapeDirty();
        }
    }

    internal sealed override float InscribedRadius => radius;
}
