using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The mission's guidance HUD: the target painters on the pointer panel (one per enemy tag, under the rest of the
/// HUD), the minimap in the top right with its camera, frame, ring and threat ring, the heading tape at the top,
/// the heartbeat trace and grid by the health bar, the sound gates of the HUD sounds, the take-off hint's blink and
/// the carrier's way-home marker. The radar and the map icon of the player's aircraft ride on the aircraft.
/// </summary>
public static class GuidanceHud
{
    public const string PointerPanelName = "PointerPanel";
    public const string LockMarkName = "LockMark";

    /// <summary>The tags the pointer panel marks, one painter each.</summary>
    public static readonly string[] MarkedTags = ["EnemyJet", "Enemy", "CarrierShipEnemy", "OilRigEnemy", "EnemyHeli"];

    /// <summary>The minimap's side in layout units: it keeps the top right corner, where the radar scope takes its
    /// place when the view is switched, above the altitude tape's label.</summary>
    public const float MapSide = 150f;

    /// <summary>The map camera looks down from here, over the icons and under its far plane.</summary>
    public const float MapCameraHeight = 3000f;

    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 topRight = new(1f, 1f);
    private static readonly Color mapSea = new(0.05f, 0.16f, 0.26f);
    private static readonly Color tapeBack = new(0.02f, 0.04f, 0.06f, 0.55f);

    public static readonly Template EnemyWidget = new("Enemy_HealthBar", BuildWidget);
    public static readonly Template EdgeArrow = new("EdgeArrow", () => Arrow("EdgeArrow", GuidanceSprites.Chevron, 44f));
    public static readonly Template ThreatArrow = new("ThreatArrow", () => Arrow("ThreatArrow", GuidanceSprites.RingChevron, MapSide + 40f));
    public static readonly Template EcgPulse = new("EcgPulse", BuildPulse);

    public static void Build(GameController controller, ImpFunctions hub, int level)
    {
        LayerMask.SetLayerName(MapMarker.MapLayer, MapMarker.MapLayerName);
        if (controller.MainCameraGO.IsAlive)
            foreach (Camera camera in controller.MainCameraGO!.GetComponentsInChildren<Camera>(true)) camera.CullingMask &= ~(1 << MapMarker.MapLayer);
        GameObject canvasGo = controller.MainCanvas!;
        Canvas canvas = canvasGo.GetComponent<Canvas>()!;
        GameObject panel = controller.gameplayPanel!;
        controller.PointerPanelGO = PointerPanel(canvasGo, canvas);
        if (VR_nonVRSelector.isVR_Control) EyePanels(canvasGo);
        BuildMinimap(controller, panel);
        HeadingTape(panel);
        HealthEffects(panel);
        SoundGates(controller, hub);
        if (panel.Transform.Find(JetHud.SpeedHintName)?.Find("Text") is { } hint) hint.GameObject.AddComponent<BlinkText>();
        if (GameObject.Find(TakeOffSites.CarrierName) is { } carrier) MarkCarrier(carrier);
        if (LevelCatalog.IsFirstMission(level)) controller.EnemyOfFirstLevel = GameObject.Find("EnemyManager");
    }

    /// <summary>The radar scope and the map icon every aircraft template carries.</summary>
    public static void FitAircraft(GameObject aircraft, GameObject mapDot)
    {
        MapIcons.FitPlayerDot(mapDot);
        var radar = aircraft.AddComponent<RadarSystem>();
        radar.PositionAlignment = Alignment.RightTop;
        // The scope reaches a little past the fan the levels place their units in.
        radar.Scale = 20f;
        radar.Distance = 150f;
        radar.Alpha = 0.85f;
        radar.ColorMult = new Color(0.55f, 1f, 0.6f);
        radar.EnemyTag = MarkedTags;
        radar.Navtexture = [.. MarkedTags.Select(_ => GuidanceSprites.Blip)];
        radar.NavBG = GuidanceSprites.ScopeFace;
        radar.NavCompass = GuidanceSprites.Rose;
        radar.RadarScanner = GuidanceSprites.Sweep;
    }

    /// <summary>The indicator panel under the rest of the HUD, hidden until the hub shows it.</summary>
    private static GameObject PointerPanel(GameObject canvasGo, Canvas canvas)
    {
        GameObject panel = UiFactory.Stretch(PointerPanelName, canvasGo);
        panel.Transform.SetAsFirstSibling();
        foreach (string tag in MarkedTags)
        {
            var painter = UiFactory.Stretch("Pointer_" + tag, panel).AddComponent<pointer>();
            painter.EnemyTag = tag;
            painter.indicatorPrefeb = EnemyWidget;
            painter.arrowPrefeb = EdgeArrow;
            painter.canvas = canvas;
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The split view's two eye panels, each half the screen, shown once the opening has played.</summary>
    private static void EyePanels(GameObject canvasGo)
    {
        GameObject left = EyePanel("PointerPanel_L", canvasGo, 0f);
        GameObject right = EyePanel("PointerPanel_R", canvasGo, 0.5f);
        foreach (string tag in MarkedTags)
        {
            Eye(UiFactory.Stretch("Pointer_" + tag, left).AddComponent<pointer_Left>(), tag, left);
            Eye(UiFactory.Stretch("Pointer_" + tag, right).AddComponent<pointer_Right>(), tag, right);
        }
        var activator = canvasGo.AddComponent<ActivatePointerPanel>();
        activator.pointerPanel_L = left;
        activator.pointerPanel_R = right;
    }

    private static GameObject EyePanel(string name, GameObject canvasGo, float from)
    {
        GameObject eye = UiFactory.Stretch(name, canvasGo);
        RectTransform rect = RectTransform.Of(eye);
        rect.AnchorMin = new Vector2(from, 0f);
        rect.AnchorMax = new Vector2(from + 0.5f, 1f);
        eye.SetActive(false);
        return eye;
    }

    private static void Eye(VrEyePointer painter, string tag, GameObject eye)
    {
        painter.EnemyTag = tag;
        painter.indicatorPrefeb = EnemyWidget;
        painter.CanvasRect = RectTransform.Of(eye);
    }

    /// <summary>
    /// The minimap in the top right: a round view the map camera draws into, its rim, the frame with the north mark
    /// that turns against the heading, and round it the threat ring of arrows toward the enemy jets. The ring is
    /// the second view, which the mission shows in both map views.
    /// </summary>
    private static void BuildMinimap(GameController controller, GameObject panel)
    {
        Vector2 inset = new(RadarSystem.OffsetShare.X * UiFactory.ReferenceResolution.X, RadarSystem.OffsetShare.Y * UiFactory.ReferenceResolution.Y);
        Vector2 side = new(MapSide, MapSide);
        GameObject map = UiFactory.Rect("minimapGO_Non_VR", panel, topRight, -inset, side);
        map.AddComponent<minimapSetMeFalse>();
        map.AddComponent<RadarDisable>();
        GameObject view = UiFactory.Stretch("MapView", map);
        Image rim = UiFactory.Image("MapRim", map, centre, Vector2.Zero, side, new Color(0.75f, 0.9f, 1f, 0.9f), GuidanceSprites.MapRim);
        rim.RectTransform.Pivot = centre;
        rim.RaycastTarget = false;
        GameObject frame = UiFactory.Stretch("MapFrame", map);
        frame.AddComponent<Minimap_Rotator>();
        UiFactory.Label("North", frame, "N", new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(30f, 24f), 18, new Color(1f, 0.85f, 0.3f));
        controller.minimapGO_Non_VR = map;

        var cameraGo = new GameObject("MinimapCamera_");
        cameraGo.Transform.Position = new Vector3(0f, MapCameraHeight, 0f);
        cameraGo.Transform.Rotation = MapMarker.FlatOnMap(0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Minimap.CampaignSize;
        camera.Fogless = true;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = mapSea;
        camera.CullingMask = 1 << MapMarker.MapLayer;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = MapCameraHeight + 1000f;
        camera.Depth = 10f;
        camera.ImagePass = new ImagePass("Round");
        cameraGo.AddComponent<Minimap>().mapView = RectTransform.Of(view);
        controller.MinimapCamera_ = cameraGo;
        MapIcons.Ring();

        GameObject ring = UiFactory.Rect("Minmap2_", panel, topRight, -inset - side / 2f, Vector2.Zero, centre);
        var threats = ring.AddComponent<pointer_OnScreenOffScreen>();
        threats.arrowPrefeb = ThreatArrow;
        controller.Minmap2_ = ring;
    }

    /// <summary>The heading tape along the top middle with its caret, and the heading's label beside it.</summary>
    private static void HeadingTape(GameObject panel)
    {
        var size = new Vector2(480f, 20f);
        Image back = UiFactory.Image("HeadingTapeBack", panel, new Vector2(0.5f, 1f), new Vector2(0f, -1f), size, tapeBack);
        back.RectTransform.Pivot = new Vector2(0.5f, 1f);
        back.RaycastTarget = false;
        GameObject strip = UiFactory.Stretch("HeadingTape", back.GameObject);
        var tape = strip.AddComponent<RawImage>();
        tape.Texture = GuidanceSprites.HeadingStrip;
        tape.RaycastTarget = false;
        strip.AddComponent<HeadingTapeCompass>().compassImage = tape;
        UiFactory.Image("Caret", back.GameObject, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(3f, 10f), new Color(1f, 0.85f, 0.3f))
            .RaycastTarget = false;
        // Beside the tape's right end: under it the counters of the top middle would cover it.
        Text label = UiFactory.Label("CompassDirectionText", back.GameObject, "N", new Vector2(1f, 0.5f), new Vector2(64f, 0f),
            new Vector2(60f, 18f), 16, new Color(1f, 0.85f, 0.3f));
        back.GameObject.AddComponent<Compass>().CompassDirectionText = label;
    }

    /// <summary>By the health bar: the grid that glows from the other side each time it shows, and the heartbeat.</summary>
    private static void HealthEffects(GameObject panel)
    {
        var topLeft = new Vector2(0f, 1f);
        // Left of the bar: on its right the low-height warning of the top middle reaches the bar on narrow windows.
        Image grid = UiFactory.Image("HealthGrid", panel, topLeft, new Vector2(3f, -128f), new Vector2(18f, 34f),
            new Color(0.3f, 0.85f, 0.35f, 0.5f), GuidanceSprites.Grid);
        grid.Type = ImageType.Filled;
        grid.FillMethod = FillMethod.Horizontal;
        grid.FillAmount = 0.7f;
        grid.RaycastTarget = false;
        grid.GameObject.AddComponent<GridGlow>().GridTextureGO = grid.GameObject;
        // A thin line under the bar, above the speed tape's label.
        GameObject trace = UiFactory.Rect("HeartbeatTrace", panel, topLeft, new Vector2(24f, -164f), new Vector2(300f, 8f));
        GameObject start = UiFactory.Rect("PulseStart", trace, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        start.AddComponent<EcgGenerator>().EcgPulse = EcgPulse;
    }

    /// <summary>The HUD's sounds under the sound switch and the pause: the missile warnings and the beeper.</summary>
    private static void SoundGates(GameController controller, ImpFunctions hub)
    {
        foreach (GameObject? sound in (ReadOnlySpan<GameObject?>)[CrossHair_Working.instance?.missileInRangeSndObj, CrossHair_Working.instance?.missileLockedSndObj])
            if (sound is not null) sound.AddComponent<SoundController>();
        if (!hub.beepingGO.IsAlive) return;
        hub.beepingGO!.AddComponent<checkSoundStatus>();
        hub.beepingGO.AddComponent<BeeperSound>();
        controller.MissileLockedSnd ??= CrossHair_Working.instance?.missileLockedSndObj;
    }

    /// <summary>The way back to the player's carrier while it is out of view, on the deck that reports its view.</summary>
    private static void MarkCarrier(GameObject carrier)
    {
        if (carrier.GetComponentInChildren<MeshRenderer>() is not { } deck) return;
        var marker = deck.GameObject.AddComponent<pointer2>();
        marker.icon = GuidanceSprites.HomeArrow;
        marker.iconSize = 16f;
    }

    /// <summary>
    /// The enemy widget: four corner brackets round the target (the frame, tinted by the painter), a thin health
    /// bar and the distance below them, and the red lock mark inside, which the frame's animator blinks.
    /// </summary>
    private static GameObject BuildWidget()
    {
        Image frame = Centred("Enemy_HealthBar", null, new Vector2(64f, 64f), TargetMarks.Orange, GuidanceSprites.Brackets);
        GameObject root = frame.GameObject;
        Image back = Centred("HealthBarBG", root, new Vector2(56f, 6f), new Color(0f, 0f, 0f, 0.6f), null);
        RectTransform.Of(back.GameObject).AnchoredPosition = new Vector2(0f, -40f);
        Image fill = Centred("HealthBar", back.GameObject, new Vector2(54f, 4f), TargetMarks.Orange, null);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Text distance = UiFactory.Label("DistanceText", root, "", centre, new Vector2(0f, -56f), new Vector2(140f, 22f), 16, TargetMarks.Orange);
        distance.GameObject.AddComponent<LocalizationUIText>().RuntimeTranslate = true;
        Image lockMark = Centred(LockMarkName, root, new Vector2(22f, 22f), TargetMarks.Red, GuidanceSprites.Diamond);
        lockMark.GameObject.SetActive(false);
        Blinker(root);
        var parts = root.AddComponent<OnscreenPointerAdjuster>();
        parts.HealthBar = fill;
        parts.LockedTex = lockMark;
        parts.DistanceText = distance;
        parts.TransformScale = new Vector3(0.9f, 0.9f, 1f);
        return root;
    }

    /// <summary>The lock mark's blink: its alpha between full and faint, off until a lock switches it on.</summary>
    private static void Blinker(GameObject root)
    {
        var curve = new AnimationCurve();
        curve.AddKey(0f, 1f, KeyInterpolation.Linear);
        curve.AddKey(HudBlink.Period / 2f, HudBlink.LowAlpha, KeyInterpolation.Linear);
        curve.AddKey(HudBlink.Period, 1f, KeyInterpolation.Linear);
        var clip = new AnimationClip(HudBlink.StateName) { WrapMode = WrapMode.Loop };
        clip.SetFloatCurve(LockMarkName, curve, static (go, alpha) =>
        {
            if (go.GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color with { A = alpha };
        });
        var controller = new AnimatorController("LockMarkBlink");
        controller.AddState(HudBlink.StateName, clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
    }

    private static GameObject Arrow(string name, Sprite sprite, float side)
    {
        Image arrow = Centred(name, null, new Vector2(side, side), TargetMarks.Red, sprite);
        return arrow.GameObject;
    }

    /// <summary>A dot of the heartbeat trace, drifting right across the trace.</summary>
    private static GameObject BuildPulse()
    {
        Image dot = Centred("EcgPulse", null, new Vector2(6f, 6f), new Color(0.3f, 1f, 0.4f, 0.9f), GuidanceSprites.TraceDot);
        dot.GameObject.AddComponent<ECG>().zMovementSpeed = 30f;
        return dot.GameObject;
    }

    /// <summary>An image centred on its anchor point, under a parent or as a template's root; it catches no presses.</summary>
    private static Image Centred(string name, GameObject? parent, Vector2 size, Color color, Sprite? sprite)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        RectTransform rect = RectTransform.Of(go);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = centre;
        rect.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
