using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// Triangle geometry with optional per-vertex normals, colours and texture coordinates (an empty array means
/// absent). Triangles are wound so that <c>Vector3.Cross(b - a, c - a)</c> points out of the front face (clockwise
/// seen from the front in the left-handed world). Every change bumps <see cref="Version"/>, so a backend uploads a
/// mesh once and again only when its version moved; after editing an array in place call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh(string name = "Mesh")
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Color32[] colors = [];
    private Vector2[] uvs = [];
    private int[] indices = [];
    private int checkedVersion = -1;
    private bool drawable;

    public string Name { get; set; } = name;

    /// <summary>Starts at 1 and grows with every change.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Setting the vertices also recalculates the bounds.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            Bounds = Bounds.Around(vertices);
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? []; MarkChanged(); }
    }

    public Color32[] Colors
    {
        get => colors;
        set { colors = value ?? []; MarkChanged(); }
    }

    public Vector2[] UVs
    {
        get => uvs;
        set { uvs = value ?? []; MarkChanged(); }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices
    {
        get => indices;
        set { indices = value ?? []; MarkChanged(); }
    }

    public Bounds Bounds { get; private set; }

    public int TriangleCount => indices.Length / 3;

    /// <summary>The index list is whole triangles within the vertices and the optional arrays match the vertex
    /// count; a backend skips a mesh that is not (checked once per version, with a warning).</summary>
    public bool IsDrawable
    {
        get
        {
            if (checkedVersion == Version) return drawable;
            checkedVersion = Version;
            string? problem = Validate();
            drawable = problem is null;
            if (problem is not null) Log.Warning($"mesh \"{Name}\" cannot be drawn: {problem}");
            return drawable;
        }
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        Bounds = Bounds.Around(vertices);
        MarkChanged();
    }

    /// <summary>Smooth normals average the faces around each shared vertex; flat normals give
    /// every triangle its own three vertices with the face's normal, the low-poly look.</summary>
    public void RecalculateNormals(bool flat = false)
    {
        if (!IsDrawable) return;
        if (flat) Unweld();
        Normals = SmoothNormals(vertices, indices);
    }

    /// <summary>The face normals around each vertex, weighted by the face's angle at the vertex, so how a face
    /// was cut into triangles does not tilt the result.</summary>
    internal static Vector3[] SmoothNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles)
    {
        var result = new Vector3[positions.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).Normalized;
            result[a] += face * Vector3.Angle(positions[b] - positions[a], positions[c] - positions[a]);
            result[b] += face * Vector3.Angle(positions[c] - positions[b], positions[a] - positions[b]);
            result[c] += face * Vector3.Angle(positions[a] - positions[c], positions[b] - positions[c]);
        }
        for (int i = 0; i < result.Length; i++) result[i] = result[i].Normalized;
        return result;
    }

    private void Unweld()
    {
        int count = indices.Length;
        var newVertices = new Vector3[count];
        var newColors = colors.Length > 0 ? new Color32[count] : colors;
        var newUvs = uvs.Length > 0 ? new Vector2[count] : uvs;
        var newIndices = new int[count];
        for (int i = 0; i < count; i++)
        {
            int source = indices[i];
            newVertices[i] = vertices[source];
            if (colors.Length > 0) newColors[i] = colors[source];
            if (uvs.Length > 0) newUvs[i] = uvs[source];
            newIndices[i] = i;
        }
        vertices = newVertices;
        colors = newColors;
        uvs = newUvs;
        indices = newIndices;
        normals = [];
        MarkChanged();
    }

    private string? Validate()
    {
        if (indices.Length % 3 != 0) return $"{indices.Length} indices is not whole triangles";
        foreach (int index in indices)
            if ((uint)index >= (uint)vertices.Length) return $"index {index} is outside {vertices.Length} vertices";
        if (normals.Length != 0 && normals.Length != vertices.Length) return "normal count differs from vertex count";
        if (colors.Length != 0 && colors.Length != vertices.Length) return "colour count differs from vertex count";
        if (uvs.Length != 0 && uvs.Length != vertices.Length) return "texture coordinate count differs from vertex count";
        return null;
    }
}
