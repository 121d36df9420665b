/*
 * Checks that mission one shows its first enemy at the start and puts up the red warning only
 * after GameController.EnemyDetectedDelay.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Game.Tests.Mission;

namespace FlightCombat.Game.Tests.Guidance;

public class FirstEnemyCallTests : GameTest
{
    [Fact]
    public void MissionOneCallsTheFirstEnemyOutASecondAndAHalfAfterShowingIt()
    {
        NewMissionSelection.currentLoadedLevelNum = 1;
        GameController controller = HudMission.Enter(Host, (c, _) =>
        {
            // Created inactive, so finding it active after Enter shows that the mission switched
            // it on.
            c.EnemyOfFirstLevel = new GameObject("FirstEnemy");
            c.EnemyOfFirstLevel.SetActive(false);
        });
        Assert.True(controller.EnemyOfFirstLevel!.ActiveSelf);
        // Stops 0.2 s before the delay ends, then 0.2 s after it.
        Host.StepSeconds(GameController.EnemyDetectedDelay - 0.2);
        Assert.NotEqual("Enemy detected!!", controller.RedBGtext!.Value);
        Host.StepSeconds(0.4);
        Assert.Equal("Enemy detected!!", controller.RedBGtext!.Value);
        Assert.True(controller.RedBox().ActiveSelf);
    }
}
