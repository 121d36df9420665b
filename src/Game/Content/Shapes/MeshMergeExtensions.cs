using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Placements the models make again and again.</summary>
public static class MeshMergeExtensions
{
    /// <summary>A round bar between two points: struts, skid tubes, masts, gun barrels.</summary>
    public static MeshMerge AddRod(this MeshMerge merge, Vector3 from, Vector3 to, float radius, Color color, int sides = 6)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-4f) return merge;
        return merge.Add(MeshBuilder.Cylinder(radius, length, sides), (from + to) * 0.5f,
            Quaternion.FromToRotation(Vector3.UnitY, axis), color);
    }

    /// <summary>A tyre turning about the x axis with its hub showing either side.</summary>
    public static MeshMerge AddWheel(this MeshMerge merge, Vector3 hub, float radius, float width, Color hubColor) =>
        merge.Add(MeshBuilder.Cylinder(radius, width, AircraftPalette.Tyre, 10), hub, ModelShapes.AlongX, Color.White)
            .Add(MeshBuilder.Cylinder(radius * 0.5f, width * 1.15f, hubColor, 8), hub, ModelShapes.AlongX, Color.White);

    /// <summary>A part and its mirror image across the centreline (x = 0); mirrored placements keep their faces
    /// outward.</summary>
    public static MeshMerge AddMirrored(this MeshMerge merge, Mesh part, Vector3 position, Quaternion rotation, Color color)
    {
        var mirror = new Vector3(-1f, 1f, 1f);
        merge.Add(part, position, rotation, Vector3.One, color);
        return merge.Add(Mirror(part), position * mirror, MirrorRotation(rotation), Vector3.One, color);
    }

    /// <summary>The mesh reflected across x = 0, faces kept outward.</summary>
    public static Mesh Mirror(Mesh mesh) =>
        MeshBuilder.Merge().Add(mesh, Vector3.Zero, Quaternion.Identity, new Vector3(-1f, 1f, 1f), Color.White).Build(mesh.Name);

    private static Quaternion MirrorRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);
}
