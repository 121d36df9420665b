using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The landing HUD, hidden until an approach zone brings it: the BRAKE button (held, also key B) and the GEAR
/// button over the lower middle, a jet on its glide path as a guide, and the split-screen view's stub. Beside it
/// the tyre screech the touch-down plays and the survival variant's "FUEL LOW" prompt.
/// </summary>
public static class LandingPanel
{
    public const string BrakeName = "BrakeBtn";
    public const string GearName = "GearBtn";

    private static readonly Vector2 bottom = new(0.5f, 0f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Color buttonColour = new(0.1f, 0.3f, 0.5f, 0.8f);

    /// <summary>Builds the landing HUD under a canvas and returns its root; the controller takes its parts.</summary>
    public static GameObject Build(GameController controller, GameObject canvas)
    {
        GameObject root = UiFactory.Stretch("LandingUI", canvas);
        var brakes = root.AddComponent<brakeLanding>();
        GameObject flat = UiFactory.Stretch("LandingUI_Non_VR", root);

        Image brake = UiFactory.Image(BrakeName, flat, bottom, new Vector2(-110f, 60f), new Vector2(180f, 80f), new Color(0.6f, 0.12f, 0.1f, 0.85f));
        UiFactory.Label("Text", brake.GameObject, "BRAKE", centre, Vector2.Zero, new Vector2(180f, 80f), 28);
        HoldButton hold = brake.GameObject.AddComponent<HoldButton>();
        hold.Key = KeyCode.B;
        hold.OnPressed.AddListener(brakes.StartBrake);
        hold.OnReleased.AddListener(brakes.StopBrake);
        Button gear = UiFactory.Button(GearName, flat, "GEAR", bottom, new Vector2(110f, 60f), new Vector2(180f, 80f), buttonColour, 28);
        gear.OnClick.AddListener(brakes.LandingMechanism);

        // The guide: a line sloping down to the runway and a small jet riding it.
        GameObject guide = UiFactory.Rect("GlidePath", flat, new Vector2(1f, 0.5f), new Vector2(-170f, 40f), new Vector2(260f, 120f));
        Image slope = UiFactory.Image("Slope", guide, centre, Vector2.Zero, new Vector2(250f, 4f), new Color(0.3f, 0.9f, 0.4f, 0.8f));
        slope.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -20f * Mathf.Deg2Rad);
        slope.RaycastTarget = false;
        Image imitator = UiFactory.Image("LandingJetImitator", guide, centre, new Vector2(-60f, 24f), new Vector2(40f, 16f), Color.White,
            HudSprites.JetIcon);
        imitator.RaycastTarget = false;
        UiFactory.Label("Hint", guide, "LINE UP, GEAR DOWN, LOW AND SLOW", new Vector2(0.5f, 0f), new Vector2(0f, -10f),
            new Vector2(300f, 24f), 14);

        GameObject vr = UiFactory.Stretch("LandingUI_VR", root);
        vr.SetActive(false);
        flat.SetActive(false);
        root.SetActive(false);

        controller.LandingUI = root;
        controller.LandingUI_Non_VR = flat;
        controller.LandingUI_VR = vr;
        controller.LandingJetImitator = imitator.GameObject;
        controller.landingTyresSnd = TyreScreech(controller.GameObject);
        controller.refuelingCanvas = FuelLow(canvas);
        return root;
    }

    /// <summary>The screech plays each time its object is shown and hides itself after it, ready for the next landing.</summary>
    private static AudioSource TyreScreech(GameObject owner)
    {
        var go = new GameObject("landingTyresSnd");
        go.Transform.SetParent(owner.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = LandingSounds.TyreScreech;
        source.SpatialBlend = 0f;
        go.AddComponent<SetMeFalse>().timer = 1f;
        go.SetActive(false);
        return source;
    }

    private static GameObject FuelLow(GameObject canvas)
    {
        Image box = UiFactory.Image("refuelingCanvas", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(360f, 52f),
            new Color(0.6f, 0.35f, 0.05f, 0.85f));
        box.RaycastTarget = false;
        UiFactory.Label("Text", box.GameObject, "FUEL LOW", centre, Vector2.Zero, new Vector2(340f, 46f), 28);
        box.GameObject.AddComponent<SetMeFalse>().timer = 4f;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
