using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The scenery beyond the patch grid, which the aircraft's pools keep around it: snow-capped ridges holding the
/// horizon over land; over the sea a beach behind the start, a far coast beyond it and, over land, open sea far
/// ahead. Also the mode's airport and the air base of the levels that have one. The patch grid stays the near
/// ground everywhere; this only dresses the distance.
/// </summary>
public static class FarScenery
{
    public const string SetupName = "ObjectsPoolingAttributesAssigner";
    public const string ModeName = "ObjectPoolMode";
    public const string RidgeName = "SnowRidge";
    public const string BeachName = "BeachPatch";
    public const string CoastName = "FarCoast";
    public const string OpenSeaName = "OpenSea";

    // The ridges' feet stand in a ring past the combat area round the start, close enough to show through the
    // haziest fog.
    private const float RidgeInner = 8000f;
    private const float RidgeSpread = 2500f;
    private const int PeaksPerRidge = 16;

    private static readonly Color rock = new(0.42f, 0.4f, 0.38f);
    private static readonly Color snow = new(0.95f, 0.96f, 0.98f);
    private static readonly Color sand = new(0.86f, 0.78f, 0.56f);
    private static readonly Color grass = new(0.36f, 0.5f, 0.26f);

    public static ObjectsPoolingAttributesAssigner Build(int level, WorldLevel world, WorldMaterials materials)
    {
        var setupObject = new GameObject(SetupName);
        ObjectsPoolingAttributesAssigner setup = setupObject.AddComponent<ObjectsPoolingAttributesAssigner>();
        var scenery = new GameObject("FarSceneryObjects");
        bool land = world.Ground != PatchKind.Sea;
        if (land)
        {
            setup.mountaincube = Ridges(scenery, LevelEnemyTable.StartOf(level));
            setup.s = OpenSea(scenery, materials);
        }
        else
        {
            setup.b = Beach(scenery);
            setup.g = Coast(scenery);
            setup.BeachPatch_ = setup.b;
        }
        setup.us_airport = AirfieldModel.Template("us_airport", land);
        setup.airportPosi = Anchor("airportPosi", SpawnPlaces.DogFight + new Vector3(2500f, -SpawnPlaces.DogFight.Y, 2500f), Vector3.One);
        setup.airBase = AirfieldModel.Template("airBase", land);
        setup.airBasePosi = Anchor("airBasePosi", AirBasePlace(level, world), Vector3.One);

        ObjectPoolMode mode = new GameObject(ModeName).AddComponent<ObjectPoolMode>();
        mode.MissionMode_ = [scenery];
        return setup;
    }

    /// <summary>Beside the farmland ahead and to the right of the start, where the player sees it on the way out.</summary>
    private static Vector3 AirBasePlace(int level, WorldLevel world)
    {
        Vector3 start = LevelEnemyTable.StartOf(level);
        var place = new Vector3(start.X + 1800f, 0f, start.Z + 3200f);
        place.Y = AirfieldModel.SeatHeight(world.Ground, place);
        return place;
    }

    private static Transform Anchor(string name, Vector3 position, Vector3 scale)
    {
        var anchor = new GameObject(name).Transform;
        anchor.Position = position;
        anchor.LocalScale = scale;
        return anchor;
    }

    /// <summary>Nine ridge patches as wide as the pool's spacing; each carries a ring of peaks around its centre. The
    /// peaks are drawn only: they hold the horizon well past the combat area, and solid ground on patches this far
    /// apart would spread the physics grid over the whole pool.</summary>
    private static GameObject?[] Ridges(GameObject parent, Vector3 start)
    {
        const float size = ObjectPooling.DefaultSpacing;
        Mesh peaks = TerrainMeshes.Shared(RidgeName, RidgeMesh);
        var patches = new GameObject?[PatchSlots.Scratch];
        for (int i = 0; i < patches.Length; i++)
        {
            var patch = new GameObject(RidgeName + i);
            patch.Transform.SetParent(parent.Transform, false);
            // The grid's row is the start's; its first lay-out brings it onto the aircraft's x.
            patch.Transform.Position = new Vector3(start.X, 0f, start.Z);
            patch.AddComponent<MeshRenderer>().Mesh = peaks;
            PoolPlatform platform = patch.AddComponent<PoolPlatform>();
            platform.triggerCentre = new Vector3(0f, 4000f, 0f);
            platform.triggerSize = new Vector3(size, 16000f, size);
            patch.AddComponent<BoxRepeator>();
            patches[i] = patch;
        }
        return patches;
    }

    private static (Vector3 At, float Radius, float Height) Peak(int p)
    {
        float angle = 2f * MathF.PI * (p + 0.5f * TileNoise.Hash(p, 1, 501)) / PeaksPerRidge;
        float height = 800f + 1000f * TileNoise.Hash(p, 3, 501);
        float radius = height * (1.1f + 0.4f * TileNoise.Hash(p, 4, 501));
        float distance = RidgeInner + radius + RidgeSpread * TileNoise.Hash(p, 2, 501);
        return (new Vector3(MathF.Cos(angle) * distance, -20f, MathF.Sin(angle) * distance), radius, height);
    }

    private static Mesh RidgeMesh()
    {
        MeshMerge merge = MeshBuilder.Merge();
        for (int p = 0; p < PeaksPerRidge; p++)
        {
            (Vector3 at, float radius, float height) = Peak(p);
            // Rock to three quarters up, snow above: the cap is the top of the same cone.
            const float snowLine = 0.72f;
            merge.Add(MeshBuilder.Frustum(radius, radius * (1f - snowLine), height * snowLine, rock, 9), at + new Vector3(0f, height * snowLine * 0.5f, 0f),
                    Quaternion.Euler(0f, 33f * p, 0f), Color.White)
                .Add(MeshBuilder.Cone(radius * (1f - snowLine), height * (1f - snowLine), snow, 9),
                    at + new Vector3(0f, height * snowLine + height * (1f - snowLine) * 0.5f, 0f), Quaternion.Euler(0f, 33f * p, 0f), Color.White);
        }
        return merge.Build(RidgeName);
    }

    /// <summary>Open water past the land's end, laid just over the highest farmland so it hides the ground under it.</summary>
    private static GameObject OpenSea(GameObject parent, WorldMaterials materials)
    {
        var sea = new GameObject(OpenSeaName);
        sea.Transform.SetParent(parent.Transform, false);
        sea.Transform.Position = new Vector3(0f, 72f, ObjectPooling.OpenSeaBand + 60000f);
        MeshRenderer renderer = sea.AddComponent<MeshRenderer>();
        renderer.Mesh = TerrainMeshes.Shared(OpenSeaName, () => MeshBuilder.PlaneGrid(200000f, 113000f, new Color(0.1f, 0.3f, 0.48f)));
        renderer.Material = materials.LandDay;
        sea.SetActive(false);
        return sea;
    }

    /// <summary>A sandy beach with palms behind the start: the shore the mission sets out from.</summary>
    private static GameObject Beach(GameObject parent)
    {
        var beach = new GameObject(BeachName);
        beach.Transform.SetParent(parent.Transform, false);
        beach.Transform.Position = new Vector3(0f, 0f, -7500f);
        MeshMerge merge = MeshBuilder.Merge()
            .Add(MeshBuilder.Box(new Vector3(9000f, 10f, 900f), sand), new Vector3(0f, 2f, 0f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(9000f, 30f, 700f), grass), new Vector3(0f, 10f, -700f), Color.White);
        for (int i = 0; i < 40; i++)
        {
            var foot = new Vector3((TileNoise.Hash(i, 1, 521) - 0.5f) * 8600f, 7f, -150f - 700f * TileNoise.Hash(i, 2, 521));
            float tall = 18f + 10f * TileNoise.Hash(i, 3, 521);
            merge.AddRod(foot, foot + new Vector3(3f, tall, 0f), 0.9f, new Color(0.45f, 0.33f, 0.2f))
                .Add(MeshBuilder.Cone(9f, 5f, new Color(0.2f, 0.5f, 0.2f), 7), foot + new Vector3(3f, tall + 1f, 0f), Color.White);
        }
        MeshRenderer renderer = beach.AddComponent<MeshRenderer>();
        renderer.Mesh = merge.Build(BeachName);
        renderer.Material = new Material(Color.White) { Name = BeachName };
        var ground = new GameObject(PatchTemplates.IslandGroundName) { Tag = PatchTemplates.SceneryTag };
        ground.Transform.SetParent(beach.Transform, false);
        ground.AddComponent<BoxCollider>().Size = new Vector3(9000f, 14f, 1600f);
        // A warmer, brighter sand with the clouds-and-islands option on, to go with the islands.
        SetMyMaterial look = beach.AddComponent<SetMyMaterial>();
        look.OriginalColor = new Color32(225, 225, 225, 255);
        look.Mycolor = new Color32(255, 248, 232, 255);
        return beach;
    }

    /// <summary>A long coast of green hills over sand, well behind the start; it shows once the aircraft is near it.</summary>
    private static GameObject Coast(GameObject parent)
    {
        var coast = new GameObject(CoastName);
        coast.Transform.SetParent(parent.Transform, false);
        coast.Transform.Position = new Vector3(0f, 0f, -40000f);
        MeshMerge merge = MeshBuilder.Merge().Add(MeshBuilder.Box(new Vector3(80000f, 12f, 3000f), sand), new Vector3(0f, 2f, 1500f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(80000f, 20f, 20000f), grass), new Vector3(0f, 6f, -10000f), Color.White);
        for (int i = 0; i < 30; i++)
        {
            float x = -38000f + 76000f * i / 29f;
            float height = 300f + 700f * TileNoise.Hash(i, 1, 531);
            merge.Add(MeshBuilder.Cone(height * 3f, height, grass, 8), new Vector3(x, height * 0.5f, -2500f - 3000f * TileNoise.Hash(i, 2, 531)), Color.White);
        }
        coast.AddComponent<MeshRenderer>().Mesh = merge.Build(CoastName);
        var ground = new GameObject(PatchTemplates.IslandGroundName) { Tag = PatchTemplates.SceneryTag };
        ground.Transform.SetParent(coast.Transform, false);
        ground.Transform.LocalPosition = new Vector3(0f, 0f, -8000f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80000f, 30f, 23000f);
        coast.SetActive(false);
        return coast;
    }
}
