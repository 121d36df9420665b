using System.Collections;
using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Hit points of a unit: the player's aircraft and every destroyable enemy. All damage enters through
/// <see cref="ApplyDamage"/>; <see cref="Dead"/> acts by the unit's tag, counts the kill once and spawns the wreck.
/// The player's aircraft is destroyed after a short delay (up to 10 s of real time, the eject window).
/// </summary>
public sealed class DamageManager : Behaviour
{
    /// <summary>The damage a LAN match uses to kill another device's aircraft outright.</summary>
    public const int NetworkKill = 4000;

    /// <summary>The one name a player contact survives: the landing surfaces of runways and carrier decks.</summary>
    public const string SafeSurfaceName = "runwayDetector";

    private static readonly HashSet<string> enemyTags =
        ["EnemyJet", "EnemyHeli", "CarrierShipEnemy", "Enemy", "DestroyObj", "SurvivalEnemy", "OilRigEnemy"];

    public AudioClip[] HitSound = [];
    public Template? Effect;
    public int hp = 100;
    public bool IamDead;
    public GameObject? PlayerDamageSmokeRightSideGO, PlayerDamageSmokeLeftSideGO;
    public GameObject? PlayerDamageSmokeAfterEjectRightSideGO, PlayerDamageSmokeAfterEjectLeftSideGO;
    public int Originalhp;
    public GameObject? MyFlaresGO;
    public int StartingHealth = 100;
    public bool DeadBodyInstantiated;
    public GameObject? SmokeTrail_;
    public bool canAddToEnemies;
    public int timer;

    private bool dying;

    public int HP
    {
        get => hp;
        set => hp = value;
    }

    private bool IsPlayer => GameObject.CompareTag("Player");

    private bool RootIsPlayer => Transform.Root.GameObject.CompareTag("Player");

    /// <summary>The hit points as a share of the starting health, 0..100, truncated.</summary>
    public int HealthPercent => StartingHealth <= 0 ? 0 : (int)(hp * 100f / StartingHealth);

    /// <summary>
    /// What the HUD health bar reads, as the last frame painted it: the hit rules judge by the bar. Without a bar
    /// (a scene with no cockpit HUD) the hit points tell.
    /// </summary>
    public static int ShownHealthPercent(DamageManager player)
    {
        Image? bar = ImpFunctions.instance.AliveOrNull()?.HealthBarFG.AliveOrNull();
        return bar is not null ? CockpitGauges.Percent(bar) : player.HealthPercent;
    }

    /// <summary>An enemy missile this near the player's aircraft makes a hit shake as a missile hit.</summary>
    public const float MissileShakeRange = 300f;

    protected override void OnStart()
    {
        StartingHealth = 100;
        if (IsPlayer)
        {
            hp = (int)ImpFunctions.FullHealth(NewMissionSelection.currentLoadedLevelNum, VR_Non_VR_Manager.PlayWithGyrocontrols);
            StartingHealth = hp;
            if (MenuManager.isGameTestMode)
            {
                hp /= 3;
                StartingHealth = hp;
            }
        }
        Originalhp = hp;
    }

    protected override void OnUpdate()
    {
        if (!Damage.isMissileHit || !IsPlayer) return;
        deadAfterEject();
        Dead();
        Damage.isMissileHit = false;
    }

    public void ApplyDamage(int damage, GameObject? killer)
    {
        if (!ImpFunctions.instance.IsAlive || ImpFunctions.instance!.isInEjectState) return;
        UdpReceiveTransform? replica = GetComponent<UdpReceiveTransform>();
        if (replica is not null && damage != NetworkKill)
        {
            replica.PlayerGotHitTellRealPlayer(damage.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (killer.IsAlive && killer!.Tag == GameObject.Tag) return;

        if (hp <= 100 && SmokeTrail_.IsAlive && !IsPlayer) SmokeTrail_!.SetActive(true);
        if (HitSound.Length > 0 && SoundIsOn) PlayTemporarySound(HitSound[Rng.Range(0, HitSound.Length)], Transform.Position);

        if (!RootIsPlayer)
        {
            hp -= damage;
            if (hp < 1) DieFromHit(killer);
        }
        else
        {
            if (hp < 1) DieFromHit(killer);
            HitPlayer(damage, killer);
        }

        string rootTag = Transform.Root.GameObject.Tag;
        if ((rootTag == "EnemyJet" || rootTag == "Enemy") && hp > 0) Message()?.ActiveAndAssignGreenMessage("HIT!");
        GetComponent<UdpSenderTransform>()?.PlayerGotHitTellOthers(hp);
    }

    /// <summary>Death of the unit by its tag. Called by hits and by scripted deaths; the kill counts once.</summary>
    public void Dead()
    {
        if (!canAddToEnemies)
        {
            if (enemyTags.Contains(GameObject.Tag))
            {
                EnemyManager.noOfEnemiesKilled++;
                if (!CrossHair_Working.isNormalAim && GameEventsManager.instance.IsAlive)
                    GameEventsManager.instance!.normalAimEvent?.Raise();
                WeaponLauncher.isTargetLocked = false;
                WeaponLauncher.isInMyRange = false;
            }
            canAddToEnemies = true;
        }

        switch (GameObject.Tag)
        {
            case "EnemyJet" or "Enemy" or "SurvivalEnemy":
                if (!IamDead)
                {
                    GameController.enemiesKilled++;
                    KillEffects();
                    SpawnWreck();
                    IamDead = true;
                }
                CompactKillLists();
                Message()?.ActiveAndAssignGreenMessage("DESTROYED!");
                RaiseMissileButtonOff();
                Destroy(GameObject);
                break;
            case "CarrierShipEnemy" or "OilRigEnemy" or "EnemyHeli":
                if (!IamDead)
                {
                    SpawnWreck();
                    GameController.enemiesKilled++;
                    IamDead = true;
                }
                CompactKillLists();
                RaiseMissileButtonOff();
                Message()?.ActiveAndAssignGreenMessage("DESTROYED!");
                Destroy(GameObject);
                break;
            case "Player":
                // The helicopter has no jet flight model; it is lost to hits all the same.
                if (GameController.instance.IsAlive) StartCoroutine(PlayerDeathDelay());
                break;
            case "DestroyObj":
                if (!IamDead)
                {
                    KillEffects();
                    SpawnWreck();
                    IamDead = true;
                    Destroy(GameObject);
                }
                break;
        }
    }

    public void DeadWithoutEjectFeature() => deadAfterEject();

    /// <summary>Destroys the player's aircraft at once, leaving its wreck unless the mission is already won.</summary>
    public void deadAfterEject()
    {
        if (!GameController.instance.IsAlive || DeadBodyInstantiated) return;
        if (Effect is not null)
        {
            DeadBodyInstantiated = true;
            if (!GameController.isMissionComplete) SpawnWreck();
        }
        EndPlayerAircraft(ejectStateToo: true);
    }

    public void Dead_LandingMissionFailed()
    {
        if (!IsPlayer || DeadBodyInstantiated) return;
        if (Effect is not null && !GameController.isMissionComplete)
        {
            DeadBodyInstantiated = true;
            SpawnWreck();
        }
        EndPlayerAircraft(ejectStateToo: false);
    }

    public void tutorialDestroy()
    {
        if (!JetController.instance.IsAlive || JetController.instance!.InLandingPremesis || DeadBodyInstantiated) return;
        if (Effect is not null)
        {
            DeadBodyInstantiated = true;
            SpawnWreck();
        }
        EndPlayerAircraft(ejectStateToo: true);
    }

    public void ShootFlares()
    {
        if (MyFlaresGO.IsAlive) MyFlaresGO!.SetActive(true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsPlayer || GameController.isMissionComplete) return;
        GameObject other = collision.GameObject;
        bool hostileTag = other.Tag is "Untagged" or "EnemyJet" or "Enemy";
        if ((hostileTag || other.Name != "DestroyObj") && other.Name != SafeSurfaceName && !IamDead)
        {
            IamDead = true;
            Dead();
        }
        if (other.CompareTag("ground") && NewVR_ControllerSensitivity.CurrentMode_ == 3 && GameController.instance.IsAlive)
            GameController.instance!.jetLayDownFromRunwayFunc();
    }

    private static bool SoundIsOn => StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn));

    private static GameController? Message() => GameController.instance.AliveOrNull();

    /// <summary>
    /// A death callback may deal damage again; the unit is already dying, so that damage neither repeats the
    /// callback nor counts a second kill.
    /// </summary>
    private void DieFromHit(GameObject? killer)
    {
        if (dying) return;
        dying = true;
        try
        {
            GetComponent<FlightOnDead>()?.OnDead(killer);
            Dead();
        }
        finally
        {
            dying = false;
        }
    }

    private void HitPlayer(int damage, GameObject? killer)
    {
        GameController? controller = Message();
        if (Prefs.GetInt(PrefKeys.ArmourBought) >= 1)
        {
            controller?.ActiveAndAssignRedMessage("Armour got hit!", false);
            Prefs.SetInt(PrefKeys.ArmourBought, Prefs.GetInt(PrefKeys.ArmourBought) - 1);
            PlayPlayerHitSound(controller?.PlayerMetalHitSound);
            return;
        }
        hp -= damage;
        controller?.ActiveAndAssignRedMessage("Got Hit!", false);
        int percent = ShownHealthPercent(this);
        bool smoke = StoredBool.IsTrue(Prefs.GetString(PrefKeys.fxQualitySettings));
        if (percent <= 20)
        {
            controller?.ActiveAndAssignRedMessage("Critical Damage!", true);
            if (smoke && PlayerDamageSmokeLeftSideGO.IsAlive) PlayerDamageSmokeLeftSideGO!.SetActive(true);
        }
        if (percent <= 40 && smoke && PlayerDamageSmokeRightSideGO.IsAlive) PlayerDamageSmokeRightSideGO!.SetActive(true);
        HitFeedback();
        if (hp < 1) DieFromHit(killer);
    }

    /// <summary>Metal most of the time, glass (with the cockpit crack) one hit in three; the view shakes with it.</summary>
    private void HitFeedback()
    {
        GameController? controller = Message();
        bool glass = Rng.Range(0, 9) <= 2;
        ImpFunctions hub = ImpFunctions.instance!;
        bool cockpit = VR_nonVRSelector.isVR_Control || (CameraSwitch.instance.IsAlive && CameraSwitch.instance!.c);
        if (glass) hub.ShowHitEffect(cockpit ? CameraSwitch.instance.AliveOrNull()?.HitEffevt_Non_VR_CockpitGO : hub.HitEffect_Non_VR_3D);
        PlayPlayerHitSound(glass ? controller?.PlayerGlassHitSound : controller?.PlayerMetalHitSound);
        if (cockpit) ShakeCockpit();
        else ShakeChaseView(hub);
        if (VR_nonVRSelector.isVR_Control && SceneManager.GetActiveScene().Name == "VR_Demo") hub.ShowHitEffectForDemoScene();
    }

    private static void ShakeCockpit()
    {
        if (CameraShake.instance.IsAlive) CameraShake.instance!.shakeDuration = CameraShake.HitDuration;
    }

    /// <summary>The chase view's presets: the hard one while an enemy missile is near (none once the pilot has
    /// ejected), the firm one for gunfire; each request clears the other flags.</summary>
    private static void ShakeChaseView(ImpFunctions hub)
    {
        CameraShaker? shaker = CameraShaker.Instance.AliveOrNull();
        if (shaker is null) return;
        GameObject? missile = GameObject.Find(ProjectileTags.EnemyMissileName + "(Clone)");
        GameObject? aircraft = hub.ActiveJet.AliveOrNull();
        bool missileNear = missile is not null && aircraft is not null
            && System.Numerics.Vector3.Distance(missile.Transform.Position, aircraft.Transform.Position) < MissileShakeRange;
        if (!missileNear)
        {
            shaker.EffectOne();
            shaker.effectTwo = false;
        }
        else if (hub.isEjectBtnClicked)
        {
            shaker.effectOne = shaker.effectTwo = false;
        }
        else
        {
            shaker.EffectTwo();
            shaker.effectOne = false;
        }
        shaker.effectThree = shaker.effectFour = false;
    }

    private void PlayPlayerHitSound(AudioClip? clip)
    {
        if (clip is null || !SoundIsOn || !GameController.instance.IsAlive) return;
        if (GameController.enemiesKilled == GameController.instance!.TotalEnemies) return;
        PlayTemporarySound(clip, Transform.Position);
    }

    /// <summary>The wait before the player's aircraft goes: none at more than 10 % health, else the eject window.</summary>
    private IEnumerator PlayerDeathDelay()
    {
        if (ImpFunctions.instance.IsAlive) timer = ShownHealthPercent(this) > 10 || Damage.isMissileHit ? 0 : 10;
        yield return new WaitForSecondsRealtime(timer);
        deadAfterEject();
    }

    private void EndPlayerAircraft(bool ejectStateToo)
    {
        GameController? controller = Message();
        if (controller is not null && ejectStateToo)
        {
            controller.isEjectState = false;
            GameController.TotalTimeGivenForPilotEject = 0.5f;
        }
        GameObject? greenBox = controller?.GreenBGtext.AliveOrNull()?.Transform.Parent?.GameObject;
        greenBox?.SetActive(false);
        Destroy(GameObject);
    }

    private void KillEffects()
    {
        GetComponent<MapMarker>()?.Remove();
        GameObject? blast = ImpFunctions.instance.IsAlive ? ImpFunctions.TakeFromPool(ImpFunctions.instance!.enemyDestroyEffect) : null;
        if (blast is null) return;
        blast.Transform.Position = Transform.Position;
        blast.Transform.Rotation = Transform.Rotation;
        blast.SetActive(true);
        CopyVelocity(blast);
        IamDead = true;
    }

    /// <summary>On the level whose carrier lies turned, its wreck is turned a further -270 degrees in yaw.</summary>
    public const float TurnedCarrierWreckYaw = -270f;

    private void SpawnWreck()
    {
        if (Effect is null) return;
        Quaternion pose = Transform.Rotation;
        if (GameObject.Tag == "CarrierShipEnemy" && LevelCatalog.TurnsCarrierWreck(NewMissionSelection.currentLoadedLevelNum))
            pose *= Quaternion.Euler(0f, TurnedCarrierWreckYaw, 0f);
        GameObject wreck = Instantiate(Effect, Transform.Position, pose);
        CopyVelocity(wreck);
    }

    private void CopyVelocity(GameObject target)
    {
        Rigidbody? own = GetComponent<Rigidbody>();
        Rigidbody? other = target.GetComponent<Rigidbody>();
        if (own is not null && other is not null) other.Velocity = own.Velocity;
    }

    /// <summary>Shrinks the player's enemy list of this unit's kind, so the dead unit stops counting there.</summary>
    private void CompactKillLists()
    {
        GameObject? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        FindingAngleBetweenObjects? bookkeeping = player?.GetComponent<FindingAngleBetweenObjects>();
        if (bookkeeping is null) return;
        switch (GameObject.Tag)
        {
            case "EnemyJet":
                bookkeeping.func_EnemyJet_Rearrange();
                break;
            case "Enemy":
                bookkeeping.func_ShipEnemy_Rearrange();
                break;
            case "OilRigEnemy":
                bookkeeping.func_OilRigsEnemy_Rearrange();
                break;
            case "EnemyHeli":
                bookkeeping.func_HeliEnemy_Rearrange();
                break;
        }
    }

    private static void RaiseMissileButtonOff()
    {
        if (GameEventsManager.instance.IsAlive) GameEventsManager.instance!.offMissileBtnAnimEvent?.Raise();
    }

    private static void PlayTemporarySound(AudioClip clip, System.Numerics.Vector3 position)
    {
        var temp = new GameObject("TempAudio") { Tag = "PlayerBulletsSnd" };
        temp.Transform.Position = position;
        var source = temp.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 0f;
        source.Volume = 1f;
        source.Play();
        Destroy(temp, clip.Length);
    }
}
