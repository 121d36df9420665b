/*
 * Drives ground and sea units, some from the enemy templates and some hand-built, through the host
 * and checks when they fire, move, smoke or die. Cannon prepares the bunker gun: it enters a
 * mission, puts an aim point on the player's aircraft and places the unit below it. Level, game
 * mode and the split-screen flag are static, so tests set them before creating the unit that
 * depends on them. Shots are detected indirectly, through a falling round counter, a changed
 * nextFireTime or tagged shells. The frame counts rely on 60 frames to the second.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The bunker cannon's bursts and the damage they do, turrets, bombers, moving vehicles and ships, damage
/// smoke and marker scaling.</summary>
public class GroundUnitTests : GameTest
{
    private readonly EnemyJetFixture fixture;

    public GroundUnitTests() => fixture = new EnemyJetFixture(Host);

    /// <summary>A cannon 100 below the player, in range, with a jet in the air unless told otherwise.</summary>
    private CanonScript Cannon(float againFireTime, bool jet = true)
    {
        fixture.Enter();
        var aim = new GameObject(EnemyParts.CanonBulletTarget);
        aim.Transform.SetParent(fixture.Aircraft.Transform, false);
        // This jet stands 5000 up and does nothing itself; without an object tagged EnemyJet the
        // delayed damage is dropped.
        if (jet) new GameObject("Jet") { Tag = "EnemyJet" }.Transform.Position = new Vector3(0f, 5000f, 0f);
        GameObject unit = EngineObject.Instantiate(EnemyTemplates.MissileTank, fixture.PlayerAt - new Vector3(0f, 100f, 0f), Quaternion.Identity);
        CanonScript cannon = unit.GetComponent<CanonScript>()!;
        cannon.AgainFireTime_ = againFireTime;
        return cannon;
    }

    private static int Shells() => GameObject.FindGameObjectsWithTag(ProjectileTags.Bullet).Length;

    private static int PlayerHp() => ImpFunctions.instance!.ActiveJet!.GetComponent<DamageManager>()!.hp;

    /// <summary>
    /// Counting ends at about 2.05 s, before the damage is due; the next wait reaches about 3.15 s,
    /// just past it. The later checks fall at about 8.65 s, still inside the six-second gap, and
    /// about 12.65 s, after the second loss and before a third could come.
    /// </summary>
    [Fact]
    public void ACannonFiresTenShellsATenthOfASecondApartThenPausesAndCostsThePlayer20ThreeSecondsOnAtMostOnceInSix()
    {
        CanonScript cannon = Cannon(againFireTime: 3f);
        int hp = PlayerHp();
        Host.StepSeconds(0.05);
        var shotTimes = new List<float>();
        int before = cannon.NumberOfFiresInOneTime;
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            // The counter falls by a shot and rises again on reload, so only a drop is counted.
            if (cannon.NumberOfFiresInOneTime < before) shotTimes.Add(Time.Elapsed);
            before = cannon.NumberOfFiresInOneTime;
        }
        // Two seconds hold one burst of about a second and part of the 3 s pause, so a second
        // burst would show as extra shots.
        Assert.Equal(CanonScript.BurstSize, shotTimes.Count);
        for (int i = 1; i < shotTimes.Count; i++) Assert.InRange(shotTimes[i] - shotTimes[i - 1], 0.08f, 0.11f);
        Assert.Equal(hp, PlayerHp());
        Host.StepSeconds(CanonScript.DamageDelay - 2 + 0.1);
        Assert.Equal(hp - CanonScript.ShellDamage, PlayerHp());
        // Firing on, the cannon costs no more until six seconds after the first damage... and then once more.
        Host.StepSeconds(5.5);
        Assert.Equal(hp - CanonScript.ShellDamage, PlayerHp());
        Host.StepSeconds(4);
        Assert.Equal(hp - 2 * CanonScript.ShellDamage, PlayerHp());
    }

    [Fact]
    public void WithNoJetLeftThePendingDamageIsDroppedAndTheFlagCleared()
    {
        CanonScript cannon = Cannon(againFireTime: 3f, jet: false);
        int hp = PlayerHp();
        Host.StepSeconds(1);
        // Firing has raised the flag and started the delay; once DamageDelay has passed with no
        // jet present, the flag must fall and the hit points stay.
        Assert.True(cannon.startdamage);
        Host.StepSeconds(CanonScript.DamageDelay);
        Assert.False(cannon.startdamage);
        Assert.Equal(hp, PlayerHp());
    }

    [Fact]
    public void ACannonWithoutAPauseFiresBurstAfterBurst()
    {
        CanonScript cannon = Cannon(againFireTime: 0f);
        int shots = 0, before = cannon.NumberOfFiresInOneTime;
        for (int frame = 0; frame < 180; frame++)
        {
            Host.Step();
            if (cannon.NumberOfFiresInOneTime < before) shots++;
            before = cannon.NumberOfFiresInOneTime;
        }
        // More than 20 shots in 180 frames means a third burst has begun; with a 3 s pause there
        // would be time for only one.
        Assert.True(shots > 2 * CanonScript.BurstSize, $"{shots} shots in three seconds");
    }

    [Fact]
    public void ACannonOutOfRangeHoldsItsFire()
    {
        CanonScript cannon = Cannon(againFireTime: 3f);
        // One unit beyond the range, straight down, and moved before the first frame so no shell
        // is fired beforehand.
        cannon.Transform.Position = fixture.PlayerAt - new Vector3(0f, EnemyTemplates.CannonRange + 1f, 0f);
        Host.StepSeconds(2);
        Assert.Equal(0, Shells());
    }

    [Fact]
    public void TheLastExplosionWrecksTheCannonAndEarlierOnesWearItDown()
    {
        CanonScript cannon = Cannon(againFireTime: 3f);
        (cannon.HP_, cannon.DamageFactor_) = (2f, 1f);
        // Each call takes DamageFactor_ from HP_: 2 becomes 1 and the unit lives on; the second
        // call uses up the rest, sets dead_ at once, and the object is gone a frame later.
        cannon.RecieveDamage();
        Assert.Equal(1f, cannon.HP_);
        Host.Step();
        Assert.True(cannon.IsAlive);
        cannon.RecieveDamage();
        Assert.True(cannon.dead_);
        Host.Step();
        Assert.False(cannon.IsAlive);
    }

    /// <summary>A turret 500 from the player with the given cone, and the player's hull or another object in the way.</summary>
    [Theory]
    [InlineData(0.75f, "Player", true)]
    [InlineData(0.6f, "Player", false)]
    [InlineData(0.99f, "Untagged", false)]
    public void ATurretFiresOnlyInsideItsConeAndInClearSight(float cone, string blockingTag, bool fires)
    {
        fixture.Enter();
        var hull = new GameObject("Hull") { Tag = "Player" };
        hull.Transform.SetParent(fixture.Aircraft.Transform, false);
        hull.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 10f);
        var turret = new GameObject("Turret");
        turret.Transform.Position = fixture.PlayerAt - new Vector3(0f, 0f, 500f);
        if (blockingTag != "Player")
        {
            var wall = new GameObject("Wall") { Tag = blockingTag };
            // Halfway along the 500 between them, so the third row fails on sight alone: its dot
            // product of 0.99 is well inside the cone.
            wall.Transform.Position = fixture.PlayerAt - new Vector3(0f, 0f, 250f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(50f, 50f, 1f);
        }
        var gun = new GameObject("Gun");
        gun.Transform.SetParent(turret.Transform, false);
        WeaponLauncher launcher = gun.AddComponent<WeaponLauncher>();
        launcher.Missile = ProjectileTemplates.EnemyBullet;
        Turretfire fire = turret.AddComponent<Turretfire>();
        (fire.Range, fire.delay, fire.weapon) = (900, 0.5f, launcher);
        Host.StepSeconds(0.5);
        // Turned off the line by the angle of the given dot product; the turn of one frame brings it back a little.
        fire.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Acos(cone));
        fire.t = -10f;
        // The launcher moves nextFireTime when it fires, so comparing it across one frame tells
        // whether the turret did. A dot product of 0.75 is about 41 degrees off the line and
        // fires; 0.6 is about 53 and does not.
        float before = launcher.nextFireTime;
        Host.Step();
        Assert.Equal(fires, launcher.nextFireTime != before);
    }

    /// <summary>
    /// Level and scene decide together: level 5 drives in the mission scene but not in
    /// MultiPlayerScene, while level 8 does drive there.
    /// </summary>
    [Theory]
    [InlineData(5, MissionSceneBuilder.SceneName, true)]
    [InlineData(5, "MultiPlayerScene", false)]
    [InlineData(8, "MultiPlayerScene", true)]
    [InlineData(13, MissionSceneBuilder.SceneName, true)]
    [InlineData(3, MissionSceneBuilder.SceneName, false)]
    [InlineData(16, MissionSceneBuilder.SceneName, false)]
    public void VehiclesDriveHalfAUnitAFrameOnTheirLevelsAndKeepTheirHeight(int level, string scene, bool moves)
    {
        NewMissionSelection.currentLoadedLevelNum = level;
        fixture.Enter(scene);
        GameObject truck = EngineObject.Instantiate(EnemyTemplates.Truck, new Vector3(0f, 12f, 0f), Quaternion.Euler(0f, 90f, 0f));
        Host.Step();
        Vector3 before = truck.Transform.Position;
        Host.Step(10);
        Vector3 moved = truck.Transform.Position - before;
        // The truck is turned 90 degrees, so its forward is world +X, and ten frames of 0.5 give
        // 5.
        Assert.Equal(moves ? 5f : 0f, moved.X, 3);
        Assert.Equal(12f, truck.Transform.Position.Y);
    }

    [Fact]
    public void TheDestroyerTurnsAQuarterTurnFromItsPlacedHeading()
    {
        GameObject ship = EngineObject.Instantiate(EnemyTemplates.TargetCarrierShip, Vector3.Zero, Quaternion.Euler(0f, 30f, 0f));
        Host.Step();
        Assert.Equal(120f, ship.Transform.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(nameof(EnemyTemplates.Ship), 13, true)]
    [InlineData(nameof(EnemyTemplates.CarrierShip), 13, true)]
    [InlineData(nameof(EnemyTemplates.Ship), 2, false)]
    [InlineData(nameof(EnemyTemplates.CarrierShip), 18, false)]
    public void ShipsAndTheCarrierSailOnTheirOwnOnTheSailingLevels(string unit, int level, bool sails)
    {
        // Set before the unit is created, because the mover is expected on it straight after
        // Instantiate, before a frame has run.
        NewMissionSelection.currentLoadedLevelNum = level;
        bool carrier = unit == nameof(EnemyTemplates.CarrierShip);
        GameObject ship = EngineObject.Instantiate(carrier ? EnemyTemplates.CarrierShip : EnemyTemplates.Ship);
        // Three outcomes in one check: true for the carrier, false for the other ship, and null
        // when the level adds no mover at all.
        Assert.Equal(sails ? carrier : null, ship.GetComponent<ShipsEnemiesTranslation>()?.isCarrierShip);
        Host.Step(10);
        Assert.Equal(sails, ship.Transform.Position.Length() > 5f);
    }

    /// <summary>
    /// The 100 hit points present in the first frame count as full. At 76 the loss is 24 and the
    /// smoke stays off; at 74 it is 26, past the quarter, and it shows.
    /// </summary>
    [Fact]
    public void DamageSmokeShowsOnceAQuarterOfTheHitPointsIsGone()
    {
        var unit = new GameObject("Unit");
        DamageManager damage = unit.AddComponent<DamageManager>();
        damage.hp = 100;
        var smoke = new GameObject("Smoke");
        smoke.SetActive(false);
        smokeActivator activator = unit.AddComponent<smokeActivator>();
        activator.DamageSmoke = smoke;
        Host.Step();
        damage.hp = 76;
        Host.Step();
        Assert.False(smoke.ActiveSelf);
        damage.hp = 74;
        Host.Step();
        Assert.True(smoke.ActiveSelf);
    }

    /// <summary>
    /// The split-screen view wins over the mode; modes 1 and 2 without it give the changed scale.
    /// In mode 0 the level and the parent's name decide: a water tower takes 8 on level 16 but its
    /// normal scale on 15.
    /// </summary>
    [Theory]
    [InlineData(1, false, 16, "Truck(Clone)", "changed")]
    [InlineData(2, false, 16, "Truck(Clone)", "changed")]
    [InlineData(2, true, 16, "Truck(Clone)", "vr")]
    [InlineData(0, true, 16, "Truck(Clone)", "vr")]
    [InlineData(0, false, 15, "Truck(Clone)", "40")]
    [InlineData(0, false, 16, "WaterTower", "8")]
    [InlineData(0, false, 16, "TowerWithEnemy(Clone)", "4")]
    [InlineData(0, false, 15, "WaterTower", "normal")]
    public void AMarkerTakesItsScaleByModeViewAndTheUnitItMarks(int mode, bool vr, int level, string unit, string expected)
    {
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        VR_nonVRSelector.isVR_Control = vr;
        NewMissionSelection.currentLoadedLevelNum = level;
        var parent = new GameObject(unit);
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(parent.Transform, false);
        // Kept inactive while the scales are filled in, because the component picks its scale when
        // the marker becomes active; no frame is stepped before the check.
        marker.SetActive(false);
        scalingRuntime scaling = marker.AddComponent<scalingRuntime>();
        (scaling.normalScale, scaling.changedScale, scaling.vrScale) = (new Vector3(1f), new Vector3(2f), new Vector3(3f));
        marker.SetActive(true);
        Vector3 wanted = expected switch
        {
            "changed" => new Vector3(2f),
            "vr" => new Vector3(3f),
            "normal" => new Vector3(1f),
            _ => new Vector3(float.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), float.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), 1f),
        };
        Assert.Equal(wanted, marker.Transform.LocalScale);
    }

    [Fact]
    public void ABomberDropsOnlyWhenLandLiesAlongItsLine()
    {
        var bomber = new GameObject("Bomber");
        bomber.Transform.Position = new Vector3(0f, 200f, 0f);
        bomber.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
        WeaponLauncher bay = bomber.AddComponent<WeaponLauncher>();
        bay.Missile = ProjectileTemplates.EnemyBullet;
        bombing bombs = bomber.AddComponent<bombing>();
        bombs.bbb = bay;
        // A collider without the ground tag lies on the bomber's downward line, so four seconds
        // without a drop show that hitting something is not enough.
        var sea = new GameObject("Sea");
        sea.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        Host.StepSeconds(4);
        Assert.Equal(0f, bay.nextFireTime);
        var land = new GameObject("Land") { Tag = bombing.GroundTag };
        land.Transform.SetParent(sea.Transform, false);
        land.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        land.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        Host.StepSeconds(4);
        Assert.NotEqual(0f, bay.nextFireTime);
    }

    [Fact]
    public void TheWatchTowerGunFlagIsClearedWhenAMissionStartsAndSetByATowerGun()
    {
        // Starts out true so that the clearing can be seen.
        LookAtHeli.isLookAtHeli = true;
        var placer = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        EnemyTemplates.AssignTo(placer);
        placer.LevelEnemyDetails = LevelEnemyTable.Build();
        NewMissionSelection.currentLoadedLevelNum = 3;
        // Registered with an empty builder under the mission's name, so the loaded scene gets its
        // placer and tower from the test itself.
        SceneManager.Register(MissionSceneBuilder.SceneName, _ => { });
        Host.LoadScene(MissionSceneBuilder.SceneName);
        placer = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        EnemyTemplates.AssignTo(placer);
        placer.LevelEnemyDetails = LevelEnemyTable.Build();
        Host.Step();
        Assert.False(LookAtHeli.isLookAtHeli);
        EngineObject.Instantiate(EnemyTemplates.WatchTower);
        Host.Step();
        Assert.True(LookAtHeli.isLookAtHeli);
    }

    [Theory]
    [InlineData(nameof(EnemyTemplates.Truck))]
    [InlineData(nameof(EnemyTemplates.Ship))]
    [InlineData(nameof(EnemyTemplates.OilRig))]
    public void VehiclesShipsAndRigsSmokeOnceHit(string unit)
    {
        Template template = unit switch
        {
            nameof(EnemyTemplates.Truck) => EnemyTemplates.Truck,
            nameof(EnemyTemplates.Ship) => EnemyTemplates.Ship,
            _ => EnemyTemplates.OilRig,
        };
        GameObject root = EngineObject.Instantiate(template);
        Host.Step();
        GameObject smoke = root.Transform.Find("DamageSmoke")!.GameObject;
        Assert.False(smoke.ActiveSelf);
        DamageManager damage = root.GetComponent<DamageManager>()!;
        // Half is gone, past the quarter at which smoke shows; the frame stepped earlier let the
        // full amount be recorded.
        damage.hp /= 2;
        Host.Step();
        Assert.True(smoke.ActiveSelf);
    }

    [Fact]
    public void TwoPatrolBoatsCircleEachRig()
    {
        GameObject rig = EngineObject.Instantiate(EnemyTemplates.OilRig);
        Ai_Follow_Leader[] boats = rig.GetComponentsInChildren<Ai_Follow_Leader>();
        Assert.Equal(EnemyTemplates.PatrolBoats, boats.Length);
        Assert.All(boats, boat => Assert.Same(rig, boat.Turret));
        Vector3 before = boats[0].Transform.Position;
        Host.Step(60);
        // The rig stands at the origin, so the length in the XZ plane is the boat's distance from
        // it. The next check rules out a boat that merely sits on the ring for that second.
        Assert.Equal(EnemyTemplates.PatrolRadius, new Vector2(boats[0].Transform.Position.X, boats[0].Transform.Position.Z).Length(), 1);
        Assert.True(Vector3.Distance(before, boats[0].Transform.Position) > 10f);
    }
}
