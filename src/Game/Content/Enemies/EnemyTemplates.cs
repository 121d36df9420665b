using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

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

    public const float LandUnitScale = 3f;

    /// <summary>The gunships hold their fire for the first seconds of the level, while the player gets under way.</summary>
    public const float GunshipFirstFireTime = 5f;

    public static readonly Template FighterJet = Unit("Enemy_F16", "EnemyJet", EnemyModelKind.EnemyJet, 100);
    public static readonly Template Helicopter = Unit("Enemy_Helicopter", "EnemyHeli", EnemyModelKind.EnemyHelicopter, 100);
    public static readonly Template OilRig = Unit("OilRig_Small", "OilRigEnemy", EnemyModelKind.OilRigSmall, 400);
    public static readonly Template Ship = Unit("Enemy_SmallShip", "Enemy", EnemyModelKind.SmallShip, 200);
    public static readonly Template Truck = Unit("Truck", "Enemy", EnemyModelKind.Truck, 60);
    public static readonly Template Tank = Unit("Enemy_Tank", "Enemy", EnemyModelKind.Tank, 150);
    public static readonly Template FiringVehicle = Unit("Miltary_Vehicle", "Enemy", EnemyModelKind.MilitaryVehicle, 100);
    public static readonly Template MachineGun = Unit("Enemy_Turret", "Enemy", EnemyModelKind.Turret, 100);
    public static readonly Template Building = Unit("WaterTower", "Enemy", EnemyModelKind.WaterTower, 150);
    public static readonly Template CarrierShip = Unit("EnemyCarrier", "CarrierShipEnemy", EnemyModelKind.EnemyCarrier, 600);
    public static readonly Template TargetCarrierShip = Unit("Enemy_Destroyer", "Enemy", EnemyModelKind.Destroyer, 300);
    public static readonly Template WatchTower = Unit("TowerWithEnemy", "Enemy", EnemyModelKind.TowerWithEnemy, 100);
    public static readonly Template MissileTank = Unit("Enemy_Cannon", "Enemy", EnemyModelKind.Cannon, 100);

    /// <summary>
    /// The gunships of the helicopter level: they fly on by themselves, their chin gun follows the player, and
    /// the player's bookkeeping turns them about (facing the player for a moment) once they fall behind. The
    /// marker that bookkeeping finds them by sits on the unit itself. The chin gun fires the minigun's launcher,
    /// which sits on its muzzle, so the rounds leave the way the gun faces.
    /// </summary>
    public static readonly Template Gunship = new(Helicopter.Name, () =>
    {
        GameObject root = Build(Helicopter.Name, "EnemyHeli", EnemyModelKind.EnemyHelicopter, 100);
        root.AddComponent<HeliUniqueIdentifier>();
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
        if (kind == EnemyModelKind.EnemyJet) root.AddComponent<enemyUniqueIdentifier>();
        GameObject model = EnemyModels.Build(kind);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        Arm(root);
        if (kind == EnemyModelKind.EnemyHelicopter)
        {
            // The placer switches one firing side on per helicopter.
            foreach (string side in (ReadOnlySpan<string>)[EnemyParts.LeftFiringPos, EnemyParts.RightFiringPos])
                AircraftParts.Find(root.Transform, side)!.GameObject.SetActive(false);
        }
        return root;
    }

    /// <summary>A unit with a minigun muzzle fires from it: a launcher on the muzzle seeking the player, under the
    /// enemy weapon controller on the root.</summary>
    private static void Arm(GameObject root)
    {
        Transform? muzzle = AircraftParts.Find(root.Transform, EnemyParts.Minigun);
        if (muzzle is null) return;
        WeaponLauncher gun = muzzle.GameObject.AddComponent<WeaponLauncher>();
        gun.Missile = ProjectileTemplates.EnemyBullet;
        gun.TargetTag = ["Player"];
        gun.Seeker = true;
        gun.RigidbodyProjectile = true;
        gun.FireRate = EnemyGunFireRate;
        gun.Spread = 2f;
        root.AddComponent<WeaponController>().WeaponLists = [gun];
    }
}
