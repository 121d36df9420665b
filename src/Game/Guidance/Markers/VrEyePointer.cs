/*
 * Rewinds a widget pool each late update, paints a widget for each tagged target that projects
 * inside the half screen, then trims the entries left over. The pool's cursor ties these steps
 * together: it must be reset before the first Take, and Trim must follow the last. TargetMarks
 * supplies projection, colours and placement, while the crosshair and the target's
 * EnemyTargetDetector choose the text state.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat;

/// <summary>
/// The target painter of one half of the split VR view: widgets over the targets in that half only, no edge arrows
/// (an arrow at a lens's rim is lost to the eye), "LOCKED" in place of a locked target's distance.
/// </summary>
public abstract class VrEyePointer : Behaviour
{
    public Template? indicatorPrefeb;
    public string PlayerTag = "Player";
    public string EnemyTag = "EnemyJet";
    public GameObject? Player;
    public bool IamForVR = true;
    /// <summary>
    /// While this is null or dead, Project uses the main camera instead.
    /// </summary>
    public Camera? VRCam_SecondPart;
    public RectTransform? CanvasRect;
    public bool showHealthbar = true;
    public readonly MarkerPool indicatorPool = new();
    public Vector3 screenpos;

    private readonly List<GameObject> targets = new();

    protected override void OnStart()
    {
        Player = GameObject.FindWithTag(PlayerTag);
        if (VR_nonVRSelector.isVR_Control && IamForVR && CameraSwitch.instance.IsAlive) VRCam_SecondPart = CameraSwitch.instance!.VR_CamSecondPart;
    }

    protected override void OnLateUpdate()
    {
        indicatorPool.Cursor = 0;
        GameObject.FindGameObjectsWithTag(EnemyTag, targets);
        foreach (GameObject target in targets)
        {
            if (target.CompareTag(PlayerTag)) continue;
            if (!TargetMarks.Project(VRCam_SecondPart, target.Transform.Position, ref screenpos)) continue;
            // Both eyes test against the half width: each half of the view is one eye's screen.
            if (!TargetMarks.OnScreen(screenpos, Screen.Width / 2, Screen.Height)) continue;
            PaintWidget(target);
        }
        // With five entries held and three targets painted, the last two are destroyed; with no
        // target in view the pool empties.
        indicatorPool.Trim();
    }

    private void PaintWidget(GameObject target)
    {
        // Entries go by paint order, not by target, so a widget may serve another target next
        // frame and its look has to be set again on each paint.
        GameObject? widget = indicatorPool.Take(indicatorPrefeb, Transform);
        if (widget is null) return;
        var parts = widget.GetComponent<OnscreenPointerAdjuster>();
        var detector = target.GetComponent<EnemyTargetDetector>();
        bool enemyWidget = widget.Name == TargetMarks.EnemyWidgetName;
        if (showHealthbar) TargetMarks.PaintHealth(parts, target, detector, enemyWidget);
        // PaintDistance uses the crosshair instance unchecked and relies on this test.
        if (showHealthbar && parts is not null && parts.DistanceText.IsAlive && Player.IsAlive && CrossHair_Working.instance.IsAlive)
            PaintDistance(parts, target, detector, Vector3.Distance(target.Transform.Position, Player!.Transform.Position));
        Color tagColour = target.CompareTag(TargetMarks.TutorialRingTag) ? Color.Clear : TargetMarks.Red;
        if (widget.GetComponent<Graphic>() is { } look) look.Color = TargetMarks.WidgetColour(enemyWidget, detector, tagColour);
        if (Camera.Main is { } main && CanvasRect.IsAlive)
        {
            // Viewport shares become offsets from the canvas centre: x = 0.75 on a canvas 800 wide
            // gives 0.75 * 800 - 400 = 200.
            Vector3 point = main.WorldToViewportPoint(target.Transform.Position);
            TargetMarks.Place(widget, new Vector2(point.X, point.Y), CanvasRect!.Size);
        }
    }

    private static void PaintDistance(OnscreenPointerAdjuster parts, GameObject target, EnemyTargetDetector? detector, float distance)
    {
        CrossHair_Working aim = CrossHair_Working.instance!;
        // Tested before the lock, so a focused target out of reach shows the message even when
        // locked.
        if (aim.CurrentFocusedEnemy == target && !aim.detectedValue) TargetMarks.OutOfRange(parts, stopBlinker: true);
        else if (TargetMarks.IsLocked(detector))
        {
            // This also forgets the last distance shown, so Plain rewrites the number once the
            // lock ends.
            parts.ShowLiteral(TargetMarks.LockedText, TargetMarks.Red);
            TargetMarks.Locked(parts);
        }
        else TargetMarks.Plain(parts, distance, detector is { changeEnemyColorNow: true } ? TargetMarks.Red : TargetMarks.Orange);
    }
}
