using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Turning guns for the enemy models: a gun house as its own part, so it can traverse, with the barrels
/// as a part below it, so they can elevate, and the muzzle markers below those.</summary>
public static class GunMounts
{
    /// <summary>A gun house standing at <paramref name="at"/> (the middle of its floor) facing +z. With
    /// <paramref name="firing"/> the outermost muzzles carry the left and right firing markers.</summary>
    public static Transform AddTurret(this ModelAssembly model, string name, Vector3 at, TurretShape shape, bool firing = true,
        Transform? parent = null)
    {
        Vector3 size = shape.HousingSize;
        float halfY = size.Y * 0.5f;
        // Lower and narrower in front, like a real mantlet face, so the gun's heading reads from above.
        Mesh housing = HullSection.Loft(
        [
            new(size.Z * 0.5f, size.X * 0.32f, halfY * 0.7f, halfY * 0.7f),
            new(size.Z * 0.2f, size.X * 0.5f, halfY, halfY),
            new(-size.Z * 0.5f, size.X * 0.45f, halfY * 0.9f, halfY * 0.9f),
        ], shape.Color, AircraftPalette.Underside(shape.Color));
        Transform turret = model.Part(name, housing, at, Quaternion.Identity, parent: parent).Transform;

        var trunnion = new Vector3(0f, halfY * 1.05f, size.Z * 0.3f);
        float outer = (shape.Barrels - 1) * shape.Spacing * 0.5f;
        MeshMerge barrels = MeshBuilder.Merge()
            .Add(MeshBuilder.Box(new Vector3(Math.Max(2f * outer + 4f * shape.BarrelRadius, size.X * 0.4f), size.Y * 0.5f,
                size.Z * 0.3f), AircraftPalette.Dark), Vector3.Zero, Color.White);
        for (int k = 0; k < shape.Barrels; k++)
        {
            float x = -outer + k * shape.Spacing;
            barrels.AddRod(new Vector3(x, 0f, 0f), new Vector3(x, 0f, shape.BarrelLength), shape.BarrelRadius, AircraftPalette.Dark)
                .AddRod(new Vector3(x, 0f, shape.BarrelLength * 0.9f), new Vector3(x, 0f, shape.BarrelLength), shape.BarrelRadius * 1.4f,
                    AircraftPalette.Dark);
        }
        Transform cradle = model.Part(EnemyParts.Barrels, barrels.Build(EnemyParts.Barrels), trunnion,
            Quaternion.Euler(-shape.Elevation, 0f, 0f), parent: turret).Transform;
        if (firing)
        {
            model.Marker(EnemyParts.LeftFiringPos, new Vector3(-outer, 0f, shape.BarrelLength), Quaternion.Identity, cradle);
            model.Marker(EnemyParts.RightFiringPos, new Vector3(outer, 0f, shape.BarrelLength), Quaternion.Identity, cradle);
        }
        return turret;
    }
}
