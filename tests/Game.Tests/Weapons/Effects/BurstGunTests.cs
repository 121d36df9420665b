/*
 * Checks the firing rhythm of EnemyFire by counting the rounds its launcher leaves in the scene.
 * Gun builds a launcher that can fire nearly every frame and an EnemyFire that decides when it
 * may, so the count grows during a burst and stands still during a rest. The static flags on
 * LookAtHeli and GameController act as gates, and each test sets the ones it needs before stepping
 * the host.
 */
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Weapons.Effects;

/// <summary>The burst-firing enemy gun: three seconds on, three off, only once a turret faces the player and while
/// the mission runs.</summary>
public class BurstGunTests : GameTest
{
    private const string RoundTag = "CountedRound";

    private static readonly Template round = new(RoundTag, () => new GameObject(RoundTag) { Tag = RoundTag });

    /// <summary>
    /// The rounds are bare tagged objects with nothing to remove them, so the number in the scene
    /// is also the total fired so far.
    /// </summary>
    private static int shots => GameObject.FindGameObjectsWithTag(RoundTag).Length;

    private static EnemyFire Gun()
    {
        var gun = new GameObject("Gun");
        WeaponLauncher launcher = gun.AddComponent<WeaponLauncher>();
        launcher.Missile = round;
        launcher.InfinityAmmo = true;
        // The two FireRate fields differ: the launcher's is the gap between rounds, while the one
        // on EnemyFire is the length of a burst and of the rest after it.
        launcher.FireRate = 0.001f;
        EnemyFire fire = gun.AddComponent<EnemyFire>();
        fire.FireRate = 3f;
        return fire;
    }

    [Fact]
    public void ItFiresForThreeSecondsRestsForThreeAndStartsAgain()
    {
        EnemyFire fire = Gun();
        LookAtHeli.isLookAtHeli = true;
        Host.StepSeconds(2.9);
        int burst = shots;
        Assert.True(burst > 100);
        // Crosses the end of the burst at 3 seconds. The count is taken again at 3.1 because
        // rounds may still appear in the last tenth.
        Host.StepSeconds(0.2);
        int afterBurst = shots;
        Host.StepSeconds(2.8);
        Assert.Equal(afterBurst, shots);
        // Goes from 5.9 to 6.4 seconds, so the second burst is about 0.4 seconds old, which is
        // what FireTimer should show.
        Host.StepSeconds(0.5);
        Assert.True(shots > afterBurst);
        Assert.InRange(fire.FireTimer, 0f, 0.6f);
    }

    public static TheoryData<string> Holds => ["no turret faces the player", "paused", "complete", "failed"];

    /// <summary>
    /// Each row closes one gate and leaves the others open, so a held gun can be put down to that
    /// gate alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holds))]
    public void ItHoldsItsFire(string reason)
    {
        Gun();
        LookAtHeli.isLookAtHeli = reason != "no turret faces the player";
        GameController.isPause = reason == "paused";
        GameController.isMissionComplete = reason == "complete";
        GameController.isMissionFail = reason == "failed";
        Host.StepSeconds(2);
        Assert.Equal(0, shots);
    }

    [Fact]
    public void ABurstOfNoLengthNeverFiresAndIsWarned()
    {
        using var warnings = new WarningLog();
        EnemyFire fire = Gun();
        fire.FireRate = 0f;
        LookAtHeli.isLookAtHeli = true;
        Host.StepSeconds(1);
        Assert.Equal(0, shots);
        Assert.Contains(warnings.Messages, message => message.Contains("Gun"));
    }

    [Fact]
    public void TheMissionStartClearsTheTurretFlagAndAFacingTowerGunSetsIt()
    {
        // Raised by hand first, so finding it false after the step shows that the mission start
        // cleared it.
        LookAtHeli.isLookAtHeli = true;
        HudMission.Enter(Host, sceneName: MissionSceneBuilder.SceneName);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        Host.Step();
        Assert.False(LookAtHeli.isLookAtHeli);
        EngineObject.Instantiate(EnemyTemplates.WatchTower);
        Host.Step();
        Assert.True(LookAtHeli.isLookAtHeli);
    }
}
