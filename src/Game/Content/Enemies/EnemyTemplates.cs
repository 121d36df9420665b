using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The enemy units the placer copies: a root with the unit's name and tag, its hit points, a box collider round the
/// model's main body so projectiles can hit it, the lock flags, and the model as its child. Hit points grow with the
/// size of the unit: a vehicle falls to a short cannon burst or one rocket, a rig or a carrier takes a volley. Units
/// with a minigun carry its launcher and the enemy weapon controller.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>An enemy minigun's fire interval unit: with the two-period gate about four rounds a second.</summary>
    public const float EnemyGunFireRate = 0.12f;

    /// <summary>The push that sends an enemy round off at 1500 units a second, as fast as the player's, so a jet's
    /// rounds outrun the jet.</summary>
    public const float EnemyGunForce = 75000f;

    public const float LandUnitScale = 3f;

    /// <summary>The gunships hold their fire for the first seconds of the level, while the player gets under way.</summary>
    public const float GunshipFirstFireTime = 5f;

    /// <summary>The watch tower's and the turret's burst guns fire three seconds, then rest three.</summary>
    public const float GunBurst = 3f;

    /// <summary>A damaged aircraft's smoke trail: a dark streak a couple of seconds long.</summary>
    public const float SmokeTrailRate = 30f;

    /// <summary>Damage smoke: a thin plume, a few puffs a second.</summary>
    public const float SmokeRate = 6f;

    /// <summary>Patrol boats: half a small ship's size, 150 out from their rig, a quarter degree a frame (a lap in
    /// 24 s at 60 frames a second) on a swell of half a unit either way, eased every two seconds.</summary>
    public const int PatrolBoats = 2;

    public const float PatrolBoatScale = 0.5f, PatrolRadius = 150f, PatrolTurn = 0.25f, PatrolSwell = 0.5f, PatrolSwellTime = 2f;

    /// <summary>The jets' brain: it picks the player three seconds in, and fires its gun from 300.</summary>
    public const float JetTimeToLock = 3f;

    public const float JetGunRange = 300f;

    /// <summary>The missile rail fires about once a second at most; the weapon controller lets one missile fly at a time.</summary>
    public const float JetMissileFireRate = 1f;

    /// <summary>A helicopter chasing the player: a slow banked circle at a third of a jet's cruise.</summary>
    public const float HeliChaseSpeed = 40f;

    public const float HeliChaseBank = 20f;

    /// <summary>A bunker cannon pauses three seconds between its bursts.</summary>
    public const float CannonBurstPause = 3f;

    /// <summary>The helicopter attacks from 400 up: a bunker reaches it once it comes within 900.</summary>
    public const float CannonRange = 900f;

    /// <summary>A turret opens up on the player within 900, every half second while it has a clear line.</summary>
    public const int TurretRange = 900;

    public const float TurretDelay = 0.5f;

    private static readonly Lazy<Mesh> railMissileMesh = new(() => OrdnanceMeshes.Missile(2.4f, 0.14f, canards: true));

    public static readonly Template FighterJet = new("Enemy_F16", BuildJet);

    /// <summary>The jinking jet's box, in the box's space: 600 wide and 200 high, held 600 ahead of the player.</summary>
    public const float JinkHalfWidth = 300f, JinkHalfHeight = 100f, JinkBoxDistance = 600f;

    /// <summary>A jet that jinks in its box ahead of the player, rolling over as it reverses: a decision every two
    /// seconds, up to a second late.</summary>
    public static readonly Template JinkingJet = new("Enemy_F16", () =>
    {
        GameObject root = Build("Enemy_F16", "EnemyJet", EnemyModelKind.EnemyJet, 100);
        root.AddComponent<enemyUniqueIdentifier>();
        EnemyJetAI jink = root.AddComponent<EnemyJetAI>();
        (jink.LowerX, jink.UpperX, jink.LowerY, jink.UpperY) = (-JinkHalfWidth, JinkHalfWidth, -JinkHalfHeight, JinkHalfHeight);
        (jink.FixedTime, jink.RandomTime) = (2f, 1f);
        jink.jet = RollAnimator(root.Transform.GetChild(0).GameObject);
        return root;
    });
    public static readonly Template Helicopter = new("Enemy_Helicopter", BuildHelicopter);
    public static readonly Template OilRig = new("OilRig_Small", () => Patrolled(Smoking(Build("OilRig_Small", "OilRigEnemy", EnemyModelKind.OilRigSmall, 400), EnemyModelKind.OilRigSmall)));
    public static readonly Template Ship = new("Enemy_SmallShip", () =>
        Sailing(Wrecked(Smoking(Build("Enemy_SmallShip", "Enemy", EnemyModelKind.SmallShip, 200), EnemyModelKind.SmallShip), WreckTemplates.SmallShip), carrier: false));
    public static readonly Template Truck = Vehicle("Truck", EnemyModelKind.Truck, 60);
    public static readonly Template Tank = Vehicle("Enemy_Tank", EnemyModelKind.Tank, 150);
    public static readonly Template FiringVehicle = Vehicle("Miltary_Vehicle", EnemyModelKind.MilitaryVehicle, 100);
    public static readonly Template MachineGun = new("Enemy_Turret", BuildTurret);
    public static readonly Template Building = Unit("WaterTower", "Enemy", EnemyModelKind.WaterTower, 150);
    public static readonly Template CarrierShip = new("EnemyCarrier", () =>
        Sailing(Wrecked(Build("EnemyCarrier", "CarrierShipEnemy", EnemyModelKind.EnemyCarrier, 600), WreckTemplates.Carrier), carrier: true));
    public static readonly Template TargetCarrierShip = new("Enemy_Destroyer", () =>
    {
        GameObject root = Wrecked(Build("Enemy_Destroyer", "Enemy", EnemyModelKind.Destroyer, 300), WreckTemplates.Destroyer);
        root.AddComponent<ShipRotation>();
        return root;
    });
    public static readonly Template WatchTower = new("TowerWithEnemy", () =>
    {
        GameObject root = Build("TowerWithEnemy", "Enemy", EnemyModelKind.TowerWithEnemy, 100);
        GameObject gun = AircraftParts.Find(root.Transform, EnemyParts.Minigun)!.GameObject;
        gun.AddComponent<LookAtHeli>();
        gun.AddComponent<EnemyFire>().FireRate = GunBurst;
        return root;
    });
    public static readonly Template MissileTank = new("Enemy_Cannon", BuildCannon);

    /// <summary>
    /// The gunships of the helicopter level: they fly on by themselves, their chin gun follows the player, and
    /// the player's bookkeeping turns them about (facing the player for a moment) once they fall behind. The
    /// placer's group tagger gives them the marker that bookkeeping finds them by. The chin gun fires the minigun's launcher,
    /// which sits on its muzzle, so the rounds leave the way the gun faces.
    /// </summary>
    public static readonly Template Gunship = new(Helicopter.Name, () =>
    {
        GameObject root = Build(Helicopter.Name, "EnemyHeli", EnemyModelKind.EnemyHelicopter, 100);
        root.AddComponent<ShipsEnemiesTranslation>();
        root.AddComponent<HeliLookAt>().Enabled = false;
        GameObject chinGun = AircraftParts.Find(root.Transform, AircraftParts.NoseCannon)!.GameObject;
        turretLookAt mount = chinGun.AddComponent<turretLookAt>();
        mount.WP_Launcher = chinGun.GetComponentInChildren<WeaponLauncher>();
        mount.firstFireTime = GunshipFirstFireTime;
        return root;
    });

    /// <summary>Hands every template to the placer; the running level, when it is the helicopter level, gets the
    /// gunships.</summary>
    public static void AssignTo(EnemyManager placer)
    {
        placer.FighterJetEnemy = FighterJet;
        placer.JinkingJetEnemy = JinkingJet;
        placer.HeliEnemy = LevelCatalog.IsHelicopterLevel(NewMissionSelection.currentLoadedLevelNum) ? Gunship : Helicopter;
        placer.OilRigEnemy = OilRig;
        placer.ShipEnemy = Ship;
        placer.TruckEnemy = Truck;
        placer.TankEnemy = Tank;
        placer.FrngVhcleEnemy = FiringVehicle;
        placer.MachineGunEnemy = MachineGun;
        placer.BuildingEnemy = Building;
        placer.CarrierShipEnemy = CarrierShip;
        placer.TargetCarrierShips = TargetCarrierShip;
        placer.WatchTowerEnemy = WatchTower;
        placer.MissileTankEnemy = MissileTank;
    }

    private static Template Unit(string name, string tag, EnemyModelKind kind, int hitPoints) =>
        new(name, () => Build(name, tag, kind, hitPoints));

    private static GameObject Build(string name, string tag, EnemyModelKind kind, int hitPoints)
    {
        var root = new GameObject(name) { Tag = tag };
        EnemyModelDesign design = EnemyModelCatalog.Get(kind);
        // Vehicles and posts at true size are a few pixels from a helicopter's patrol height; larger, they read.
        if (design.Class == EnemyModelClass.Land) root.Transform.LocalScale = new Vector3(LandUnitScale);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = design.Size;
        collider.Center = design.Class == EnemyModelClass.Air ? Vector3.Zero : new Vector3(0f, design.Size.Y / 2f, 0f);
        var damage = root.AddComponent<DamageManager>();
        damage.hp = hitPoints;
        damage.Effect = ExplosionTemplates.Wreck;
        root.AddComponent<EnemyTargetDetector>();
        root.AddComponent<EnemyProperties>();
        GameObject model = EnemyModels.Build(kind);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        if (design.Class == EnemyModelClass.Air) damage.SmokeTrail_ = SmokeTrail(root, design.Size.Z);
        MapIcons.Mark(root, kind);
        Arm(root);
        if (kind == EnemyModelKind.EnemyHelicopter)
        {
            // The placer switches one firing side on per helicopter.
            foreach (string side in (ReadOnlySpan<string>)[EnemyParts.LeftFiringPos, EnemyParts.RightFiringPos])
                AircraftParts.Find(root.Transform, side)!.GameObject.SetActive(false);
        }
        return root;
    }

    private static Template Vehicle(string name, EnemyModelKind kind, int hitPoints) => new(name, () =>
    {
        GameObject root = Smoking(Build(name, "Enemy", kind, hitPoints), kind);
        root.AddComponent<VechileEnemyTranslate>();
        return root;
    });

    /// <summary>Grey smoke rising from the unit's middle, shown by its activator once a quarter of its hit points is gone.</summary>
    private static GameObject Smoking(GameObject root, EnemyModelKind kind)
    {
        var smoke = new GameObject("DamageSmoke");
        smoke.Transform.SetParent(root.Transform, false);
        smoke.Transform.LocalPosition = new Vector3(0f, EnemyModelCatalog.Get(kind).Size.Y / 2f, 0f);
        var plume = smoke.AddComponent<ParticleSystem>();
        plume.RateOverTime = SmokeRate;
        plume.StartLifetime = new ValueRange(2f, 3.5f);
        plume.StartSpeed = new ValueRange(3f, 6f);
        plume.StartSize = new ValueRange(2f, 4f);
        plume.StartColor = new Color(0.25f, 0.25f, 0.25f, 0.8f);
        plume.ColorOverLifetime = new ColorOverLifetime(Color.White, new Color(0.6f, 0.6f, 0.6f, 0f));
        plume.Shape = ParticleShape.Cone;
        plume.ShapeAngle = 10f;
        plume.ShapeRadius = 0.5f;
        plume.SimulationSpace = ParticleSimulationSpace.World;
        smoke.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
        smoke.SetActive(false);
        root.AddComponent<smokeActivator>().DamageSmoke = smoke;
        return root;
    }

    /// <summary>Two small boats circle a rig on the swell, one on each side.</summary>
    private static GameObject Patrolled(GameObject rig)
    {
        for (int i = 0; i < PatrolBoats; i++)
        {
            GameObject boat = EnemyModels.Build(EnemyModelKind.SmallShip);
            boat.Name = "PatrolBoat";
            boat.Transform.SetParent(rig.Transform, false);
            boat.Transform.LocalScale = new Vector3(PatrolBoatScale);
            boat.Transform.LocalPosition = new Vector3(i == 0 ? PatrolRadius : -PatrolRadius, 0f, 0f);
            boat.Transform.LocalRotation = Quaternion.Euler(0f, i == 0 ? 0f : 180f, 0f);
            Ai_Follow_Leader circle = boat.AddComponent<Ai_Follow_Leader>();
            (circle.Turret, circle.angle, circle.lowerLimit, circle.upperLimit, circle.delay) = (rig, PatrolTurn, -PatrolSwell, PatrolSwell, PatrolSwellTime);
        }
        return rig;
    }

    /// <summary>On the levels whose ships sail, a ship sails ahead by itself and a carrier sideways at its own slow step.</summary>
    private static GameObject Sailing(GameObject root, bool carrier)
    {
        if (LevelCatalog.ShipsSail(NewMissionSelection.currentLoadedLevelNum)) root.AddComponent<ShipsEnemiesTranslation>().isCarrierShip = carrier;
        return root;
    }

    /// <summary>
    /// An enemy jet: a rigid body without gravity under its flight model and brain, a forward drive at the cruise
    /// speed, and the enemy weapon controller with its nose gun first and its missile rail second. The gun sits
    /// straight under the root, so the brain can aim it; the rail fires from the two stores in turn. Missiles wait
    /// for the gate behind the player: a jet the gate does not track never fires one.
    /// </summary>
    private static GameObject BuildJet()
    {
        GameObject root = Build("Enemy_F16", "EnemyJet", EnemyModelKind.EnemyJet, 100);
        root.AddComponent<enemyUniqueIdentifier>();
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        root.AddComponent<FlightSystem>();
        root.AddComponent<EnemyJetDrive>().CruiseSpeed = LevelCatalog.EnemyJetCruise;
        var gunPoint = new GameObject(EnemyParts.Minigun);
        gunPoint.Transform.SetParent(root.Transform, false);
        gunPoint.Transform.LocalPosition = new Vector3(0f, 0f, EnemyModelCatalog.Get(EnemyModelKind.EnemyJet).Size.Z / 2f + 1f);
        WeaponLauncher gun = Gun(gunPoint);
        gun.SoundGun = [WeaponSounds.Cannon];
        var railPoint = new GameObject("weapon_Missile");
        railPoint.Transform.SetParent(root.Transform, false);
        WeaponLauncher rail = railPoint.AddComponent<WeaponLauncher>();
        rail.Missile = ProjectileTemplates.EnemyMissile;
        rail.TargetTag = ["Player"];
        rail.InfinityAmmo = true;
        rail.FireRate = JetMissileFireRate;
        rail.Spread = 0f;
        rail.MissileOuter = [AircraftParts.Find(root.Transform, EnemyParts.LeftFiringPos), AircraftParts.Find(root.Transform, EnemyParts.RightFiringPos)];
        rail.SoundGun = [WeaponSounds.Guided];
        railPoint.AddComponent<myenemyDamageToPlayer>();
        WeaponController weapons = root.AddComponent<WeaponController>();
        weapons.WeaponLists = [gun, rail];
        weapons.isAllowMissileFire = false;
        AIController brain = root.AddComponent<AIController>();
        brain.TargetTag = ["Player"];
        brain.TimeToLock = JetTimeToLock;
        brain.DistanceAttack = JetGunRange;
        return root;
    }

    /// <summary>A helicopter with its guns chases the player in a wide banked circle.</summary>
    private static GameObject BuildHelicopter()
    {
        GameObject root = Build("Enemy_Helicopter", "EnemyHeli", EnemyModelKind.EnemyHelicopter, 100);
        root.AddComponent<DirectionRotation>();
        Another chase = root.AddComponent<Another>();
        chase.linearVelocity = HeliChaseSpeed;
        chase.zRot = HeliChaseBank;
        return root;
    }

    /// <summary>The turret swings its gun house toward the player and fires the left barrel's launcher.</summary>
    private static GameObject BuildTurret()
    {
        GameObject root = Build("Enemy_Turret", "Enemy", EnemyModelKind.Turret, 100);
        Transform house = AircraftParts.Find(root.Transform, EnemyParts.Turret)!;
        Turretfire fire = house.GameObject.AddComponent<Turretfire>();
        fire.Range = TurretRange;
        fire.delay = TurretDelay;
        fire.weapon = Gun(AircraftParts.Find(house, EnemyParts.LeftFiringPos)!.GameObject);
        // The right barrel hoses the sky in bursts once a tower gun has turned on the player.
        GameObject burstBarrel = AircraftParts.Find(house, EnemyParts.RightFiringPos)!.GameObject;
        Gun(burstBarrel);
        burstBarrel.AddComponent<EnemyFire>().FireRate = GunBurst;
        return root;
    }

    /// <summary>A bunker cannon: its carriage faces the player and its shells leave the barrel's mouth.</summary>
    private static GameObject BuildCannon()
    {
        GameObject root = Build("Enemy_Cannon", "Enemy", EnemyModelKind.Cannon, 100);
        Transform carriage = AircraftParts.Find(root.Transform, EnemyParts.Turret)!;
        carriage.GameObject.AddComponent<HeliLookAt>();
        CanonScript cannon = root.AddComponent<CanonScript>();
        cannon.bullet = ProjectileTemplates.EnemyBullet;
        cannon.Muzzle = ProjectileTemplates.MuzzleFlash;
        cannon.BulletInst_Point = AircraftParts.Find(carriage, EnemyParts.LeftFiringPos);
        cannon.AgainFireTime_ = CannonBurstPause;
        cannon.FiringDistance_ = CannonRange;
        cannon.DestroyEffect_ = ExplosionTemplates.Wreck;
        cannon.RailMissile_ = RailMissile(root);
        return root;
    }

    /// <summary>A ship's own wreck, left where it went down.</summary>
    private static GameObject Wrecked(GameObject root, Template wreck)
    {
        root.GetComponent<DamageManager>()!.Effect = wreck;
        return root;
    }

    /// <summary>A dark streak from the tail, shown once the aircraft has been hit.</summary>
    private static GameObject SmokeTrail(GameObject root, float length)
    {
        var trail = new GameObject("SmokeTrail_");
        trail.Transform.SetParent(root.Transform, false);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -length / 2f);
        trail.Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        var plume = trail.AddComponent<ParticleSystem>();
        plume.RateOverTime = SmokeTrailRate;
        plume.StartLifetime = new ValueRange(1.5f, 2.5f);
        plume.StartSpeed = new ValueRange(1f, 3f);
        plume.StartSize = new ValueRange(1.5f, 3f);
        plume.StartColor = new Color(0.15f, 0.15f, 0.15f, 0.85f);
        plume.ColorOverLifetime = new ColorOverLifetime(Color.White, new Color(0.5f, 0.5f, 0.5f, 0f));
        plume.SizeOverLifetime = new SizeOverLifetime(1f, 3f);
        plume.ShapeAngle = 5f;
        plume.ShapeRadius = 0.3f;
        plume.SimulationSpace = ParticleSimulationSpace.World;
        trail.SetActive(false);
        return trail;
    }

    /// <summary>A missile on a rail over the cannon's shield, its nose kept on the player.</summary>
    private static Enemy_Seeker_Missile RailMissile(GameObject root)
    {
        var missile = new GameObject("RailMissile");
        missile.Transform.SetParent(root.Transform, false);
        missile.Transform.LocalPosition = new Vector3(0f, EnemyModelCatalog.Get(EnemyModelKind.Cannon).Size.Y + 0.4f, 0f);
        var renderer = missile.AddComponent<MeshRenderer>();
        renderer.Mesh = railMissileMesh.Value;
        renderer.Material = new Material(Color.White);
        var seeker = missile.AddComponent<Enemy_Seeker_Missile>();
        seeker.SeekerOn = true;
        return seeker;
    }

    /// <summary>The model's roll: a full turn about its nose in 0.78 s either way, played while its bool is set.</summary>
    private static Animator RollAnimator(GameObject model)
    {
        var controller = new AnimatorController("JetRoll");
        controller.AddParameter(EnemyJetAI.RollRight, AnimatorParameterType.Bool);
        controller.AddParameter(EnemyJetAI.RollLeft, AnimatorParameterType.Bool);
        AnimatorState level = controller.AddState("Level");
        foreach ((string parameter, float turn) in (ReadOnlySpan<(string, float)>)[(EnemyJetAI.RollRight, -360f), (EnemyJetAI.RollLeft, 360f)])
        {
            var curve = new AnimationCurve();
            curve.AddKey(0f, 0f, KeyInterpolation.Linear);
            curve.AddKey(EnemyJetAI.RollTime, turn, KeyInterpolation.Linear);
            AnimatorState roll = controller.AddState(parameter, new AnimationClip(parameter).SetCurve("", TransformChannel.LocalEulerZ, curve));
            level.AddTransition(roll).AddCondition(AnimatorConditionMode.If, parameter);
            roll.AddTransition(level, exitTime: 1f);
        }
        Animator animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static WeaponLauncher Gun(GameObject muzzle)
    {
        WeaponLauncher gun = muzzle.AddComponent<WeaponLauncher>();
        gun.Missile = ProjectileTemplates.EnemyBullet;
        gun.TargetTag = ["Player"];
        gun.Seeker = true;
        gun.RigidbodyProjectile = true;
        gun.FireRate = EnemyGunFireRate;
        gun.Spread = 2f;
        gun.ForceShoot = EnemyGunForce;
        return gun;
    }

    /// <summary>A unit with a minigun muzzle fires from it: a launcher on the muzzle seeking the player, under the
    /// enemy weapon controller on the root.</summary>
    private static void Arm(GameObject root)
    {
        Transform? muzzle = AircraftParts.Find(root.Transform, EnemyParts.Minigun);
        if (muzzle is null) return;
        root.AddComponent<WeaponController>().WeaponLists = [Gun(muzzle.GameObject)];
    }
}
