using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// Puts one mesh together from parts, each placed by its own position, rotation and scale and tinted by its own
/// colour (multiplied into the part's vertex colours, so a white part takes the colour). Mirroring scales keep
/// faces outward.
/// </summary>
public sealed class MeshMerge
{
    private readonly MeshWriter writer = new();

    public int PartCount { get; private set; }

    public MeshMerge Add(Mesh part, Vector3 position, Color color) =>
        Add(part, position, Quaternion.Identity, Vector3.One, color);

    public MeshMerge Add(Mesh part, Vector3 position, Quaternion rotation, Color color) =>
        Add(part, position, rotation, Vector3.One, color);

    public MeshMerge Add(Mesh part, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        if (!part.IsDrawable) return this;
        Matrix4x4 placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) *
                              Matrix4x4.CreateTranslation(position);
        Matrix4x4 normalMatrix = Matrix4x4.Invert(placement, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : placement;
        Vector3[] partNormals = part.Normals.Length > 0 ? part.Normals : Mesh.SmoothNormals(part.Vertices, part.Indices);
        int start = writer.VertexCount;
        for (int i = 0; i < part.Vertices.Length; i++)
        {
            writer.AddVertex(Vector3.Transform(part.Vertices[i], placement),
                Vector3.TransformNormal(partNormals[i], normalMatrix).Normalized,
                part.UVs.Length > 0 ? part.UVs[i] : Vector2.Zero,
                part.Colors.Length > 0 ? (Color)part.Colors[i] * color : color);
        }
        // A mirroring placement turns the faces inside out unless their winding turns too.
        bool mirrored = placement.GetDeterminant() < 0f;
        int[] partIndices = part.Indices;
        for (int t = 0; t + 2 < partIndices.Length; t += 3)
        {
            writer.AddTriangle(start + partIndices[t], start + partIndices[mirrored ? t + 2 : t + 1],
                start + partIndices[mirrored ? t + 1 : t + 2]);
        }
        PartCount++;
        return this;
    }

    public Mesh Build(string name = "Model") => writer.ToMesh(name);
}
