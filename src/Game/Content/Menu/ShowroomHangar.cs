/*
 * Assembles the menu's showroom scene in one call to Build. It sets the shared render settings,
 * then lays out the deck, rails, gantries and lamps at offsets from MenuManager.JetStand, so the
 * whole set follows that point. Models then puts each aircraft on the same spot, switched off, and
 * Camera adds an orbit round a fixed marker there. The returned list is what the caller uses to
 * show an aircraft, since none is visible when Build ends.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The main menu's showroom: a hangar deck open to a dusk sky, with a marked floor, strips of light, two
/// spotlights on the stand, the eight aircraft on the stand (one shown at a time) and the orbiting camera.
/// </summary>
public static class ShowroomHangar
{
    public const string ModelsName = "JetsTotalAvailable";

    private static readonly Color floor = new(0.2f, 0.21f, 0.24f);
    private static readonly Color wall = new(0.13f, 0.13f, 0.16f);
    private static readonly Color marking = new(0.95f, 0.75f, 0.2f);
    private static readonly Color strip = new(1f, 0.93f, 0.78f);

    /// <summary>Builds the hangar and the models; returns the display copies in catalog order.</summary>
    public static List<GameObject?> Build()
    {
        // These settings are global rather than part of the hangar, so they stay in force until
        // other code changes them.
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = new Color(0.42f, 0.36f, 0.42f);
        RenderSettings.SkyColor = new Color(0.12f, 0.12f, 0.3f);
        RenderSettings.HorizonColor = new Color(0.98f, 0.55f, 0.3f);
        var sun = new GameObject("DuskLight");
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.78f, 0.62f);
        light.Intensity = 0.9f;
        sun.Transform.Rotation = Quaternion.Euler(35f, 150f, 0f);

        var hangar = new GameObject("Hangar");
        Vector3 stand = MenuManager.JetStand;
        // Floor height, 2.2 below the point where the models are placed. The heights of the deck,
        // rails, gantries and lamps are counted from here.
        float deck = stand.Y - 2.2f;
        // Lowered by half its 0.4 thickness, so the top face lies exactly at deck height.
        Piece(hangar, "Floor", MeshBuilder.Box(new Vector3(120f, 0.4f, 120f)), floor, new Vector3(stand.X, deck - 0.2f, stand.Z));
        // Five lines each way, at offsets -24, -12, 0, 12 and 24 from the stand. They are centred
        // on the floor's surface, so half their 0.05 thickness stands proud and does not coincide
        // with it.
        for (int i = -2; i <= 2; i++)
        {
            Piece(hangar, $"Marking{i + 2}", MeshBuilder.Box(new Vector3(0.5f, 0.05f, 40f)), marking, new Vector3(stand.X + i * 12f, deck, stand.Z));
            Piece(hangar, $"CrossMarking{i + 2}", MeshBuilder.Box(new Vector3(40f, 0.05f, 0.5f)), marking, new Vector3(stand.X, deck, stand.Z + i * 12f));
        }
        Piece(hangar, "StandDisc", MeshBuilder.Cylinder(9f, 0.5f, 32), new Color(0.32f, 0.34f, 0.38f), new Vector3(stand.X, deck + 0.25f, stand.Z));
        // Slightly wider than the disc, 9.3 against 9, so a glowing rim shows round its foot.
        Piece(hangar, "StandRing", MeshBuilder.Cylinder(9.3f, 0.3f, 32), marking, new Vector3(stand.X, deck + 0.1f, stand.Z), emissive: true);
        // Open on every side to the dusk sky: a low rail round the deck, and gantries carry the lights.
        Piece(hangar, "BackRail", MeshBuilder.Box(new Vector3(90f, 1.2f, 0.4f)), wall, new Vector3(stand.X, deck + 0.6f, stand.Z + 45f));
        Piece(hangar, "FrontRail", MeshBuilder.Box(new Vector3(90f, 1.2f, 0.4f)), wall, new Vector3(stand.X, deck + 0.6f, stand.Z - 45f));
        Piece(hangar, "LeftRail", MeshBuilder.Box(new Vector3(0.4f, 1.2f, 90f)), wall, new Vector3(stand.X - 45f, deck + 0.6f, stand.Z));
        Piece(hangar, "RightRail", MeshBuilder.Box(new Vector3(0.4f, 1.2f, 90f)), wall, new Vector3(stand.X + 45f, deck + 0.6f, stand.Z));
        // Six rows from 30 behind the stand to 30 in front, 12 apart. Each strip hangs just under
        // its gantry: the beam's underside is at deck + 26.1 and the strip's top at deck + 26.15,
        // so they touch without a gap.
        for (int i = 0; i < 6; i++)
        {
            float z = stand.Z - 30f + i * 12f;
            Piece(hangar, $"Gantry{i + 1}", MeshBuilder.Box(new Vector3(90f, 0.8f, 0.8f)), wall, new Vector3(stand.X, deck + 26.5f, z));
            Piece(hangar, $"LightStrip{i + 1}", MeshBuilder.Box(new Vector3(60f, 0.3f, 0.6f)), strip, new Vector3(stand.X, deck + 26f, z), emissive: true);
            Piece(hangar, $"DeckLight{i + 1}", MeshBuilder.Box(new Vector3(0.6f, 0.15f, 3f)), strip, new Vector3(stand.X + 40f, deck + 0.1f, z), emissive: true);
        }
        // The lamps stand at opposite corners, so the aircraft is lit from both sides.
        Spotlight(hangar, "SpotlightLeft", new Vector3(stand.X - 14f, deck + 18f, stand.Z - 8f), stand);
        Spotlight(hangar, "SpotlightRight", new Vector3(stand.X + 14f, deck + 18f, stand.Z + 8f), stand);

        // The camera follows this empty marker rather than a model, because the models are
        // switched on and off.
        var target = new GameObject("JetStand");
        target.Transform.Position = stand;
        List<GameObject?> models = Models(stand);
        Camera(target.Transform);
        return models;
    }

    /// <summary>
    /// Builds the models in index order, so a position in the list is also the aircraft's catalog
    /// index. Every entry is filled here, although the list type allows null.
    /// </summary>
    private static List<GameObject?> Models(Vector3 stand)
    {
        var root = new GameObject(ModelsName);
        var models = new List<GameObject?>();
        for (int i = 0; i < AircraftCatalog.Count; i++)
        {
            AircraftDesign design = AircraftCatalog.Get(i);
            GameObject model = AircraftModels.Build(design);
            model.Name = design.Name;
            model.Transform.SetParent(root.Transform, worldPositionStays: false);
            // A world position, set after parenting, so the model lands on the stand wherever the
            // root is.
            model.Transform.Position = stand;
            if (design.Kind == AircraftKind.Helicopter) IdleRotors(model);
            model.SetActive(false);
            models.Add(model);
        }
        return models;
    }

    /// <summary>Helicopters on show keep their rotors turning slowly.</summary>
    private static void IdleRotors(GameObject model)
    {
        (string Part, HeliRotorController.Axis Axis)[] rotors =
            [(AircraftParts.Body + "/" + AircraftParts.MainRotor, HeliRotorController.Axis.Y), (AircraftParts.Body + "/" + AircraftParts.TailRotor, HeliRotorController.Axis.X)];
        // The paths start at the model and pass through its body part. The main rotor turns about
        // Y, the tail rotor about X.
        foreach ((string part, HeliRotorController.Axis axis) in rotors)
        {
            Transform? rotor = model.Transform.Find(part);
            // A design without this rotor is left as it is.
            if (rotor is null) continue;
            rotor.GameObject.AddComponent<HeliRotorController>().RotateAxis = axis;
        }
    }

    private static void Camera(Transform target)
    {
        // The tag needs the qualified name: inside this class a bare Camera in an expression means
        // the method, while in AddComponent it can only be the type.
        var go = new GameObject("Main Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 400f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        // Only the starting angle is set; the position is left to the orbit, which is given a
        // target and a distance.
        go.Transform.Rotation = Quaternion.Euler(12f, 210f, 0f);
        var orbit = go.AddComponent<MouseOrbitImproved>();
        orbit.target = target;
        // Starts at the farthest distance allowed, so the player can only zoom in, down to 10.
        // ShowroomDistance must therefore not be less than 10.
        orbit.distance = MenuManager.ShowroomDistance;
        orbit.distanceMin = 10f;
        orbit.distanceMax = MenuManager.ShowroomDistance;
        // Gains per pixel of drag: the orbit's defaults of 120 would turn the view tens of degrees a pixel.
        orbit.xSpeed = 0.8f;
        orbit.ySpeed = 15f;
    }

    private static void Spotlight(GameObject hangar, string name, Vector3 at, Vector3 aim)
    {
        var lamp = new GameObject(name);
        lamp.Transform.SetParent(hangar.Transform, worldPositionStays: false);
        lamp.Transform.Position = at;
        // The lamp must not sit at the aim point, nor straight above or below it, or no direction
        // or no upright can be worked out. Both callers are offset sideways.
        lamp.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(aim - at), Vector3.UnitY);
        Light light = lamp.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 2f;
        // Must exceed the distance to the stand. A lamp 14 across, 15.8 up and 8 along is about
        // 22.6 away, well inside 40.
        light.Range = 40f;
        light.SpotAngle = 40f;
        Piece(lamp, "Housing", MeshBuilder.Cylinder(1f, 1.4f), new Color(0.1f, 0.1f, 0.12f), Vector3.Zero);
        // Offset along the lamp's own Z, the axis turned toward the aim, so the lens faces the
        // stand.
        Piece(lamp, "Lens", MeshBuilder.Sphere(0.8f), strip, new Vector3(0f, 0f, 0.6f), emissive: true);
    }

    /// <summary>
    /// The position is local to the parent. Hangar pieces can pass scene coordinates only because
    /// the hangar object stays at its default transform; lamp parts use small offsets and turn with
    /// the lamp. Each piece gets its own material, so recolouring one leaves the others alone.
    /// </summary>
    private static void Piece(GameObject parent, string name, Mesh mesh, Color color, Vector3 position, bool emissive = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color) { Emissive = emissive };
    }
}
