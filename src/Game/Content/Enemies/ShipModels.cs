using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The enemy vessels, bow toward +z with the waterline at y = 0: a hull lofted from a sharp bow to a square
/// transom, boxes for the superstructure, glass along the bridge front, masts of rods and the guns in turning
/// houses. Everything static goes into the one hull mesh.
/// </summary>
public static class ShipModels
{
    public static void SmallShip(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float freeboard, float length) = (design.Size.X, design.Size.Y, design.Size.Z);
        MeshMerge hull = model.Hull;
        HullSection[] profile = Stations(length, width, freeboard, 0.6f * freeboard);
        hull.Add(HullSection.Loft(profile, design.Body, EnemyPalette.Antifouling), Vector3.Zero, Color.White);
        var cabin = new Vector3(0.65f * width, 2.4f, 0.26f * length);
        Vector3 cabinAt = new(0f, freeboard + cabin.Y * 0.5f, -0.06f * length);
        hull.Add(MeshBuilder.Box(cabin, design.Body), cabinAt, Color.White)
            .Add(MeshBuilder.Box(new Vector3(cabin.X * 0.9f, 0.12f, cabin.Z * 0.6f), design.Accent), cabinAt + new Vector3(0f, cabin.Y * 0.5f, 0f),
                Color.White);
        Bridge(model, cabinAt + new Vector3(0f, cabin.Y * 0.5f, cabin.Z * 0.2f), new Vector3(cabin.X * 0.85f, 1.4f, cabin.Z * 0.45f), design.Body);
        Mast(hull, cabinAt + new Vector3(0f, cabin.Y * 0.5f + 1.4f, -cabin.Z * 0.1f), 5f, 2.4f);
        model.AddTurret(EnemyParts.Turret, Deck(profile, length, 0.24f),
            new TurretShape(new Vector3(1.8f, 1.1f, 2f), design.Body, 2, 0.5f, 2.6f, 0.09f, 10f));
        Railing(hull, width, freeboard, -0.42f * length, -0.2f * length);
        model.Marker(EnemyParts.CanonBulletTarget, cabinAt, Quaternion.Identity);
    }

    public static void PirateBoat(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float freeboard, float length) = (design.Size.X, design.Size.Y, design.Size.Z);
        MeshMerge hull = model.Hull;
        HullSection[] profile = Stations(length, width, freeboard, 0.4f * freeboard);
        hull.Add(HullSection.Loft(profile, design.Body, EnemyPalette.Antifouling), Vector3.Zero, Color.White)
            .Add(MeshBuilder.Box(new Vector3(width * 1.03f, 0.18f, 0.5f * length), EnemyPalette.HazardYellow),
                new Vector3(0f, freeboard * 0.55f, -0.15f * length), Color.White);
        var console = new Vector3(0.45f * width, 1f, 1.2f);
        Vector3 consoleAt = new(0f, freeboard + console.Y * 0.5f, -0.05f * length);
        hull.Add(MeshBuilder.Box(console, design.Accent), consoleAt, Color.White);
        // A raked windscreen on the console: the one bit of glass, it reads as a speedboat's at any distance.
        model.Windows.Add(MeshBuilder.Box(new Vector3(console.X * 1.1f, 0.6f, 0.08f)), consoleAt + new Vector3(0f, console.Y * 0.75f, console.Z * 0.45f),
            Quaternion.Euler(-30f, 0f, 0f), Color.White);
        // Twin outboards hanging off the transom.
        foreach (float x in (ReadOnlySpan<float>)[-0.22f, 0.22f])
            hull.Add(MeshBuilder.Box(new Vector3(0.5f, 1.4f, 0.7f), AircraftPalette.Dark),
                new Vector3(x * width, freeboard * 0.3f, -0.5f * length - 0.3f), Color.White);
        model.AddTurret(EnemyParts.Turret, Deck(profile, length, 0.27f),
            new TurretShape(new Vector3(0.7f, 0.6f, 0.8f), design.Accent, 2, 0.22f, 1.4f, 0.05f, 8f));
        model.Marker(EnemyParts.CanonBulletTarget, consoleAt, Quaternion.Identity);
    }

    public static void Destroyer(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float freeboard, float length) = (design.Size.X, design.Size.Y, design.Size.Z);
        MeshMerge hull = model.Hull;
        Color body = design.Body;
        HullSection[] profile = Stations(length, width, freeboard, 0.7f * freeboard);
        hull.Add(HullSection.Loft(profile, body, EnemyPalette.Antifouling), Vector3.Zero, Color.White);
        // Forward block with the bridge on top, a funnel amidships and a hangar aft.
        var block = new Vector3(0.72f * width, 3.2f, 0.2f * length);
        Vector3 blockAt = new(0f, freeboard + block.Y * 0.5f, 0.08f * length);
        hull.Add(MeshBuilder.Box(block, body), blockAt, Color.White);
        Vector3 bridgeBase = blockAt + new Vector3(0f, block.Y * 0.5f, block.Z * 0.15f);
        var bridge = new Vector3(block.X * 0.9f, 2.2f, block.Z * 0.45f);
        Bridge(model, bridgeBase, bridge, body);
        Mast(hull, bridgeBase + new Vector3(0f, bridge.Y, -bridge.Z * 0.6f), 9f, 4f);
        Vector3 funnelAt = new(0f, freeboard + 2.4f, -0.06f * length);
        hull.Add(MeshBuilder.Frustum(1.7f, 1.3f, 4.8f, body, 8), funnelAt, Color.White)
            .Add(MeshBuilder.Cylinder(1.35f, 0.5f, AircraftPalette.Dark, 8), funnelAt + new Vector3(0f, 2.6f, 0f), Color.White);
        var hangar = new Vector3(0.64f * width, 2.6f, 0.14f * length);
        hull.Add(MeshBuilder.Box(hangar, body), new Vector3(0f, freeboard + hangar.Y * 0.5f, -0.16f * length), Color.White);
        // Missile cells ahead of the bridge, and the helipad's yellow ring on the quarterdeck.
        hull.Add(MeshBuilder.Box(new Vector3(0.4f * width, 0.3f, 0.06f * length), EnemyPalette.DarkGrey),
            Deck(profile, length, 0.2f) + new Vector3(0f, 0.15f, 0f), Color.White)
            .Add(MeshBuilder.Cylinder(0.3f * width, 0.05f, design.Accent, 16), new Vector3(0f, freeboard + 0.03f, -0.4f * length), Color.White)
            .Add(MeshBuilder.Cylinder(0.26f * width, 0.07f, EnemyPalette.DeckGrey, 16), new Vector3(0f, freeboard + 0.03f, -0.4f * length),
                Color.White);
        var gun = new TurretShape(new Vector3(2.6f, 1.6f, 3.4f), body, 1, 0f, 5.5f, 0.16f, 8f);
        model.AddTurret(EnemyParts.Turret, Deck(profile, length, 0.3f), gun);
        Transform aft = model.AddTurret(EnemyParts.TurretAft, new Vector3(0f, freeboard, -0.3f * length), gun, firing: false);
        aft.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        model.Marker(EnemyParts.CanonBulletTarget, blockAt, Quaternion.Identity);
    }

    public static void Carrier(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float freeboard, float length) = (design.Size.X, design.Size.Y, design.Size.Z);
        MeshMerge hull = model.Hull;
        HullSection[] profile = Stations(length, width, freeboard, 0.6f * freeboard);
        hull.Add(HullSection.Loft(profile, design.Body, EnemyPalette.Antifouling), Vector3.Zero, Color.White);
        // The flight deck overhangs the hull, widest aft where the angled landing deck runs out to port; it is
        // deep enough (the gallery deck under it) to cover the hull's rising bow.
        float top = profile[0].Top + 0.3f, bottom = freeboard - 1f, deckY = (top + bottom) * 0.5f, deckDepth = (top - bottom) * 0.5f;
        float deckHalf = 0.66f * width;
        hull.Add(HullSection.Loft(
        [
            new(0.49f * length, 0.3f * width, deckDepth, deckY), new(0.36f * length, deckHalf * 0.85f, deckDepth, deckY),
            new(-0.1f * length, deckHalf, deckDepth, deckY), new(-0.48f * length, deckHalf * 0.95f, deckDepth, deckY),
        ], EnemyPalette.DeckGrey, design.Body, 4), Vector3.Zero, Color.White);
        top += 0.02f;
        Mesh dash = MeshBuilder.Box(new Vector3(0.5f, 0.04f, 6f));
        for (float z = -0.44f * length; z < 0.44f * length; z += 14f)
            hull.Add(dash, new Vector3(0f, top, z), design.Accent);
        // The landing line, angled nine degrees to port, and the edge lines along both sides.
        Quaternion angled = Quaternion.Euler(0f, -9f, 0f);
        hull.Add(MeshBuilder.Box(new Vector3(0.6f, 0.04f, 0.55f * length), EnemyPalette.Marking),
            new Vector3(-0.25f * width, top, -0.18f * length), angled, Color.White);
        Mesh edge = MeshBuilder.Box(new Vector3(0.4f, 0.04f, 0.7f * length), EnemyPalette.Marking);
        hull.AddMirrored(edge, new Vector3(deckHalf - 1.5f, top, -0.1f * length), Quaternion.Identity, Color.White);

        // The island stands on the starboard edge, a little aft of amidships.
        var island = new Vector3(0.24f * width, 16f, 0.13f * length);
        Vector3 islandAt = new(deckHalf - island.X * 0.6f, top + island.Y * 0.5f, -0.08f * length);
        hull.Add(MeshBuilder.Box(island, design.Body), islandAt, Color.White)
            .Add(MeshBuilder.Box(new Vector3(island.X * 0.8f, 3.5f, island.Z * 0.3f), AircraftPalette.Dark),
                islandAt + new Vector3(0f, island.Y * 0.5f + 1.75f, -island.Z * 0.3f), Color.White);
        Vector3 bridgeBase = islandAt + new Vector3(0f, island.Y * 0.5f, island.Z * 0.15f);
        Bridge(model, bridgeBase, new Vector3(island.X * 1.1f, 4f, island.Z * 0.5f), design.Body);
        Mast(hull, bridgeBase + new Vector3(0f, 4f, 0f), 16f, 8f);
        hull.Add(MeshBuilder.Box(new Vector3(island.X * 1.02f, 0.8f, island.Z * 1.02f), design.Accent),
            islandAt + new Vector3(0f, -island.Y * 0.3f, 0f), Color.White);

        // A close-in gun on the port bow sponson covers the approach.
        var sponson = new Vector3(-deckHalf * 0.85f, bottom - 0.6f, 0.36f * length);
        hull.Add(MeshBuilder.Box(new Vector3(6f, 1.2f, 6f), design.Body), sponson + new Vector3(-1.5f, 0f, 0f), Color.White);
        model.AddTurret(EnemyParts.Turret, sponson + new Vector3(-1.5f, 0.6f, 0f),
            new TurretShape(new Vector3(2.4f, 2f, 2.4f), EnemyPalette.Marking, 2, 0.6f, 3f, 0.12f, 15f));
        model.Marker(EnemyParts.CanonBulletTarget, islandAt, Quaternion.Identity);
    }

    /// <summary>A hull from a raked sharp bow to a flat transom: deck at <paramref name="freeboard"/> (rising
    /// toward the bow), keel at minus <paramref name="draft"/>, so y = 0 is the waterline.</summary>
    private static HullSection[] Stations(float length, float width, float freeboard, float draft)
    {
        HullSection Station(float z, float halfWidth, float sheer)
        {
            float deck = freeboard * sheer;
            return new HullSection(z * length, halfWidth * width, (deck + draft) * 0.5f, (deck - draft) * 0.5f);
        }
        return
        [
            Station(0.5f, 0.02f, 1.22f), Station(0.38f, 0.3f, 1.12f), Station(0.2f, 0.48f, 1.04f), Station(0f, 0.5f, 1f),
            Station(-0.36f, 0.48f, 1f), Station(-0.5f, 0.42f, 1f),
        ];
    }

    /// <summary>Where the deck is at a share of the length from amidships, for what stands on the sheer.</summary>
    private static Vector3 Deck(HullSection[] profile, float length, float share) =>
        new(0f, HullSection.At(profile, share * length).Top, share * length);

    /// <summary>The bridge house on <paramref name="floor"/> (the middle of its floor), glazed across its front
    /// and sides.</summary>
    private static void Bridge(ModelAssembly model, Vector3 floor, Vector3 size, Color color)
    {
        Vector3 centre = floor + new Vector3(0f, size.Y * 0.5f, 0f);
        model.Hull.Add(MeshBuilder.Box(size, color), centre, Color.White);
        model.Windows.Add(MeshBuilder.Box(new Vector3(size.X * 0.94f, size.Y * 0.35f, 0.1f)), centre + new Vector3(0f, size.Y * 0.12f, size.Z * 0.5f),
            Quaternion.Identity, Color.White);
        Mesh side = MeshBuilder.Box(new Vector3(0.1f, size.Y * 0.35f, size.Z * 0.7f));
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            model.Windows.Add(side, centre + new Vector3(x * size.X, size.Y * 0.12f, 0f), Quaternion.Identity, Color.White);
    }

    /// <summary>A pole mast with a yard across it and a radar box near the top.</summary>
    private static void Mast(MeshMerge hull, Vector3 foot, float height, float yard)
    {
        Vector3 head = foot + new Vector3(0f, height, 0f);
        hull.AddRod(foot, head, 0.12f + 0.012f * height, AircraftPalette.Metal)
            .AddRod(head - new Vector3(yard * 0.5f, height * 0.25f, 0f), head + new Vector3(yard * 0.5f, -height * 0.25f, 0f), 0.08f,
                AircraftPalette.Metal)
            .Add(MeshBuilder.Box(new Vector3(yard * 0.45f, height * 0.08f, 0.3f), AircraftPalette.Dark), head - new Vector3(0f, height * 0.1f, 0f),
                Color.White);
    }

    /// <summary>Rails along both sides of the afterdeck.</summary>
    private static void Railing(MeshMerge hull, float width, float freeboard, float fromZ, float toZ)
    {
        float x = 0.45f * width, railY = freeboard + 0.9f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            hull.AddRod(new Vector3(side * x, railY, fromZ), new Vector3(side * x, railY, toZ), 0.04f, AircraftPalette.LightMetal, 4);
            for (float z = fromZ; z <= toZ; z += 1.5f)
                hull.AddRod(new Vector3(side * x, freeboard, z), new Vector3(side * x, railY, z), 0.035f, AircraftPalette.LightMetal, 4);
        }
    }
}
