using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// An oil rig standing in the sea, waterline at y = 0: braced legs up to a deck at the rig's height, process
/// modules and a glazed living block on it, a lattice derrick, a crane, a helipad over one side and a flare stack
/// on a boom over the other with its flame as an unlit part. The large rig adds an upper deck under the derrick.
/// </summary>
public static class OilRigModel
{
    private const float DeckThickness = 2.4f;

    public static void Build(ModelAssembly model, EnemyModelDesign design, bool large)
    {
        (float width, float deckY, float depth) = (design.Size.X, design.Size.Y, design.Size.Z);
        MeshMerge hull = model.Hull;
        float legX = 0.38f * width, legZ = 0.38f * depth;
        Legs(hull, design, legX, legZ);
        Bracing(hull, deckY, legX, legZ);
        float deckTop = Decks(hull, design, large);
        (Vector3 quarters, Vector3 quartersAt) = Modules(model, width, deckY, depth);
        Derrick(hull, new Vector3(-0.05f * width, deckTop, -0.2f * depth), large ? 0.2f * width : 0.24f * width, large ? 32f : 26f, design.Accent);
        Helipad(hull, design, large, quartersAt.Y + quarters.Y * 0.5f);
        Crane(hull, width, deckY, depth);
        FlareBoom(model, width, deckY, depth, large);
        model.Marker(EnemyParts.CanonBulletTarget, new Vector3(0f, deckY + 4f, 0f), Quaternion.Identity);
    }

    /// <summary>Four legs from the seabed to the deck, each with a collar at the waterline.</summary>
    private static void Legs(MeshMerge hull, EnemyModelDesign design, float legX, float legZ)
    {
        float deckY = design.Size.Y, legRadius = 0.045f * design.Size.X, seabed = -0.3f * deckY;
        foreach (float x in (ReadOnlySpan<float>)[-legX, legX])
        {
            foreach (float z in (ReadOnlySpan<float>)[-legZ, legZ])
            {
                hull.AddRod(new Vector3(x, seabed, z), new Vector3(x, deckY, z), legRadius, design.Accent, 8);
                hull.Add(MeshBuilder.Cylinder(legRadius * 1.5f, 1.5f, AircraftPalette.Dark, 8), new Vector3(x, 0.4f, z), Color.White);
            }
        }
    }

    /// <summary>A ring of beams and a cross between every pair of legs, at two heights.</summary>
    private static void Bracing(MeshMerge hull, float deckY, float legX, float legZ)
    {
        Color metal = AircraftPalette.Metal;
        Vector3[] corners = [new(-legX, 0f, -legZ), new(legX, 0f, -legZ), new(legX, 0f, legZ), new(-legX, 0f, legZ)];
        for (int tier = 0; tier < 2; tier++)
        {
            float low = 2f + tier * 0.42f * deckY, high = low + 0.38f * deckY;
            for (int k = 0; k < 4; k++)
            {
                Vector3 a = corners[k], b = corners[(k + 1) % 4];
                hull.AddRod(a with { Y = low }, b with { Y = low }, 0.35f, metal)
                    .AddRod(a with { Y = low }, b with { Y = high }, 0.3f, metal)
                    .AddRod(b with { Y = low }, a with { Y = high }, 0.3f, metal);
            }
        }
    }

    /// <summary>The deck with its rim, and on the large rig the upper deck; returns the height the derrick stands on.</summary>
    private static float Decks(MeshMerge hull, EnemyModelDesign design, bool large)
    {
        (float width, float deckY, float depth) = (design.Size.X, design.Size.Y, design.Size.Z);
        float deckTop = deckY + DeckThickness * 0.5f;
        hull.Add(MeshBuilder.Box(new Vector3(width, DeckThickness, depth), design.Body), new Vector3(0f, deckY, 0f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(width + 0.2f, 0.5f, depth + 0.2f), design.Accent), new Vector3(0f, deckY - DeckThickness * 0.3f, 0f),
                Color.White);
        if (!large) return deckTop;
        // The upper deck carries the drilling floor over the aft half.
        float upper = deckTop + 7f;
        foreach (float x in (ReadOnlySpan<float>)[-0.4f, 0.4f])
            foreach (float z in (ReadOnlySpan<float>)[-0.4f, 0f])
                hull.AddRod(new Vector3(x * width, deckTop, z * depth), new Vector3(x * width, upper, z * depth), 0.6f, AircraftPalette.Metal);
        hull.Add(MeshBuilder.Box(new Vector3(0.85f * width, 1.6f, 0.45f * depth), design.Body), new Vector3(0f, upper, -0.2f * depth), Color.White);
        return upper + 0.8f;
    }

    /// <summary>Process modules in the hostile colours, and the living block, glazed, toward the helipad side;
    /// returns the living block's size and centre.</summary>
    private static (Vector3 Size, Vector3 At) Modules(ModelAssembly model, float width, float deckY, float depth)
    {
        MeshMerge hull = model.Hull;
        (Vector3 Size, Vector3 At, Color Color)[] modules =
        [
            (new(0.3f, 5f, 0.25f), new(-0.28f, 0f, 0.25f), EnemyPalette.DarkGrey),
            (new(0.22f, 3.5f, 0.2f), new(0.02f, 0f, 0.3f), EnemyPalette.Olive),
            (new(0.2f, 4f, 0.3f), new(-0.3f, 0f, -0.22f), EnemyPalette.WarshipGrey),
        ];
        foreach ((Vector3 size, Vector3 at, Color color) in modules)
            hull.Add(MeshBuilder.Box(new Vector3(size.X * width, size.Y, size.Z * depth), color),
                new Vector3(at.X * width, deckY + DeckThickness * 0.5f + size.Y * 0.5f, at.Z * depth), Color.White);
        var quarters = new Vector3(0.22f * width, 7f, 0.3f * depth);
        Vector3 quartersAt = new(0.33f * width, deckY + DeckThickness * 0.5f + quarters.Y * 0.5f, 0.2f * depth);
        hull.Add(MeshBuilder.Box(quarters, EnemyPalette.Marking), quartersAt, Color.White);
        foreach (float row in (ReadOnlySpan<float>)[-0.2f, 0.22f])
            model.Windows.Add(MeshBuilder.Box(new Vector3(0.1f, 1f, quarters.Z * 0.85f)), quartersAt + new Vector3(quarters.X * 0.5f, row * quarters.Y, 0f),
                Quaternion.Identity, Color.White);
        return (quarters, quartersAt);
    }

    /// <summary>A disc over the starboard edge on top of the living block, ringed in the accent colour.</summary>
    private static void Helipad(MeshMerge hull, EnemyModelDesign design, bool large, float quartersRoof)
    {
        (float width, float depth) = (design.Size.X, design.Size.Z);
        float padRadius = large ? 9f : 7f;
        Vector3 padAt = new(0.5f * width + padRadius * 0.2f, quartersRoof + 0.3f, 0.2f * depth);
        hull.Add(MeshBuilder.Cylinder(padRadius, 0.4f, design.Accent, 16), padAt, Color.White)
            .Add(MeshBuilder.Cylinder(padRadius * 0.85f, 0.45f, EnemyPalette.DeckGrey, 16), padAt, Color.White);
    }

    /// <summary>A crane on the port edge, its boom resting aft.</summary>
    private static void Crane(MeshMerge hull, float width, float deckY, float depth)
    {
        Vector3 craneAt = new(-0.42f * width, deckY + DeckThickness * 0.5f, 0.42f * depth);
        hull.Add(MeshBuilder.Cylinder(1.2f, 5f, EnemyPalette.HazardYellow, 8), craneAt + new Vector3(0f, 2.5f, 0f), Color.White)
            .AddRod(craneAt + new Vector3(0f, 5f, 0f), craneAt + new Vector3(0.3f * width, 12f, -0.2f * depth), 0.45f, EnemyPalette.HazardYellow);
    }

    /// <summary>The flare boom out over the aft edge, angled up, the flame at its end as an unlit part.</summary>
    private static void FlareBoom(ModelAssembly model, float width, float deckY, float depth, bool large)
    {
        Color metal = AircraftPalette.Metal;
        Vector3 boomFoot = new(0.3f * width, deckY, -0.5f * depth);
        Vector3 boomTip = boomFoot + new Vector3(0f, large ? 13f : 10f, large ? -16f : -13f);
        model.Hull.AddRod(boomFoot, boomTip, 0.6f, metal)
            .AddRod(boomFoot + new Vector3(0f, 3f, 0f), boomTip, 0.4f, metal)
            .Add(MeshBuilder.Cylinder(0.9f, 1.2f, AircraftPalette.Dark, 8), boomTip, Color.White);
        model.Part(EnemyParts.Flare, MeshBuilder.Merge()
                .Add(MeshBuilder.Cone(1.4f, 4.5f, 6), new Vector3(0f, 2.8f, 0f), Color.White)
                .Build(EnemyParts.Flare),
            boomTip, Quaternion.Identity, model.Glow);
    }

    /// <summary>A four-legged lattice tower tapering to a crown block, with a girt at each quarter.</summary>
    private static void Derrick(MeshMerge hull, Vector3 floor, float baseWidth, float height, Color color)
    {
        float bottom = baseWidth * 0.5f, top = baseWidth * 0.12f;
        Vector3[] corners = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)];
        Vector3 At(Vector3 corner, float share) =>
            floor + new Vector3(corner.X * Mathf.Lerp(bottom, top, share), share * height, corner.Z * Mathf.Lerp(bottom, top, share));
        for (int k = 0; k < 4; k++)
        {
            Vector3 corner = corners[k], next = corners[(k + 1) % 4];
            hull.AddRod(At(corner, 0f), At(corner, 1f), 0.3f, color, 4);
            for (int girt = 1; girt <= 3; girt++)
            {
                float share = girt * 0.25f;
                hull.AddRod(At(corner, share), At(next, share), 0.2f, color, 4)
                    .AddRod(At(corner, share - 0.25f), At(next, share), 0.15f, color, 4);
            }
        }
        hull.Add(MeshBuilder.Box(new Vector3(top * 2.6f, 1.2f, top * 2.6f), AircraftPalette.Dark), floor + new Vector3(0f, height + 0.6f, 0f),
            Color.White);
    }
}
