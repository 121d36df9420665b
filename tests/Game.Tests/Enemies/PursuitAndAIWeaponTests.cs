/*
 * Exercises the enemies' movement, aiming and weapon scripts, the scripts that equip enemies and
 * the player, and the per-frame lookup of tagged objects. Tests that need a player call
 * fixture.Enter first and place their objects relative to fixture.PlayerAt; the others use bare
 * objects built by hand. The usual pattern is to set a script's public fields, step the host by
 * frames or seconds, and read the fields or transforms back. AIWeapons builds the unit shared by
 * the three weapon tests.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The helicopter chase, the circling boats, the gunner's aim, the AI weapon set, and the tagger and
/// switch that equip the enemies and the player's gate.</summary>
public class PursuitAndAIWeaponTests : GameTest
{
    private readonly EnemyJetFixture fixture;

    public PursuitAndAIWeaponTests() => fixture = new EnemyJetFixture(Host);

    private Another Chaser(Vector3 at)
    {
        GameObject heli = EngineObject.Instantiate(EnemyTemplates.Helicopter, at, Quaternion.Identity);
        return heli.GetComponent<Another>()!;
    }

    [Fact]
    public void AChaserNearThePlayerKeepsTurningAtOneRadianASecondAndOnceItHasBeenFarItSlackensForGood()
    {
        fixture.Enter();
        Another chase = Chaser(fixture.PlayerAt + new Vector3(0f, 0f, 40f));
        // With no linear velocity, the chaser's distance from the player is governed by the
        // positions the test writes.
        chase.linearVelocity = 0f;
        Host.StepSeconds(1);
        Assert.Equal(1f, chase.angularSpeed);
        chase.Transform.Position = fixture.PlayerAt + new Vector3(0f, 0f, 500f);
        Host.StepSeconds(5);
        // Back at the same 40 units where it first held a rate of 1, the chaser must stay slack:
        // five more seconds leave its rate at 0.3 or less, which shows that one spell far away is
        // enough.
        chase.Transform.Position = fixture.PlayerAt + new Vector3(0f, 0f, 40f);
        Host.StepSeconds(5);
        Assert.True(chase.lerpAngle);
        Assert.InRange(chase.angularSpeed, Another.SlackTurnRate, 0.3f);
    }

    [Theory]
    [InlineData(500f, 1f)]
    [InlineData(-500f, -1f)]
    public void AChasersBankLeansToTheShorterTurn(float x, float sign)
    {
        fixture.Enter();
        // At x 500 the player lies on the chaser's −X side and the bank is positive; at −500 the
        // picture is mirrored and so is the sign.
        Another chase = Chaser(fixture.PlayerAt + new Vector3(x, 0f, -1000f));
        Host.Step(2);
        Assert.Equal(sign * EnemyTemplates.HeliChaseBank, chase.zRot);
    }

    [Fact]
    public void AChaserTurnsNoFasterThanItsRate()
    {
        fixture.Enter();
        Another chase = Chaser(fixture.PlayerAt + new Vector3(0f, 0f, 1000f));
        // The first frame gets the chaser going, so that the turn measured is that of one ordinary
        // frame.
        Host.Step();
        Vector3 before = chase.Transform.Forward;
        Host.Step();
        float turned = Vector3.Angle(before, chase.Transform.Forward) * MathF.PI / 180f;
        // The lower bound proves that it turned at all. The upper one is the rate in radians a
        // second times the frame time, about 0.0167 for a rate of 1 at sixty frames a second, with
        // one percent of slack for rounding.
        Assert.InRange(turned, 0.001f, chase.angularSpeed * Time.DeltaTime * 1.01f);
    }

    [Fact]
    public void ACirclingBoatTurnsByItsAngleAFrameAndItsHeightWandersInsideItsLimits()
    {
        var rig = new GameObject("Rig");
        var boat = new GameObject("Boat");
        boat.Transform.Position = new Vector3(100f, 0f, 0f);
        Ai_Follow_Leader circle = boat.AddComponent<Ai_Follow_Leader>();
        (circle.Turret, circle.angle, circle.lowerLimit, circle.upperLimit, circle.delay) = (rig, 2f, 1f, 3f, 0.5f);
        Host.Step(45);
        float bearing = MathF.Atan2(boat.Transform.Position.Z, boat.Transform.Position.X) * 180f / MathF.PI;
        // Forty-five frames at 2 degrees make a quarter circle. The boat starts on the X axis at
        // bearing 0 and ends at −90, so it moves towards −Z, still 100 from the centre.
        Assert.Equal(-90f, bearing, 1);
        Assert.Equal(100f, new Vector2(boat.Transform.Position.X, boat.Transform.Position.Z).Length(), 2);
        for (int i = 0; i < 120; i++)
        {
            Host.Step();
            // The boat starts at height 0, below its lower limit of 1, so the first frames of the
            // loop are left unchecked to give it time to rise into the range.
            if (i > 60) Assert.InRange(boat.Transform.Position.Y, 1f, 3f);
        }
    }

    [Fact]
    public void TheGunnerFacesThePlayerLevelAndHisChestLooksStraightAtIt()
    {
        fixture.Enter();
        var gunner = new GameObject("Gunner");
        var chest = new GameObject(Aim.ChestName);
        chest.Transform.SetParent(gunner.Transform, false);
        chest.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        // The chest is found by its name, so it is already in place under the gunner when Aim is
        // added.
        gunner.AddComponent<Aim>();
        gunner.Transform.Position = fixture.PlayerAt + new Vector3(300f, -200f, 0f);
        Host.Step();
        // The player is 200 above the gunner, yet the body must stay level; only the chest takes
        // up the slope, to within about 2.6 degrees.
        Assert.Equal(0f, gunner.Transform.Forward.Y, 3);
        Vector3 toPlayer = Vector3.Normalize(fixture.PlayerAt - chest.Transform.Position);
        Assert.True(Vector3.Dot(toPlayer, chest.Transform.Forward) > 0.999f);
    }

    /// <summary>
    /// The launcher sits on a child and is set up before the controller joins the parent, so the
    /// controller finds it complete when it looks for its launchers.
    /// </summary>
    private static (AIWeaponController controller, AIWeaponLauncher launcher) AIWeapons(bool infinite)
    {
        var unit = new GameObject("Unit");
        var barrel = new GameObject("Barrel");
        barrel.Transform.SetParent(unit.Transform, false);
        AIWeaponLauncher launcher = barrel.AddComponent<AIWeaponLauncher>();
        (launcher.Missile, launcher.InfinityAmmo, launcher.Muzzle) = (ProjectileTemplates.EnemyBullet, infinite, ProjectileTemplates.MuzzleFlash);
        AIWeaponController controller = unit.AddComponent<AIWeaponController>();
        return (controller, launcher);
    }

    [Fact]
    public void TheControllerFindsItsLaunchersAndMakesTheCurrentOneActive()
    {
        (AIWeaponController controller, AIWeaponLauncher launcher) = AIWeapons(infinite: false);
        Host.Step();
        Assert.Equal([launcher], controller.WeaponLists);
        Assert.Equal(controller.TargetTag, launcher.TargetTag);
        Assert.True(launcher.OnActive);
        // Index 3 is beyond the single launcher. The controller keeps the number but has no weapon
        // to return for it, and switching then brings it back to 0.
        controller.LaunchWeapon(3);
        Assert.Equal(3, controller.CurrentWeapon);
        Assert.Null(controller.GetCurrentWeapon());
        controller.SwitchWeapon();
        Assert.Equal(0, controller.CurrentWeapon);
    }

    [Fact]
    public void AnEndlessMagazineLeavesNoShotsAfterEachShotSoEveryShotIsFollowedByAReloadAndTheNextStillFires()
    {
        (AIWeaponController controller, AIWeaponLauncher launcher) = AIWeapons(infinite: true);
        Host.StepSeconds(1);
        controller.LaunchWeapon(0);
        Assert.Equal(0, launcher.Ammo);
        Host.Step();
        Assert.True(launcher.Reloading);
        Host.StepSeconds(0.3);
        // The next fire time moves when a shot is made, so a changed value shows that the second
        // shot went off after the reload.
        float before = launcher.nextFireTime;
        controller.LaunchWeapon();
        Assert.NotEqual(before, launcher.nextFireTime);
    }

    [Fact]
    public void AFiniteMagazineStopsAtEmptyAndTheMuzzleRidesThePointThatFired()
    {
        (AIWeaponController controller, AIWeaponLauncher launcher) = AIWeapons(infinite: false);
        var outlet = new GameObject("Outlet");
        outlet.Transform.SetParent(launcher.Transform, false);
        launcher.MissileOuter = [outlet.Transform];
        launcher.Ammo = 0;
        Host.StepSeconds(1);
        // The magazine is emptied again after the wait, so the shot meets zero rounds whatever
        // happened during that second. A next fire time still at 0 shows that nothing was fired.
        launcher.Ammo = 0;
        launcher.Shoot();
        Assert.Equal(0f, launcher.nextFireTime);
        launcher.Ammo = 1;
        launcher.Shoot();
        // The one child is the muzzle flash, attached to the outlet so that it moves along with
        // it.
        Assert.Equal(1, outlet.Transform.ChildCount);
    }

    [Fact]
    public void TheGroupTaggerMarksJetsAndHelicoptersAndOnTheSlotLevelGivesJetsTheirSlots()
    {
        // Level 16 is the one on which jets are given slots, and it is set before the tagger runs.
        NewMissionSelection.currentLoadedLevelNum = 16;
        fixture.Enter();
        var holder = new GameObject(EnemyManager.HolderName);
        GameObject jet = EngineObject.Instantiate(EnemyTemplates.FighterJet, holder.Transform);
        GameObject heli = EngineObject.Instantiate(EnemyTemplates.Helicopter, holder.Transform);
        GameObject ship = EngineObject.Instantiate(EnemyTemplates.Ship, holder.Transform);
        holder.AddComponent<AttachOnChilds>();
        Host.Step();
        // Single also rejects a jet marked twice. The ship under the same holder stays unmarked,
        // and the helicopter gets its mark but no slot script.
        Assert.Single(jet.GetComponents<enemyUniqueIdentifier>());
        Assert.NotNull(jet.GetComponent<EnemiesPosRearranging>());
        Assert.NotNull(heli.GetComponent<HeliUniqueIdentifier>());
        Assert.Null(ship.GetComponent<HeliUniqueIdentifier>());
        Assert.Null(heli.GetComponent<EnemiesPosRearranging>());
    }

    [Fact]
    public void ThePlayerScriptSwitchesTheGateOnOnceTheHubKnowsTheAircraft()
    {
        var early = new GameObject("Early").AddComponent<OnMyPlayerScript>();
        Host.Step(3);
        // With no aircraft known yet the script stays enabled and goes on waiting; it switches
        // itself off only after it has done its work.
        Assert.True(early.Enabled);
        fixture.Enter();
        enemyJetRayCast gate = fixture.Aircraft.AddComponent<enemyJetRayCast>();
        // The gate is switched off by hand, so finding it enabled a frame later proves that the
        // script did it.
        gate.Enabled = false;
        var script = new GameObject("Script").AddComponent<OnMyPlayerScript>();
        Host.Step();
        Assert.True(gate.Enabled);
        Assert.False(script.Enabled);
    }

    [Fact]
    public void EveryAircraftTemplateCarriesThePlayerScriptAndTheCannonsAimPoint()
    {
        // Going through the whole list means that a new aircraft is checked as soon as it is added
        // there.
        foreach (Template template in AircraftTemplates.All)
        {
            GameObject aircraft = EngineObject.Instantiate(template);
            Assert.NotNull(aircraft.GetComponent<OnMyPlayerScript>());
            Assert.NotNull(AircraftParts.Find(aircraft.Transform, EnemyParts.CanonBulletTarget));
        }
    }

    [Fact]
    public void TheTaggedObjectsOfAFrameAreLookedUpOnceAndTheNextFrameSeesNewOnes()
    {
        fixture.Enter();
        var first = new GameObject("First") { Tag = "EnemyJet" };
        // This first lookup fixes the answer for the rest of the frame, so the second object,
        // tagged a moment later, shows up only after a step.
        Assert.Equal([first], TaggedObjects.Of("EnemyJet"));
        var second = new GameObject("Second") { Tag = "EnemyJet" };
        Assert.Equal([first], TaggedObjects.Of("EnemyJet"));
        Host.Step();
        Assert.Equal([first, second], TaggedObjects.Of("EnemyJet"));
        // An inactive object drops out of the result too, but again only from the next frame on.
        second.SetActive(false);
        Host.Step();
        Assert.Equal([first], TaggedObjects.Of("EnemyJet"));
    }
}
