/*
 * Builds small lofts, panels, hinge frames and meshes through ModelShapes and checks the resulting
 * normals, volumes, colours, hinge points and bounds. The expected figures are worked out by hand
 * or from the same stations and points the shape was built from. Forward is +Z, so a chord runs
 * from its leading edge towards −Z.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.Content;

public class ModelShapesTests : GameTest
{
    private static readonly Color Top = Color.Red, Under = Color.Blue;

    /// <summary>A loft from a point to a square section and on: closed, every face pointing away from the axis
    /// or out of its end, whichever way the rings and their points were listed.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void LoftsFaceOutwardWhicheverWayTheirRingsRun(bool backToFront, bool pointsReversed)
    {
        List<Vector3[]> rings =
        [
            ModelShapes.Section(new Vector3(0f, 0f, 3f), 0f, 0f),
            ModelShapes.Section(new Vector3(0f, 0f, 2f), 1f, 0.5f),
            ModelShapes.Section(new Vector3(0f, 0f, -2f), 1f, 0.5f),
        ];
        // Reversing the points flips each ring's winding and reversing the list flips the axis, so
        // the four cases include the one where the two flips cancel.
        if (pointsReversed) rings = rings.Select(ring => ring.Reverse().ToArray()).ToList();
        if (backToFront) rings.Reverse();

        Mesh loft = ModelShapes.Loft(rings, Top, Under);

        float volume = 0f;
        for (int t = 0; t < loft.Indices.Length; t += 3)
        {
            Vector3 a = loft.Vertices[loft.Indices[t]], b = loft.Vertices[loft.Indices[t + 1]], c = loft.Vertices[loft.Indices[t + 2]];
            // A sixth of the triple product is the signed volume of the tetrahedron from the
            // origin to this triangle. Over a closed surface wound outward, these add up to the
            // enclosed volume.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            Vector3 centre = (a + b + c) / 3f, normal = loft.Normals[loft.Indices[t]];
            // Triangles of the closing cap have their centre at z = −2 and must face −Z. The long
            // sides have centres near z = ±0.67 and, like the pyramid's faces, are judged by their
            // direction from the axis.
            Vector3 away = centre.Z < -1.99f ? -Vector3.UnitZ : centre with { Z = 0f };
            Assert.True(Vector3.Dot(normal, away) > 0f, $"the face at {centre} points {normal}");
        }
        // An octagon across the 2 x 1 box is 2 x 1 less its four corners; a prism of 4 and a pyramid of 1 on it.
        float section = 2f - 4f * 0.5f * MathF.Pow(1f - MathF.Tan(MathF.PI / 8f), 2f) * 0.5f;
        // The section comes to about 1.657, so the volume must lie within 0.1% of 1.657 × 4.333,
        // about 7.18.
        Assert.InRange(volume, section * (4f + 1f / 3f) * 0.999f, section * (4f + 1f / 3f) * 1.001f);
    }

    [Fact]
    public void FacesThatLookDownTakeTheUndersideColour()
    {
        Mesh loft = ModelShapes.Loft([ModelShapes.Section(Vector3.UnitZ, 1f, 1f), ModelShapes.Section(-Vector3.UnitZ, 1f, 1f)], Top, Under);

        // The sides of this octagon have normals with Y of ±1, about ±0.71 or 0, so the flat
        // bottom and the two lower slants fall below −0.55.
        for (int i = 0; i < loft.Vertices.Length; i++)
            Assert.Equal(loft.Normals[i].Y < -0.55f ? (Color32)Under : (Color32)Top, loft.Colors[i]);
        Assert.Contains((Color32)Under, loft.Colors);
    }

    [Fact]
    public void RingsThatDoNotMatchGiveAnEmptyMeshAndAWarning()
    {
        using var log = new WarningLog();

        Mesh loft = ModelShapes.Loft([ModelShapes.Section(Vector3.Zero, 1f, 1f, 8), ModelShapes.Section(Vector3.UnitZ, 1f, 1f, 6)], Top, Under);

        Assert.Equal(0, loft.TriangleCount);
        Assert.Single(log.Messages);
    }

    /// <summary>Cutting a control surface out of a panel leaves the control's hinge exactly on the fixed part's
    /// trailing edge, and the two together keep the panel's planform.</summary>
    [Theory]
    [InlineData(0f, 0.35f)]
    [InlineData(0.5f, 0.25f)]
    public void AControlSurfaceHingesOnTheTrailingEdgeOfItsPanel(float from, float share)
    {
        var root = new SurfaceStation(new Vector3(0.5f, 0f, 2f), 4f, 0.2f);
        var tip = new SurfaceStation(new Vector3(5f, 0f, -1f), 1f, 0.05f);

        SurfaceParts parts = ModelShapes.PanelWithControl(root, tip, from, share, Top, Under);

        // In the second case this is halfway out: leading edge at z = 0.5 and chord 2.5, which
        // puts the inner hinge end at 0.5 − 2.5 × 0.75 = −1.375.
        SurfaceStation start = SurfaceStation.Lerp(root, tip, from);
        AssertNear(start.Leading - Vector3.UnitZ * (start.Chord * (1f - share)), parts.HingeRoot);
        AssertNear(tip.Leading - Vector3.UnitZ * (tip.Chord * (1f - share)), parts.HingeTip);
        Assert.Contains(parts.Fixed.Vertices, v => Vector3.Distance(v, parts.HingeRoot) < 1e-4f);
        Assert.Contains(parts.Fixed.Vertices, v => Vector3.Distance(v, parts.HingeTip) < 1e-4f);
        Bounds whole = Bounds.Around([.. parts.Fixed.Vertices, .. parts.Control.Vertices]);
        Bounds panel = ModelShapes.Panel(root, tip, Top, Under).Bounds;
        AssertNear(panel.Min, whole.Min);
        AssertNear(panel.Max, whole.Max);
        Assert.True(parts.Control.Bounds.Min.X >= start.Leading.X - 1e-4f);
    }

    [Fact]
    public void HingeFramesRunAlongTheHingeWithForwardAsNearForwardAsItAllows()
    {
        var from = new Vector3(-1f, 0.2f, -2f);
        var to = new Vector3(-4f, 0.5f, -4f);

        Quaternion spanwise = ModelShapes.SpanwiseHinge(from, to);
        Quaternion upright = ModelShapes.UprightHinge(from, new Vector3(-1.5f, 3f, -4f));

        AssertNear(Vector3.Normalize(from - to), Vector3.Transform(Vector3.UnitX, spanwise));
        // The hinge's own Z share is 2 / 3.618, about 0.553, so an axis square to it can reach at
        // most √(1 − 0.553²), about 0.833, along Z. The 0.8 leaves little room for roll about the
        // hinge.
        Assert.True(Vector3.Transform(Vector3.UnitZ, spanwise).Z > 0.8f);
        Assert.True(Vector3.Transform(Vector3.UnitY, spanwise).Y > 0.9f);
        AssertNear(Vector3.Normalize(new Vector3(-0.5f, 2.8f, -2f)), Vector3.Transform(Vector3.UnitY, upright));
        Assert.True(Vector3.Transform(Vector3.UnitZ, upright).Z > 0.5f);
    }

    [Fact]
    public void ARelocatedMeshStaysWhereItWasDrawn()
    {
        Mesh drawn = MeshBuilder.Box(new Vector3(1f, 2f, 3f));
        var pivot = new Vector3(2f, -1f, 4f);
        Quaternion frame = Quaternion.Euler(20f, 35f, -10f);
        var part = new GameObject("Part");
        part.Transform.SetPositionAndRotation(pivot, frame);

        // The relocated vertices are relative to the pivot and its rotation, so a part placed at
        // that same pivot and rotation must bring each one back to where it was drawn.
        Mesh relocated = ModelShapes.Relocated(drawn, pivot, frame);

        for (int i = 0; i < drawn.Vertices.Length; i++)
            AssertNear(drawn.Vertices[i], part.Transform.TransformPoint(relocated.Vertices[i]));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
