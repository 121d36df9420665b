using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;

namespace FlightCombat;

/// <summary>
/// The tutorial's eject lesson: 3 s of real time after it starts, the aircraft takes a fake hit of 150 every 2 s of
/// game time, each with the chase view's gunfire shake, until the player ejects; nothing is dealt while paused.
/// An empty bar high enough then brings the hub's eject offer.
/// </summary>
public sealed class TutorialEjectFeatureGuidelineManager : Behaviour
{
    public const float StartDelay = 3f;
    public const float HitInterval = 2f;
    public const int FakeHitDamage = 150;

    public static TutorialEjectFeatureGuidelineManager? instance;

    public bool nowStartFakeDamage;
    public bool startdamage;

    protected override void OnCreate() => instance = this;

    public void ejectGuidelineStarts() => StartCoroutine(nameof(delayadd));

    public IEnumerator delayadd()
    {
        yield return new WaitForSecondsRealtime(StartDelay);
        nowStartFakeDamage = true;
    }

    protected override void OnUpdate()
    {
        if (GameController.isPause || startdamage || !nowStartFakeDamage) return;
        FakeHit();
        startdamage = true;
        CancelInvoke(nameof(stopthedamage));
        Invoke(nameof(stopthedamage), HitInterval);
    }

    public void stopthedamage() => startdamage = false;

    private void FakeHit()
    {
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        if (GameController.isPause || hub is null || hub.isEjectBtnClicked) return;
        CameraShaker? shaker = CameraShaker.Instance.AliveOrNull();
        if (shaker is not null)
        {
            shaker.EffectOne();
            shaker.effectTwo = shaker.effectThree = shaker.effectFour = false;
        }
        hub.DM_ActiveJet.AliveOrNull()?.ApplyDamage(FakeHitDamage, GameObject);
    }
}
