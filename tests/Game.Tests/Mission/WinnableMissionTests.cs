using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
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
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    public void ANewPlayerWinsTheMissionWithinEightMinutes(int level)
    {
        // The enemies' draws follow the level, so a row that fails fails every run.
        Rng.Seed(level);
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
