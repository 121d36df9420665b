/*
 * Sets out a village, a river and a railway with a running train ahead of the level's start point.
 * Build derives the three places from the start and hands each to its own builder; the builders
 * share no result, so their order is free. Each one samples the ground surface at world x and z
 * before setting anything down, so the ground kind passed in has to match the ground the level
 * shows. Nothing is returned or kept: afterwards the attached components drive the motion, smoke
 * and sound.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Life on the farmland ahead of the start: a village with smoking chimneys, a river whose water runs, and a train
/// on an embankment that pulls into its station, waits and leaves again with its horn.
/// </summary>
public static class FarmlandProps
{
    public const string VillageName = "Village";
    public const string RiverName = "River";
    public const string TrainName = "Train";
    public const string TrackName = "RailTrack";

    /// <summary>
    /// The train's end points lie 100 inside each end of the track, so its run goes from -2900 to
    /// 2900, 5800 units.
    /// </summary>
    private const float TrackHalfLength = 3000f;

    // A run of about 50 s at full speed; braking takes 5 s and the pull-away is gentler, so it waits about 4 s.
    private const float TrainSpeed = 0.02f;
    private const float Braking = 0.004f;
    /// <summary>
    /// Half the braking rate: regaining 0.02 takes 0.02 / 0.002 = 10 s.
    /// </summary>
    private const float PullAway = 0.002f;
    /// <summary>
    /// Covers the braking as well as the standstill: 0.02 / 0.004 = 5 s of slowing leaves 9 - 5 = 4
    /// s at rest. A change to the speed or the braking shifts the wait unless this moves with it.
    /// </summary>
    private const float StayTime = 9f;

    private static readonly Color wall = new(0.86f, 0.82f, 0.74f);
    private static readonly Color roof = new(0.62f, 0.25f, 0.18f);
    private static readonly Color brick = new(0.45f, 0.28f, 0.22f);
    private static readonly Color ballast = new(0.42f, 0.4f, 0.36f);
    private static readonly Color rail = new(0.25f, 0.25f, 0.27f);
    private static readonly Color engine = new(0.2f, 0.35f, 0.6f);
    private static readonly Color wagon = new(0.5f, 0.3f, 0.22f);

    /// <summary>
    /// The z offsets keep the three apart: the railway lies at 1800, and the river at 2600 comes no
    /// nearer than 2600 - 120 - 25 = 2455 with its bend and half width taken off.
    /// </summary>
    public static void Build(int level, PatchKind ground)
    {
        Vector3 start = LevelEnemyTable.StartOf(level);
        // Ahead of the start, where the player looks on the way out: the village to the left, the railway across.
        Village(ground, new Vector3(start.X - 900f, 0f, start.Z + 1300f));
        River(ground, start.Z + 2600f, start.X);
        Train(ground, new Vector3(start.X, 0f, start.Z + 1800f));
    }

    private static float Ground(PatchKind ground, float x, float z) => GroundPatchMeshes.SurfaceAt(ground, WorldContent.LandPatchSize, x, z);

    private static void Village(PatchKind ground, Vector3 centre)
    {
        var village = new GameObject(VillageName);
        village.AddComponent<LoadTFShaderVariables>();
        // The parts stack from y = 0: walls to 9, roof from 9 to 15, chimney top at 17. The smoke
        // below starts at 17.5 over the same x and z, so the chimney and that offset must move
        // together.
        Mesh house = MeshBuilder.Merge()
            .Add(MeshBuilder.Box(new Vector3(14f, 9f, 10f), wall), new Vector3(0f, 4.5f, 0f), Color.White)
            .Add(MeshBuilder.Wedge(new Vector3(15f, 6f, 11f), roof), new Vector3(0f, 12f, 0f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(2f, 6f, 2f), brick), new Vector3(4f, 14f, 2f), Color.White)
            .Build("House");
        // One material instance serves all the houses, so the single tint component on the village
        // reaches every one of them.
        var houseLook = new Material(Color.White) { Name = "VillageHouses" };
        SetMyColor tint = village.AddComponent<SetMyColor>();
        tint.myMat = houseLook;
        tint.myColor = new Color(1f, 0.97f, 0.92f);
        for (int i = 0; i < 12; i++)
        {
            // Four columns by three rows, each nudged by a repeatable hash: house 7 is column 3,
            // row 1, so 120 along x and 36 along z before the nudge.
            float x = centre.X + (i % 4) * 40f + 12f * TileNoise.Hash(i, 1, 601);
            float z = centre.Z + (i / 4) * 36f + 10f * TileNoise.Hash(i, 2, 601);
            var home = new GameObject("House" + i) { Tag = PatchTemplates.SceneryTag };
            home.Transform.SetParent(village.Transform, false);
            // The height is taken at the house's middle only; sinking it by 1 keeps the corners
            // from hanging clear on a gentle slope.
            home.Transform.SetPositionAndRotation(new Vector3(x, Ground(ground, x, z) - 1f, z), Quaternion.Euler(0f, 90f * (i % 2), 0f));
            MeshRenderer renderer = home.AddComponent<MeshRenderer>();
            renderer.Mesh = house;
            renderer.Material = houseLook;
            home.AddComponent<BoxCollider>().Size = new Vector3(14f, 30f, 10f);
            // Every third house has its fire lit.
            if (i % 3 == 0) SmokeColumn.AddTo(home, new Vector3(4f, 17.5f, 2f), 2.5f);
        }
    }

    /// <summary>A ribbon of water lying on the ground, along x, bending gently; its texture repeats every section.</summary>
    private static void River(PatchKind ground, float z, float x0)
    {
        const float step = 100f, half = 25f;
        const int sections = 80;
        var vertices = new Vector3[(sections + 1) * 2];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color32[vertices.Length];
        var normals = new Vector3[vertices.Length];
        var indices = new int[sections * 6];
        for (int k = 0; k <= sections; k++)
        {
            float x = x0 - sections * step * 0.5f + k * step;
            // The bend follows world x rather than the section number, so the curve shifts with
            // the start's x.
            float bend = z + 120f * MathF.Sin(x / 700f);
            for (int side = 0; side < 2; side++)
            {
                float edge = bend + (side == 0 ? -half : half);
                // Each bank takes its own ground height, so the ribbon tilts with the land across
                // its width. The vertices are world positions, which is why the river object is
                // left unmoved.
                vertices[k * 2 + side] = new Vector3(x, Ground(ground, x, edge) + 1.5f, edge);
                uvs[k * 2 + side] = new Vector2(k, side);
                colors[k * 2 + side] = new Color32(80, 140, 190, 255);
                normals[k * 2 + side] = Vector3.UnitY;
            }
            // The last pair of vertices only closes the section before it; a quad from here would
            // run past both the vertex and the index arrays.
            if (k == sections) break;
            // Wound as the engine's plane grids are, facing up.
            int a = k * 2;
            int[] quad = [a, a + 1, a + 3, a, a + 3, a + 2];
            quad.CopyTo(indices, k * 6);
        }
        var mesh = new Mesh(RiverName) { Vertices = vertices, Normals = normals, UVs = uvs, Colors = colors, Indices = indices };
        mesh.RecalculateBounds();
        var river = new GameObject(RiverName);
        MeshRenderer renderer = river.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White)
        {
            Name = RiverName,
            Texture = new TextureRecipe("RiverRipples", 32, 32, static (x, y) =>
            {
                // Stays within 175 to 255, so the byte cast cannot wrap. Both sines complete whole
                // periods over 32 pixels, which lets the texture repeat without a seam.
                byte v = (byte)(215 + 40 * MathF.Sin(2f * MathF.PI * (x / 32f + 0.3f * MathF.Sin(2f * MathF.PI * y / 32f))));
                return new Color32(v, v, 255, 255);
            }),
        };
        river.AddComponent<textureMove>();
    }

    private static void Train(PatchKind ground, Vector3 centre)
    {
        float top = 0f;
        // Samples the centre line every 50 units for its highest ground, so one level bed clears
        // all the sampled points. Starting from 0 keeps railY at 3 or more.
        for (float x = -TrackHalfLength; x <= TrackHalfLength; x += 50f) top = MathF.Max(top, Ground(ground, centre.X + x, centre.Z));
        float railY = top + 3f;

        var track = new GameObject(TrackName);
        track.Transform.Position = centre;
        var bank = new GameObject("Embankment") { Tag = PatchTemplates.SceneryTag };
        bank.Transform.SetParent(track.Transform, false);
        bank.Transform.LocalPosition = new Vector3(0f, railY * 0.5f - 1f, 0f);
        // Same size and offset as the drawn bed below, whose top is at railY - 1; change the two
        // together.
        bank.AddComponent<BoxCollider>().Size = new Vector3(TrackHalfLength * 2f, railY, 14f);
        MeshMerge bed = MeshBuilder.Merge()
            .Add(MeshBuilder.Box(new Vector3(TrackHalfLength * 2f, railY, 14f), ballast), new Vector3(0f, railY * 0.5f - 1f, 0f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(TrackHalfLength * 2f, 0.4f, 0.5f), rail), new Vector3(0f, railY - 0.8f, -1.6f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(TrackHalfLength * 2f, 0.4f, 0.5f), rail), new Vector3(0f, railY - 0.8f, 1.6f), Color.White)
            // The station platform and its shelter, where the train halts a little under half way.
            .Add(MeshBuilder.Box(new Vector3(160f, 1.5f, 8f), wall), new Vector3(-270f, railY - 0.5f, 9f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(30f, 6f, 6f), roof), new Vector3(-270f, railY + 3f, 11f), Color.White);
        track.AddComponent<MeshRenderer>().Mesh = bed.Build(TrackName);

        var end = new GameObject("TrainStop");
        end.Transform.SetParent(track.Transform, false);
        end.Transform.LocalPosition = new Vector3(TrackHalfLength - 100f, railY, 0f);

        var train = new GameObject(TrainName) { Tag = PatchTemplates.SceneryTag };
        train.Transform.SetParent(track.Transform, false);
        train.Transform.LocalPosition = new Vector3(-TrackHalfLength + 100f, railY, 0f);
        train.AddComponent<MeshRenderer>().Mesh = TerrainMeshes.Shared(TrainName, TrainMesh);
        train.AddComponent<BoxCollider>().Size = new Vector3(90f, 8f, 4f);
        Locomotor run = train.AddComponent<Locomotor>();
        run.targetPos = end.Transform;
        run.speed = TrainSpeed;
        run.go = true;
        run.stayTime = StayTime;
        SpeedDamper brake = train.AddComponent<SpeedDamper>();
        brake.damping = Braking;
        // Brake and pull-away both start disabled, so the train sets off at its full speed.
        brake.Enabled = false;
        SpeedAccelerator pull = train.AddComponent<SpeedAccelerator>();
        pull.damping = PullAway;
        pull.Enabled = false;

        TrainSound sound = train.AddComponent<TrainSound>();
        sound.TrainHornSnd = Source(train, SceneryRecipes.TrainHorn(), loop: false);
        sound.TrainWheelsSnd = Source(train, SceneryRecipes.TrainWheels(), loop: true);
        AudioSource wheels = sound.TrainWheelsSnd;
        AudioSource horn = sound.TrainHornSnd;
        // The wheel loop is stopped for the halt, so the pull-away callback has to start it again
        // along with the horn.
        brake.onTrianStay = wheels.Stop;
        pull.OnTrainStartAgain = () =>
        {
            horn.Play();
            wheels.Play();
        };
    }

    private static AudioSource Source(GameObject owner, AudioClip clip, bool loop)
    {
        AudioSource source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // The looping wheels sound from the start, while the horn stays silent until something
        // plays it.
        source.PlayOnAwake = loop;
        source.SpatialBlend = 1f;
        return source;
    }

    private static Mesh TrainMesh()
    {
        // The engine is at the +x end, facing the way the train travels; the wagons trail at x =
        // 13, -7 and -27, 18 long with gaps of 2.
        MeshMerge merge = MeshBuilder.Merge()
            .Add(MeshBuilder.Box(new Vector3(20f, 4.5f, 3.4f), engine), new Vector3(35f, 2.8f, 0f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(6f, 2f, 3.4f), engine), new Vector3(29f, 6f, 0f), Color.White);
        for (int w = 0; w < 3; w++) merge.Add(MeshBuilder.Box(new Vector3(18f, 4f, 3.2f), wagon), new Vector3(13f - w * 20f, 2.6f, 0f), Color.White);
        return merge.Build(TrainName);
    }
}
