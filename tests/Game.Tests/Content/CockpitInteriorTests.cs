/*
 * Fits a cockpit for each aircraft and judges it through its own camera. Fit builds the scene and
 * returns the camera with the cockpit object. One test projects the instrument vertices into the
 * view, the other sends rays out of the view and has Hits test them against the hull's triangles.
 * View positions run from (0, 0) at the bottom left to (1, 1) at the top right.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using static FlightCombat.Game.Tests.Content.ModelChecks;

namespace FlightCombat.Game.Tests.Content;

/// <summary>The cockpit view of every aircraft, seen from its camera in the narrowest window the game supports
/// (4:3): the panel's lit dials all in view below the sight line, the panel filling the lower view, and nothing
/// opaque across the middle of the windscreen, where the crosshair and the targets are.</summary>
public class CockpitInteriorTests : GameTest
{
    public static TheoryData<int> Aircraft => [.. Enumerable.Range(0, AircraftCatalog.Count)];

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void EveryLitInstrumentIsInViewBelowTheSightLine(int index)
    {
        (Camera camera, GameObject cockpit) = Fit(index);
        MeshRenderer instruments = Part(cockpit, CockpitInterior.InstrumentsName).GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(instruments.Material!.Emissive);
        Assert.All(WorldVertices(instruments), vertex =>
        {
            Vector3 seen = camera.WorldToViewportPoint(vertex);
            Assert.InRange(seen.X, 0f, 1f);
            // The middle of the view is 0.5, so the dials stop a little short of the sight line.
            Assert.InRange(seen.Y, 0f, 0.45f);
            // A point behind the camera can still project to x and y within range, so its depth is
            // checked too.
            Assert.True(seen.Z > camera.NearClipPlane);
        });
        Assert.True(Part(cockpit, CockpitInterior.GlassName).GameObject.GetComponent<MeshRenderer>()!.Material!.Transparent);
    }

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void ThePanelFillsTheLowerViewAndTheMiddleOfTheWindscreenIsClear(int index)
    {
        (Camera camera, GameObject cockpit) = Fit(index);
        MeshRenderer hull = Part(cockpit, AircraftParts.Hull).GameObject.GetComponent<MeshRenderer>()!;
        foreach (float x in (ReadOnlySpan<float>)[0.3f, 0.4f, 0.5f, 0.6f, 0.7f])
        {
            // Together with the five columns this gives 25 rays that must all miss the hull, while
            // the ray at height 0.1 in each column must meet it.
            foreach (float y in (ReadOnlySpan<float>)[0.45f, 0.55f, 0.65f, 0.75f, 0.85f])
                Assert.False(Hits(hull, camera.ViewportPointToRay(new Vector3(x, y, 0f))), $"frame across the view at ({x}, {y})");
            Assert.True(Hits(hull, camera.ViewportPointToRay(new Vector3(x, 0.1f, 0f))), $"no panel under the view at {x}");
        }
    }

    private static (Camera Camera, GameObject Cockpit) Fit(int index)
    {
        CameraSwitch views = new GameObject("Aircraft").AddComponent<CameraSwitch>();
        var lean = new GameObject("Lean");
        CockpitInterior.Fit(views, lean.Transform, AircraftCatalog.Get(index));
        // Read only after CockpitInterior.Fit, which the test relies on to set both the camera and
        // the cockpit on the switch.
        Camera camera = views.CockPitCam!.GetComponent<Camera>()!;
        // Set by hand so the result does not depend on any window; a narrower view cuts off more
        // at the sides.
        camera.Aspect = 4f / 3f;
        return (camera, views.twoD_Cockpit!);
    }

    /// <summary>Whether the ray meets any triangle of the renderer's mesh within a few units (Möller-Trumbore).</summary>
    private static bool Hits(MeshRenderer renderer, Ray ray)
    {
        // Vertices go to world space first because the ray is in world space; the indices then
        // pick three for each triangle.
        Vector3[] world = [.. WorldVertices(renderer)];
        int[] indices = renderer.Mesh!.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = world[indices[t]], ab = world[indices[t + 1]] - a, ac = world[indices[t + 2]] - a;
            Vector3 p = Vector3.Cross(ray.Direction, ac);
            float det = Vector3.Dot(ab, p);
            // Near zero the ray runs parallel to the triangle, or the triangle has no area, and
            // the divisions below would blow up. Either sign is kept, so both faces count as hits.
            if (MathF.Abs(det) < 1e-9f) continue;
            Vector3 s = ray.Origin - a;
            float u = Vector3.Dot(s, p) / det;
            if (u is < 0f or > 1f) continue;
            Vector3 q = Vector3.Cross(s, ab);
            float v = Vector3.Dot(ray.Direction, q) / det;
            // u and v are the shares of the edges ab and ac. With u = 0.7 and v = 0.5 the sum is
            // 1.2, so the point lies past the third edge.
            if (v < 0f || u + v > 1f) continue;
            float distance = Vector3.Dot(ac, q) / det;
            // Zero or less is at or behind the ray's start, and 5 units or more is too far to
            // count.
            if (distance is > 0f and < 5f) return true;
        }
        return false;
    }
}
