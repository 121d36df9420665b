/*
 * Drives the enemy jet's AIController through target picking, closing in, weapon choice and
 * firing, and checks the gates that hold back its missiles. The fixture supplies a motionless
 * player and jets that do not move by themselves; Engaging then places a jet at a chosen range and
 * angle and opens the launch gates. Tests that call Engage seed the random draws immediately
 * beforehand, so the outcome depends only on the range, the angle, the scene and the draw. Weapon
 * 0 is the gun and weapon 1 the missile launcher.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The enemy-jet brain: picking its target, closing in, re-picking its weapon and firing, and the gate that
/// keeps its missiles for when it is behind the player.</summary>
public class EnemyJetBrainTests : GameTest
{
    private readonly EnemyJetFixture fixture;

    public EnemyJetBrainTests() => fixture = new EnemyJetFixture(Host);

    /// <summary>
    /// The outcome an engagement is expected to have; the theory tells them apart by a shot, a rise
    /// in speed or a changed weapon.
    /// </summary>
    public enum Action { Launch, Nothing, SpeedUp, Repick }

    private const string OtherScene = "MultiPlayerScene";

    /// <summary>A jet <paramref name="distance"/> from the player whose forward axis makes the given dot product
    /// with the direction to the player; its own frame work is switched off so only the called engagement acts.</summary>
    private (GameObject jet, AIController brain) Engaging(float distance, float dot)
    {
        // The jet faces +Z, so a unit direction whose Z is the dot product gives the wanted angle;
        // X makes up the length. For 0.49 the direction is about (0.872, 0, 0.49).
        var toPlayer = new Vector3(MathF.Sqrt(1f - dot * dot), 0f, dot);
        GameObject jet = fixture.Jet(fixture.PlayerAt - toPlayer * distance, Quaternion.Identity);
        AIController brain = jet.GetComponent<AIController>()!;
        // Without tags to search for, the brain finds no target of its own and cannot engage
        // before the test does.
        brain.TargetTag = [];
        Host.Step();
        // Switched off only after a first frame, so the flight model and the brain have had their
        // start-up.
        jet.GetComponent<FlightSystem>()!.Enabled = false;
        // Past the launchers' first fire gate.
        Host.StepSeconds(1);
        // Missiles need both this static gate and the controller's own flag, so both are opened by
        // hand.
        WeaponController.startupdelaymissileLaunch = true;
        jet.GetComponent<WeaponController>()!.isAllowMissileFire = true;
        return (jet, brain);
    }

    /// <summary>
    /// A shot needs a draw above 80: 81 fires and 80 does not. The gun reaches 300 and closes in
    /// from 301. In the mission scene a missile goes at 2500 but not at 1800 or 3600, while in the
    /// other scene it goes at 1200 and not at 2500. The last row lies just outside the cone, where
    /// a new weapon is drawn instead, so its draw is a weapon index.
    /// </summary>
    [Theory]
    [InlineData(MissionSceneBuilder.SceneName, 1, 2500f, 1f, 81, Action.Launch)]
    [InlineData(MissionSceneBuilder.SceneName, 1, 2500f, 1f, 80, Action.Nothing)]
    [InlineData(MissionSceneBuilder.SceneName, 1, 1800f, 1f, 81, Action.SpeedUp)]
    [InlineData(MissionSceneBuilder.SceneName, 1, 3600f, 1f, 81, Action.SpeedUp)]
    [InlineData(OtherScene, 1, 1200f, 1f, 81, Action.Launch)]
    [InlineData(OtherScene, 1, 2500f, 1f, 81, Action.SpeedUp)]
    [InlineData(MissionSceneBuilder.SceneName, 0, 300f, 1f, 81, Action.Launch)]
    [InlineData(MissionSceneBuilder.SceneName, 0, 301f, 1f, 81, Action.SpeedUp)]
    [InlineData(MissionSceneBuilder.SceneName, 0, 299f, 0.49f, 1, Action.Repick)]
    public void AnEngagementClosesInRepicksOrFiresByRangeConeAndDraw(string scene, int selection, float distance, float dot, int draw, Action expected)
    {
        fixture.Enter(scene);
        (GameObject jet, AIController brain) = Engaging(distance, dot);
        FlightSystem flight = jet.GetComponent<FlightSystem>()!;
        WeaponLauncher gun = jet.GetComponent<WeaponController>()!.WeaponLists[0]!;
        brain.WeaponSelected = selection;
        flight.MoveSpeed = 10f;
        // The seed is searched with the same range the brain will draw from, and set last because
        // set-up frames may use up draws themselves.
        EnemyJetFixture.SeedFor(expected == Action.Repick ? () => Rng.Range(0, 2) : () => Rng.Range(0, 100), draw);

        brain.Engage(fixture.PlayerAt);

        // A missile is found in the scene by its clone name, while a gun shot shows in the
        // launcher's bullet field.
        bool launched = selection == 1 ? GameObject.Find(ProjectileTags.EnemyMissileName + "(Clone)") is not null : gun.bullet is not null;
        Assert.Equal(expected == Action.Launch, launched);
        Assert.Equal(expected == Action.SpeedUp, flight.MoveSpeed > 10f);
        // The re-pick row starts with weapon 0 and draws 1, so an unchanged selection would be
        // noticed.
        Assert.Equal(expected == Action.Repick ? draw : selection, brain.WeaponSelected);
    }

    [Fact]
    public void TheBrainTakesTheFlightModelIntoAutomaticModeAndFollowsOnlyOncePicked()
    {
        fixture.Enter();
        GameObject jet = fixture.Jet(fixture.PlayerAt + new Vector3(0f, 0f, 5000f), Quaternion.Identity);
        AIController brain = jet.GetComponent<AIController>()!;
        Host.Step();
        Assert.True(brain.flight!.AutoPilot);
        Assert.False(brain.flight.FollowTarget);
        // Two seconds beyond the template's time to lock leaves room for the pick to happen.
        Host.StepSeconds(EnemyTemplates.JetTimeToLock + 2);
        Assert.Same(fixture.Aircraft, brain.Target);
        Assert.True(brain.flight.FollowTarget);
    }

    [Fact]
    public void WithATimeToLockOfFiveNoTargetIsPickedYetTheJetAlreadyFiresItsGun()
    {
        fixture.Enter();
        GameObject jet = fixture.Jet(fixture.PlayerAt - new Vector3(0f, 0f, 200f), Quaternion.Identity);
        AIController brain = jet.GetComponent<AIController>()!;
        brain.TimeToLock = 5f;
        Host.Step();
        // With its flight off the jet stays 200 behind the player and facing it, inside the gun's
        // range for the whole wait.
        jet.GetComponent<FlightSystem>()!.Enabled = false;
        WeaponLauncher gun = jet.GetComponent<WeaponController>()!.WeaponLists[0]!;
        // 4.9 seconds stops just short of the five-second lock time, and the two seconds that
        // follow carry it past.
        Host.StepSeconds(4.9);
        Assert.Null(brain.Target);
        Assert.NotNull(gun.bullet);
        Host.StepSeconds(2);
        Assert.Same(fixture.Aircraft, brain.Target);
    }

    [Fact]
    public void AJetAheadOfThePlayerFiresItsGunButNeverAMissileAndOneBehindLaunches()
    {
        fixture.Enter(MissionSceneBuilder.SceneName);
        fixture.Aircraft.AddComponent<enemyJetRayCast>();
        // Ahead of the player (its nose +z), facing it, at missile range.
        GameObject jet = fixture.Jet(fixture.PlayerAt + new Vector3(0f, 0f, 2500f), Quaternion.Euler(0f, 180f, 0f));
        AIController brain = jet.GetComponent<AIController>()!;
        brain.TargetTag = [];
        Host.Step();
        jet.GetComponent<FlightSystem>()!.Enabled = false;
        // Waits out the start delay of the player's ray-cast component, so that its gate is
        // already working when the jet engages.
        Host.StepSeconds(enemyJetRayCast.StartDelayTime + 0.1);
        WeaponController.startupdelaymissileLaunch = true;
        brain.WeaponSelected = 1;
        // A draw of 99 passes the firing chance, which leaves the gate as the reason no missile
        // appears.
        EnemyJetFixture.SeedFor(() => Rng.Range(0, 100), 99);
        brain.Engage(fixture.PlayerAt);
        Assert.Null(GameObject.Find(ProjectileTags.EnemyMissileName + "(Clone)"));

        jet.Transform.SetPositionAndRotation(fixture.PlayerAt - new Vector3(0f, 0f, 2500f), Quaternion.Identity);
        // The frame lets the gate see the jet in its new place behind the player before it engages
        // again.
        Host.Step();
        Assert.True(jet.GetComponent<FlightSystem>()!.isPlayerCanRotateNow);
        // Seeded again because the first engagement and the frame since may have used up draws.
        EnemyJetFixture.SeedFor(() => Rng.Range(0, 100), 99);
        brain.Engage(fixture.PlayerAt);
        Assert.NotNull(GameObject.Find(ProjectileTags.EnemyMissileName + "(Clone)"));
    }

    [Fact]
    public void AJetThatArrivesAfterTheGatesFirstSecondNeverLaunchesAMissile()
    {
        fixture.Enter(MissionSceneBuilder.SceneName);
        fixture.Aircraft.AddComponent<enemyJetRayCast>();
        // Lets the gate's opening period go by before the jet exists, so the jet is never given
        // permission to fire missiles.
        Host.StepSeconds(2);
        GameObject jet = fixture.Jet(fixture.PlayerAt - new Vector3(0f, 0f, 2500f), Quaternion.Identity);
        jet.GetComponent<FlightSystem>()!.Enabled = false;
        jet.GetComponent<AIController>()!.TargetTag = [];
        Host.StepSeconds(1);
        WeaponController.startupdelaymissileLaunch = true;
        // Launches directly, past the brain's range, cone and draw, so only the controller's own
        // permission can stop the missile.
        jet.GetComponent<WeaponController>()!.LaunchWeapon(1);
        Assert.False(jet.GetComponent<WeaponController>()!.isAllowMissileFire);
        Assert.Null(GameObject.Find(ProjectileTags.EnemyMissileName + "(Clone)"));
    }

    [Fact]
    public void AfterTheMissionFailsTheJetLosesItsFlightModelBodyAndBrain()
    {
        fixture.Enter();
        GameObject jet = fixture.Jet(fixture.PlayerAt + new Vector3(0f, 0f, 5000f), Quaternion.Identity);
        Host.Step();
        // The flag is static and read by the jet's own frame work; one frame later the three
        // components must be gone.
        GameController.isMissionFail = true;
        Host.Step();
        Assert.Null(jet.GetComponent<FlightSystem>());
        Assert.Null(jet.GetComponent<Rigidbody>());
        Assert.Null(jet.GetComponent<AIController>());
    }

    [Fact]
    public void AFlightModelReplacedByTheKillCameraIsTakenIntoAutomaticModeAndAJetWithoutOneIdles()
    {
        fixture.Enter();
        GameObject jet = fixture.Jet(fixture.PlayerAt + new Vector3(0f, 0f, 5000f), Quaternion.Identity);
        AIController brain = jet.GetComponent<AIController>()!;
        Host.Step();
        EngineObject.Destroy(jet.GetComponent<FlightSystem>()!);
        // The brain has to run on without a flight model, leaving its reference null instead of
        // failing.
        Host.Step(2);
        Assert.Null(brain.flight);
        FlightSystem fresh = jet.AddComponent<FlightSystem>();
        // One frame is enough for the brain to find the new model and switch it to automatic.
        Host.Step();
        Assert.Same(fresh, brain.flight);
        Assert.True(fresh.AutoPilot);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AJetWithoutBothWeaponsWarnsOnceAndHoldsItsFire(int launchers)
    {
        fixture.Enter();
        GameObject jet = fixture.Jet(fixture.PlayerAt - new Vector3(0f, 0f, 200f), Quaternion.Identity);
        WeaponController weapons = jet.GetComponent<WeaponController>()!;
        // Taken before the list is cut, so the gun can still be examined when the controller no
        // longer lists it.
        WeaponLauncher gun = weapons.WeaponLists[0]!;
        // Zero leaves an empty list and one leaves only the gun.
        weapons.WeaponLists = weapons.WeaponLists[..launchers];
        using var warnings = new WarningLog();
        // Two seconds cover many frames, so a warning repeated per frame would show up as more
        // than one message.
        Host.StepSeconds(2);
        Assert.Null(gun.bullet);
        Assert.Single(warnings.Messages, m => m.Contains("gun and a missile launcher", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryEnemyJetTemplateCarriesAGunAndAMissileLauncher()
    {
        GameObject jet = EngineObject.Instantiate(EnemyTemplates.FighterJet);
        WeaponLauncher?[] list = jet.GetComponent<WeaponController>()!.WeaponLists;
        Assert.Equal(2, list.Length);
        // The order matters: the brain and these tests select weapons by index, gun first. The
        // field named Missile holds whatever the launcher fires, here a bullet.
        Assert.Equal(ProjectileTemplates.EnemyBullet, list[0]!.Missile);
        Assert.Equal(ProjectileTemplates.EnemyMissile, list[1]!.Missile);
        Assert.Equal(EnemyParts.Minigun, list[0]!.GameObject.Name);
        Assert.Same(jet.Transform, list[0]!.Transform.Parent);
    }

    /// <summary>
    /// Each row spoils a single value and keeps the other two usable, so exactly one warning is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 300f, 0.5f)]
    [InlineData(-1f, 300f, 0.5f)]
    [InlineData(5f, -10f, 0.5f)]
    [InlineData(5f, 300f, 1.5f)]
    [InlineData(5f, 300f, float.NaN)]
    public void UnusableTemplateValuesFallBackToTheDefaultsWithAWarning(float timeToLock, float distanceAttack, float direction)
    {
        fixture.Enter();
        GameObject jet = fixture.Jet(fixture.PlayerAt + new Vector3(0f, 0f, 5000f), Quaternion.Identity);
        AIController brain = jet.GetComponent<AIController>()!;
        (brain.TimeToLock, brain.DistanceAttack, brain.AttackDirection) = (timeToLock, distanceAttack, direction);
        using var warnings = new WarningLog();
        // The values are set before this first frame because the brain checks them as it starts.
        Host.Step();
        Assert.Single(warnings.Messages);
        Assert.True(float.IsFinite(brain.TimeToLock) && brain.TimeToLock >= 0f);
        Assert.True(brain.DistanceAttack >= 0f);
        Assert.InRange(brain.AttackDirection, -1f, 1f);
    }

    [Fact]
    public void AJetRightOnThePlayerHasNoDirectionAndIsNeverInsideItsCone()
    {
        fixture.Enter();
        (GameObject jet, AIController brain) = Engaging(1f, 1f);
        // The jet is moved onto the player after the gates are open, which makes the offset
        // between them zero, with no direction to compare. The draw of 99 would otherwise let the
        // gun fire.
        jet.Transform.Position = fixture.PlayerAt;
        WeaponLauncher gun = jet.GetComponent<WeaponController>()!.WeaponLists[0]!;
        EnemyJetFixture.SeedFor(() => Rng.Range(0, 100), 99);
        brain.Engage(fixture.PlayerAt);
        Assert.Null(gun.bullet);
    }
}
