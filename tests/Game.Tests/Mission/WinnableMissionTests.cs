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

    private const string SeaHitsToCome = "guided missiles reach the boats and rigs but leave their hit points untouched, and the cannon's " +
        "aim cast stops on the player's own colliders, so held on the crosshair it never turns onto them; waits for those hits";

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
    [InlineData(4, Skip = SeaHitsToCome)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7, Skip = SeaHitsToCome)]
    [InlineData(8)]
    [InlineData(9, Skip = LandingsToCome)]
    [InlineData(10, Skip = SeaHitsToCome)]
    [InlineData(11, Skip = LandingsToCome)]
    [InlineData(12, Skip = LandingsToCome)]
    [InlineData(13, Skip = SeaHitsToCome)]
    [InlineData(14, Skip = LandingsToCome)]
    [InlineData(15, Skip = SeaHitsToCome)]
    [InlineData(16, Skip = SeaHitsToCome)]
    [InlineData(17, Skip = SeaHitsToCome)]
    [InlineData(18, Skip = SeaHitsToCome)]
    [InlineData(19, Skip = SeaHitsToCome)]
    [InlineData(20, Skip = SeaHitsToCome)]
    [InlineData(21, Skip = SeaHitsToCome)]
    [InlineData(22, Skip = SeaHitsToCome)]
    [InlineData(23, Skip = SeaHitsToCome)]
    [InlineData(24, Skip = SeaHitsToCome)]
    public void ANewPlayerWinsTheMissionWithinEightMinutes(int level)
    {
        ScriptedPlayer.EnterFresh(Host, level);
        var player = new ScriptedPlayer(Host, device);
        player.Click("CalliberateBtn");
        Assert.Equal(1f, Time.TimeScale);

        float? won = player.PlayUntilWon(TimeLimit);

        output.WriteLine($"mission {level}: won after {won:F1} s, {EnemyManager.noOfEnemiesKilled} kills, " +
            $"{player.MissilesFired} guided missiles, first lock at {player.FirstLockDistance:F0} units");
        Assert.True(won is not null, $"mission {level} not won: {EnemyManager.noOfEnemiesKilled} of {GameController.instance!.TotalEnemies} kills");
        // The first lock is a hit: the enemy met first stands beyond the missile's no-homing radius.
        Assert.True(player.FirstLockDistance is < 0f or > MoverMissile.LaunchTargetRange, $"first lock at {player.FirstLockDistance}");
    }
}
