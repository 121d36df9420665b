/*
 * Drives WeaponLauncher under a headless host and checks its fire timing, its ammunition, the
 * weapon number its name selects, the cannon's aim cast and the seeker's choice of target. A test
 * builds a launcher, steps the host so the component's own code runs, then reads the outcome from
 * the launcher and from statics such as WeaponLauncher.isShootWithinRange and enemyCurrentObj.
 * Spawned rounds are observed through the template's factory, which logs a time into spawnTimes.
 * The aim tests share a rig with the cannon below the camera and place targets by the line through
 * CrosshairPoint. Level and control statics have to be set before the step that acts on them.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.Weapons;

public class LauncherTests : GameTest
{
    private readonly List<float> spawnTimes = new();

    /// <summary>
    /// Each run of the factory adds one entry to spawnTimes, so its Count stands for the shots. The
    /// object returned is bare, with no projectile behaviour that could disturb the timing.
    /// </summary>
    private Template CountingRound() => new("Round", () =>
    {
        spawnTimes.Add(Time.Elapsed);
        return new GameObject("Round");
    });

    /// <summary>
    /// The name is a working input here, since it decides the weapon number and the kind of
    /// launcher under test. FireRate and Missile are assigned only after AddComponent returns, so
    /// code that runs inside that call sees neither. A null missile is enough for tests that never
    /// look at a spawned round.
    /// </summary>
    private static WeaponLauncher Launcher(string name, Template? missile = null, float fireRate = 0.1f)
    {
        var go = new GameObject(name);
        WeaponLauncher launcher = go.AddComponent<WeaponLauncher>();
        launcher.FireRate = fireRate;
        launcher.Missile = missile;
        return launcher;
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 144.0)]
    [InlineData(0.09)]
    public void HeldFireShootsOncePerTwoPeriods(double frameSeconds)
    {
        // A host of its own replaces the inherited one because the frame length is what varies
        // between the rows.
        var host = new HeadlessHost(frameSeconds);
        WeaponLauncher gun = Launcher("turret", CountingRound());
        host.Step();
        // Entries from the set-up step are dropped, so the intervals and the count below cover
        // held fire only.
        spawnTimes.Clear();
        // The trigger is pressed on every frame for three simulated seconds, about 90 frames at
        // 1/30, so any gap between shots comes from the launcher.
        for (int frame = 0; frame * frameSeconds < 3.0; frame++)
        {
            gun.Shoot();
            host.Step();
        }

        // With fewer than two shots the interval loop would compare nothing and pass.
        Assert.True(spawnTimes.Count >= 2);
        // The limit of 0.2 is twice the default FireRate of 0.1, less a small margin for float
        // rounding of the times.
        for (int i = 1; i < spawnTimes.Count; i++) Assert.True(spawnTimes[i] - spawnTimes[i - 1] > 0.2f - 1e-4f, $"shots {i - 1} and {i}");
        // Never more than one shot per two periods, and never starved by more than a frame past them.
        int most = (int)(3.0 / 0.2) + 1;
        // A shot can wait up to one frame past the two periods. With 0.09 frames that gives 3 /
        // 0.29 = 10.3, cut to 10 and less one for the ends of the window, so 9 to 16 shots pass;
        // at 1/60 the lower bound is 12.
        int least = (int)(3.0 / (0.2 + frameSeconds)) - 1;
        Assert.InRange(spawnTimes.Count, least, most);
    }

    /// <summary>
    /// The weapon_ prefix does not decide the number: weapon_rocket gives 1 while weapon_minigun
    /// gives 0, like the plain cannon. Only one launcher is made per row, so the static instance
    /// can be compared with it directly.
    /// </summary>
    [Theory]
    [InlineData("cannon", 0)]
    [InlineData("weapon_rocket", 1)]
    [InlineData("GuidedRocket", 2)]
    [InlineData("weapon_minigun", 0)]
    public void LauncherNameDecidesWeaponNumber(string name, int weaponNum)
    {
        WeaponLauncher launcher = Launcher(name);
        Host.Step();

        Assert.Equal(weaponNum, launcher.weaponNum);
        Assert.Equal(WeaponLauncher.StartForceShoot, launcher.ForceShoot);
        Assert.Same(launcher, WeaponLauncher.instance);
    }

    [Fact]
    public void GuidedRackSwitchesOffInGyroScheme()
    {
        VR_Non_VR_Manager.PlayWithGyrocontrols = true;
        WeaponLauncher launcher = Launcher("GuidedRocket");
        Host.Step();

        Assert.False(launcher.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The stock is stored before the launcher exists and Ammo reads 5 afterwards, so neither a
    /// round nor a unit of stock went out through Shoot_NonVR for this weapon.
    /// </summary>
    [Fact]
    public void RocketLauncherIgnoresTheGunBridge()
    {
        Prefs(noOfMissiles: 5);
        WeaponLauncher rockets = Launcher("weapon_rocket", CountingRound());
        Host.Step(20);
        rockets.Shoot_NonVR();
        Host.Step();

        Assert.Empty(spawnTimes);
        Assert.Equal(5, rockets.Ammo);
    }

    [Fact]
    public void RocketShotSpendsTheStoredStock()
    {
        Prefs(noOfMissiles: 5);
        WeaponLauncher rockets = Launcher("weapon_rocket", CountingRound());
        Host.Step(20);
        // No step follows the call, so the spawn, the drop from 5 to 4 and the write to storage
        // must all be complete when Shoot returns.
        rockets.Shoot();

        Assert.Single(spawnTimes);
        Assert.Equal(4, rockets.Ammo);
        Assert.Equal(4, Platform.Storage.Prefs.GetInt(PrefKeys.NoOfMissiles));
    }

    /// <summary>
    /// This helper has the same name as the storage class, so within these tests the class has to
    /// be written as Platform.Storage.Prefs.
    /// </summary>
    private static void Prefs(int noOfMissiles) => Platform.Storage.Prefs.SetInt(PrefKeys.NoOfMissiles, noOfMissiles);

    /// <summary>
    /// The rows set an upper limit between 4999 and 5001 on level 1, and on level 2 both a lower
    /// limit between 900 and 3000 and an upper one between 3000 and 6000. Too far hands the enemy
    /// to the crosshair as its focus; too near does not.
    /// </summary>
    public static TheoryData<int, float, bool, bool, bool> AimCases => new()
    {
        // level, distance -> cannon in front, within range, focused enemy set
        { 2, 900f, false, false, false },
        { 2, 3000f, true, true, false },
        { 2, 6000f, false, false, true },
        { 1, 4999f, true, true, false },
        { 1, 5001f, false, false, true },
    };

    [Theory]
    [MemberData(nameof(AimCases))]
    public void CannonAimCastRangeByLevel(int level, float distance, bool inFront, bool withinRange, bool focused)
    {
        NewMissionSelection.currentLoadedLevelNum = level;
        var crossHair = new GameObject("CrossHair").AddComponent<CrossHair_Working>();
        WeaponLauncher cannon = CannonBelowTheEye();
        // The target box is 10 deep, so adding 5 to its centre puts the near face at about the
        // distance in the row, as 4999 and 5001 need to fall on either side of the limit.
        GameObject enemy = AimTarget("Enemy", SightThroughCrosshair(cannon) * (distance + 5f));
        Host.Step(2);

        Assert.Equal(inFront, cannon.EnemyInfront);
        Assert.Equal(withinRange, WeaponLauncher.isShootWithinRange);
        Assert.Equal(focused, crossHair.CurrentFocusedEnemy == enemy);
        Assert.Same(enemy, WeaponLauncher.enemyCurrentObj);
        // A dot product above 0.999 means the barrel points within about 2.6 degrees of the
        // target. It is checked only when the enemy counts as in front.
        if (inFront) Assert.True(Vector3.Dot(cannon.Transform.Forward, Vector3.Normalize(enemy.Transform.Position - cannon.Transform.Position)) > 0.999f);
    }

    [Fact]
    public void CannonAimsUnderTheCrosshairNotTheScreenMiddleAndTurningToATargetLeavesTheCrosshairWhereItWas()
    {
        NewMissionSelection.currentLoadedLevelNum = 2;
        WeaponLauncher cannon = CannonBelowTheEye();
        // Read before the first step, this is the reference for the last assertion: the cannon
        // turns to its target, yet the crosshair point must not move with it.
        Vector3 crosshair = cannon.CrosshairPoint;
        GameObject middle = AimTarget("Middle", new Vector3(0f, 0f, 3000f));
        Host.Step(2);

        Assert.False(WeaponLauncher.isShootWithinRange);
        Assert.False(cannon.EnemyInfront);

        // The first target is switched off so that the second result can come only from the one
        // under the crosshair.
        middle.SetActive(false);
        GameObject underCrosshair = AimTarget("UnderCrosshair", SightThroughCrosshair(cannon) * 3000f);
        Host.Step(3);

        Assert.True(WeaponLauncher.isShootWithinRange);
        Assert.Same(underCrosshair, WeaponLauncher.enemyCurrentObj);
        Assert.True(Vector3.Dot(cannon.Transform.Forward, Vector3.Normalize(underCrosshair.Transform.Position - cannon.Transform.Position)) > 0.999f);
        Assert.True(Vector3.Distance(crosshair, cannon.CrosshairPoint) < 1e-3f);
    }

    [Fact]
    public void TheCannonsOwnRoundOnTheSightLineDoesNotHideTheTargetBehindIt()
    {
        NewMissionSelection.currentLoadedLevelNum = 2;
        WeaponLauncher cannon = CannonBelowTheEye();
        Vector3 sight = SightThroughCrosshair(cannon);
        var round = new GameObject("Player_Bullet(Clone)") { Tag = ProjectileTags.Bullet };
        // At 1000 units the round is nearer than the enemy at 3000, so a cast that accepted the
        // first collider on the line would report the round.
        round.Transform.Position = sight * 1000f;
        var body = round.AddComponent<SphereCollider>();
        body.Radius = 0.4f;
        body.IsTrigger = true;
        GameObject enemy = AimTarget("Enemy", sight * 3000f);
        Host.Step(2);

        Assert.True(WeaponLauncher.isShootWithinRange);
        Assert.True(cannon.EnemyInfront);
        Assert.Same(enemy, WeaponLauncher.enemyCurrentObj);
    }

    /// <summary>
    /// At 3000 units, 0.6 degrees is about 31 units aside, far more than the gunship's half height
    /// of 1.2, so a thin cast misses it and only an angular test can find it. Two degrees, about
    /// 105 units, is outside the ring. The third row repeats the first with a rock in the way.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false, true)]
    [InlineData(2f, false, false)]
    [InlineData(0.6f, true, false)]
    public void AGunshipInsideTheCrosshairsInnerRingAndInClearSightIsUnderTheAimThoughTheThinCastMissesIt(float offDegrees,
        bool hidden, bool inRange)
    {
        NewMissionSelection.currentLoadedLevelNum = 2;
        WeaponLauncher cannon = CannonBelowTheEye();
        Vector3 sight = SightThroughCrosshair(cannon);
        Vector3 toGunship = Vector3.Transform(sight, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -offDegrees * Mathf.Deg2Rad));
        var gunship = new GameObject("Gunship") { Tag = "EnemyHeli" };
        gunship.Transform.Position = toGunship * 3000f;
        gunship.AddComponent<BoxCollider>().Size = new Vector3(2f, 2.4f, 16.5f);
        if (hidden)
        {
            var rock = new GameObject("Rock");
            // Halfway out, the 0.6 degree offset is only about 16 units, so a rock reaching 25
            // units from its centre blocks the line to the gunship.
            rock.Transform.Position = toGunship * 1500f;
            rock.AddComponent<BoxCollider>().Size = new Vector3(50f, 50f, 1f);
        }
        Host.Step(2);

        Assert.Equal(inRange, WeaponLauncher.isShootWithinRange);
        Assert.Equal(inRange, cannon.EnemyInfront);
        Assert.Equal(inRange ? gunship : null, WeaponLauncher.enemyCurrentObj);
    }

    /// <summary>A main camera at the origin looking down +z, and the cannon on its rig 60 units below it: the screen
    /// middle lies well outside the crosshair's inner ring.</summary>
    private static WeaponLauncher CannonBelowTheEye()
    {
        var eye = new GameObject("Eye") { Tag = "MainCamera" };
        eye.AddComponent<Camera>();
        var rig = new GameObject("Guns");
        rig.Transform.Position = new Vector3(0f, -60f, 0f);
        WeaponLauncher cannon = Launcher("cannon");
        // Passing false keeps the cannon's local offset of zero, which puts it at the rig's
        // position below the eye.
        cannon.Transform.SetParent(rig.Transform, false);
        return cannon;
    }

    /// <summary>The eye's line through the crosshair's point, from the origin.</summary>
    private static Vector3 SightThroughCrosshair(WeaponLauncher cannon) => Vector3.Normalize(cannon.CrosshairPoint);

    /// <summary>
    /// The box reaches 25 units to each side, about half a degree at 3000 units, so a target on one
    /// sight line is not hit by a cast along a clearly different one.
    /// </summary>
    private static GameObject AimTarget(string name, Vector3 position)
    {
        var enemy = new GameObject(name) { Tag = "Enemy" };
        enemy.Transform.Position = position;
        enemy.AddComponent<BoxCollider>().Size = new Vector3(50f, 50f, 10f);
        return enemy;
    }

    /// <summary>
    /// Behind is the closest object at 100 units but lies outside the cone, and Far is dead ahead
    /// but at 3000. Near, at 400 and slightly to the side, wins only if the cone is applied first
    /// and distance then decides.
    /// </summary>
    [Fact]
    public void EnemyGunTakesNearestTargetInItsCone()
    {
        WeaponLauncher gun = Launcher("turret");
        gun.Seeker = true;
        gun.TargetTag = ["Player"];
        gun.TimeToLock = 0f;
        GameObject far = Tagged("Far", new Vector3(0f, 0f, 3000f));
        Tagged("Behind", new Vector3(0f, 0f, -100f));
        GameObject near = Tagged("Near", new Vector3(10f, 0f, 400f));
        Host.Step(3);

        Assert.Same(near, gun.target);
        Assert.NotSame(far, gun.target);
    }

    /// <summary>
    /// There is no collider on these objects, so the seeker has to find them by tag and position
    /// and not by a cast.
    /// </summary>
    private static GameObject Tagged(string name, Vector3 position)
    {
        var go = new GameObject(name) { Tag = "Player" };
        go.Transform.Position = position;
        return go;
    }
}
