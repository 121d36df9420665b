/*
 * Each late update runs Paint, then PaintBunkers in the scene named by DogFightSceneName, and
 * trims both pools last. Paint rewinds the pools, collects the tagged objects and projects each
 * one; the projected point decides between PaintWidget and PaintArrow. Bunkers draw on the same
 * widget pool after the targets, so the rewind must come before both passes and the trim after
 * both. The passes share the target list, the last projected point and the last viewport point, so
 * their order and the order within each loop matter.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Marks every object of one tag on the HUD, late in every frame: a widget over each target in view (health bar,
/// distance, lock mark) and an arrow at the screen's edge for each one out of view. Widgets and arrows come from
/// pools that follow the number of targets.
/// </summary>
public sealed class pointer : Behaviour
{
    public const string MultiPlayerSceneName = "MultiPlayerScene";
    public const string BunkerTag = "Bunker";
    /// <summary>
    /// Compared with the distance cut to a whole number, so a bunker at 3000.9 is still marked and
    /// one at 3001 is not.
    /// </summary>
    public const float BunkerRange = 3000f;

    public Template? indicatorPrefeb;
    public Template? arrowPrefeb;
    public string PlayerTag = "Player";
    public string EnemyTag = "EnemyJet";
    public GameObject? Player;
    public bool IamForVR;
    public Camera? VRCam_SecondPart;
    public Canvas? canvas;
    public RectTransform? CanvasRect;
    public bool showHealthbar = true;
    public readonly MarkerPool indicatorPool = new();
    public readonly MarkerPool arrowPool = new();
    /// <summary>
    /// Project overwrites this for each object, and PaintArrow reads it instead of taking a
    /// parameter, so PaintArrow has to run before the next projection.
    /// </summary>
    public Vector3 screenpos;
    /// <summary>
    /// Carried from marker to marker and from frame to frame; Place replaces it only with finite
    /// coordinates.
    /// </summary>
    public Vector2 viewportpoint;

    /// <summary>
    /// One list serves both searches. Refilling it inside either foreach would break the
    /// enumeration, so the bunker search waits until the target loop has ended.
    /// </summary>
    private readonly List<GameObject> targets = new();

    protected override void OnStart()
    {
        Player = GameObject.FindWithTag(PlayerTag);
        // Read once at start. If any of the three conditions fails, the field keeps the value it
        // already had, and that is what Project receives.
        if (VR_nonVRSelector.isVR_Control && IamForVR && CameraSwitch.instance.IsAlive) VRCam_SecondPart = CameraSwitch.instance!.VR_CamSecondPart;
        if (canvas.IsAlive) CanvasRect = canvas!.GetComponent<RectTransform>();
    }

    protected override void OnLateUpdate()
    {
        Paint();
        if (SceneManager.GetActiveScene().Name == TargetMarks.DogFightSceneName) PaintBunkers();
        indicatorPool.Trim();
        arrowPool.Trim();
    }

    /// <summary>
    /// Belongs before the frame's first take. Called between the two passes, it would let bunkers
    /// reuse widgets just painted for targets.
    /// </summary>
    public void resetPool()
    {
        indicatorPool.Cursor = 0;
        arrowPool.Cursor = 0;
    }

    public void cleanPool()
    {
        indicatorPool.Trim();
        arrowPool.Trim();
    }

    public GameObject? getIndicator() => indicatorPool.Take(indicatorPrefeb, Transform);

    public GameObject? getArrow() => arrowPool.Take(arrowPrefeb, Transform);

    /// <summary>
    /// Without a canvas rectangle the screen's pixel size stands in, so placing still works with a
    /// size to scale by.
    /// </summary>
    private Vector2 CanvasSize => CanvasRect.IsAlive ? CanvasRect!.Size : new Vector2(Screen.Width, Screen.Height);

    private bool InLanMatch => SceneManager.GetActiveScene().Name == MultiPlayerSceneName && ModeSelectionManager.modeSelector == 1;

    private void Paint()
    {
        resetPool();
        // The aircraft may appear after OnStart or be replaced, so a dead reference is looked up
        // again. While none is found, targets still get markers but no distance, and bunkers are
        // skipped.
        if (!Player.IsAlive) Player = GameObject.FindWithTag(PlayerTag);
        bool lan = InLanMatch;
        GameObject.FindGameObjectsWithTag(lan ? "EnemyJet" : EnemyTag, targets);
        foreach (GameObject target in targets)
        {
            // The search returned objects of EnemyTag, so outside a LAN match this skips something
            // only when EnemyTag and PlayerTag are the same.
            if (!lan && target.CompareTag(PlayerTag)) continue;
            // A target that cannot be projected gets neither widget nor arrow this frame.
            if (!TargetMarks.Project(VRCam_SecondPart, target.Transform.Position, ref screenpos)) continue;
            Color tagColour = lan ? TargetMarks.Red : TargetMarks.TagColour(target.Tag);
            if (TargetMarks.OnScreen(screenpos, Screen.Width, Screen.Height)) PaintWidget(target, tagColour, lan);
            else PaintArrow(target, tagColour);
        }
    }

    private void PaintWidget(GameObject target, Color tagColour, bool lan)
    {
        GameObject? widget = getIndicator();
        if (widget is null) return;
        var parts = widget.GetComponent<OnscreenPointerAdjuster>();
        var detector = target.GetComponent<EnemyTargetDetector>();
        bool enemyWidget = widget.Name == TargetMarks.EnemyWidgetName;
        if (showHealthbar) TargetMarks.PaintHealth(parts, target, detector, enemyWidget && !lan);
        // PaintDistance and PaintLanDistance use DistanceText and the crosshair instance without
        // checking them; this condition is their guard. Colour and position below are set even
        // when it fails.
        if (showHealthbar && parts is not null && parts.DistanceText.IsAlive && Player.IsAlive && CrossHair_Working.instance.IsAlive)
        {
            float distance = Vector3.Distance(target.Transform.Position, Player!.Transform.Position);
            if (lan) PaintLanDistance(parts, target, detector, distance);
            else PaintDistance(parts, target, detector, distance);
        }
        if (widget.GetComponent<Graphic>() is { } look)
            look.Color = lan ? TargetMarks.Red : TargetMarks.WidgetColour(enemyWidget, detector, tagColour);
        Place(widget, target.Transform.Position, 0.5f);
    }

    /// <summary>
    /// The first matching case wins. The text object's name comes first, so intrusion and landing
    /// texts show plain distance even for a locked target. Next, a focused target with
    /// detectedValue false reads as out of range even if its detector is locked. Only then do the
    /// lock and the ordinary colours count.
    /// </summary>
    private static void PaintDistance(OnscreenPointerAdjuster parts, GameObject target, EnemyTargetDetector? detector, float distance)
    {
        CrossHair_Working aim = CrossHair_Working.instance!;
        string textName = parts.DistanceText!.GameObject.Name;
        if (textName == TargetMarks.IntrusionTextName) parts.ShowDistance(distance, TargetMarks.IntrusionYellow);
        else if (textName == TargetMarks.LandingTextName) parts.ShowDistance(distance, TargetMarks.LandingGreen);
        else if (aim.CurrentFocusedEnemy == target && !aim.detectedValue) TargetMarks.OutOfRange(parts, stopBlinker: true);
        else if (TargetMarks.IsLocked(detector))
        {
            // The chase stage keeps what its own markers last showed.
            if (SceneManager.GetActiveScene().Name == TargetMarks.DogFightSceneName) return;
            TargetMarks.Locked(parts);
            parts.ShowDistance(distance, TargetMarks.Red);
        }
        else TargetMarks.Plain(parts, distance, detector is { changeEnemyColorNow: true } ? TargetMarks.Red : TargetMarks.Orange);
    }

    /// <summary>The other players' aircraft of a LAN match: always red, the lock mark while locked.</summary>
    private static void PaintLanDistance(OnscreenPointerAdjuster parts, GameObject target, EnemyTargetDetector? detector, float distance)
    {
        CrossHair_Working aim = CrossHair_Working.instance!;
        if (aim.CurrentFocusedEnemy == target && !aim.detectedValue) TargetMarks.OutOfRange(parts, stopBlinker: false);
        else if (TargetMarks.IsLocked(detector))
        {
            TargetMarks.Locked(parts);
            parts.ShowDistance(distance, TargetMarks.Red);
        }
        else TargetMarks.Plain(parts, distance, TargetMarks.Red);
    }

    private void PaintArrow(GameObject target, Color tagColour)
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        float angle = TargetMarks.ArrowAngle(screenpos, centre);
        GameObject? arrow = getArrow();
        if (arrow is null) return;
        if (arrow.GetComponent<Graphic>() is { } look) look.Color = target.CompareTag(TargetMarks.TutorialRingTag) ? TargetMarks.RingBlue : tagColour;
        // The angle comes from screen pixels but the position is in canvas units, so a 1920 by
        // 1080 canvas passes half extents of 960 by 540 whatever the screen's resolution.
        RectTransform.Of(arrow).AnchoredPosition = TargetMarks.ArrowPosition(angle, CanvasSize * 0.5f);
        arrow.Transform.LocalRotation = TargetMarks.ArrowRotation(angle);
    }

    /// <summary>The chase stage's bunkers within reach, in view only, after the targets.</summary>
    private void PaintBunkers()
    {
        if (!Player.IsAlive) return;
        GameObject.FindGameObjectsWithTag(BunkerTag, targets);
        foreach (GameObject bunker in targets)
        {
            float distance = Vector3.Distance(bunker.Transform.Position, Player!.Transform.Position);
            if ((int)distance > BunkerRange || bunker.CompareTag(PlayerTag)) continue;
            if (!TargetMarks.Project(VRCam_SecondPart, bunker.Transform.Position, ref screenpos)) continue;
            // Every rejection comes before getIndicator, so a bunker out of range or out of view
            // uses no widget.
            if (!TargetMarks.OnScreen(screenpos, Screen.Width, Screen.Height)) continue;
            GameObject? widget = getIndicator();
            if (widget is null) continue;
            PaintBunker(widget, bunker, distance);
            if (widget.GetComponent<Graphic>() is { } look) look.Color = TargetMarks.Red;
            Place(widget, bunker.Transform.Position, 0.45f);
        }
    }

    private static void PaintBunker(GameObject widget, GameObject bunker, float distance)
    {
        if (widget.GetComponent<OnscreenPointerAdjuster>() is not { } parts) return;
        if (parts.HealthBar.IsAlive)
        {
            parts.HealthBar!.Color = TargetMarks.Red;
            // Health of 45 fills 0.45 of the bar and 130 is held at 1. A bunker without a
            // CanonScript leaves the fill as the widget last had it.
            if (bunker.GetComponent<CanonScript>() is { } cannon) parts.HealthBar.FillAmount = Mathf.Clamp01(cannon.HP_ / 100f);
        }
        if (!parts.DistanceText.IsAlive) return;
        parts.DistanceText!.Color = TargetMarks.Red;
        // The widget is pooled and may have marked a locked target before, so its blinker and lock
        // mark are switched off.
        TargetMarks.SetBlinker(parts, false);
        TargetMarks.ShowLockMark(parts, false);
        CrossHair_Working? aim = CrossHair_Working.instance.AliveOrNull();
        // With no focused enemy the method ends here and the distance text is not rewritten.
        if (aim?.CurrentFocusedEnemy is null) return;
        if (aim.CurrentFocusedEnemy == bunker && !aim.detectedValue) parts.ShowLiteral(TargetMarks.OutOfRangeKey, Color.Cyan);
        else parts.ShowDistance(distance, TargetMarks.Red);
    }

    /// <summary>Over the target's viewport point through the main camera, or where the last one left it.</summary>
    private void Place(GameObject widget, Vector3 world, float verticalShare)
    {
        if (Camera.Main is { } main)
        {
            Vector3 point = main.WorldToViewportPoint(world);
            // A NaN or infinite coordinate would spoil the shared point for later markers too, so
            // both must be finite before either is stored.
            if (float.IsFinite(point.X) && float.IsFinite(point.Y)) viewportpoint = new Vector2(point.X, point.Y);
        }
        TargetMarks.Place(widget, viewportpoint, CanvasSize, verticalShare);
    }
}
