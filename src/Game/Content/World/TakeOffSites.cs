using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Where the jet missions that start on the ground begin: the player's carrier on the deck levels and a coastal
/// strip on the strip levels, each placed under that level's spawn place, and the start-point list the player's
/// placement reads. The deck and the strip are runway detectors as long as the whole roll-out, so nothing but the
/// detector is touched before the jet climbs away; their tops sit at the heights the crash handling holds the jet
/// at. Every other start point is the level's own spawn place, so placing the player there changes nothing.
/// </summary>
public static class TakeOffSites
{
    public const string CarrierName = "PlayerCarrier";
    public const string StripName = "TakeOffStrip";
    public const float DeckTop = 72f;
    public const float StripTop = 7f;

    // The jet waits a hair above the surface, touching nothing until it rolls.
    public const float StartClearance = 0.15f;

    public const float DeckLength = 400f, DeckWidth = 70f;
    public const float StripLength = 2400f, StripWidth = 120f;

    // From the stern the launch run reaches pitch-up speed in about 210 units at full throttle.
    private const float StartFromStern = 20f;

    private static readonly Color hullColor = new(0.33f, 0.36f, 0.4f);
    private static readonly Color deckColor = new(0.24f, 0.25f, 0.27f);
    private static readonly Color markColor = new(0.92f, 0.9f, 0.82f);
    private static readonly Color stripColor = new(0.2f, 0.21f, 0.22f);
    private static readonly Color shoreColor = new(0.42f, 0.52f, 0.3f);
    private static readonly Color hangarColor = new(0.55f, 0.57f, 0.5f);

    /// <summary>Builds the site of a level that starts on the ground, and the player's placement with every start point.</summary>
    public static PlayerProperties Build(int level)
    {
        Vector3 start = BuildSite(level);
        var placement = new GameObject("PlayerProperties").AddComponent<PlayerProperties>();
        var points = new List<Transform?>();
        for (int index = 0; index < PlayerProperties.StartPointCount; index++)
        {
            // One index of the table belongs to no level; its slot stays empty.
            int pointLevel = Enumerable.Range(LevelSetupTable.FirstLevel, LevelSetupTable.LastLevel).FirstOrDefault(l => PlayerProperties.StartIndex(l) == index);
            if (pointLevel == 0)
            {
                points.Add(null);
                continue;
            }
            Vector3 position = pointLevel == level ? start : SpawnPlace(pointLevel);
            var point = new GameObject("PlayerStartingPos" + index);
            point.Transform.Position = position;
            points.Add(point.Transform);
        }
        placement.envTransformsAttributes.PlayerStartingPosTransforms = points;
        return placement;
    }

    private static Vector3 SpawnPlace(int level) => SpawnPlaces.Levels[level - 1];

    /// <summary>The level's strip or carrier under its spawn place; returns where a jet starts on it.</summary>
    public static Vector3 BuildSite(int level)
    {
        Vector3 place = SpawnPlace(level);
        return LevelCatalog.StartsOnStrip(level) ? Strip(place) : Carrier(place);
    }

    /// <summary>The carrier along +z with the jet at the stern end of its deck; returns the jet's start.</summary>
    private static Vector3 Carrier(Vector3 place)
    {
        var carrier = new GameObject(CarrierName);
        float centreZ = place.Z + DeckLength / 2f - StartFromStern;
        carrier.Transform.Position = new Vector3(place.X, 0f, centreZ);

        Solid(carrier, FlightOnHit1.RunwayDetectorName, FlightOnHit1.RunwayTag, new Vector3(0f, DeckTop - 2f, 0f),
            new Vector3(DeckWidth, 4f, DeckLength), deckColor);
        Solid(carrier, FlightOnHit1.CarrierHullName, PatchTemplates.SceneryTag, new Vector3(0f, 30f, -5f),
            new Vector3(DeckWidth - 16f, 76f, DeckLength - 10f), hullColor);
        Solid(carrier, "Tower", PatchTemplates.SceneryTag, new Vector3(DeckWidth / 2f - 6f, DeckTop + 14f, 20f),
            new Vector3(10f, 28f, 44f), hullColor);
        Marks(carrier, DeckTop, DeckLength, 6f);

        var edges = new GameObject(FlightOnHit1.LayDownDetectorsName);
        edges.Transform.SetParent(carrier.Transform, false);
        Vector3[] centres = [new(-DeckWidth / 2f - 2f, DeckTop - 6f, 0f), new(DeckWidth / 2f + 2f, DeckTop - 6f, 0f),
            new(0f, DeckTop - 6f, -DeckLength / 2f - 2f), new(0f, DeckTop - 6f, DeckLength / 2f + 2f)];
        Vector3[] sizes = [new(2f, 8f, DeckLength), new(2f, 8f, DeckLength), new(DeckWidth, 8f, 2f), new(DeckWidth, 8f, 2f)];
        for (int i = 0; i < centres.Length; i++)
        {
            var edge = new GameObject("CarrierLayDownDetector" + i);
            edge.Transform.SetParent(edges.Transform, false);
            edge.Transform.LocalPosition = centres[i];
            BoxCollider box = edge.AddComponent<BoxCollider>();
            box.Size = sizes[i];
            box.Enabled = false;
        }

        var bow = new GameObject(FlightOnHit1.RunwayExitTrigger);
        bow.Transform.SetParent(carrier.Transform, false);
        bow.Transform.LocalPosition = new Vector3(0f, DeckTop + 20f, DeckLength / 2f + 15f);
        BoxCollider bowBox = bow.AddComponent<BoxCollider>();
        bowBox.Size = new Vector3(DeckWidth * 2f, 60f, 20f);
        bowBox.IsTrigger = true;
        CarrierDressing.Add(carrier, DeckTop, DeckWidth, DeckLength);
        return new Vector3(place.X, DeckTop + StartClearance, place.Z);
    }

    /// <summary>A coastal strip on a low grassy shore, with a hangar beside it; returns the jet's start.</summary>
    private static Vector3 Strip(Vector3 place)
    {
        var strip = new GameObject(StripName);
        float centreZ = place.Z + StripLength / 2f - 60f;
        strip.Transform.Position = new Vector3(place.X, 0f, centreZ);
        Solid(strip, FlightOnHit1.RunwayDetectorName, FlightOnHit1.RunwayTag, new Vector3(0f, StripTop - 10f, 0f),
            new Vector3(StripWidth, 20f, StripLength), stripColor);
        Visual(strip, "Shore", new Vector3(0f, StripTop - 10.5f, 0f), new Vector3(StripWidth * 3f, 20f, StripLength + 200f), shoreColor);
        Solid(strip, "Hangar", PatchTemplates.SceneryTag, new Vector3(StripWidth, StripTop + 10f, -StripLength / 2f + 200f),
            new Vector3(60f, 30f, 80f), hangarColor);
        Marks(strip, StripTop, StripLength, 8f);
        return new Vector3(place.X, StripTop + StartClearance, place.Z);
    }

    /// <summary>Centre-line dashes a little above the surface.</summary>
    private static void Marks(GameObject site, float top, float length, float dashWidth)
    {
        Mesh dash = MeshBuilder.Box(new Vector3(dashWidth * 0.25f, 0.05f, 14f), markColor);
        MeshMerge merge = MeshBuilder.Merge();
        for (float z = -length / 2f + 20f; z < length / 2f - 10f; z += 36f) merge.Add(dash, new Vector3(0f, top + 0.03f, z), Color.White);
        var marks = new GameObject("Marks");
        marks.Transform.SetParent(site.Transform, false);
        MeshRenderer renderer = marks.AddComponent<MeshRenderer>();
        renderer.Mesh = merge.Build("RunwayMarks");
        renderer.Material = new Material(Color.White) { Name = "RunwayMarks" };
    }

    public static void Solid(GameObject site, string name, string tag, Vector3 centre, Vector3 size, Color color)
    {
        GameObject part = Visual(site, name, centre, size, color);
        part.Tag = tag;
        part.AddComponent<BoxCollider>().Size = size;
    }

    public static GameObject Visual(GameObject site, string name, Vector3 centre, Vector3 size, Color color)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(site.Transform, false);
        part.Transform.LocalPosition = centre;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(size, color);
        renderer.Material = new Material(Color.White) { Name = name };
        return part;
    }
}
