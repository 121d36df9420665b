using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The fixed guns, base on y = 0: an anti-aircraft emplacement and a field gun, each gun on its own
/// turning part.</summary>
public static class EmplacementModels
{
    /// <summary>A twin-barrelled AA gun on a round concrete pad behind a ring of sandbags.</summary>
    public static void Turret(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float height) = (design.Size.X, design.Size.Y);
        float radius = 0.5f * width;
        model.Hull.Add(MeshBuilder.Cylinder(radius, 0.3f, EnemyPalette.Concrete, 16), new Vector3(0f, 0.15f, 0f), Color.White);
        Mesh bag = MeshBuilder.Box(new Vector3(1.1f, 0.45f, 0.6f), EnemyPalette.Sandbag);
        const int bags = 14;
        for (int k = 0; k < bags; k++)
        {
            float angle = k * 2f * MathF.PI / bags;
            var at = new Vector3(MathF.Sin(angle) * (radius - 0.35f), 0f, MathF.Cos(angle) * (radius - 0.35f));
            Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            for (int row = 0; row < 2; row++)
                model.Hull.Add(bag, at + new Vector3(0f, 0.52f + row * 0.45f, 0f),
                    row == 0 ? facing : facing * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / bags), Color.White);
        }
        // The pedestal, banded in hazard yellow, lifts the gun clear of the sandbags.
        model.Hull.Add(MeshBuilder.Cylinder(0.7f, height, design.Body, 10), new Vector3(0f, 0.3f + height * 0.5f, 0f), Color.White)
            .Add(MeshBuilder.Cylinder(0.74f, 0.2f, design.Accent, 10), new Vector3(0f, 0.3f + height * 0.8f, 0f), Color.White);
        model.AddTurret(EnemyParts.Turret, new Vector3(0f, 0.3f + height, 0f),
            new TurretShape(new Vector3(1.8f, 1.2f, 1.8f), design.Body, 2, 0.7f, 3.6f, 0.1f, 40f));
        model.Marker(EnemyParts.CanonBulletTarget, new Vector3(0f, 0.3f + height + 0.6f, 0f), Quaternion.Identity);
    }

    /// <summary>A towed field gun: split trails and two wheels on the ground, a shield and a long barrel on the
    /// upper carriage, which traverses.</summary>
    public static void Cannon(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float height, float length) = (design.Size.X, design.Size.Y, design.Size.Z);
        Color body = design.Body;
        float wheel = 0.6f, axleZ = 0.05f * length;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            model.Hull.AddWheel(new Vector3(side * (0.5f * width - 0.15f), wheel, axleZ), wheel, 0.3f, AircraftPalette.Metal)
                .AddRod(new Vector3(side * 0.3f, wheel, axleZ), new Vector3(side * 0.9f, 0.15f, -0.48f * length), 0.1f, body);
        }
        model.Hull.AddRod(new Vector3(-0.5f * width + 0.3f, wheel, axleZ), new Vector3(0.5f * width - 0.3f, wheel, axleZ), 0.1f, AircraftPalette.Dark)
            .Add(MeshBuilder.Box(new Vector3(0.3f, 0.1f, 0.5f), design.Accent), new Vector3(0f, 0.05f, -0.48f * length), Color.White);
        Transform carriage = model.AddTurret(EnemyParts.Turret, new Vector3(0f, wheel + 0.1f, axleZ),
            new TurretShape(new Vector3(1.1f, 0.6f, 1.2f), body, 1, 0f, 0.5f * length, 0.09f, 12f));
        // The shield turns with the gun.
        model.Part(EnemyParts.Shield, MeshBuilder.Box(new Vector3(0.9f * width, height - wheel, 0.08f), body),
            new Vector3(0f, (height - wheel) * 0.5f, 0.35f), Quaternion.Identity, parent: carriage);
        model.Marker(EnemyParts.CanonBulletTarget, new Vector3(0f, wheel + 0.4f, axleZ), Quaternion.Identity);
    }
}
