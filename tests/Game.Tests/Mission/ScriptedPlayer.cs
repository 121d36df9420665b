using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>
/// Plays a mission of the game's own scene through a player's inputs only: a click on CALIBRATE, a drag on the
/// free right half of the screen to turn and pitch, W to fly on, Z on a red lock and X held while the crosshair
/// sits on an enemy in cannon range. Its rule is a new player's: turn to the nearest living enemy that stays put or
/// crawls (the enemy jets come to the player anyway) and to the jets once nothing else is left, close to between
/// 800 and 3000 units (turning away to open the range), keep the guided missiles for the jets, push the crosshair after a moving
/// target, and fire the gun on the crosshair.
/// </summary>
public sealed class ScriptedPlayer
{
    public const float NearRange = 800f;
    public const float FarRange = 3000f;

    /// <summary>Flying out from an enemy too close, the player turns back to it this far off, past the gun's near limit.</summary>
    public const float OpenTo = 1500f;

    /// <summary>How far the cannon's rounds reach an enemy under the crosshair.</summary>
    public const float CannonRange = 5000f;

    /// <summary>How far off the crosshair, in degrees as the eye sees it, a target still sits inside its inner ring.</summary>
    public const float CrosshairRing = WeaponLauncher.InnerRingDegrees;

    /// <summary>What the player can kill: every tag the placer's units carry.</summary>
    public static readonly string[] EnemyTags = ["EnemyJet", "Enemy", "CarrierShipEnemy", "OilRigEnemy", "EnemyHeli"];

    private const string JetTag = "EnemyJet";

    // How fast a player's push against a crosshair that keeps lagging a moving target grows, per second, and its cap.
    private const float LagGain = 1f;
    private const float MaxLagPush = 10f;

    // The drag's turn: degrees per pixel of finger travel in one frame, as the orbit turns them.
    private const float DegreesPerPixelSecond = 4.5f;

    // A finger that would leave this margin of the right half is lifted and put down again at the anchor.
    private const float DragMargin = 120f;

    // The farthest a finger moves in one frame, in pixels.
    private const float MaxStroke = 40f;

    // The smallest stroke the orbit turns by, and the error (in pixels of stroke) too small to bother with.
    private const float Nudge = 0.6f;
    private const float NudgeBelow = 0.2f;

    // A swipe lasts at most a second; then the finger lifts and comes down again.
    private const int DragFrames = 60;

    // A player fires once on a lock and watches the missile fly before firing again.
    private const float MissileInterval = 2f;

    private readonly HeadlessHost host;
    private readonly ScriptedInputDevice device;
    private readonly List<GameObject> found = [];
    private Vector2 finger;
    private bool fingerDown;
    private int dragFrames;
    private bool missileHeld;
    private GameObject? chosen;
    private bool opening;
    private float nextMissile;
    private Vector2 lagPush;
    private float lastDistance;
    private readonly ScriptedLanding landing;

    public ScriptedPlayer(HeadlessHost host, ScriptedInputDevice device)
    {
        this.host = host;
        this.device = device;
        landing = new ScriptedLanding(device);
        // As the desktop does: every touch of the frame goes to the UI right after the frame's input is read.
        host.Loop.InputRead = () => EventSystem.Current.ProcessTouches(Input.Touches);
    }

    /// <summary>Presses of the missile key on a lock while the stock showed missiles left.</summary>
    public int MissilesFired { get; private set; }
    public float FirstLockDistance { get; private set; } = -1f;

    /// <summary>A new player's store, as the game writes it on a first launch, then the level's mission scene.</summary>
    public static void EnterFresh(HeadlessHost host, int level)
    {
        FirstRunDefaults.RunLaunchScene(KeyValueStore.Main);
        FirstRunDefaults.RunSplashScene(KeyValueStore.Main, highOrMediumQuality: true);
        FirstRunDefaults.RunMainMenu(KeyValueStore.Main);
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = level;
        NewVR_ControllerSensitivity.ControlSelection(ControlSchemes.StoredControls());
        host.LoadScene(MissionSceneBuilder.SceneName);
        host.Step(2);
    }

    /// <summary>Clicks a button of the HUD by its object's name, held for a tenth of a second.</summary>
    public void Click(string name)
    {
        Vector2 centre = GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        device.BeginTouch(0, centre);
        host.Step(6);
        device.EndTouch(0);
        host.Step(2);
    }

    /// <summary>Plays until the mission is won, lost or the game time runs out; returns the seconds it took, or null.</summary>
    public float? PlayUntilWon(float seconds)
    {
        float start = Time.Elapsed;
        // Bounded by frames too: a lost mission freezes the game's clock.
        int frames = (int)MathF.Ceiling(seconds / (float)host.Clock.Step);
        for (int frame = 0; frame < frames && Time.Elapsed - start < seconds; frame++)
        {
            if (GameController.isMissionComplete) return Time.Elapsed - start;
            if (GameController.isMissionFail) return null;
            Decide();
            host.Step();
        }
        return GameController.isMissionComplete ? Time.Elapsed - start : null;
    }

    private void Decide()
    {
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        GameObject? aircraft = hub?.ActiveJet.AliveOrNull();
        WeaponLauncher? gun = WeaponLauncher.PlayerGun;
        Camera? camera = Camera.Main;
        // The player keeps after one enemy until it falls, then turns to the nearest one left.
        if (!Living(chosen) || chosen!.Tag == JetTag && AnyLiving(tag => tag != JetTag))
        {
            chosen = aircraft is null ? null : Nearest(aircraft.Transform.Position);
            lagPush = Vector2.Zero;
        }
        GameObject? enemy = chosen;
        if (gun is not null && camera is not null && aircraft is not null && landing.Steer(aircraft) is { } pad)
        {
            Vector3 view = camera.Transform.Position;
            Steer(view, Vector3.Normalize(gun.CrosshairPoint - view), Trail(gun), pad);
            return;
        }
        if (gun is null || camera is null || aircraft is null || enemy is null)
        {
            Hold(KeyCode.W, false);
            Hold(KeyCode.X, false);
            return;
        }
        Vector3 target = AimPoint(enemy);
        float distance = Vector3.Distance(aircraft.Transform.Position, target);
        // Backing off is slow, and an enemy that keeps station close by never leaves the gun's near limit: the
        // player turns away and flies out, then turns back to it.
        if (distance < NearRange) opening = true;
        else if (distance > OpenTo) opening = false;
        Vector3 position = aircraft.Transform.Position;
        Vector3 away = position + new Vector3(position.X - target.X, 0f, position.Z - target.Z);
        // A unit sailing off is chased while it is past the gun's comfortable range.
        bool receding = distance > lastDistance && distance > OpenTo;
        lastDistance = distance;
        Hold(KeyCode.W, distance > FarRange || opening || receding);
        // The player sees the crosshair over a point of the gun line, and lines the two up as the eye sees them.
        Vector3 eye = camera.Transform.Position;
        Vector3 sight = Vector3.Normalize(gun.CrosshairPoint - eye);
        Steer(eye, sight, Trail(gun), opening ? away : target);
        Hold(KeyCode.X, CrosshairOnEnemy(eye, sight, target));
        FireOnLock(aircraft);
    }

    /// <summary>Where the player puts the crosshair: the middle of what is seen of the unit.</summary>
    private static Vector3 AimPoint(GameObject enemy) =>
        enemy.GetComponent<Collider>() is { } body ? body.Bounds.Center : enemy.Transform.Position;

    /// <summary>
    /// How far, in degrees of heading and elevation, the view leads the guns' rig: the rig turns after the view
    /// it follows over about a second, and a player steers the view to where the crosshair will settle.
    /// </summary>
    private static Vector2 Trail(WeaponLauncher gun)
    {
        Transform? rig = gun.Transform.Parent;
        Transform? view = gun.GetComponentInParent<FollowTarget>()?.target;
        if (rig is null || view is null) return Vector2.Zero;
        return new Vector2(Mathf.DeltaAngle(Heading(rig.Forward), Heading(view.Forward)), Elevation(view.Forward) - Elevation(rig.Forward));
    }

    /// <summary>Drags the finger so the crosshair swings onto the target.</summary>
    private void Steer(Vector3 eye, Vector3 sight, Vector2 trail, Vector3 target)
    {
        Vector3 to = Vector3.Normalize(target - eye);
        // A crosshair that keeps trailing a moving target gets a growing push the target's way.
        if (!opening)
        {
            var lag = new Vector2(Mathf.DeltaAngle(Heading(sight), Heading(to)), Elevation(to) - Elevation(sight));
            lagPush = Vector2.Clamp(lagPush + lag * (LagGain * Time.DeltaTime), new Vector2(-MaxLagPush), new Vector2(MaxLagPush));
        }
        float yawError = Mathf.DeltaAngle(Heading(sight) + trail.X, Heading(to)) + lagPush.X;
        float pitchError = Elevation(to) - Elevation(sight) - trail.Y + lagPush.Y;
        float perPixel = DegreesPerPixelSecond * Time.DeltaTime;
        var move = new Vector2(Stroke(yawError / perPixel), Stroke(pitchError / perPixel));
        Vector2 anchor = new(Screen.Width * 0.75f, Screen.Height * 0.8f);
        if (!fingerDown)
        {
            finger = anchor;
            device.BeginTouch(1, finger);
            fingerDown = true;
            dragFrames = 0;
            return;
        }
        Vector2 next = finger + move;
        // The lower right holds the fire and climb buttons: the swipes stay in the free upper quarter.
        bool leaves = next.X < Screen.Width / 2f + DragMargin || next.X > Screen.Width - DragMargin
            || next.Y < Screen.Height * 0.6f || next.Y > Screen.Height - DragMargin / 3f;
        if (++dragFrames > DragFrames || leaves)
        {
            device.EndTouch(1);
            fingerDown = false;
            return;
        }
        finger = next;
        device.MoveTouch(1, finger);
    }

    /// <summary>Half the error a frame, as far as a finger moves in one; a small error still gets a nudge past the
    /// orbit's still zone, as a player's finger creeps the crosshair onto a far target.</summary>
    private static float Stroke(float pixels)
    {
        float half = pixels * 0.5f;
        if (MathF.Abs(pixels) < NudgeBelow) return 0f;
        if (MathF.Abs(half) <= TouchCameraRotation.StillZone) return MathF.Sign(half) * Nudge;
        return Math.Clamp(half, -MaxStroke, MaxStroke);
    }

    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;

    private static float Elevation(Vector3 v) => MathF.Asin(Math.Clamp(v.Y, -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>The crosshair's inner ring sits on an enemy in cannon range.</summary>
    private static bool CrosshairOnEnemy(Vector3 eye, Vector3 sight, Vector3 target)
    {
        Vector3 to = target - eye;
        float distance = to.Length();
        return distance < CannonRange && Vector3.Dot(sight, to / distance) >= MathF.Cos(CrosshairRing * Mathf.Deg2Rad);
    }

    /// <summary>Z is pressed on a red lock and fires on its release the frame after, while missiles are left.</summary>
    private void FireOnLock(GameObject aircraft)
    {
        if (missileHeld)
        {
            Hold(KeyCode.Z, false);
            missileHeld = false;
            return;
        }
        if (!WeaponLauncher.isTargetLocked || Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) <= 0 || Time.Elapsed < nextMissile) return;
        GameObject? locked = EnemyManager.instance.AliveOrNull()?.currentLockedEnemyObj.AliveOrNull();
        // The gun is too slow on a fast jet: the missiles wait for one while jets are about.
        if (locked?.Tag != JetTag && AnyLiving(tag => tag == JetTag)) return;
        // Nor is one wasted on a jet too close for the missile to turn to it.
        if (locked is not null && Vector3.Distance(aircraft.Transform.Position, locked.Transform.Position) <= MoverMissile.LaunchTargetRange) return;
        nextMissile = Time.Elapsed + MissileInterval;
        if (locked is not null && FirstLockDistance < 0f)
            FirstLockDistance = Vector3.Distance(aircraft.Transform.Position, locked.Transform.Position);
        Hold(KeyCode.Z, true);
        missileHeld = true;
        MissilesFired++;
    }

    /// <summary>The nearest living unit, leaving the jets till nothing else is left.</summary>
    private GameObject? Nearest(Vector3 from)
    {
        bool othersLeft = AnyLiving(tag => tag != JetTag);
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (string tag in EnemyTags)
        {
            if (othersLeft && tag == JetTag) continue;
            GameObject.FindGameObjectsWithTag(tag, found);
            foreach (GameObject unit in found)
            {
                if (!Living(unit)) continue;
                float d = Vector3.Distance(from, unit.Transform.Position);
                if (d < bestDistance) (best, bestDistance) = (unit, d);
            }
        }
        return best;
    }

    private bool AnyLiving(Func<string, bool> ofTag)
    {
        foreach (string tag in EnemyTags)
        {
            if (!ofTag(tag)) continue;
            GameObject.FindGameObjectsWithTag(tag, found);
            if (found.Any(Living)) return true;
        }
        return false;
    }

    private static bool Living(GameObject? unit) =>
        unit.IsAlive && unit!.ActiveInHierarchy && unit.GetComponent<DamageManager>() is not { hp: <= 0 };

    private void Hold(KeyCode key, bool held)
    {
        if (held) device.Press(key);
        else device.Release(key);
    }
}
