/*
 * Exercises two separate shakes: CameraShaker, whose requests raise a flag and add shake instances
 * that move its holder, and CameraShake, which jitters the cockpit transform. Tests of
 * CameraShaker alone use a bare holder, while those that involve a hit enter an eject mission and
 * go through the hub's ApplyDamage. Flags and offsets are read between host steps, at chosen
 * moments of the shake.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Flight;

public class CameraShakeTests : GameTest
{
    private CameraShaker Shaker()
    {
        var shaker = new GameObject("ShakeHolder").AddComponent<CameraShaker>();
        Host.Step();
        return shaker;
    }

    [Theory]
    [InlineData(1, 0.1)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.1)]
    [InlineData(4, 0.1)]
    public void ARequestRaisesItsFlagForItsTimeAndShakesTheHolder(int effect, double seconds)
    {
        CameraShaker shaker = Shaker();
        Request(shaker, effect);
        Assert.True(Flag(shaker, effect));
        // The two waits bracket the flag's time by 0.02 s on either side: for 0.1 s it must still
        // be up at 0.08 and be down at 0.12.
        Host.StepSeconds(seconds - 0.02);
        Assert.True(Flag(shaker, effect));
        Host.StepSeconds(0.04);
        Assert.False(Flag(shaker, effect));
        // The flag ends before the shake does: instances are still listed, and the holder is still
        // displaced a second later.
        Assert.NotEmpty(shaker.cameraShakeInstances);
        Host.StepSeconds(1);
        Assert.NotEqual(Vector3.Zero, shaker.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARequestIsRefusedOnceTheMissionIsDecided(bool complete, bool failed)
    {
        CameraShaker shaker = Shaker();
        // Each row sets just one of the two flags, which shows that either alone is enough to
        // refuse a request.
        GameController.isMissionComplete = complete;
        GameController.isMissionFail = failed;
        shaker.EffectOne();
        shaker.EffectTwo();
        Host.Step(3);
        Assert.False(shaker.effectOne || shaker.effectTwo);
        Assert.Empty(shaker.cameraShakeInstances);
        Assert.Equal(Vector3.Zero, shaker.Transform.LocalPosition);
    }

    [Fact]
    public void ShakesFadeOutAndTheHolderComesBackToRest()
    {
        CameraShaker shaker = Shaker();
        shaker.EffectOne();
        Host.StepSeconds(6);
        Assert.Empty(shaker.cameraShakeInstances);
        Assert.True(shaker.Transform.LocalPosition.Length() < 1e-4f);
    }

    [Fact]
    public void TheCockpitJitterRestsAtHeightZeroAHitMovesItAtMostItsAmountAndTheEjectRaisesItToTwelve()
    {
        ImpFunctions hub = EjectMission.Enter(Host);
        CameraShake jitter = CameraShake.instance!;
        Transform cockpit = jitter.camTransform!;
        cockpit.LocalPosition = new Vector3(0f, 0.7f, 0f);
        Host.Step();
        Assert.Equal(0f, cockpit.LocalPosition.Y);

        // The switch must come before the hit, because in the chase view a hit is answered by
        // CameraShaker instead.
        hub.SwitchCamera();
        hub.DM_ActiveJet!.ApplyDamage(5, null);
        Assert.Equal(CameraShake.HitDuration, jitter.shakeDuration);
        float furthest = 0f;
        // The largest offset over 30 frames is kept, since the jitter may be near its centre in
        // the last one.
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            furthest = MathF.Max(furthest, MathF.Abs(cockpit.LocalPosition.X - jitter.originalPos.X));
        }
        Assert.True(furthest <= CameraShake.EnabledAmount);

        hub.EmptyBarAt(300f);
        Host.Step();
        hub.ejectBtnClickHandler();
        Host.StepSeconds(1);
        Assert.Equal(EjectTiming.ShakeAmount, jitter.shakeAmount);
    }

    /// <summary>
    /// The rows put the missile 500 and 200 units from the jet, so the distance at which the hard
    /// shake replaces the firm one lies between them; the exact border is not fixed here.
    /// </summary>
    [Theory]
    [InlineData(500f, true, false)]
    [InlineData(200f, false, true)]
    public void AHitInTheChaseViewShakesFirmlyOrHardWhenAnEnemyMissileIsNear(float missileDistance, bool one, bool two)
    {
        ImpFunctions hub = EjectMission.Enter(Host);
        var missile = new GameObject(ProjectileTags.EnemyMissileName + "(Clone)");
        missile.Transform.Position = hub.ActiveJet!.Transform.Position + new Vector3(missileDistance, 0f, 0f);
        CameraShaker shaker = CameraShaker.Instance!;
        // Raised by hand, as otherwise the last check would prove nothing about clearing.
        shaker.effectThree = true;
        hub.DM_ActiveJet!.ApplyDamage(5, null);
        Assert.Equal(one, shaker.effectOne);
        Assert.Equal(two, shaker.effectTwo);
        Assert.False(shaker.effectThree, "a request clears the other presets");
    }

    /// <summary>
    /// Any number but 1 to 3 means EffectFour, and Flag falls back the same way, so change both
    /// mappings together.
    /// </summary>
    private static void Request(CameraShaker shaker, int effect)
    {
        switch (effect)
        {
            case 1: shaker.EffectOne(); break;
            case 2: shaker.EffectTwo(); break;
            case 3: shaker.EffectThree(); break;
            default: shaker.EffectFour(); break;
        }
    }

    private static bool Flag(CameraShaker shaker, int effect) => effect switch
    {
        1 => shaker.effectOne,
        2 => shaker.effectTwo,
        3 => shaker.effectThree,
        _ => shaker.effectFour,
    };
}
