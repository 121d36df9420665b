using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The mission's clouds: "CloudsManager" with its layer switch and the three tiler layers (all dark until the
/// switch lights the one for the aircraft's altitude), the four plane looks, and the 3x3 cloud banks with rain
/// inside. The whole object is switched off at the mission's start unless the clouds option is on.
/// </summary>
public static class CloudContent
{
    public const string BankName = "CloudBank";
    public const string RainVolumeName = "RainVolume";

    private const int TextureSize = 128;

    // A bank is a little smaller than its spacing so neighbouring banks stand apart with clear air between.
    private static readonly Vector3 bankSize = new(1100f, 360f, 1100f);

    // Two overlapping rain volumes in the bank's heart: the rain holds from one into the other.
    private static readonly Vector3 rainSize = new(600f, 260f, 420f);
    private static readonly Vector3[] rainCentres = [new(-140f, 0f, 0f), new(140f, 0f, 60f)];

    public static GameObject Build()
    {
        var root = new GameObject(CloudsManager.ObjectName);
        CloudsManager manager = root.AddComponent<CloudsManager>();
        manager.Box = Bank();
        CloudsActivator activator = root.AddComponent<CloudsActivator>();

        Template low = Plane("CloudsLow", coverage: 0.62f, streak: 1f, new Color32(255, 255, 255, 235));
        Template medium = Plane("CloudsMedium", coverage: 0.5f, streak: 1f, new Color32(250, 250, 255, 210));
        Template high = Plane("CloudsHigh", coverage: 0.42f, streak: 4f, new Color32(255, 255, 255, 170));
        Template night = Plane("CloudsNight", coverage: 0.5f, streak: 1f, new Color32(70, 80, 105, 200));
        activator.cloudsObjUp = Layer(root, CloudsActivator.UpName, high, low, high, night);
        activator.cloudsObjMiddle = Layer(root, CloudsActivator.MiddleName, medium, low, high, night);
        activator.cloudsObjDown = Layer(root, CloudsActivator.DownName, low, low, high, night);
        return root;
    }

    private static GameObject Layer(GameObject root, string name, Template own, Template low, Template high, Template night)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(root.Transform, false);
        TerrainGenerator tiler = layer.AddComponent<TerrainGenerator>();
        tiler.terrainPlane = own;
        tiler.cloudsLow = low;
        tiler.cloudsHigh = high;
        tiler.terrainPlaneNight = night;
        tiler.buffer = 1;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A sheet of cloud one tile wide, seen from above and below, its texture drifting.</summary>
    private static Template Plane(string name, float coverage, float streak, Color32 tint)
    {
        const float tile = TerrainGenerator.DefaultSinglePlaneSize * 10f;
        Mesh sheet = TerrainMeshes.Shared("CloudSheet", () => MeshBuilder.Merge()
            .Add(MeshBuilder.PlaneGrid(tile, tile), Vector3.Zero, Color.White)
            .Add(MeshBuilder.PlaneGrid(tile, tile), Vector3.Zero, Quaternion.Euler(180f, 0f, 0f), Color.White)
            .Build("CloudSheet"));
        var material = new Material(Color.White)
        {
            Name = name,
            Transparent = true,
            Texture = new TextureRecipe(name, TextureSize, TextureSize, (x, y) => CloudPixel(x, y, coverage, streak, tint)),
        };
        return new Template(name, () =>
        {
            var plane = new GameObject(name);
            MeshRenderer renderer = plane.AddComponent<MeshRenderer>();
            renderer.Mesh = sheet;
            renderer.Material = material;
            renderer.ShadowCasting = false;
            plane.AddComponent<SearchMyParent>();
            ScrollUV_Clouds scroll = plane.AddComponent<ScrollUV_Clouds>();
            // A slow drift: a full texture repeat takes minutes, not seconds.
            scroll.horizontalScrollSpeed = 0.004f;
            scroll.verticalScrollSpeed = 0.0025f;
            return plane;
        });
    }

    /// <summary>Soft-edged, repeating cloud; a streak factor above 1 stretches it into thin bands.</summary>
    private static Color32 CloudPixel(int x, int y, float coverage, float streak, Color32 tint)
    {
        float u = x / (float)TextureSize, v = y / (float)TextureSize;
        float n = TileNoise.Fractal(u, v * streak - MathF.Floor(v * streak), 4, 4, 131);
        float a = Mathf.Clamp01((n - (1f - coverage)) / 0.22f);
        return new Color32(tint.R, tint.G, tint.B, (byte)(tint.A * a * a));
    }

    /// <summary>A cloud bank: a flat-bottomed cluster of soft white puffs, its volume, and rain inside.</summary>
    private static Template Bank()
    {
        Mesh puffs = TerrainMeshes.Shared("CloudBank", BankMesh);
        var material = new Material(new Color(1f, 1f, 1f, 0.9f)) { Name = BankName, Transparent = true };
        return new Template(BankName, () =>
        {
            var bank = new GameObject(BankName);
            MeshRenderer renderer = bank.AddComponent<MeshRenderer>();
            renderer.Mesh = puffs;
            renderer.Material = material;
            BoxCollider volume = bank.AddComponent<BoxCollider>();
            volume.Size = bankSize;
            volume.IsTrigger = true;
            bank.AddComponent<IamHittingClouds>();
            for (int i = 0; i < rainCentres.Length; i++)
            {
                var rain = new GameObject(RainVolumeName + i);
                rain.Transform.SetParent(bank.Transform, false);
                rain.Transform.LocalPosition = rainCentres[i];
                BoxCollider wet = rain.AddComponent<BoxCollider>();
                wet.Size = rainSize;
                wet.IsTrigger = true;
                rain.AddComponent<TriggeringClouds>();
            }
            return bank;
        });
    }

    private static Mesh BankMesh()
    {
        MeshMerge merge = MeshBuilder.Merge();
        Mesh puff = FlatBottomedPuff();
        for (int p = 0; p < 14; p++)
        {
            float size = 150f + 130f * TileNoise.Hash(p, 1, 211);
            var offset = new Vector3((TileNoise.Hash(p, 2, 211) - 0.5f) * 760f, -bankSize.Y * 0.5f + 20f,
                (TileNoise.Hash(p, 3, 211) - 0.5f) * 760f);
            float shade = 0.9f + 0.1f * TileNoise.Hash(p, 4, 211);
            merge.Add(puff, offset, Quaternion.Euler(0f, 40f * p, 0f), new Vector3(size, size * (0.8f + 0.5f * TileNoise.Hash(p, 5, 211)), size),
                new Color(shade, shade, shade));
        }
        return merge.Build(BankName);
    }

    /// <summary>A unit puff whose lower half is pressed flat: clouds have level bases.</summary>
    private static Mesh FlatBottomedPuff()
    {
        Mesh sphere = MeshBuilder.Sphere(1f, 9, 6);
        Vector3[] vertices = sphere.Vertices;
        for (int i = 0; i < vertices.Length; i++)
            if (vertices[i].Y < 0f) vertices[i] = new Vector3(vertices[i].X, 0f, vertices[i].Z);
        sphere.Vertices = vertices;
        sphere.RecalculateNormals();
        return sphere;
    }
}
