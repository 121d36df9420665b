using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The templates the recycler repeats and scatters: the patch of each kind, the islands and the desert
/// mountains.</summary>
public static class PatchTemplates
{
    public const string PatchName = "EnvPatch";
    public const string CloudsName = "Clouds";
    public const string PlaceName = "IslandOrDesertPlace";

    /// <summary>The solid ground's names, as the jet's crash handling knows them, and their tag.</summary>
    public const string GreenGroundName = "CombineLvl_EnvironmentPatch";
    public const string DesertGroundName = "BasicBoxEnv";
    public const string SeaFloorName = "Floor";
    public const string IslandGroundName = "Island_Low_910c";
    public const string MountainGroundName = "DesertMountain";
    public const string SceneryTag = "Scene";

    // Deep enough that no frame's step of the fastest jet passes through it.
    private const float SeaFloorThickness = 200f;

    // The volume reaches far below the surface and well above the highest ceiling, so the aircraft is always in one.
    private const float VolumeBottom = -4000f;
    private const float VolumeTop = 12000f;

    // The surface sits a little into the swell's troughs, so a projectile splashes about where the water shows.
    private const float WaterThickness = 4f;

    // The engine's ignore-raycast layer.
    private const int WaterLayer = 2;

    // Anchors sit up to this much inside their ring, so the pieces do not stand in a perfect circle.
    private const float PlaceJitter = 400f;

    public static Template Patch(PatchKind kind, float size, WorldMaterials materials)
    {
        Mesh ground = GroundPatchMeshes.For(kind, size);
        Mesh clouds = ScatterMeshes.Clouds(size);
        Vector3[] places = Places(size);
        return new Template(PatchName + kind, () =>
        {
            var root = new GameObject(PatchName + kind);
            MeshRenderer surface = root.AddComponent<MeshRenderer>();
            surface.Mesh = ground;
            surface.Material = materials.Day(kind);
            var cloudObject = new GameObject(CloudsName);
            cloudObject.Transform.SetParent(root.Transform, false);
            MeshRenderer cloudRenderer = cloudObject.AddComponent<MeshRenderer>();
            cloudRenderer.Mesh = clouds;
            cloudRenderer.Material = materials.Clouds;

            var anchors = new Transform[places.Length];
            for (int i = 0; i < places.Length; i++)
            {
                var anchor = new GameObject(PlaceName + i);
                anchor.Transform.SetParent(root.Transform, false);
                anchor.Transform.LocalPosition = places[i];
                anchors[i] = anchor.Transform;
            }

            if (kind == PatchKind.Sea) WaterSurface(root, size);
            else Ground(root, kind == PatchKind.Green ? GreenGroundName : DesertGroundName, GroundPatchMeshes.LocalHeight(kind, size)!,
                size / 2f, GroundPatchMeshes.LandCellCount, mayBeTurned: false);

            IamHitting patch = root.AddComponent<IamHitting>();
            patch.IslandOrDesertPlace = anchors;
            patch.myClouds = cloudObject;
            patch.NormalMaterialSeamless = materials.Day(kind);
            patch.WaterMaterialSeamless_Night = materials.Night(kind);
            patch.triggerCentre = new Vector3(0f, (VolumeBottom + VolumeTop) * 0.5f, 0f);
            patch.triggerSize = new Vector3(size, VolumeTop - VolumeBottom, size);
            return root;
        });
    }

    /// <summary>
    /// The sea's surface as a thin trigger under the swell's mean level, for projectiles to splash on. A trigger,
    /// so the aircraft flies and lands as before; kept out of ordinary ray casts.
    /// </summary>
    private static void WaterSurface(GameObject patch, float size)
    {
        var water = new GameObject(Damage.WaterPlaneName) { Layer = WaterLayer };
        water.Transform.SetParent(patch.Transform, false);
        water.Transform.LocalPosition = new Vector3(0f, -WaterThickness / 2f, 0f);
        BoxCollider surface = water.AddComponent<BoxCollider>();
        surface.Size = new Vector3(size, WaterThickness, size);
        surface.IsTrigger = true;

        // Just under the splash trigger, so a projectile still splashes while the jet that flies into the sea crashes.
        var floor = new GameObject(SeaFloorName) { Tag = SceneryTag };
        floor.Transform.SetParent(patch.Transform, false);
        floor.Transform.LocalPosition = new Vector3(0f, -WaterThickness - SeaFloorThickness / 2f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, SeaFloorThickness, size);
    }

    /// <summary>The solid surface of a drawn height field, named for what it is.</summary>
    private static void Ground(GameObject piece, string name, Func<float, float, float> height, float halfWidth, int cells, bool mayBeTurned)
    {
        var ground = new GameObject(name) { Tag = SceneryTag };
        ground.Transform.SetParent(piece.Transform, false);
        HeightFieldCollider fit = ground.AddComponent<HeightFieldCollider>();
        fit.Height = height;
        fit.HalfWidth = halfWidth;
        fit.Cells = cells;
        fit.MayBeTurned = mayBeTurned;
    }

    public static Template[] Islands(WorldMaterials materials)
    {
        var islands = new Template[ScatterMeshes.IslandShapes.Length];
        for (int i = 0; i < islands.Length; i++)
        {
            int variant = i;
            float radius = ScatterMeshes.IslandShapes[i].Radius;
            islands[i] = Piece("Island" + i, ScatterMeshes.Island(i), materials.Scatter, IslandGroundName,
                (x, z) => ScatterMeshes.IslandGround(variant, x / (2f * radius) + 0.5f, z / (2f * radius) + 0.5f), radius);
        }
        return islands;
    }

    /// <summary>Each mountain is authored turned a different way, so borrowing another's pose varies the ranges.</summary>
    public static PosedTemplate[] DesertMountains(WorldMaterials materials)
    {
        var mountains = new PosedTemplate[ScatterMeshes.MountainShapes.Length];
        for (int i = 0; i < mountains.Length; i++)
        {
            int variant = i;
            float radius = ScatterMeshes.MountainShapes[i].Radius;
            Template piece = Piece("DesertMountain" + i, ScatterMeshes.Mountain(i), materials.Scatter, MountainGroundName,
                (x, z) => ScatterMeshes.MountainGround(variant, x / (2f * radius) + 0.5f, z / (2f * radius) + 0.5f), radius);
            mountains[i] = new PosedTemplate(piece, Quaternion.Euler(0f, 70f * i + 15f, 0f));
        }
        return mountains;
    }

    /// <summary>Population anchors on a ring, eight on a wide sea patch and six on the others, far enough in that
    /// the widest island or mountain, turned any way, stays on its patch.</summary>
    private static Vector3[] Places(float size)
    {
        float reach = ScatterMeshes.WidestReach;
        int count = size > 10000f ? 8 : 6;
        float ring = MathF.Min(size * 0.3f, size * 0.5f - reach - PlaceJitter);
        var places = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float angle = 2f * MathF.PI * (i + 0.3f) / count;
            float radius = ring - PlaceJitter * TileNoise.Hash(i, count, 91);
            places[i] = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        }
        return places;
    }

    private static Template Piece(string name, Mesh mesh, Material material, string groundName, Func<float, float, float> height,
        float radius) => new(name, () =>
    {
        var root = new GameObject(name);
        MeshRenderer renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        Ground(root, groundName, height, radius, ScatterMeshes.MoundCellCount, mayBeTurned: true);
        return root;
    });
}
