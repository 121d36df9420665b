/*
 * Accumulates geometry in parallel lists and turns it into a Mesh. MeshBuilder feeds it through
 * Triangle and Quad, which end in AddVertex and AddTriangle; MeshMerge calls those two directly,
 * with normals and winding it has already worked out. Indices are absolute positions in the vertex
 * lists, so a caller notes VertexCount before adding a part's vertices. ToMesh copies the lists
 * and leaves them filled.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// Collects flat-shaded faces: every face gets its own vertices and its face normal. Faces are turned to face the
/// given outward direction, so builders list corners in any order around the face.
/// </summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public Color32 Color { get; set; } = new(255, 255, 255);

    public int VertexCount => vertices.Count;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) =>
        Triangle(a, b, c, outward, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f));

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 uvA, Vector2 uvB, Vector2 uvC) =>
        Triangle(a, b, c, outward, uvA, uvB, uvC, Color, Color, Color);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 uvA, Vector2 uvB, Vector2 uvC,
        Color32 colorA, Color32 colorB, Color32 colorC)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        // Only the sign counts, so outward need not be unit length. With a (0,0,0), b (1,0,0), c
        // (0,0,1) the cross product is (0,-1,0); against an outward of +Y the dot is -1, so b and
        // c swap, along with their coordinates and colours.
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
            (colorB, colorC) = (colorC, colorB);
            normal = -normal;
        }
        normal = normal.Normalized;
        int start = vertices.Count;
        AddVertex(a, normal, uvA, colorA);
        AddVertex(b, normal, uvB, colorB);
        AddVertex(c, normal, uvC, colorC);
        AddTriangle(start, start + 1, start + 2);
    }

    /// <summary>A planar quad with corners in order around it, as two triangles sharing the normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        // Corners a and c are written twice, giving six vertices per quad.
        Triangle(a, b, c, outward, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f));
        Triangle(a, c, d, outward, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f));
    }

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        Colors = colors.ToArray(),
        UVs = uvs.ToArray(),
        Indices = indices.ToArray(),
    };

    /// <summary>
    /// Adds to all four lists together, because Mesh refuses to draw when their counts differ.
    /// </summary>
    public void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
