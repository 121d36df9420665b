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
    }

    public static Template[] Islands(WorldMaterials materials)
    {
        var islands = new Template[ScatterMeshes.IslandShapes.Length];
        for (int i = 0; i < islands.Length; i++) islands[i] = Piece("Island" + i, ScatterMeshes.Island(i), materials.Scatter);
        return islands;
    }

    /// <summary>Each mountain is authored turned a different way, so borrowing another's pose varies the ranges.</summary>
    public static PosedTemplate[] DesertMountains(WorldMaterials materials)
    {
        var mountains = new PosedTemplate[ScatterMeshes.MountainShapes.Length];
        for (int i = 0; i < mountains.Length; i++)
        {
            Template piece = Piece("DesertMountain" + i, ScatterMeshes.Mountain(i), materials.Scatter);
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

    private static Template Piece(string name, Mesh mesh, Material material) => new(name, () =>
    {
        var root = new GameObject(name);
        MeshRenderer renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return root;
    });
}
