using System.Numerics;
using FlightCombat.Platform.Core.Math;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// Geometry in video memory. The arrays are copied once into native buffers, uploaded and let go, all but the
/// small index copy, which keeps the native mesh whole for the native draw call. Missing colours upload as white
/// and missing normals as zero, which the lit program reads as "light by the face normal".
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private RlMesh mesh;

    private GpuMesh(RlMesh mesh, bool indexed)
    {
        this.mesh = mesh;
        Indexed = indexed;
    }

    public RlMesh Native => mesh;
    public uint VaoId => mesh.VaoId;
    public bool Indexed { get; }

    /// <summary>Indices to draw, or vertices for a mesh drawn as a plain list.</summary>
    public int ElementCount => Indexed ? mesh.TriangleCount * 3 : mesh.VertexCount;

    public static unsafe GpuMesh Upload(
        ReadOnlySpan<Vector3> vertices,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Color32> colors,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<int> indices)
    {
        // Native indices are 16-bit: a bigger mesh is drawn as a plain triangle list instead.
        bool indexed = vertices.Length <= ushort.MaxValue;
        int count = indexed ? vertices.Length : indices.Length;
        var mesh = new RlMesh { VertexCount = count, TriangleCount = indices.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        Span<Vector3> positionsOut = new(mesh.Vertices, count);
        Span<Vector3> normalsOut = new(mesh.Normals, count);
        Span<Color32> colorsOut = new(mesh.Colors, count);
        Span<Vector2> uvsOut = new(mesh.TexCoords, count);
        for (int i = 0; i < count; i++)
        {
            int source = indexed ? i : indices[i];
            positionsOut[i] = vertices[source];
            normalsOut[i] = normals.Length > 0 ? normals[source] : Vector3.Zero;
            colorsOut[i] = colors.Length > 0 ? colors[source] : new Color32(255, 255, 255);
            uvsOut[i] = uvs.Length > 0 ? uvs[source] : Vector2.Zero;
        }
        if (indexed)
        {
            mesh.AllocIndices();
            Span<ushort> indicesOut = new(mesh.Indices, indices.Length);
            for (int i = 0; i < indices.Length; i++) indicesOut[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopies(ref mesh);
        return new GpuMesh(mesh, indexed);
    }

    public void Dispose()
    {
        if (mesh.VaoId == 0) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }

    private static unsafe void ReleaseCpuCopies(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = mesh.Normals = mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
