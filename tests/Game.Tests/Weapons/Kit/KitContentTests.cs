/*
 * Checks the wiring of the kit in real content rather than in a test rig. Two tests load the full
 * mission scene and read the player's rack, its target and the lock state that the rest of the
 * game sees. The others instantiate single templates: enemy units, to see which carry a gun under
 * a weapon controller, and the kit missile, flown into a jet. Scene registration, level and
 * preferences are static or stored state and are set before the scene loads.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Kit;

/// <summary>The kit as the content fits it: the mission scene's weapon-system object, the player's guided rack and
/// its missile, and the enemy guns under their controller.</summary>
public class KitContentTests : GameTest
{
    /// <summary>
    /// The scenes must be registered before one can be loaded by name, and the level is chosen
    /// before the load so that the mission is built for it. The two steps let the new objects
    /// start.
    /// </summary>
    private void EnterMission(int level)
    {
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = level;
        NewVR_ControllerSensitivity.ControlSelection(0);
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
    }

    [Fact]
    public void TheMissionSceneHandsTheKitItsFinderAndPoolAndTheAircraftsFirstKitLauncherIsTheGuidedRack()
    {
        EnterMission(2);
        GameObject aircraft = ImpFunctions.instance!.ActiveJet!;
        // Takes the first kit controller below the aircraft and then its first launcher, so the
        // order of the fitting is part of what is tested.
        WeaponController1 controller = aircraft.GetComponentsInChildren<WeaponController1>()[0];
        WeaponLauncher1 rack = controller.WeaponLists[0]!;

        Assert.True(WeaponSystem.Finder.IsAlive);
        Assert.True(WeaponSystem.Pool.IsAlive);
        Assert.Equal(WeaponLauncher1.GuidedName, rack.GameObject.Name);
        Assert.Equal(2, rack.weaponNo);
        Assert.True(rack.Seeker);
        Assert.True(rack.OnActive);
        // The comparison covers order as well as content, so reordering the tags in the fitting
        // fails here.
        Assert.Equal(["EnemyJet", "Enemy", "EnemyHeli", "CarrierShipEnemy", "OilRigEnemy", "SurvivalEnemy"], rack.TargetTag);
        Assert.Same(aircraft, rack.Owner);
        // The rack holds a template, so a copy is made to look at the components a fired round
        // will have.
        GameObject round = EngineObject.Instantiate(rack.Missile!);
        Assert.NotNull(round.GetComponent<MoverMissile1>());
        Assert.NotNull(round.GetComponent<Damage1>());
        Assert.NotNull(round.GetComponent<ObjectPool1>());
    }

    [Fact]
    public void InTheMissionTheEnemyAheadOfTheRackIsTheGamesLockedEnemyWhileEnemyGunsHoldThePlayer()
    {
        GameScenes.RegisterAll();
        NewVR_ControllerSensitivity.ControlSelection(0);
        NewMissionSelection.currentLoadedLevelNum = 2;
        // Written before the scene loads because the last assertion needs the lock tone to be
        // audible in play.
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
        ImpFunctions.instance!.CalliberateBtn();
        // About 3.3 seconds at 60 frames a second, during which the rack finds its target and the
        // enemy guns find theirs.
        Host.Step(200);
        WeaponLauncher1 rack = ImpFunctions.instance!.ActiveJet!.GetComponentsInChildren<WeaponLauncher1>()[0];

        Assert.NotNull(rack.target);
        Assert.True(WeaponLauncher.isTargetLocked);
        // The kit's target and the game's locked enemy must be the same object, not just two
        // enemies of one kind.
        Assert.Same(rack.target, EnemyManager.instance!.currentLockedEnemyObj);
        Assert.True(rack.target!.GetComponent<EnemyTargetDetector>()!.isInLockedRange);
        // One gun aimed at the player is enough; the others may have no target yet.
        Assert.Contains(EngineObject.FindObjectsOfType<WeaponLauncher>(), gun => gun.target == ImpFunctions.instance.ActiveJet);
        // The crosshair shows the lock and its tone plays.
        CrossHair_Working crosshair = CrossHair_Working.instance!;
        Assert.True(CrossHair_Working.isLockedAim);
        Assert.Same(crosshair.AimLockTarget, crosshair.MyAim!.Sprite);
        Assert.True(crosshair.missileLockedSndObj!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Theory]
    [InlineData(nameof(EnemyTemplates.Helicopter), true)]
    [InlineData(nameof(EnemyTemplates.WatchTower), true)]
    [InlineData(nameof(EnemyTemplates.Truck), false)]
    public void UnitsWithAMinigunFireItThroughTheEnemyWeaponController(string unit, bool armed)
    {
        // Attribute arguments cannot hold a template, so a row gives a field name and reflection
        // fetches the static field. A misspelt field fails here with a null reference.
        var template = (Template)typeof(EnemyTemplates).GetField(unit)!.GetValue(null)!;
        GameObject enemy = EngineObject.Instantiate(template);
        WeaponController? controller = enemy.GetComponent<WeaponController>();

        Assert.Equal(armed, controller is not null);
        // A unit without a controller has no gun to look at, so the truck row ends here.
        if (!armed) return;
        WeaponLauncher gun = Assert.Single(controller!.WeaponLists)!;
        Assert.Equal(EnemyParts.Minigun, gun.GameObject.Name);
        Assert.Equal(["Player"], gun.TargetTag);
    }

    [Fact]
    public void TheKitMissileTakesAnEnemyJetsHitPoints()
    {
        // Hit points are taken only while a player-aircraft hub is present.
        HudMission.Enter(Host);
        GameObject jet = EngineObject.Instantiate(EnemyTemplates.FighterJet, new Vector3(0f, 0f, 400f), Quaternion.Identity);
        // Held where the missile flies: the jet's own flight would take it off the line.
        jet.GetComponent<FlightSystem>()!.Enabled = false;
        jet.GetComponent<EnemyJetDrive>()!.Enabled = false;
        DamageManager points = jet.GetComponent<DamageManager>()!;
        // Set by hand so that the expected remainder does not depend on the jet template's own hit
        // points.
        points.hp = 500;
        // A separate owner keeps the jet from counting as the missile's own shooter.
        var shooter = new GameObject("Shooter");
        GameObject missile = EngineObject.Instantiate(ProjectileTemplates.PlayerKitMissile, Vector3.Zero, Quaternion.Identity);
        missile.GetComponent<Damage1>()!.Owner = shooter;
        missile.GetComponent<Damage1>()!.TargetTag = WeaponFitting.KitTargetTags;
        // One second of flight for the 400 units to the jet, so a kit missile slower than about
        // 400 units a second would fail this test.
        Host.Step(60);

        Assert.Equal(500 - ProjectileTemplates.KitMissileDamage, points.hp);
        Assert.False(missile.IsAlive);
    }
}
