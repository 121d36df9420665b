using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Lamps that come on one by one: light buoys round the oil rigs of the night levels and the carrier's deck
/// lights. Each lamp is a glowing bulb, dark until its timer shows it.
/// </summary>
public static class SceneryLights
{
    public const string BuoyName = "RigLightBuoy";
    public const string DeckLightName = "DeckLight";

    private const int BuoysPerRig = 4;
    private const float BuoyRing = 70f;

    private static readonly Color buoyBody = new(0.85f, 0.3f, 0.15f);
    private static readonly Color lamp = new(1f, 0.86f, 0.45f);

    /// <summary>A ring of lit buoys round each rig's place, on the night levels only.</summary>
    public static void AroundRigs(IEnumerable<Transform> rigs)
    {
        if (!LevelCatalog.IsNightLevel(NewMissionSelection.currentLoadedLevelNum)) return;
        Mesh body = TerrainMeshes.Shared(BuoyName, () => MeshBuilder.Merge()
            .Add(MeshBuilder.Cylinder(2.2f, 4f, buoyBody, 8), new Vector3(0f, 1f, 0f), Color.White)
            .AddRod(new Vector3(0f, 3f, 0f), new Vector3(0f, 9f, 0f), 0.3f, AircraftPalette.Dark)
            .Build(BuoyName));
        int n = 0;
        foreach (Transform rig in rigs)
        {
            for (int k = 0; k < BuoysPerRig; k++)
            {
                float angle = MathF.PI * 0.5f * k + 0.4f;
                var buoy = new GameObject(BuoyName + n++);
                buoy.Transform.Position = new Vector3(rig.Position.X + MathF.Cos(angle) * BuoyRing, 0f, rig.Position.Z + MathF.Sin(angle) * BuoyRing);
                buoy.AddComponent<MeshRenderer>().Mesh = body;
                buoy.AddComponent<LightingEnabling>().LightObj = Bulb(buoy, new Vector3(0f, 10f, 0f), 4f);
            }
        }
    }

    /// <summary>A dark bulb on the object, to be shown by a light timer.</summary>
    public static GameObject Bulb(GameObject owner, Vector3 localPoint, float radius)
    {
        var bulb = new GameObject("Lamp");
        bulb.Transform.SetParent(owner.Transform, false);
        bulb.Transform.LocalPosition = localPoint;
        MeshRenderer renderer = bulb.AddComponent<MeshRenderer>();
        renderer.Mesh = TerrainMeshes.Shared("LampBulb", () => MeshBuilder.Sphere(1f, lamp, 8, 5));
        renderer.Material = LampMaterial;
        bulb.Transform.LocalScale = new Vector3(radius, radius, radius);
        bulb.SetActive(false);
        return bulb;
    }

    private static readonly Material LampMaterial = new(Color.White) { Name = "Lamp", Emissive = true };

    /// <summary>The carrier's landing beacon glows as its lamps do.</summary>
    public static readonly Material BeaconMaterial = new(Color.White) { Name = "Beacon", Emissive = true };
}
