/*
 * Checks the tutorial's scripted damage by stepping to just before and just after each hit is due,
 * then across a pause and an ejection.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Mission;

public class EjectTutorialTests : GameTest
{
    [Fact]
    public void FakeHitsOf150ComeEveryTwoSecondsOfGameTimeAfterTheStartDelayAndStopWhilePausedOrOnceEjected()
    {
        ImpFunctions hub = EjectMission.Enter(Host);
        var tutorial = new GameObject("EjectTutorial").AddComponent<TutorialEjectFeatureGuidelineManager>();
        DamageManager damage = hub.DM_ActiveJet!;
        int full = damage.hp;
        tutorial.ejectGuidelineStarts();
        Host.StepSeconds(TutorialEjectFeatureGuidelineManager.StartDelay - 0.1);
        Assert.Equal(full, damage.hp);
        // Lands 0.1 s past the start delay. Each later interval then also ends 0.1 s after its
        // hit, so exactly one hit of 150 falls in each.
        Host.StepSeconds(0.2);
        Assert.Equal(full - 150, damage.hp);
        Assert.True(CameraShaker.Instance!.effectOne, "each fake hit shakes the chase view");
        Host.StepSeconds(TutorialEjectFeatureGuidelineManager.HitInterval);
        Assert.Equal(full - 300, damage.hp);

        GameController.instance!.TogglePause();
        Host.StepSeconds(5);
        Assert.Equal(full - 300, damage.hp);
        GameController.instance.TogglePause();
        Host.StepSeconds(TutorialEjectFeatureGuidelineManager.HitInterval);
        Assert.Equal(full - 450, damage.hp);

        hub.EmptyBarAt(300f);
        Host.Step();
        hub.ejectBtnClickHandler();
        // Refilled a little after the press, so a further hit would show as a change from 10 over
        // the next two intervals.
        damage.hp = 10;
        Host.StepSeconds(TutorialEjectFeatureGuidelineManager.HitInterval * 2);
        Assert.Equal(10, damage.hp);
    }
}
