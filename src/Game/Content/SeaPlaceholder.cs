/*
 * Adds one flat mesh, 40000 units on each side, as a new object left at its default position.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Open sea under the spawn places: a wide deep-blue plane.</summary>
public static class SeaPlaceholder
{
    private const float Size = 40000f;

    public static void Build()
    {
        var sea = new GameObject("Sea");
        var renderer = sea.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.PlaneGrid(Size, Size, new Color(0.12f, 0.34f, 0.55f), 8, 8);
        // White, because the blue is given to the mesh and a coloured material would tint it.
        renderer.Material = new Material(Color.White) { Name = "Sea" };
    }
}
