using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The cockpit part of the mission HUD, on the gameplay panel: the health bar (top left, under the kill counter and
/// the view button), the speed and altitude readouts with their tapes on the left and right edges, the low-height
/// warning, the warning beeper, and the fire buttons in the lower right next to the climb and descend buttons:
/// the cannon (held), the rockets, the guided missile and the flare with its counter. The missile-button animation
/// listens on the hub.
/// </summary>
public static class CockpitHud
{
    private static readonly Vector2 topLeft = new(0f, 1f);
    private static readonly Vector2 bottomRight = new(1f, 0f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Color readoutColour = new(0.02f, 0.04f, 0.06f, 0.88f);

    /// <summary>The missile button's idle look (set again whenever its lock animation stops) and its lock pulse.</summary>
    private static readonly Color missileIdle = new(1f, 1f, 1f, 132f / 255f);
    private static readonly Color missileLocked = new(1f, 0.25f, 0.2f, 1f);

    /// <summary>Two short high beeps a second: the cockpit's low-health alarm.</summary>
    public static readonly AudioClip WarningBeep = Synth.Clip("WarningBeep", Synth.MixInto(
        new float[Synth.SampleCount(0.5f)],
        Synth.Normalize(Synth.Adsr(Synth.Tone(Waveform.Square, 1250f, 0.12f), 0.005f, 0.02f, 0.7f, 0.03f), 0.35f)));

    public static void Build(GameController controller, ImpFunctions hub, Camera chaseCamera)
    {
        GameObject panel = controller.gameplayPanel!;
        HealthBar(panel, hub);
        Readouts(panel, hub);
        FireButtons(panel, controller, hub);
        Warnings(panel, hub);
        hub.TPMainCamera = chaseCamera;
        hub.FastMovingEffectGO = UiFactory.Stretch("FastMovingEffect", panel);
        CockpitHit(panel);
        Listen(hub.GameObject, GameEventAssets.OnMissileBtnAnim, hub.missileBtnAnimateOnFunc);
        Listen(hub.GameObject, GameEventAssets.OffMissileBtnAnim, hub.missileBtnAnimateOffFunc);
    }

    /// <summary>Cracked glass over the cockpit view after a glass hit; it clears after a second.</summary>
    private static void CockpitHit(GameObject panel)
    {
        Image crack = UiFactory.Image(CameraSwitch.CockpitHitName, panel, new Vector2(0.5f, 0.5f), new Vector2(-120f, 60f),
            new Vector2(560f, 560f), new Color(1f, 1f, 1f, 0.85f), HitSprites.CockpitCrack);
        crack.RaycastTarget = false;
        SetMeFalse hide = crack.GameObject.AddComponent<SetMeFalse>();
        hide.timer = CockpitHitSeconds;
        crack.GameObject.SetActive(false);
    }

    private static void HealthBar(GameObject panel, ImpFunctions hub)
    {
        Image frame = UiFactory.Image("HealthBar", panel, topLeft, new Vector2(24f, -128f), new Vector2(300f, 34f), hub.GreenColor);
        frame.RaycastTarget = false;
        HudBlink.Alpha(frame.GameObject, enabled: false);
        Image back = UiFactory.Image("HealthBarBG", frame.GameObject, topLeft, new Vector2(3f, -3f), new Vector2(294f, 28f),
            new Color(0.05f, 0.05f, 0.05f, 0.85f));
        back.RaycastTarget = false;
        Image fill = UiFactory.Image("HealthBarFG", back.GameObject, topLeft, Vector2.Zero, new Vector2(294f, 28f),
            new Color(0.3f, 0.85f, 0.35f, 0.95f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        hub.HealthBarFG = fill;
        UiFactory.Label("HealthLabel", frame.GameObject, "HP", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(60f, 30f),
            20, Color.White, TextAnchor.MiddleLeft);
        // The percentage is a child of the frame: the hub finds the frame image and its blink through its parent.
        hub.HealthBarPercentage = UiFactory.Label("HealthBarPercentage", frame.GameObject, "100%", centre, Vector2.Zero,
            new Vector2(200f, 30f), 22);
    }

    private static void Readouts(GameObject panel, ImpFunctions hub)
    {
        hub.jetSpeed = Readout("jetSpeed", panel, new Vector2(0f, 0.5f), new Vector2(150f, 60f), "0 kn");
        hub.SpeedRawimage = Tape("SpeedTape", panel, new Vector2(0f, 0.5f), new Vector2(40f, 60f), hub.jetSpeed, SpeedTapeStep, 1f);
        hub.jetAltitude = Readout("jetAltitude", panel, new Vector2(1f, 0.5f), new Vector2(-150f, 60f), "0 ft");
        hub.AltitudeRawImage = Tape("AltitudeTape", panel, new Vector2(1f, 0.5f), new Vector2(-40f, 60f), hub.jetAltitude,
            AltitudeTapeStep, -1f);
        UiFactory.Label("SpeedLabel", panel, "SPD", new Vector2(0f, 0.5f), new Vector2(40f, 175f), new Vector2(60f, 24f), 18)
            .RectTransform.Pivot = centre;
        UiFactory.Label("AltitudeLabel", panel, "ALT", new Vector2(1f, 0.5f), new Vector2(-40f, 175f), new Vector2(60f, 24f), 18)
            .RectTransform.Pivot = centre;
    }

    /// <summary>Knots and feet between two numbered ticks: a cruising helicopter sees a few numbers go by.</summary>
    public const float SpeedTapeStep = 20f;

    /// <summary>How long the cracked glass of a cockpit hit stays up.</summary>
    public const float CockpitHitSeconds = 1.2f;

    public const float AltitudeTapeStep = 100f;

    private static readonly Vector2 tapeSize = new(56f, 200f);
    private const float TickSpacing = 50f;

    /// <summary>
    /// A tape beside its readout, with numbered ticks that follow the readout's figure. The tick marks sit on the
    /// edge facing the readout (<paramref name="inward"/> +1 right, -1 left); the band itself is even, so the
    /// offset the gauges give its texture does not fight the numbers.
    /// </summary>
    private static RawImage Tape(string name, GameObject panel, Vector2 anchor, Vector2 position, Text readout, float step,
        float inward)
    {
        GameObject go = UiFactory.Rect(name, panel, anchor, position, tapeSize, centre);
        var tape = go.AddComponent<RawImage>();
        tape.Texture = HudSprites.Tape;
        tape.RaycastTarget = false;
        var scale = go.AddComponent<TapeScale>();
        scale.readout = readout;
        scale.step = step;
        scale.spacing = TickSpacing;
        scale.halfLength = tapeSize.Y / 2f - 8f;
        for (int i = 0; i < (int)(tapeSize.Y / TickSpacing) + 1; i++)
        {
            Text number = UiFactory.Label("Tick", go, "", centre, Vector2.Zero, new Vector2(tapeSize.X, 20f), 14,
                Color.White, inward > 0f ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight);
            number.RectTransform.Pivot = centre;
            Image mark = UiFactory.Image("Mark", number.GameObject, new Vector2(inward > 0f ? 1f : 0f, 0.5f), Vector2.Zero,
                new Vector2(12f, 2f), Color.White);
            mark.RaycastTarget = false;
            scale.ticks.Add(number);
        }
        return tape;
    }

    /// <summary>A figure on a dark, nearly opaque box: it must read over bright sky, sea, fields and desert.</summary>
    private static Text Readout(string name, GameObject panel, Vector2 anchor, Vector2 position, string value)
    {
        Image box = UiFactory.Image(name + "Box", panel, anchor, position, new Vector2(140f, 40f), readoutColour);
        box.RectTransform.Pivot = centre;
        box.RaycastTarget = false;
        return UiFactory.Label(name, box.GameObject, value, centre, Vector2.Zero, new Vector2(140f, 40f), 24);
    }

    /// <summary>
    /// The gun and rockets form one group and the missile and flare the other, so the touch schemes and the eject
    /// can show and hide each pair; the buttons themselves are shown by the hub for the other schemes.
    /// </summary>
    private static void FireButtons(GameObject panel, GameController controller, ImpFunctions hub)
    {
        GameObject guns = UiFactory.Stretch("FireButtons", panel);
        GameObject missiles = UiFactory.Stretch("MissileButtons", panel);
        hub.FireButton1 = guns;
        hub.Firebutton2 = missiles;

        (Button cannon, HoldButton cannonHold) = FireButton("BulletsFireButton", guns, "GUN", new Vector2(-290f, 150f), 170f,
            new Color(0.85f, 0.45f, 0.1f, 0.8f));
        cannonHold.OnPressed.AddListener(hub.GunFireStart);
        cannonHold.OnReleased.AddListener(hub.GunFireStop);
        controller.BulletsFireButtonGO = cannon.GameObject;

        (Button rockets, _) = FireButton("RocketFireButton", guns, "ROCKET", new Vector2(-460f, 100f), 110f,
            new Color(0.75f, 0.3f, 0.2f, 0.8f));
        rockets.OnClick.AddListener(hub.ShootwithRocket);

        (Button missile, HoldButton missileHold) = FireButton("GuiddedMissileButton", missiles, "MISSILE",
            new Vector2(-290f, 330f), 120f, missileIdle);
        missile.OnClick.AddListener(hub.ShootwithGuidedMissile);
        missileHold.OnPressed.AddListener(hub.missileFireStart);
        missileHold.OnReleased.AddListener(hub.missileFireStop);
        HudBlink.Pulse(missile.GameObject, missileIdle, missileLocked, enabled: false);
        controller.GuiddedMissileButtonGO = missile.GameObject;

        FlareButton(missiles, hub);
    }

    private static void FlareButton(GameObject parent, ImpFunctions hub)
    {
        (Button flare, HoldButton flareHold) = FireButton("flareBtn", parent, "FLARE", new Vector2(-460f, 250f), 100f,
            new Color(0.9f, 0.8f, 0.2f, 0.8f));
        flare.OnClick.AddListener(hub.FlareGenerate);
        flareHold.OnPressed.AddListener(hub.flareFireStart);
        flareHold.OnReleased.AddListener(hub.flareFireStop);
        GameObject button = flare.GameObject;
        hub.flareBtn = button;
        // The label moves up to make room for the stock counter under it.
        button.Transform.Find("Text")!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 14f);
        Text counter = UiFactory.Label("flareCountertxt", button, "0", centre, new Vector2(0f, -18f), new Vector2(80f, 30f), 24);
        HudBlink.Alpha(counter.GameObject, enabled: false);
        hub.flareCountertxt = counter;

        Image buy = UiFactory.Image("BuyFlareIcon", button, new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(44f, 44f),
            new Color(0.15f, 0.65f, 0.25f, 1f), TouchControlSprites.Disc);
        buy.RaycastTarget = false;
        UiFactory.Label("Text", buy.GameObject, "BUY", centre, Vector2.Zero, new Vector2(44f, 44f), 14);
        buy.GameObject.SetActive(false);
        hub.BuyFlareIconObj = buy.GameObject;

        Image blinker = UiFactory.Image("flareBlinker", button, centre, Vector2.Zero, new Vector2(124f, 124f),
            new Color(1f, 0.2f, 0.15f, 0.9f), HudSprites.Ring);
        blinker.RectTransform.Pivot = centre;
        blinker.RaycastTarget = false;
        HudBlink.Alpha(blinker.GameObject, enabled: false);
        blinker.GameObject.SetActive(false);
        hub.flareBlinkerObj = blinker.GameObject;

        Image cover = UiFactory.Image("ReloaderFlareBtn", button, centre, Vector2.Zero, new Vector2(100f, 100f),
            new Color(0f, 0f, 0f, 0.55f), TouchControlSprites.Disc);
        cover.RectTransform.Pivot = centre;
        cover.GameObject.SetActive(false);
        hub.ReloaderFlareBtn = cover.GameObject;

        GameObject click = HiddenSound("FlareBtnClickSnd", button, WeaponSounds.Reloaded).GameObject;
        // Hidden again right after the click, so the next flare's activation plays it anew.
        click.AddComponent<SetMeFalse>().timer = 0.3f;
        hub.FlareBtnClickSnd = click;
    }

    /// <summary>A round touch button with its label; it reports clicks and also presses and releases.</summary>
    private static (Button, HoldButton) FireButton(string name, GameObject parent, string label, Vector2 position, float size,
        Color colour)
    {
        Button button = UiFactory.Button(name, parent, label, bottomRight, position, new Vector2(size, size), colour,
            size >= 150f ? 30 : 20);
        button.GetComponent<RectTransform>()!.Pivot = centre;
        button.GetComponent<Image>()!.Sprite = TouchControlSprites.Disc;
        return (button, button.GameObject.AddComponent<HoldButton>());
    }

    private static void Warnings(GameObject panel, ImpFunctions hub)
    {
        Text lowHeight = UiFactory.Label("LowHeightText_Non_VR", panel, "LOW ALTITUDE!", new Vector2(0.5f, 1f),
            new Vector2(0f, -160f), new Vector2(400f, 40f), 30, new Color(1f, 0.25f, 0.2f));
        lowHeight.RectTransform.Pivot = centre;
        lowHeight.GameObject.SetActive(false);
        hub.LowHeightText_Non_VR = lowHeight.GameObject;

        AudioSource beeper = HiddenSound("beepingGO", panel, WarningBeep);
        beeper.Loop = true;
        beeper.Volume = 0.5f;
        hub.beepingGO = beeper.GameObject;
    }

    /// <summary>A hidden object whose sound plays each time it is shown.</summary>
    private static AudioSource HiddenSound(string name, GameObject parent, AudioClip clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 0f;
        go.SetActive(false);
        return source;
    }

    /// <summary>A listener object under the hub that runs one call when the channel is raised.</summary>
    private static void Listen(GameObject owner, GameEvent channel, Action response)
    {
        var go = new GameObject(channel.Name + "Listener");
        go.Transform.SetParent(owner.Transform, false);
        go.SetActive(false);
        var listener = go.AddComponent<GameEventListner>();
        listener.gameevent = channel;
        listener.response.Add(response);
        go.SetActive(true);
    }
}
