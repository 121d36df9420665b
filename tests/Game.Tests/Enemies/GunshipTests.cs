/*
 * Steps the helicopter level's gunships through game time and checks what their guns, their look
 * scripts and the player's bookkeeping hold at chosen moments. Most tests call Enter, which sets
 * the level, enters the mission and puts the bookkeeping on the active aircraft, and then Gunship,
 * which reads that aircraft's position; the aircraft field is null until Enter has run. Waits are
 * written relative to the delay constants of the classes under test, so checks fall just before or
 * just after an event. The last test uses neither helper and only looks at the template a placer
 * is given.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The helicopter level's gunships: their guns follow the player while ahead, and the player's bookkeeping
/// turns every one about five seconds after one falls behind.</summary>
public class GunshipTests : GameTest
{
    private GameObject aircraft = null!;
    private FindingAngleBetweenObjects bookkeeping = null!;

    private void Enter(int level = LevelCatalog.HelicopterLevel)
    {
        NewMissionSelection.currentLoadedLevelNum = level;
        // A kill target out of reach keeps the mission running.
        HudMission.Enter(Host, (controller, _) => controller.TotalEnemies = 99);
        aircraft = ImpFunctions.instance!.ActiveJet!;
        bookkeeping = aircraft.AddComponent<FindingAngleBetweenObjects>();
    }

    /// <summary>A gunship 300 ahead (+1) or behind (−1) of the aircraft, heading away from it so it keeps its side,
    /// under a group tagger as the placer puts it.</summary>
    private GameObject Gunship(float side)
    {
        // With side +1 the gunship stands 300 along the aircraft's forward and looks the same way;
        // with −1 it stands 300 behind and looks backwards. Either way its nose points away from
        // the player, so a gun or hull that ends up facing the player must have been turned.
        Transform a = aircraft.Transform;
        Vector3 away = a.Forward * side;
        var holder = new GameObject(EnemyManager.HolderName);
        GameObject heli = EngineObject.Instantiate(EnemyTemplates.Gunship, a.Position + away * 300f, Quaternion.LookRotation(away), holder.Transform);
        // The tagger goes on after the gunship hangs under the holder, so the child is already
        // there when the tagger first runs.
        holder.AddComponent<AttachOnChilds>();
        return heli;
    }

    /// <summary>
    /// Copies made from a template carry "(Clone)" after its name, so finding this name means a
    /// round has been fired.
    /// </summary>
    private const string RoundName = "Enemy_Bullet(Clone)";

    private static turretLookAt Gun(GameObject heli) => heli.GetComponentInChildren<turretLookAt>()!;

    [Theory]
    [InlineData(1f, true, 0)]
    [InlineData(-1f, false, 1)]
    public void AGunshipAheadFollowsThePlayerAndOneBehindStartsTheTurnAbout(float side, bool looking, int turnsPending)
    {
        Enter();
        GameObject heli = Gunship(side);
        Host.StepSeconds(FindingAngleBetweenObjects.StartDelayTime - 0.1);
        // The flag is set to the opposite of the expected value a tenth of a second before the
        // start delay ends. The next 0.2 seconds cross that moment, so the right value afterwards
        // can only have been written during them, not left over from the template.
        Gun(heli).isLookAt = !looking;
        Host.StepSeconds(0.2);
        Assert.Equal([heli.GetComponent<HeliUniqueIdentifier>()], bookkeeping.jetEnemiesRef);
        Assert.Equal(looking, Gun(heli).isLookAt);
        Assert.Equal(!looking, bookkeeping.holdFireForaWhile);
        Assert.Equal(turnsPending, bookkeeping.Pending(nameof(FindingAngleBetweenObjects.NowTurnAndFire)));
    }

    [Fact]
    public void AGunshipAheadFiresItsChinGunAtThePlayerOnceItsFirstFireTimeHasPassed()
    {
        Enter();
        GameObject heli = Gunship(1f);
        WeaponLauncher gun = Gun(heli).WP_Launcher!;
        Assert.Equal([gun], heli.GetComponent<WeaponController>()!.WeaponLists);
        // This stops 0.1 seconds short of the first shot, when no round may exist; the 0.3 seconds
        // further on end 0.2 past it.
        Host.StepSeconds(EnemyTemplates.GunshipFirstFireTime - 0.1);
        Assert.Null(GameObject.Find(RoundName));

        Host.StepSeconds(0.3);
        GameObject round = gun.bullet!;
        Assert.Equal(RoundName, round.Name);
        // The gunship heads away from the player: only a gun that turned round points its rounds back at it.
        Vector3 toPlayer = Vector3.Normalize(aircraft.Transform.Position - gun.Transform.Position);
        // A dot product above 0.99 allows about 8 degrees between the round's heading and the line
        // to the player.
        Assert.True(Vector3.Dot(round.Transform.Forward, toPlayer) > 0.99f, $"round heading {round.Transform.Forward}, player at {toPlayer}");
    }

    [Fact]
    public void FiveSecondsAfterFallingBehindAGunshipStopsTurnsAboutAndFacesThePlayerForATenthOfASecond()
    {
        Enter();
        GameObject heli = Gunship(-1f);
        var look = heli.GetComponent<HeliLookAt>()!;
        Host.StepSeconds(FindingAngleBetweenObjects.StartDelayTime + 0.1);
        // Together with the step above this ends 0.1 seconds after the start delay plus the turn
        // delay, less 0.2, so the turn is still pending and the look script is off.
        Host.StepSeconds(FindingAngleBetweenObjects.TurnAndFireDelay - 0.2);
        Assert.False(look.Enabled);
        Vector3 heading = heli.Transform.Forward;
        // Stepping one frame at a time until the pending call has run leaves in heading the
        // direction held just before the turn, so the next check compares the two sides of that
        // single frame.
        while (bookkeeping.Pending(nameof(FindingAngleBetweenObjects.NowTurnAndFire)) > 0)
        {
            heading = heli.Transform.Forward;
            Host.Step();
        }
        // A dot product of −1 between the two headings is a turn of exactly half a circle, to
        // three decimals.
        Assert.Equal(-1f, Vector3.Dot(heading, heli.Transform.Forward), 3);
        Assert.True(look.Enabled);
        Assert.False(heli.GetComponent<ShipsEnemiesTranslation>()!.Enabled);
        Assert.False(Gun(heli).isLookAt);

        // The turn only reverses the heading; the look script, now enabled, needs this one frame
        // to point the nose at the player. It switches off again once HeliLookTime has passed.
        Host.Step();
        Vector3 toPlayer = Vector3.Normalize(aircraft.Transform.Position - heli.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(toPlayer, heli.Transform.Forward), 3);
        Host.StepSeconds(FindingAngleBetweenObjects.HeliLookTime + 0.05);
        Assert.False(look.Enabled);
    }

    /// <summary>
    /// The gunship stands behind the aircraft just as in the turning test and only the level number
    /// differs, so an empty list shows that the tracking depends on the level and not on what is in
    /// the scene.
    /// </summary>
    [Fact]
    public void OnAnyOtherLevelNoGunshipIsTracked()
    {
        Enter(level: 18);
        Gunship(-1f);
        Host.StepSeconds(2);
        Assert.False(bookkeeping.startDelay);
        Assert.Empty(bookkeeping.jetEnemiesRef);
    }

    [Theory]
    [InlineData(19, "Gunship")]
    [InlineData(18, "Helicopter")]
    public void TheHelicopterLevelIsFieldedWithGunships(int level, string expected)
    {
        // The level number is static and decides which template the placer receives, so it is set
        // before the placer is made and filled.
        NewMissionSelection.currentLoadedLevelNum = level;
        var placer = new GameObject("Placer").AddComponent<EnemyManager>();
        EnemyTemplates.AssignTo(placer);
        Assert.Same(expected == "Gunship" ? EnemyTemplates.Gunship : EnemyTemplates.Helicopter, placer.HeliEnemy);
        GameObject heli = EngineObject.Instantiate(placer.HeliEnemy!);
        bool gunship = expected == "Gunship";
        // The placer's group tagger marks helicopters of either kind.
        Assert.Null(heli.GetComponent<HeliUniqueIdentifier>());
        Assert.Equal(gunship, heli.GetComponent<ShipsEnemiesTranslation>() is not null);
        Assert.Equal(gunship, heli.GetComponentInChildren<turretLookAt>() is not null);
        // The check accepts a helicopter with no look script as well as a gunship whose look
        // script is there but switched off.
        Assert.False(heli.GetComponent<HeliLookAt>()?.Enabled ?? false);
    }
}
