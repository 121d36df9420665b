/*
 * Builds two tower models by adding primitives straight into the hull mesh of the assembly passed
 * in, so nothing is returned. Both builders read only the width and height of the design's size,
 * work out where the legs end, and have Legs raise the frame to that level. They then stack their
 * own parts from there up and place markers at named points.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Towers on four splayed legs, base on y = 0: a water tower, and a watch tower with a gunner and his
/// minigun on the platform.</summary>
public static class TowerModels
{
    public static void WaterTower(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float height) = (design.Size.X, design.Size.Y);
        // The tank fills the top 30% of the height and the roof goes above that: at height 10 the
        // tank spans 7 to 10 and the cone is placed at 10.6, so the model stands taller than the
        // design's height.
        float tankHeight = 0.3f * height, legTop = height - tankHeight;
        // The leg tops stay under the tank: their corners lie 0.32 * 1.414 = 0.45 of the width
        // from the axis, inside the tank's radius of 0.5.
        Legs(model.Hull, 0.45f * width, 0.32f * width, legTop, design.Accent);
        float radius = 0.5f * width;
        model.Hull.Add(MeshBuilder.Cylinder(radius, tankHeight, design.Body, 12), new Vector3(0f, legTop + tankHeight * 0.5f, 0f), Color.White)
            .Add(MeshBuilder.Cone(radius * 1.05f, 0.12f * height, design.Accent, 12), new Vector3(0f, height + 0.06f * height, 0f), Color.White)
            .Add(MeshBuilder.Cylinder(radius * 1.02f, 0.4f, EnemyPalette.HazardYellow, 12), new Vector3(0f, legTop + tankHeight * 0.7f, 0f),
                Color.White)
            .AddRod(new Vector3(0f, 0f, 0f), new Vector3(0f, legTop, 0f), 0.25f, AircraftPalette.Metal);
        model.Marker(EnemyParts.CanonBulletTarget, new Vector3(0f, legTop + tankHeight * 0.5f, 0f), Quaternion.Identity);
    }

    public static void TowerWithEnemy(ModelAssembly model, EnemyModelDesign design)
    {
        (float width, float height) = (design.Size.X, design.Size.Y);
        float platform = 0.72f * height, half = 0.5f * width;
        Legs(model.Hull, half * 1.1f, half * 0.8f, platform, design.Body);
        MeshMerge hull = model.Hull;
        // The slab is centred on platform, so its top is 0.15 higher. The walls (centre 0.6,
        // height 0.9) start at that level and floor adds the same 0.15, so a new thickness must be
        // carried into both.
        hull.Add(MeshBuilder.Box(new Vector3(width, 0.3f, width), design.Body), new Vector3(0f, platform, 0f), Color.White);
        // A waist-high wall of planks round the platform, the front left open for the gun.
        foreach ((Vector3 at, Vector3 size) in (ReadOnlySpan<(Vector3, Vector3)>)
                 [
                     (new(0f, 0.6f, -half), new(width, 0.9f, 0.1f)), (new(-half, 0.6f, 0f), new(0.1f, 0.9f, width)),
                     (new(half, 0.6f, 0f), new(0.1f, 0.9f, width)),
                 ])
            hull.Add(MeshBuilder.Box(size, EnemyPalette.Canvas), at + new Vector3(0f, platform, 0f), Color.White);
        float roofY = height - 0.3f;
        foreach (float x in (ReadOnlySpan<float>)[-half + 0.1f, half - 0.1f])
            foreach (float z in (ReadOnlySpan<float>)[-half + 0.1f, half - 0.1f])
                hull.AddRod(new Vector3(x, platform, z), new Vector3(x, roofY, z), 0.08f, AircraftPalette.Metal, 4);
        hull.Add(MeshBuilder.Wedge(new Vector3(width * 1.15f, 0.6f, width * 1.15f), design.Accent), new Vector3(0f, roofY + 0.3f, 0f),
            Quaternion.Euler(0f, 180f, 0f), Color.White);

        // The gunner stands at the open front behind a pintle minigun.
        float floor = platform + 0.15f;
        Vector3 gunner = new(0f, floor, 0.1f * width);
        hull.Add(MeshBuilder.Box(new Vector3(0.5f, 0.85f, 0.3f), EnemyPalette.DarkOlive), gunner + new Vector3(0f, 0.43f, 0f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(0.55f, 0.7f, 0.35f), EnemyPalette.Olive), gunner + new Vector3(0f, 1.2f, 0f), Color.White)
            .Add(MeshBuilder.Sphere(0.17f, EnemyPalette.Skin, 8, 5), gunner + new Vector3(0f, 1.72f, 0f), Color.White)
            .Add(MeshBuilder.Sphere(0.19f, EnemyPalette.DarkOlive, 8, 4), gunner + new Vector3(0f, 1.8f, 0f), Color.White)
            .AddRod(new Vector3(gunner.X, floor, half - 0.2f), new Vector3(gunner.X, floor + 1.1f, half - 0.2f), 0.05f, AircraftPalette.Metal, 4);
        // The breech spans half - 0.65 to half - 0.15 in z, which puts it over the post at half -
        // 0.2. These offsets are fixed while the gunner's place scales with the width, so below a
        // width of about 2.1 he would overlap the breech.
        Vector3 breech = new(0f, floor + 1.15f, half - 0.4f), muzzle = breech + new Vector3(0f, 0f, 1.1f);
        hull.Add(MeshBuilder.Box(new Vector3(0.25f, 0.25f, 0.5f), AircraftPalette.Dark), breech, Color.White)
            .AddRod(breech, muzzle, 0.07f, AircraftPalette.Dark, 6);
        // Uses the same vector as the barrel's end, so the marker follows the gun if it is moved.
        model.Marker(EnemyParts.Minigun, muzzle, Quaternion.Identity);
        model.Marker(EnemyParts.CanonBulletTarget, gunner + new Vector3(0f, 1f, 0f), Quaternion.Identity);
    }

    /// <summary>Four legs splaying from <paramref name="topHalf"/> at the top to <paramref name="footHalf"/> at the
    /// ground on concrete footings, braced with a cross on each face at mid height.</summary>
    private static void Legs(MeshMerge hull, float footHalf, float topHalf, float top, Color color)
    {
        Vector3[] corners = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)];
        // The corners have y = 0, so scaling moves them only sideways and share alone sets the
        // height.
        Vector3 At(Vector3 corner, float share) => corner * Mathf.Lerp(footHalf, topHalf, share) + new Vector3(0f, share * top, 0f);
        for (int k = 0; k < 4; k++)
        {
            Vector3 corner = corners[k], next = corners[(k + 1) % 4];
            // Each pass adds one leg and the face toward the next corner, the modulo closing the
            // ring. The leg starts at 0.25, sunk into the 0.3 high footing.
            hull.Add(MeshBuilder.Box(new Vector3(0.7f, 0.3f, 0.7f), EnemyPalette.Concrete), At(corner, 0f) + new Vector3(0f, 0.15f, 0f), Color.White)
                .AddRod(At(corner, 0f) + new Vector3(0f, 0.25f, 0f), At(corner, 1f), 0.18f, color, 6)
                .AddRod(At(corner, 0.15f), At(next, 0.55f), 0.08f, color, 4)
                .AddRod(At(next, 0.15f), At(corner, 0.55f), 0.08f, color, 4)
                .AddRod(At(corner, 0.55f), At(next, 0.55f), 0.1f, color, 4);
        }
    }
}
