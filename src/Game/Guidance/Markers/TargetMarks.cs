using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// What every target painter shares: the colours, a target's tag colour, the projection and on-screen test, the
/// health fill, the distance-text states of a widget and the placement of widgets and edge arrows.
/// </summary>
public static class TargetMarks
{
    public const string EnemyWidgetName = "Enemy_HealthBar(Clone)";
    public const string IntrusionTextName = "TextIntrusionDist";
    public const string LandingTextName = "TextLandingDist";
    public const string OutOfRangeKey = "Out of range!";
    public const string LockedText = "LOCKED";
    public const string TutorialRingTag = "TutorialRing";
    public const string DogFightSceneName = "DogFightMode";

    /// <summary>How far out, as a share of the half-screen, the edge arrows sit.</summary>
    public const float ArrowEdge = 0.85f;

    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Orange = new Color32(255, 96, 0, 255);
    public static readonly Color RingBlue = new Color32(0, 223, 255, 255);
    public static readonly Color IntrusionYellow = new Color32(255, 255, 0, 255);
    public static readonly Color LandingGreen = new Color32(0, 255, 0, 255);

    private static readonly HashSet<string> enemyTags = new(StringComparer.Ordinal)
        { "EnemyJet", "Enemy", "CarrierShipEnemy", "OilRigEnemy", "EnemyHeli" };

    public static Color TagColour(string tag) => enemyTags.Contains(tag) ? Red
        : tag == TutorialRingTag ? Color.Clear
        : tag == "Base" ? Color.Yellow
        : Color.Green;

    /// <summary>Through the given camera, else the main camera; false (the point kept) without either or for a
    /// point that does not project to a finite position.</summary>
    public static bool Project(Camera? preferred, Vector3 world, ref Vector3 screenpos)
    {
        Camera? camera = preferred.IsAlive ? preferred : Camera.Main;
        if (camera is null) return IsFinite(screenpos);
        Vector3 projected = camera.WorldToScreenPoint(world);
        if (!IsFinite(projected)) return false;
        screenpos = projected;
        return true;
    }

    /// <summary>In front of the camera and strictly inside the screen; a point at the camera counts as off screen.</summary>
    public static bool OnScreen(Vector3 screenpos, float width, float height) =>
        screenpos.Z > 0f && screenpos.X > 0f && screenpos.X < width && screenpos.Y > 0f && screenpos.Y < height;

    /// <summary>The share of its full hit points a target has left, 0..1; 0 for a unit with no full value.</summary>
    public static void FillHealth(Image bar, GameObject target)
    {
        if (target.GetComponent<DamageManager>() is not { } damage) return;
        bar.FillAmount = damage.StartingHealth < 1 ? 0f : Mathf.Clamp01(damage.hp / (float)damage.StartingHealth);
    }

    /// <summary>The health bar of a widget, red or orange by the target's flags on the enemy widget.</summary>
    public static void PaintHealth(OnscreenPointerAdjuster? parts, GameObject target, EnemyTargetDetector? detector, bool enemyWidget)
    {
        if (parts is null || !parts.HealthBar.IsAlive) return;
        FillHealth(parts.HealthBar!, target);
        if (enemyWidget) parts.HealthBar!.Color = IsRed(detector) ? Red : Orange;
    }

    /// <summary>The enemy widget shows red or orange by the target's flags; any other takes the tag's colour.</summary>
    public static Color WidgetColour(bool enemyWidget, EnemyTargetDetector? detector, Color tagColour) =>
        enemyWidget ? (IsRed(detector) ? Red : Orange) : tagColour;

    public static bool IsLocked(EnemyTargetDetector? detector) => detector is { isInLockedRange: true };

    /// <summary>Locked or marked by the enemy bookkeeping: the widget shows red.</summary>
    public static bool IsRed(EnemyTargetDetector? detector) => detector is { isInLockedRange: true } or { changeEnemyColorNow: true };

    /// <summary>The focused target the aim cannot reach: the message, no blinking, no lock mark.</summary>
    public static void OutOfRange(OnscreenPointerAdjuster parts, bool stopBlinker)
    {
        parts.ShowKey(OutOfRangeKey, Orange);
        if (stopBlinker) SetBlinker(parts, false);
        ShowLockMark(parts, false);
    }

    /// <summary>A locked target: the blinking lock mark in a red frame.</summary>
    public static void Locked(OnscreenPointerAdjuster parts)
    {
        SetBlinker(parts, true);
        if (parts.Frame.IsAlive) parts.Frame!.Color = Red;
        ShowLockMark(parts, true);
    }

    /// <summary>A target in sight and not locked: its distance in the given colour, a still frame, no lock mark.</summary>
    public static void Plain(OnscreenPointerAdjuster parts, float distance, Color colour)
    {
        if (parts.Frame.IsAlive)
        {
            parts.Frame!.Color = colour;
            parts.Frame.Enabled = true;
        }
        SetBlinker(parts, false);
        parts.ShowDistance(distance, colour);
        ShowLockMark(parts, false);
    }

    public static void ShowLockMark(OnscreenPointerAdjuster parts, bool shown)
    {
        if (parts.LockedTex.IsAlive && parts.LockedTex!.GameObject.ActiveSelf != shown) parts.LockedTex.GameObject.SetActive(shown);
    }

    public static void SetBlinker(OnscreenPointerAdjuster parts, bool on)
    {
        if (parts.Blinker.IsAlive) parts.Blinker!.Enabled = on;
    }

    /// <summary>Centres the widget on the target's viewport point within a canvas of the given size.</summary>
    public static void Place(GameObject widget, Vector2 viewport, Vector2 canvasSize, float verticalShare = 0.5f)
    {
        RectTransform.Of(widget).AnchoredPosition =
            new Vector2(viewport.X * canvasSize.X - canvasSize.X * 0.5f, viewport.Y * canvasSize.Y - canvasSize.Y * verticalShare);
    }

    /// <summary>
    /// The angle, in radians from straight up, of the way from the screen centre to a projected point; a point
    /// behind the camera is mirrored through it first, as its projection comes out flipped.
    /// </summary>
    public static float ArrowAngle(Vector3 screenpos, Vector2 centre)
    {
        if (screenpos.Z < 0f) screenpos = -screenpos;
        return MathF.Atan2(screenpos.Y - centre.Y, screenpos.X - centre.X) - 1.5707964f;
    }

    /// <summary>
    /// Where an edge arrow sits, from the panel's centre: along the way to the target, out to the box of
    /// <see cref="ArrowEdge"/> of the half-size on every side.
    /// </summary>
    public static Vector2 ArrowPosition(float angle, Vector2 halfSize)
    {
        var way = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        float x = ArrowEdge * halfSize.X, y = ArrowEdge * halfSize.Y;
        float reach = MathF.Min(MathF.Abs(way.X) > 1e-6f ? x / MathF.Abs(way.X) : float.PositiveInfinity,
            MathF.Abs(way.Y) > 1e-6f ? y / MathF.Abs(way.Y) : float.PositiveInfinity);
        return way * reach;
    }

    /// <summary>The arrow's turn about the view axis: its picture points down at no turn.</summary>
    public static Quaternion ArrowRotation(float angle) => Quaternion.Euler(0f, 0f, angle * 57.29578f + 180f);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
