using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The player's carrier brought to life: deck-edge lights that come on one by one, a flickering hologram map in
/// its island, a landing beacon that rises the farther the aircraft is, and smoke from its funnel.
/// </summary>
public static class CarrierDressing
{
    public const string HologramName = "HologramMap";
    public const string BeaconName = "LandingBeacon";
    private const int LightsPerSide = 6;

    public static void Add(GameObject carrier, float deckTop, float deckWidth, float deckLength)
    {
        for (int i = 0; i < LightsPerSide * 2; i++)
        {
            float side = i < LightsPerSide ? -1f : 1f;
            float z = -deckLength * 0.45f + deckLength * 0.9f * (i % LightsPerSide) / (LightsPerSide - 1);
            var post = new GameObject(SceneryLights.DeckLightName + i);
            post.Transform.SetParent(carrier.Transform, false);
            post.Transform.LocalPosition = new Vector3(side * (deckWidth * 0.5f - 1f), deckTop, z);
            post.AddComponent<HeliLight>().LightObj = SceneryLights.Bulb(post, new Vector3(0f, 0.6f, 0f), 0.6f);
        }

        var hologram = new GameObject(HologramName);
        hologram.Transform.SetParent(carrier.Transform, false);
        hologram.Transform.LocalPosition = new Vector3(deckWidth * 0.5f - 12f, deckTop + 22f, 20f);
        MeshRenderer map = hologram.AddComponent<MeshRenderer>();
        map.Mesh = TerrainMeshes.Shared(HologramName, () => MeshBuilder.Merge()
            .Add(MeshBuilder.Box(new Vector3(0.2f, 5f, 8f), new Color(0.3f, 0.85f, 1f)), Vector3.Zero, Color.White)
            .Add(MeshBuilder.Box(new Vector3(0.25f, 0.3f, 6f), new Color(0.8f, 1f, 1f)), new Vector3(0f, 1f, 0f), Color.White)
            .Build(HologramName));
        var glow = new Material(new Color(1f, 1f, 1f, 0.75f)) { Name = HologramName, Emissive = true, Transparent = true };
        glow.SetFloat(Material.GlowIntensity, 1f);
        map.Material = glow;
        hologram.AddComponent<GlitchControl>();

        // The beacon's heights are measured on its mast, which stands so they put it a few units over the deck.
        var mast = new GameObject(BeaconName + "Mast");
        mast.Transform.SetParent(carrier.Transform, false);
        mast.Transform.LocalPosition = new Vector3(-deckWidth * 0.5f + 3f, deckTop - 32f, -deckLength * 0.5f + 10f);
        var beacon = new GameObject(BeaconName);
        beacon.Transform.SetParent(mast.Transform, false);
        beacon.Transform.LocalPosition = new Vector3(0f, 42f, 0f);
        beacon.AddComponent<MeshRenderer>().Mesh = TerrainMeshes.Shared(BeaconName,
            () => MeshBuilder.Merge().Add(MeshBuilder.Sphere(1.2f, new Color(1f, 0.3f, 0.2f), 8, 5), Vector3.Zero, Color.White).Build(BeaconName));
        beacon.GetComponent<MeshRenderer>()!.Material = SceneryLights.BeaconMaterial;
        beacon.AddComponent<ChangeHeight>();

        SmokeColumn.AddTo(carrier, new Vector3(deckWidth * 0.5f - 6f, deckTop + 30f, 30f), 3f);
    }
}
