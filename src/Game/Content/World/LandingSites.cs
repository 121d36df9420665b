using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The landing of the levels that have a place to land: the friendly carrier's deck or the coastal strip (built
/// here when the level did not start on it), an approach zone off its near end, a touch-down zone over it, the
/// lights and arrows that come on after the last kill and, on the strip, the runway end that wrecks a jet rolling
/// past it. A helicopter never sinks below its height band, so its touch-down zone reaches up to that band: it
/// lands by hovering down over the deck. Also the train and the ground base that some levels show.
/// </summary>
public static class LandingSites
{
    public const string ApproachName = "LandingUIActivator";
    public const string TouchDownName = "LandingRunway";
    public const string LightsName = "LandingLights";

    /// <summary>How far the approach zone reaches back from the near end, and how high it goes.</summary>
    public const float ApproachLength = 1800f, ApproachHeight = 700f;

    /// <summary>The helicopter's floor over the sea: its touch-down zone reaches a little above it.</summary>
    public const float HelicopterPadTop = 260f;

    private static readonly Color lightColour = new(1f, 0.85f, 0.3f);
    private static readonly Color arrowColour = new(0.3f, 1f, 0.45f);
    private static readonly Color trainColour = new(0.45f, 0.2f, 0.15f);
    private static readonly Color baseColour = new(0.5f, 0.48f, 0.4f);

    /// <summary>Builds the landing of a level; <paramref name="siteBuilt"/> says the take-off built the site already.</summary>
    public static void Build(int level, bool siteBuilt, bool helicopter)
    {
        if (LevelCatalog.HasLandingSite(level))
        {
            if (!siteBuilt) TakeOffSites.BuildSite(level);
            bool strip = LevelCatalog.StartsOnStrip(level);
            GameObject site = GameObject.Find(strip ? TakeOffSites.StripName : TakeOffSites.CarrierName)!;
            float length = strip ? TakeOffSites.StripLength : TakeOffSites.DeckLength;
            float width = strip ? TakeOffSites.StripWidth : TakeOffSites.DeckWidth;
            float top = strip ? TakeOffSites.StripTop : TakeOffSites.DeckTop;
            GameObject lights = Lights(site, length, width, top);
            Zones(site, lights, length, width, top, helicopter);
            if (strip) RunwayEnd(site, length, width, top);
        }
        Scenery(level);
    }

    /// <summary>The zones come on with the lights: a start on or over the runway is no approach, and rounds and
    /// missiles fired in the fight meet no zone on their way down. The approach runs on over the runway itself, so
    /// the roll-out is not taken for flying away.</summary>
    private static void Zones(GameObject site, GameObject lights, float length, float width, float top, bool helicopter)
    {
        float approachCentre = -ApproachLength / 2f;
        Trigger(lights, ApproachName, new Vector3(0f, ApproachHeight / 2f, approachCentre),
            new Vector3(width * 6f, ApproachHeight, ApproachLength + length)).AddComponent<LandingUIactivator>();
        float padTop = helicopter ? HelicopterPadTop : top + 10f;
        float padBottom = top - 3f;
        GameObject pad = Trigger(lights, TouchDownName, new Vector3(0f, (padTop + padBottom) / 2f, 0f), new Vector3(width, padTop - padBottom, length));
        pad.AddComponent<LandingDetector>();
        pad.AddComponent<RunwayDetector>();
    }

    /// <summary>Edge lights down both sides and arrows on the approach, hidden until the last kill.</summary>
    private static GameObject Lights(GameObject site, float length, float width, float top)
    {
        var lights = new GameObject(LightsName);
        lights.Transform.SetParent(site.Transform, false);
        MeshMerge merge = MeshBuilder.Merge();
        Mesh lamp = MeshBuilder.Box(new Vector3(2.5f, 1.5f, 2.5f), lightColour);
        for (float z = -length / 2f; z <= length / 2f; z += length / 12f)
        {
            merge.Add(lamp, new Vector3(-width / 2f - 2f, top + 0.8f, z), Color.White);
            merge.Add(lamp, new Vector3(width / 2f + 2f, top + 0.8f, z), Color.White);
        }
        Mesh bar = MeshBuilder.Box(new Vector3(30f, 1.5f, 6f), arrowColour);
        for (int i = 1; i <= 5; i++)
        {
            float z = -length / 2f - i * 150f;
            // A chevron pointing along the landing direction, at the height of a good glide path.
            float y = top + i * 30f;
            merge.Add(bar, new Vector3(-12f, y, z), Color.White);
            merge.Add(bar, new Vector3(12f, y, z), Color.White);
        }
        MeshRenderer renderer = lights.AddComponent<MeshRenderer>();
        renderer.Mesh = merge.Build(LightsName);
        renderer.Material = new Material(Color.White) { Name = LightsName, Emissive = true };
        lights.SetActive(false);
        site.AddComponent<ActiveLandingObjects>().activateObjs = lights;
        return lights;
    }

    /// <summary>A low wall past the far end: a jet that rolls off the strip is lost.</summary>
    private static void RunwayEnd(GameObject site, float length, float width, float top) =>
        TakeOffSites.Solid(site, FlightOnHit1.RunwayExitObject, PatchTemplates.SceneryTag, new Vector3(0f, top + 2f, length / 2f + 30f),
            new Vector3(width, 6f, 20f), new Color(0.7f, 0.15f, 0.1f));

    /// <summary>The train by the runway and the ground base, beside the level's spawn place; each level shows its own.</summary>
    private static void Scenery(int level)
    {
        if (!LevelCatalog.IsCampaignLevel(level)) return;
        Vector3 place = SpawnPlaces.Levels[level - 1];
        var handler = new GameObject("AirbasePositioningHandler").AddComponent<AirbasePositioningHandler>();
        var train = new GameObject("Train");
        train.Transform.Position = new Vector3(place.X + 400f, 0f, place.Z + 300f);
        for (int car = 0; car < 5; car++)
            TakeOffSites.Visual(train, "Car" + car, new Vector3(0f, 10f, car * 34f), new Vector3(12f, 14f, 30f), trainColour);
        var groundBase = new GameObject("GroundBase");
        groundBase.Transform.Position = new Vector3(place.X - 500f, 0f, place.Z + 600f);
        TakeOffSites.Visual(groundBase, "Bunker", new Vector3(0f, 8f, 0f), new Vector3(80f, 16f, 50f), baseColour);
        TakeOffSites.Visual(groundBase, "Mast", new Vector3(30f, 30f, 0f), new Vector3(4f, 60f, 4f), baseColour);
        handler.Train = train;
        handler.GroundBase = groundBase;
    }

    private static GameObject Trigger(GameObject site, string name, Vector3 centre, Vector3 size)
    {
        var zone = new GameObject(name);
        zone.Transform.SetParent(site.Transform, false);
        zone.Transform.LocalPosition = centre;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        // Aim and lock rays pass through the zones to what lies beyond.
        zone.Layer = LayerMask.NameToLayer("Ignore Raycast");
        return zone;
    }
}
