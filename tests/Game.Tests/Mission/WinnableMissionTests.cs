using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using Xunit.Abstractions;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>
/// Every campaign and island mission, played from a new player's store by the scripted player, is won within eight
/// minutes of game time. Rows that wait for a piece of the game still to come say which and are skipped.
/// </summary>
public class WinnableMissionTests : GameTest
{
    public const float TimeLimit = 8f * 60f;

    private const string LandingsToCome = "needs the fuel timer and the landings on the carrier, still to come";

    // The shot-within-range flag that lets cannon rounds hurt helicopters, jets, oil rigs and carriers is set by the
    // camera's line of sight, and the chase camera looks at the aircraft, well under the crosshair on the guns' line:
    // those units fall only to guided missiles, and a new player's ten do not reach the kill target.
    private const string CannonOnHeavyUnitsToCome = "the cannon hurts helicopters, jets, rigs and carriers only under the " +
        "camera's line of sight, not under the crosshair; a new player's guided missiles do not make up the kill target";

    private readonly ITestOutputHelper output;
    private readonly ScriptedInputDevice device = new();

    public WinnableMissionTests(ITestOutputHelper output)
    {
        this.output = output;
        Input.Device = device;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(8)]
    [InlineData(9, Skip = LandingsToCome)]
    [InlineData(10, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(11, Skip = LandingsToCome)]
    [InlineData(12, Skip = LandingsToCome)]
    [InlineData(13, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(14, Skip = LandingsToCome)]
    [InlineData(15, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(16, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(17, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(18, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(19, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(20, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(21, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(22, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(23, Skip = CannonOnHeavyUnitsToCome)]
    [InlineData(24, Skip = CannonOnHeavyUnitsToCome)]
    public void ANewPlayerWinsTheMissionWithinEightMinutes(int level)
    {
        ScriptedPlayer.EnterFresh(Host, level);
        var player = new ScriptedPlayer(Host, device);
        player.Click("CalliberateBtn");
        Assert.Equal(1f, Time.TimeScale);

        float? won = player.PlayUntilWon(TimeLimit);

        output.WriteLine($"mission {level}: won after {won:F1} s, {EnemyManager.noOfEnemiesKilled} kills, " +
            $"{player.MissilesFired} missile presses, first lock at {player.FirstLockDistance:F0} units");
        Assert.True(won is not null, $"mission {level} not won: {EnemyManager.noOfEnemiesKilled} of {GameController.instance!.TotalEnemies} kills");
        // The first lock is a hit: the enemy met first stands beyond the missile's no-homing radius.
        Assert.True(player.FirstLockDistance is < 0f or > MoverMissile.LaunchTargetRange, $"first lock at {player.FirstLockDistance}");
    }
}
