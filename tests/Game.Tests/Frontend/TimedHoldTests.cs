/*
 * Each test steps one frame, sets the time scale to 0 and goes on stepping the host, so a wait
 * counted in scaled time would not end. The state is then checked shortly before and shortly after
 * the deadline.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Frontend;

/// <summary>The real-time holds of the mission load and the control panel's OK button, with the game frozen.</summary>
public class TimedHoldTests : GameTest
{
    [Fact]
    public void AHeldMissionLoadSwitchesOnlyAfterThreeRealSecondsEvenAtTimeScaleZero()
    {
        GameScenes.RegisterAll();
        var selection = new GameObject("MissionSelection").AddComponent<NewMissionSelection>();
        selection.isMissionLoadingStart = true;
        Host.Step();
        Time.TimeScale = 0f;
        selection.LoadThisLevel(NewMenuSceneBuilder.SceneName);
        // 2.9 s and then 3.1 s in all bracket the three-second hold.
        Host.StepSeconds(2.9);
        Assert.NotEqual(NewMenuSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
        Host.StepSeconds(0.2);
        Assert.Equal(NewMenuSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void TwoNextPressesWithinTwoSecondsReleaseTheOkButtonTwoSecondsAfterTheFirst()
    {
        var panel = new GameObject("Panel").AddComponent<NewVR_ControllerSensitivity>();
        panel.MyOKButton = new GameObject("MyOKButton");
        Host.Step();
        Time.TimeScale = 0f;
        panel.NextBtnBoolHandler();
        // The second press comes 1 s into the hold. The flag is still set at about 1.8 s and
        // cleared just after 2 s; had that press restarted the wait, it would last until 3 s.
        Host.StepSeconds(1);
        panel.NextBtnBoolHandler();
        Host.Step();
        Assert.False(panel.MyOKButton.ActiveSelf);
        Host.StepSeconds(0.8);
        Assert.True(panel.nextBtnBool);
        Host.StepSeconds(0.25);
        Assert.False(panel.nextBtnBool);
    }
}
