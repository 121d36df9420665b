using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Solids the aircraft need beyond the engine's boxes and cylinders, all flat-shaded: lofts through cross-section
/// rings (fuselages, booms, pods) and flying surfaces (wings, fins, blades). Faces that look down take the
/// underside colour, so a hull is counter-shaded without being cut in two.
/// </summary>
public static class ModelShapes
{
    /// <summary>Turns a part built along y (the engine's cylinders and cones) to lie along z, its top forward.</summary>
    public static readonly Quaternion AlongZ = Quaternion.Euler(90f, 0f, 0f);

    /// <summary>Turns a part built along y to lie along x, its top to the right.</summary>
    public static readonly Quaternion AlongX = Quaternion.Euler(0f, 0f, -90f);

    // A face leaning further down than this is painted as underside.
    private const float UndersideNormalY = -0.55f;

    // Smaller faces would get no normal from the engine; they are too small to see anyway.
    private const float SmallestFace = 1e-5f;

    /// <summary>
    /// A closed solid through rings of equal point count, each flat and convex, capped at both ends. Rings may
    /// shrink to a point (a nose tip). Faces are turned outward whatever way round the rings were listed.
    /// </summary>
    public static Mesh Loft(IReadOnlyList<Vector3[]> rings, Color color, Color underside, string name = "Loft")
    {
        if (rings.Count < 2 || rings.Any(ring => ring.Length < 3 || ring.Length != rings[0].Length))
        {
            Log.Warning($"loft \"{name}\" needs two or more rings of the same three or more points; it is left empty");
            return new Mesh(name);
        }
        int sides = rings[0].Length;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (Vector3[] ring in rings) vertices.AddRange(ring);
        void Face(int a, int b, int c)
        {
            if (Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).Length() < SmallestFace) return;
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            for (int s = 0; s < sides; s++)
            {
                int next = (s + 1) % sides;
                int a = r * sides + s, b = r * sides + next, c = (r + 1) * sides + next, d = (r + 1) * sides + s;
                Face(a, b, c);
                Face(a, c, d);
            }
        }
        // The caps walk their ring against the neighbouring side faces, so the surface stays one way round.
        foreach (bool first in (ReadOnlySpan<bool>)[true, false])
        {
            int start = first ? 0 : (rings.Count - 1) * sides;
            vertices.Add(Centre(rings[first ? 0 : rings.Count - 1]));
            int centre = vertices.Count - 1;
            for (int s = 0; s < sides; s++)
            {
                int here = start + s, next = start + (s + 1) % sides;
                if (first) Face(centre, next, here);
                else Face(centre, here, next);
            }
        }
        if (SignedVolume(vertices, triangles) < 0f)
        {
            for (int t = 0; t + 2 < triangles.Count; t += 3) (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        }
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Indices = triangles.ToArray() };
        mesh.RecalculateNormals(flat: true);
        Color32 top = color, bottom = underside;
        mesh.Colors = Array.ConvertAll(mesh.Normals, normal => normal.Y < UndersideNormalY ? bottom : top);
        return mesh;
    }

    /// <summary>A cross-section ring around a centre, square to the z axis: a regular polygon stretched to the
    /// half-width and half-height, with flat top, bottom and sides when the side count is a multiple of four.</summary>
    public static Vector3[] Section(Vector3 centre, float halfWidth, float halfHeight, int sides = 8)
    {
        var ring = new Vector3[sides];
        float stretch = 1f / MathF.Cos(MathF.PI / sides);
        for (int s = 0; s < sides; s++)
        {
            float angle = 2f * MathF.PI * (s + 0.5f) / sides;
            ring[s] = centre + new Vector3(MathF.Cos(angle) * halfWidth, MathF.Sin(angle) * halfHeight, 0f) * stretch;
        }
        return ring;
    }

    /// <summary>A solid of revolution along z from rear to front: each (z, radius) pair a ring of the given
    /// sides around the x, y centre (missiles, pods, nacelles).</summary>
    public static Mesh Revolve(Vector2 centre, ReadOnlySpan<Vector2> profile, int sides, Color color, Color underside,
        string name = "Revolve")
    {
        var rings = new Vector3[profile.Length][];
        for (int i = 0; i < profile.Length; i++)
            rings[i] = Section(new Vector3(centre, profile[i].X), profile[i].Y, profile[i].Y, sides);
        return Loft(rings, color, underside, name);
    }

    /// <summary>A flying surface between two stations, in one piece.</summary>
    public static Mesh Panel(SurfaceStation root, SurfaceStation tip, Color color, Color underside) =>
        StationLoft(root, tip, ThicknessAxis(root, tip), color, underside, "Panel");

    /// <summary>
    /// A flying surface with a control surface along its trailing edge, from a share of the span out to the tip
    /// (0 runs it the whole span) and over a share of the chord.
    /// </summary>
    public static SurfaceParts PanelWithControl(SurfaceStation root, SurfaceStation tip, float controlFrom,
        float controlShare, Color color, Color underside)
    {
        Vector3 axis = ThicknessAxis(root, tip);
        SurfaceStation start = SurfaceStation.Lerp(root, tip, controlFrom);
        Mesh outer = StationLoft(start.Fore(controlShare), tip.Fore(controlShare), axis, color, underside, "Panel");
        Mesh fixedPart = controlFrom > 0f
            ? MeshBuilder.Merge().Add(StationLoft(root, start, axis, color, underside, "Panel"), Vector3.Zero, Color.White)
                .Add(outer, Vector3.Zero, Color.White).Build("Panel")
            : outer;
        SurfaceStation controlRoot = start.Aft(controlShare), controlTip = tip.Aft(controlShare);
        Mesh control = StationLoft(controlRoot, controlTip, axis, color, underside, "Control");
        return new SurfaceParts(fixedPart, control, controlRoot.Leading, controlTip.Leading);
    }

    /// <summary>A hinge frame whose x axis runs along a hinge from one end to the other, pointing to the right,
    /// and whose z axis is as near forward as the hinge allows: ailerons and elevators turn about their local
    /// x.</summary>
    public static Quaternion SpanwiseHinge(Vector3 from, Vector3 to)
    {
        Vector3 along = (to - from).Normalized;
        if (along.X < 0f) along = -along;
        Vector3 forward = Forward(along);
        return Quaternion.LookRotation(forward, Vector3.Cross(forward, along));
    }

    /// <summary>A hinge frame whose y axis runs up along a hinge: a rudder turns about its local y.</summary>
    public static Quaternion UprightHinge(Vector3 from, Vector3 to)
    {
        Vector3 along = (to - from).Normalized;
        if (along.Y < 0f) along = -along;
        return Quaternion.LookRotation(Forward(along), along);
    }

    /// <summary>A mesh given in a parent's frame, re-expressed in the frame of a part placed at
    /// <paramref name="origin"/> with <paramref name="frame"/>, so it stays where it was drawn.</summary>
    public static Mesh Relocated(Mesh mesh, Vector3 origin, Quaternion frame)
    {
        Quaternion inverse = Quaternion.Inverse(frame);
        return MeshBuilder.Merge().Add(mesh, Vector3.Transform(-origin, inverse), inverse, Color.White).Build(mesh.Name);
    }

    private static Mesh StationLoft(SurfaceStation root, SurfaceStation tip, Vector3 axis, Color color, Color underside,
        string name) => Loft([Airfoil(root, axis), Airfoil(tip, axis)], color, underside, name);

    /// <summary>A six-sided section: sharp leading and trailing edges, flat over the middle of the chord.</summary>
    private static Vector3[] Airfoil(SurfaceStation station, Vector3 axis)
    {
        Vector3 back = -Vector3.UnitZ * station.Chord, side = axis * (station.Thickness * 0.5f);
        Vector3 leading = station.Leading;
        return
        [
            leading, leading + back * 0.25f + side, leading + back * 0.7f + side,
            leading + back, leading + back * 0.7f - side, leading + back * 0.25f - side,
        ];
    }

    // Across the span and square to the chord: up for a wing, sideways for a fin.
    private static Vector3 ThicknessAxis(SurfaceStation root, SurfaceStation tip) =>
        Vector3.Cross(tip.Leading - root.Leading, Vector3.UnitZ).Normalized;

    private static Vector3 Forward(Vector3 along) => (Vector3.UnitZ - along * Vector3.Dot(along, Vector3.UnitZ)).Normalized;

    private static Vector3 Centre(Vector3[] ring) => ring.Aggregate(Vector3.Zero, (sum, p) => sum + p) / ring.Length;

    private static float SignedVolume(List<Vector3> vertices, List<int> triangles)
    {
        float volume = 0f;
        for (int t = 0; t + 2 < triangles.Count; t += 3)
            volume += Vector3.Dot(vertices[triangles[t]], Vector3.Cross(vertices[triangles[t + 1]], vertices[triangles[t + 2]]));
        return volume;
    }
}
