/*
 * Follows an enemy missile from launch to its end: the alert, the start of steering, the blinking
 * flare button, decoying by flares and removal after the last kill. Enter starts a mission with a
 * flare launcher and a chosen stock, and Launch places a missile ahead of the aircraft, facing it.
 * The tests then step the host past each time limit and read the hub, the game controller and the
 * missile. Alert, flare stock and kill count are shared by the whole mission, so the order of
 * launches, steps and presses matters. The last test covers the enemies' own flares, which work on
 * tagged objects.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Weapons;

public class IncomingMissileTests : GameTest
{
    /// <summary>
    /// The launcher is fitted through the callback while the mission is being set up, and the stock
    /// is written after entry, so it is the number the first press finds.
    /// </summary>
    private ImpFunctions Enter(int flares = 5)
    {
        ImpFunctions hub = EjectMission.Enter(Host, (_, h) => h.flare_ = FlareFitting.Launcher().GameObject);
        Prefs.SetInt(PrefKeys.FlareBought, flares);
        return hub;
    }

    /// <summary>
    /// Puts the missile the given distance along +z from the aircraft and turns it to face back
    /// along -z. It has not been stepped on return, so callers step the host before expecting an
    /// alert.
    /// </summary>
    private static LookAtObject Launch(ImpFunctions hub, float distance)
    {
        Vector3 aircraft = hub.ActiveJet!.Transform.Position;
        Vector3 from = aircraft + new Vector3(0f, 0f, distance);
        GameObject missile = EngineObject.Instantiate(ProjectileTemplates.EnemyMissile, from, Quaternion.LookRotation(Vector3.Normalize(aircraft - from)));
        return missile.GetComponent<LookAtObject>()!;
    }

    /// <summary>
    /// Both rows run the same timeline; only the stock differs. With 0 flares the button must stay
    /// dark even though the missile is in the prompt range.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void AMissileFromFarRaisesTheAlertSteersAtTwoSecondsAndMakesTheFlareButtonBlinkFromThree(int flares, bool blinks)
    {
        ImpFunctions hub = Enter(flares);
        LookAtObject missile = Launch(hub, 1500f);
        Host.Step();
        GameController controller = GameController.instance!;
        Assert.Equal("Missile Alert!", controller.RedBGtext!.Value);
        Assert.True(controller.RedBox().ActiveSelf);
        // Stops just short of the two-second mark; the 0.2 seconds below carry the missile over it
        // to about 2.1.
        Host.StepSeconds(1.9);
        Assert.False(missile.LookToPlayer);
        Assert.False(hub.flareBlinkerObj!.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.True(missile.LookToPlayer);
        Host.StepSeconds(1.0);
        // Proves that the missile is inside the prompt window at about 3.1 seconds. Without this
        // check the row with no flares could pass merely because the missile was elsewhere.
        float distance = Vector3.Distance(missile.Transform.Position, missile.TargetGO!.Position);
        Assert.InRange(distance, LookAtObject.PromptNear, LookAtObject.PromptFar);
        Assert.Equal(blinks, hub.flareBlinkerObj.ActiveSelf);
        Assert.True(controller.RedBox().ActiveSelf, "the alert stays up while the missile lives");
    }

    [Fact]
    public void AGunRoundsHitLeavesTheAlertUpAndTheMissilesOwnHitTakesItDown()
    {
        ImpFunctions hub = Enter();
        LookAtObject missile = Launch(hub, 1500f);
        // AddComponent returns the collider, so rock is the collider that OnContact takes and not
        // the object itself.
        var rock = new GameObject("Rock") { Tag = "Rock" }.AddComponent<BoxCollider>();
        GameObject round = EngineObject.Instantiate(ProjectileTemplates.EnemyBullet, new Vector3(0f, 900f, 0f), Quaternion.Identity);
        Host.Step();
        // The contact is delivered by hand, which lets the test choose which projectile hits first
        // without flying either of them.
        round.GetComponent<Damage>()!.OnContact(rock, rock.Transform.Position);
        Assert.True(GameController.instance!.RedBox().ActiveSelf);
        missile.GetComponent<Damage>()!.OnContact(rock, rock.Transform.Position);
        Assert.False(GameController.instance!.RedBox().ActiveSelf);
        Assert.False(missile.msgFromMissileAlert);
    }

    [Fact]
    public void OnlyTheLatestMissileHearsTheFlaresAndTurnsToTheReference()
    {
        ImpFunctions hub = Enter();
        LookAtObject older = Launch(hub, 1500f);
        // Steps between the launches so that the older missile is already running when the newer
        // one appears.
        Host.Step();
        LookAtObject latest = Launch(hub, 1600f);
        Host.Step();
        hub.FlareGenerate();
        // Pending counts the scheduled calls of the named method, so it shows which missile was
        // told before either has turned.
        Assert.Equal(0, older.Pending(nameof(LookAtObject.findingnewtarget)));
        Assert.Equal(1, latest.Pending(nameof(LookAtObject.findingnewtarget)));
        Host.StepSeconds(0.2);
        Assert.Contains("Reference", latest.TargetGO!.Name, StringComparison.Ordinal);
        // The older missile ends on a reference too, though no call was pending on it, so only the
        // counts above tell the two apart.
        Assert.Contains("Reference", older.TargetGO!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void AFlareThrowsTwoBodiesAndAMissileNearItsDecoyPointIsDecoyed()
    {
        ImpFunctions hub = Enter();
        LookAtObject missile = Launch(hub, 1500f);
        Host.Step();
        hub.FlareGenerate();
        Host.Step(3);
        Assert.Equal(2, CountNamed("FlareBody(Clone)"));
        // The missile keeps the index of its decoy point, so the lookup has to come after the
        // flares were fired and stepped.
        Transform decoy = CameraSwitch.instance!.FlareReference[missile.TempFlareRef]!;
        Assert.True(decoy.GameObject.ActiveInHierarchy);
        // Moves the missile to 30 units from the decoy point instead of waiting for it to fly
        // there.
        missile.Transform.Position = decoy.Position + new Vector3(0f, 0f, 30f);
        Host.Step(2);
        Assert.False(missile.IsAlive);
        Assert.False(hub.flareBlinkerObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void OnlyAPressThatSpendsAFlareThrowsBodiesAndASecondPressWithinAFifthOfASecondThrowsNone(int flares, int bodies)
    {
        ImpFunctions hub = Enter(flares);
        // No step separates the two presses, so no game time passes between them. With one flare
        // the first press throws two bodies and the second none; with none in stock both throw
        // nothing and the count stays at 0.
        hub.FlareGenerate();
        hub.FlareGenerate();
        Host.Step(3);
        Assert.Equal(bodies, CountNamed("FlareBody(Clone)"));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FlareBought));
    }

    [Fact]
    public void TheDecoysHideAgainAndFlaresCountAsSpentAfterTheirTime()
    {
        ImpFunctions hub = Enter();
        hub.FlareGenerate();
        Host.Step();
        // The decoy points share a parent, and it is the parent that is shown and hidden.
        GameObject reference = CameraSwitch.instance!.FlareReference[0]!.Parent!.GameObject;
        Assert.True(reference.ActiveSelf);
        Host.StepSeconds(FlareFitting.DecoySeconds + 0.1);
        Assert.False(reference.ActiveSelf);
        Assert.False(ImpFunctions.FlareFired);
    }

    [Fact]
    public void MissilesGoWithTheLastKill()
    {
        ImpFunctions hub = Enter();
        LookAtObject missile = Launch(hub, 1500f);
        Host.Step();
        // Raises the static kill count past the mission's total, which ends the mission's fighting
        // without destroying any enemy.
        GameController.enemiesKilled = GameController.instance!.TotalEnemies + 1;
        Host.Step(2);
        Assert.False(missile.IsAlive);
    }

    [Fact]
    public void AnEnemysFlaresSpoilOneMissilePerBurst()
    {
        EjectMission.Enter(Host);
        var enemy = new GameObject("EnemyJet").AddComponent<FlaresActivation>();
        var first = new GameObject("Missile1") { Tag = ProjectileTags.Missile };
        var second = new GameObject("Missile2") { Tag = ProjectileTags.Missile };
        // Both missiles are 40 units from the enemy, on different axes, so distance does not
        // favour either. They are bare tagged objects, and being spoiled shows as the tag changing
        // from Missile to Bullet.
        first.Transform.Position = enemy.Transform.Position + new Vector3(40f, 0f, 0f);
        second.Transform.Position = enemy.Transform.Position + new Vector3(0f, 40f, 0f);
        Host.StepSeconds(FlaresActivation.SpoilDelay + 0.1);
        Assert.Equal(ProjectileTags.Bullet, first.Tag);
        Assert.Equal(ProjectileTags.Missile, second.Tag);
        // Waits out the first burst; the second missile changes its tag only after a further spoil
        // delay.
        Host.StepSeconds(FlaresActivation.BurstTime);
        Host.StepSeconds(FlaresActivation.SpoilDelay + 0.1);
        Assert.Equal(ProjectileTags.Bullet, second.Tag);
    }

    /// <summary>
    /// Compares the whole name, including the "(Clone)" suffix that instantiated objects carry, so
    /// other flare movers are not counted.
    /// </summary>
    private static int CountNamed(string name)
    {
        int count = 0;
        foreach (FlareMover flare in EngineObject.FindObjectsOfType<FlareMover>())
            if (flare.Name == name) count++;
        return count;
    }
}
