/*
 * Turns the jet's contacts into landing state or a crash. Each frame OnUpdate tracks whether the
 * jet is still on its starting surface, pins its height while the tyres are down and wrecks it for
 * sinking before take-off. OnCollisionEnter passes each contact point to Contact, which sorts it
 * by name, tag and isrunwaydetected into nothing, a touch-down or a crash; only a damaging result
 * reaches ApplyDamage. Crashes found by Contact or the sink checks end in functionForDestroy.
 * Landed and isTakeOffDone on JetController are written here as well, so both classes must agree
 * on them.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// What a physical contact does to the player's jet: a tyre touch-down on a runway detector, a crash into scenery,
/// ships, islands or enemy jets, the loss of the jet when it drops from the runway or deck before take-off, and
/// the height the tyres rest at. A crash fails the mission at once and wrecks the jet without the eject offer.
/// </summary>
public sealed class FlightOnHit1 : Behaviour
{
    public const string RunwayDetectorName = DamageManager.SafeSurfaceName;
    public const string RunwayTag = "runway";
    public const string TiresTag = "Tires";
    public const string RunwayExitTrigger = "missionFailedAfterRunwayExited";
    public const string RunwayExitObject = "missionFailedAfterRunwayExit";
    public const string LayDownDetectorsName = "CarrierLayDownDetectors";
    public const string CarrierHullName = "CarrierShipSelfCollider";
    public const string IslandName = "Island_Low_910c";
    public const string SnowCloudsName = "Snow_Mountain_Clouds";
    public const string FighterF16 = "FighterF16";

    /// <summary>Names of what crashes the jet, matched as parts of the other object's name.</summary>
    public static readonly string[] CrashNames =
    [
        "Enemy_F16", "FighterAI_Arcade", "CombineLvl_EnvironmentPatch", "BasicBoxEnv", "DesertMountain", "GreenMountain",
        "Building", "Tower", "Box", "Hangar", "OilRig_Small", "EnemyCarrier", "Enemy_SmallShip", "Cliff", "Floor",
        "CarrierLayDownDetector", "missionFailedAfterRunwayExit", "Helicopter", "Enemy1", "Enemy2", "Enemy3",
    ];

    /// <summary>
    /// Compared with the whole name, unlike CrashNames: "Runway" is spared here, but "Runway_2" is
    /// not.
    /// </summary>
    private static readonly string[] harmlessNames = ["runwayDetector", "LandingRunway", "Runway", "TireHandler", "OpenCloseTyres", "LandingUIActivator"];

    public static FlightOnHit1? inst;
    public static bool isLandingSnd;
    /// <summary>
    /// Set by the exit trigger. While true, sinking below 71 before take-off on a carrier level no
    /// longer wrecks the jet.
    /// </summary>
    public static bool canJetCrashWithCarrierLaydown;

    public new List<string> Tag = ["Scene"];
    public int Damage = 100;
    public AudioClip[] SoundOnHit = [];
    public ParticleSystem? f1, f2;
    public bool chk, pchk;
    public bool standChk;
    public bool isTyresHit;
    /// <summary>
    /// While true, Contact stops at its gate, so a jet standing on its starting surface neither
    /// crashes there nor counts as touching down.
    /// </summary>
    public bool isrunwaydetected = true;
    /// <summary>
    /// Latches once the jet has climbed past ClimbAwayHeight; TouchDown clears it so that a new
    /// climb can be detected.
    /// </summary>
    public bool upperLimitChecker;
    public bool checkForLanding;
    public bool ischeckforjetcarrierlanding;
    public bool isLaydownFromRunway;

    private static int Level => NewMissionSelection.currentLoadedLevelNum;
    private static string SceneName => SceneManager.GetActiveScene().Name;
    private static bool InMissionScene => SceneName.Contains(MissionSceneBuilder.SceneName, StringComparison.Ordinal);
    private static bool InSurvival => SceneName.Contains(JetController.MultiPlayerScene, StringComparison.Ordinal) && ModeSelectionManager.modeSelector == 0;

    /// <summary>The root height at which the tyres rest on the ground, by scene, level and aircraft.</summary>
    public static float GroundHeight(bool missionScene, bool survival, int level, bool fighterF16)
    {
        if (missionScene) return LevelCatalog.HasLowRunway(level) ? (fighterF16 ? 12f : 7.33f) : (fighterF16 ? 76.2f : 72f);
        if (survival) return fighterF16 ? 8.11f : 3.63f;
        return fighterF16 ? 10.5f : 5.9f;
    }

    /// <summary>The height the jet climbs past to leave its starting runway.</summary>
    public static float ClimbAwayHeight(bool missionScene, int level) =>
        missionScene && !LevelCatalog.HasLowRunway(level) ? 85f : 20f;

    /// <summary>The deck height a pull-up before take-off never sinks below.</summary>
    public static float DeckHeight(int level, bool survival) => LevelCatalog.StartsOnStrip(level) ? 6f : survival ? 3f : 72f;

    /// <summary>
    /// Case-sensitive part match: "Tower_03" counts through "Tower", "tower" does not, and a short
    /// entry such as "Box" catches every longer name that holds it.
    /// </summary>
    public static bool IsCrashName(string name)
    {
        foreach (string part in CrashNames)
            if (name.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }

    protected override void OnStart()
    {
        inst = this;
        // A new flight starts with the last one's touch-down sound and bow pass forgotten, however it was left.
        isLandingSnd = false;
        canJetCrashWithCarrierLaydown = false;
        // Until this fires, TouchDown plays no screech and enables no lay-down boxes, so a jet
        // settling at its start stays quiet.
        Invoke(nameof(StandCheck), 2f);
    }

    protected override void OnDisable() => CancelInvoke();

    public void StandCheck() => standChk = true;

    protected override void OnUpdate()
    {
        float altitude = Transform.LocalPosition.Y;
        JetController? jet = GetComponent<JetController>();
        // On strip levels a hit on the runway exit object, recorded in OnCollisionEnter, ends the
        // flight: the flight model stops moving the jet and drag slows the body.
        if (LevelCatalog.StartsOnStrip(Level) && isLaydownFromRunway && !GameController.isMissionComplete)
        {
            if (jet is not null) jet.Enabled = false;
            if (GetComponent<Rigidbody>() is { } body) body.Drag = 1f;
            GetComponent<DamageManager>()?.Dead_LandingMissionFailed();
            FailMission();
        }
        if (Transform.Position.Y > 140f) ischeckforjetcarrierlanding = true;
        if (!upperLimitChecker)
        {
            if (altitude > ClimbAwayHeight(InMissionScene, Level))
            {
                isrunwaydetected = false;
                isTyresHit = false;
                upperLimitChecker = true;
                // Nothing else marks a runway or deck start's take-off: without it the pitch stays locked.
                jet?.UponJetTakeOff();
            }
            else isrunwaydetected = true;
        }
        // The flight model writes the position itself, so the resting height is imposed again each
        // frame for as long as isTyresHit stays set.
        if (isTyresHit)
            Transform.Position = Transform.Position with { Y = GroundHeight(InMissionScene, InSurvival, Level, Name.Contains(FighterF16, StringComparison.Ordinal)) };

        // A jet without a JetController counts as not taken off, so the sink checks below still
        // apply to it.
        bool takenOff = jet?.isTakeOffDone ?? false;
        if (!takenOff)
        {
            bool carrier = GameController.instance is { OnCarrierMission: true };
            // The limits lie just under the resting heights of GroundHeight: 71 against 72 on a
            // deck, 3 against 3.63 in survival. A jet at rest therefore passes, and one that rolls
            // off the edge does not.
            if (carrier && InMissionScene && !LevelCatalog.StartsOnStrip(Level) && !canJetCrashWithCarrierLaydown && altitude < 71f) functionForDestroy();
            else if (InSurvival && altitude < 3f) functionForDestroy();
            else if (LevelCatalog.StartsOnStrip(Level) && altitude < 7f) functionForDestroy();
        }
        else if (!GameController.isAllLevelEnemiesKilled)
        {
            // Airborne with enemies left, the landing state is reset every frame: no contact can
            // pin the jet, and Contact's gate stays open so that hits count.
            isLaydownFromRunway = false;
            ischeckforjetcarrierlanding = true;
            isrunwaydetected = false;
            upperLimitChecker = true;
            isTyresHit = false;
        }
    }

    protected override void OnLateUpdate()
    {
        // Clearing pchk rearms the tyre effects in TouchDown; while the jet stays at 10 or lower
        // they play only once.
        if (Transform.Position.Y <= 10f) return;
        chk = false;
        pchk = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == RunwayExitTrigger) canJetCrashWithCarrierLaydown = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The other object is the body's when the collider has one, the collider's own otherwise.
        GameObject other = collision.Rigidbody.AliveOrNull()?.GameObject ?? collision.GameObject;
        string name = other.Name;
        bool damaging = false;
        // Every point is examined without an early exit, because Contact acts on its own and one
        // collision can touch both tyres and fuselage.
        for (int i = 0; i < collision.ContactCount; i++)
        {
            ContactPoint contact = collision.GetContact(i);
            if (Contact(contact.ThisCollider, contact.OtherCollider, other, name)) damaging = true;
        }
        if (name == RunwayExitObject && !GameController.isMissionComplete) isLaydownFromRunway = true;
        // Passing this filter costs health; a contact that returned false may still have wrecked
        // the jet inside Contact.
        if (!damaging || name.Contains("Snow", StringComparison.Ordinal) || other.CompareTag("Airport") || other.CompareTag(DebrisTemplates.DebrisTag)
            || Array.IndexOf(harmlessNames, name) >= 0)
            return;
        if (SoundOnHit.Length > 0) AudioSource.PlayClipAtPoint(SoundOnHit[Random.Shared.Next(SoundOnHit.Length)], Transform.Position);
        GetComponent<DamageManager>()?.ApplyDamage(Damage, other);
    }

    /// <summary>One contact point; returns whether it makes the collision damaging.</summary>
    private bool Contact(Collider own, Collider otherCollider, GameObject other, string name)
    {
        bool tyres = own.GameObject.CompareTag(TiresTag);
        bool crashName = IsCrashName(name);
        // The detector test comes first, so touching one lifts the early crash branch within the
        // same contact. From then on crash names are handled below the gate, once isrunwaydetected
        // is false.
        if (name.Contains(RunwayDetectorName, StringComparison.Ordinal)) checkForLanding = true;
        else if (!checkForLanding && crashName)
        {
            // Before any detector was touched, whatever is on the crash list wrecks the jet; only a helicopter goes with it.
            if (!tyres) CrashInto(other, name);
            return false;
        }
        // Placed before the gate so that hull and island wreck the jet even while it still counts
        // as on its runway; tyres are spared.
        if (name.Contains(CarrierHullName, StringComparison.Ordinal) || name.Contains(IslandName, StringComparison.Ordinal))
        {
            if (!tyres) CrashInto(other, name);
            return false;
        }
        if (name.Contains(SnowCloudsName, StringComparison.Ordinal))
        {
            if (SnowCrashes()) functionForDestroy();
            return false;
        }
        if (isrunwaydetected) return false;
        bool damaging = false;
        // There is no return here: an enemy jet that carries the tag must still be destroyed
        // below, and damaging is carried along to the end.
        if ((own.GameObject.CompareTag("Player") || own.GameObject.Name == "PlayerColliders") && Tag.Contains(other.Tag))
        {
            functionForDestroy();
            damaging = true;
        }
        if (name.Contains("Enemy_F16", StringComparison.Ordinal) || name.Contains("FighterAI_Arcade", StringComparison.Ordinal))
        {
            Destroy(other);
            functionForDestroy();
            return true;
        }
        if (crashName && !tyres)
        {
            CrashInto(other, name);
            return damaging;
        }
        // A touch-down needs a tyre and a collider named exactly like the detector, while the
        // first test above accepts part of the body's name.
        if (!tyres || otherCollider.GameObject.Name != RunwayDetectorName) return damaging;
        // TouchDown stands on the left so that it runs even when damaging is already true.
        return TouchDown(otherCollider) || damaging;
    }

    private void CrashInto(GameObject other, string name)
    {
        if (name.Contains("Helicopter", StringComparison.Ordinal)) Destroy(other);
        functionForDestroy();
    }

    /// <summary>
    /// The clouds wreck the jet only after take-off and more than 50 units from the take-off
    /// runway; without a runway object the answer is false.
    /// </summary>
    private bool SnowCrashes()
    {
        JetController? jet = GetComponent<JetController>();
        GameObject? runway = GameController.instance.AliveOrNull()?.LandingGO_takeoffRunway.AliveOrNull();
        return (jet?.isTakeOffDone ?? false) && runway is not null
            && System.Numerics.Vector3.Distance(runway.Transform.Position, Transform.Position) > 50f;
    }

    /// <summary>
    /// Puts the jet in the landed state. A detector without the runway tag takes Landed back and
    /// returns true, which makes the collision damaging.
    /// </summary>
    private bool TouchDown(Collider detector)
    {
        isTyresHit = true;
        upperLimitChecker = false;
        JetController.Landed = true;
        chk = true;
        if (!pchk)
        {
            f1?.Play();
            f2?.Play();
            pchk = true;
            if (standChk && !InSurvival && !isLandingSnd)
            {
                isLandingSnd = true;
                GameObject? screech = GameController.instance.AliveOrNull()?.landingTyresSnd.AliveOrNull()?.GameObject;
                screech?.SetActive(true);
            }
        }
        // Clearing this returns OnUpdate to its branch for jets not yet airborne, which leaves the
        // height pin in place. Strip levels keep it set.
        if (!LevelCatalog.StartsOnStrip(Level) && GetComponent<JetController>() is { } jet) jet.isTakeOffDone = false;
        bool damaging = false;
        if (!detector.GameObject.CompareTag(RunwayTag) && detector.GameObject.Name != "Player_Bullet(Clone)")
        {
            JetController.Landed = false;
            damaging = true;
        }
        // Enables the boxes on at most the first four children, and only after the jet has taken
        // off or been above 140; children without a box are skipped.
        if (standChk && ischeckforjetcarrierlanding && GameObject.Find(LayDownDetectorsName) is { } edges)
        {
            for (int i = 0; i < Math.Min(4, edges.Transform.ChildCount); i++)
                if (edges.Transform.GetChild(i).GameObject.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        }
        return damaging;
    }

    /// <summary>The crash: the mission fails at once and the jet is wrecked without the eject offer.</summary>
    public void functionForDestroy()
    {
        JetController.Landed = false;
        FailMission();
        if (GameController.instance.IsAlive) GameController.instance!.isEjectState = false;
        GetComponent<DamageManager>()?.DeadWithoutEjectFeature();
        RemoveEnemyRounds();
    }

    private static void FailMission()
    {
        // Completion is cleared as failure is raised, so a jet lost after success counts as a
        // failure and the two flags do not stand together.
        GameController.JetDestroyed = true;
        GameController.isMissionComplete = false;
        GameController.isMissionFail = true;
    }

    /// <summary>Enemy rounds in flight go: pooled ones back to their pool, the others destroyed.</summary>
    private static void RemoveEnemyRounds()
    {
        foreach (GameObject round in GameObject.FindGameObjectsWithTag(ProjectileTags.Bullet))
        {
            // The player's own rounds carry the same tag and are told apart by name, so they fly
            // on.
            if (round.Name.Contains(ProjectileTags.PlayerBulletName, StringComparison.Ordinal)) continue;
            if (round.GetComponent<ObjectPool1>() is { } pooled) pooled.Destroying();
            else Destroy(round);
        }
    }
}
