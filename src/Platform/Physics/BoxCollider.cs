/*
 * Turns a local centre and size into a world-space oriented box and the axis-aligned box around
 * it. The setters mark the shape dirty, and the base class's RefreshShape later calls ComputeShape
 * to fill the world fields. InscribedRadius reads those fields, so it depends on that refresh
 * having run.
 */
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>A box of a local size around a local centre, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public BoxCollider() : base(ShapeKind.Box) { }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            MarkShapeDirty();
        }
    }

    internal override float InscribedRadius => MathF.Min(box.Extents.X, MathF.Min(box.Extents.Y, box.Extents.Z));

    private protected override void ComputeShape(Transform transform)
    {
        Matrix4x4 rotation = Matrix4x4.CreateFromQuaternion(transform.Rotation);
        box.Center = Vector3.Transform(center, transform.LocalToWorldMatrix);
        // With row vectors, the matrix rows are the turned unit axes; they stay unit length
        // because scale is left to the extents.
        box.AxisX = new Vector3(rotation.M11, rotation.M12, rotation.M13);
        box.AxisY = new Vector3(rotation.M21, rotation.M22, rotation.M23);
        box.AxisZ = new Vector3(rotation.M31, rotation.M32, rotation.M33);
        // Abs keeps extents non-negative under a mirrored scale: size 2 at scale -3 gives 3.
        box.Extents = size * 0.5f * Vector3.Abs(transform.LossyScale);
        worldCenter = box.Center;
        Vector3 half = box.AabbExtents;
        min = box.Center - half;
        max = box.Center + half;
    }
}
