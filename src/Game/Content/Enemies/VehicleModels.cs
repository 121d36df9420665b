/*
 * Builds three ground vehicles into the assembly passed in: solid parts go to its hull mesh, glass
 * to its windows mesh, and turrets and target markers are added by name. Positions along z are
 * mostly shares of the length, while wheel radii and many thicknesses are fixed, so resizing a
 * design moves parts without scaling them all. The height in the design's size is read differently
 * by each builder. The armoured car and the truck share AddWheelPair, and the tank lays out its
 * own tracks.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The enemy ground vehicles, front toward +z with their wheels or tracks on y = 0.</summary>
public static class VehicleModels
{
    /// <summary>An eight-wheeled armoured car: a sloped-nose hull on four axles and a small gun turret.</summary>
    public static void MilitaryVehicle(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float height, float length) = (design.Size.X, design.Size.Y, design.Size.Z);
        float wheel = 0.55f, floor = 0.55f;
        Color body = design.Body;
        // Here the design's height is that of the hull alone, added to a floor at axle level; the
        // tank and the truck measure theirs from the ground.
        float top = floor + height;
        // Takes z and half width as shares but bottom and top as absolute heights, and turns those
        // two into a half height and a centre. The nose, from 0.75 to 1.10, becomes 0.175 around
        // 0.925. The top must stay above the bottom, which at the tail needs a height over 0.25.
        HullSection Station(float z, float halfWidth, float bottomY, float topY) =>
            new(z * length, halfWidth * width, (topY - bottomY) * 0.5f, (topY + bottomY) * 0.5f);
        model.Hull.Add(HullSection.Loft(
        [
            Station(0.5f, 0.36f, floor + 0.2f, floor + 0.55f), Station(0.34f, 0.48f, floor, top - 0.2f),
            Station(0.1f, 0.5f, floor, top), Station(-0.44f, 0.5f, floor, top), Station(-0.5f, 0.44f, floor + 0.1f, top - 0.15f),
        ], body, AircraftPalette.Underside(body)), Vector3.Zero, Color.White);
        foreach (float z in (ReadOnlySpan<float>)[0.32f, 0.12f, -0.16f, -0.36f])
            AddWheelPair(model.Hull, 0.5f * width, wheel, z * length, 0.45f);
        // The glass sits on the sloping nose at the 0.34 station, 0.15 below that section's top.
        // Its tilt is a fixed angle, not derived from the stations, so reshaping the nose means
        // setting it again.
        model.Windows.Add(MeshBuilder.Box(new Vector3(0.6f * width, 0.25f, 0.05f)), new Vector3(0f, top - 0.35f, 0.34f * length + 0.02f),
            Quaternion.Euler(-35f, 0f, 0f), Color.White);
        model.Hull.Add(MeshBuilder.Box(new Vector3(0.2f, 0.08f, 0.5f), design.Accent), new Vector3(0.3f * width, floor + 0.5f, 0.5f * length),
            Color.White);
        // The roof is level between the stations at 0.1 and -0.44, so a turret placed at top must
        // stay within that stretch to sit flat.
        model.AddTurret(EnemyParts.Turret, new Vector3(0f, top, -0.05f * length),
            new TurretShape(new Vector3(1.3f, 0.6f, 1.5f), body, 1, 0f, 1.6f, 0.07f, 5f));
        model.Marker(EnemyParts.CanonBulletTarget, new Vector3(0f, (floor + top) * 0.5f, 0f), Quaternion.Identity);
    }

    /// <summary>A tank: a wedge-fronted hull between two tracks, a wide flat turret and a long gun.</summary>
    public static void Tank(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float height, float length) = (design.Size.X, design.Size.Y, design.Size.Z);
        Color body = design.Body, dark = AircraftPalette.Dark;
        // Puts the track's outer face at half the width: at width 3 the track is 0.6 wide and
        // centred at 1.2, so it ends at 1.5.
        float trackWidth = 0.2f * width, trackHeight = 0.62f * height, trackX = 0.5f * width - trackWidth * 0.5f;
        var track = new Vector3(trackWidth, trackHeight, 0.96f * length);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            model.Hull.Add(MeshBuilder.Box(track, dark), new Vector3(side * trackX, trackHeight * 0.5f, 0f), Color.White);
            // Five steps of 0.152 run from -0.38 to 0.38, keeping the six wheels centred on the
            // track. They are 8% wider than it, so their ends show on both faces.
            for (int k = 0; k < 6; k++)
                model.Hull.Add(MeshBuilder.Cylinder(0.32f, trackWidth * 1.08f, AircraftPalette.Metal, 8),
                    new Vector3(side * trackX, 0.36f, (-0.38f + k * 0.152f) * length), ModelShapes.AlongX, Color.White);
        }
        float floor = 0.35f * height, deck = height;
        // The nose is narrowed by a track width on each side to fit between the tracks; the two
        // sections behind it take the full width and overlap the tracks' upper part.
        model.Hull.Add(HullSection.Loft(
        [
            new(0.5f * length, 0.5f * width - trackWidth, 0.1f, floor + 0.2f),
            new(0.36f * length, 0.5f * width, (deck - floor) * 0.5f, (deck + floor) * 0.5f),
            new(-0.48f * length, 0.5f * width, (deck - floor) * 0.5f, (deck + floor) * 0.5f),
        ], body, AircraftPalette.Underside(body), 4), Vector3.Zero, Color.White);
        // Side skirts over the top run of the tracks, in the accent paint so the hull's outline reads.
        model.Hull.AddMirrored(MeshBuilder.Box(new Vector3(0.05f, 0.3f, 0.8f * length), design.Accent),
            new Vector3(0.5f * width + 0.03f, trackHeight - 0.05f, 0f), Quaternion.Identity, Color.White);
        model.AddTurret(EnemyParts.Turret, new Vector3(0f, deck, -0.05f * length),
            new TurretShape(new Vector3(0.62f * width, 0.7f, 0.42f * length), body, 1, 0f, 0.5f * length, 0.09f, 2f));
        model.Marker(EnemyParts.CanonBulletTarget, new Vector3(0f, deck * 0.7f, 0f), Quaternion.Identity);
    }

    /// <summary>A three-axle truck: a cab with a windscreen up front, a canvas-topped cargo box behind.</summary>
    public static void Truck(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float height, float length) = (design.Size.X, design.Size.Y, design.Size.Z);
        Color body = design.Body;
        float wheel = 0.5f, chassis = 0.95f;
        model.Hull.Add(MeshBuilder.Box(new Vector3(0.8f * width, 0.3f, 0.96f * length), AircraftPalette.Dark), new Vector3(0f, chassis, 0f),
            Color.White);
        foreach (float z in (ReadOnlySpan<float>)[0.33f, -0.18f, -0.36f])
            AddWheelPair(model.Hull, 0.42f * width, wheel, z * length, 0.4f);
        // The chassis frame is centred at 0.95 and 0.3 thick, so the cab and the cargo box both
        // start at 1.10. The cab's height is positive only when the design's height is above about
        // 1.27.
        var cab = new Vector3(width, 0.75f * height - chassis, 0.24f * length);
        Vector3 cabAt = new(0f, chassis + 0.15f + cab.Y * 0.5f, 0.37f * length);
        model.Hull.Add(MeshBuilder.Box(cab, body), cabAt, Color.White)
            .Add(MeshBuilder.Box(new Vector3(width * 0.9f, 0.35f, 0.08f), AircraftPalette.Dark), new Vector3(0f, chassis + 0.5f, 0.49f * length), Color.White);
        model.Windows.Add(MeshBuilder.Box(new Vector3(0.86f * width, 0.45f * cab.Y, 0.06f)), cabAt + new Vector3(0f, 0.2f * cab.Y, cab.Z * 0.5f),
            Quaternion.Identity, Color.White);
        model.Windows.AddMirrored(MeshBuilder.Box(new Vector3(0.06f, 0.4f * cab.Y, 0.5f * cab.Z)),
            cabAt + new Vector3(0.5f * width, 0.2f * cab.Y, 0.1f * cab.Z), Quaternion.Identity, Color.White);
        var cargo = new Vector3(width, height - chassis - 0.15f, 0.68f * length);
        Vector3 cargoAt = new(0f, chassis + 0.15f + cargo.Y * 0.5f, -0.15f * length);
        // The two parts split the cargo height 35 to 65 and their offsets make them meet exactly.
        // At height 2.9 the box is 1.8 high: the lower part spans 1.10 to 1.73 and the upper part
        // ends at 2.90.
        model.Hull.Add(MeshBuilder.Box(cargo with { Y = 0.35f * cargo.Y }, body), cargoAt - new Vector3(0f, 0.325f * cargo.Y, 0f), Color.White)
            .Add(MeshBuilder.Box(cargo with { X = cargo.X * 0.97f, Y = 0.65f * cargo.Y }, design.Accent),
                cargoAt + new Vector3(0f, 0.175f * cargo.Y, 0f), Color.White);
        model.Marker(EnemyParts.CanonBulletTarget, cargoAt, Quaternion.Identity);
    }

    /// <summary>Two wheels on one axle, their outer faces at plus and minus <paramref name="halfTrack"/>.</summary>
    private static void AddWheelPair(MeshMerge hull, float halfTrack, float radius, float z, float tyreWidth)
    {
        // The centre height equals the radius, so the tyre touches y = 0. With a half track of
        // 1.05 and a tyre 0.4 wide, the centres lie at plus and minus 0.85.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            hull.AddWheel(new Vector3(side * (halfTrack - tyreWidth * 0.5f), radius, z), radius, tyreWidth, AircraftPalette.Metal);
    }
}
