/*
 * Exercises tweens, easings and sequences against a headless host that runs 60 frames a second.
 * Most tests animate the field "value" through ValueTo, which hands the tween a getter and a
 * setter, and then advance time and read the field back. Tweens register themselves globally when
 * created, so no reference has to be kept, and Tween.ActiveCount shows whether finished ones have
 * been removed. Steps often run a little beyond the duration, so that the final value can be
 * compared exactly instead of being rounded.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Animation;

public class TweenTests
{
    private readonly HeadlessHost host = new();
    private float value;

    /// <summary>
    /// The start value is not passed in: the tween reads it through the getter when it begins,
    /// after any delay.
    /// </summary>
    private Tween ValueTo(float end, float duration) => Tween.To(() => value, v => value = v, end, duration);

    [Fact]
    public void TweenReachesItsEndOverItsDurationAndCompletesOnce()
    {
        int completions = 0, updates = 0;
        Tween tween = ValueTo(10f, 1f).OnComplete(() => completions++).OnUpdate(() => updates++);
        host.StepSeconds(0.5);
        // Half a second is 30 frames, with one update callback for each.
        Assert.Equal(30, updates);
        Assert.Equal(5f, value, 3);
        host.StepSeconds(0.6);
        Assert.Equal(10f, value);
        // These frames run after the end, to show that completion is reported once and not on each
        // later frame.
        host.Step(30);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 0f)]
    public void AtTimeScaleZeroOnlyAnUnscaledTweenRuns(bool unscaled, float expected)
    {
        // Game time now stands still, so a tween can advance only if it was set to run on unscaled
        // time.
        Time.TimeScale = 0f;
        ValueTo(10f, 0.5f).SetUpdate(unscaled);
        host.StepSeconds(1);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBackAndAnEvenCountEndsAtTheStart()
    {
        var samples = new List<float>();
        value = 2f;
        ValueTo(4f, 1f).SetLoops(2, LoopType.Yoyo);
        // The times add up to 0.5, 1, 1.5, 2 and 3 s. The value climbs from 2 to 4 in the first
        // loop and returns in the second; the last sample shows that it then rests.
        foreach (double at in new[] { 0.5, 0.5, 0.5, 0.5, 1.0 })
        {
            host.StepSeconds(at);
            samples.Add(MathF.Round(value, 1));
        }
        Assert.Equal([3f, 4f, 3f, 2f, 2f], samples);
    }

    [Fact]
    public void RestartLoopsBeginAgainFromTheStartAndEndlessLoopsNeverComplete()
    {
        bool completed = false;
        // A loop count of -1 means endless. At 0.75 s the second loop is half done, giving 0.5,
        // and after a further 10 s the tween is still active.
        ValueTo(1f, 0.5f).SetLoops(-1).OnComplete(() => completed = true);
        host.StepSeconds(0.75);
        Assert.Equal(0.5f, value, 1);
        host.StepSeconds(10);
        Assert.False(completed);
        Assert.Equal(1, Tween.ActiveCount);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsTakenWhenItEnds()
    {
        ValueTo(10f, 1f).SetDelay(0.5f);
        host.StepSeconds(0.25);
        // Changed in the middle of the delay: the tween must begin from 6, not from the 0 it was
        // created with. Halfway through, it is then at 6 + (10 - 6) × 0.5 = 8.
        value = 6f;
        host.StepSeconds(0.25);
        Assert.Equal(6f, value, 1);
        host.StepSeconds(0.5);
        Assert.Equal(8f, value, 1);
    }

    [Fact]
    public void EaseShapesTheWayButNotTheEnd()
    {
        ValueTo(1f, 1f).SetEase(Ease.InQuad);
        // InQuad squares the progress, so half the time gives 0.25.
        host.StepSeconds(0.5);
        Assert.Equal(0.25f, value, 2);
        host.StepSeconds(0.6);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// Read from the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromZeroToOneWithoutAJumpAtEitherEnd(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // A ten-thousandth from either end must still round to the end value, which a sudden jump
        // would not.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 2);
        // The InOut eases mirror their first half in the second, so they pass through 0.5 at half
        // time. One-sided eases need not, and are left out.
        if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal) || ease == Ease.Linear)
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 3);
    }

    [Theory]
    [InlineData(Ease.OutBack, 1f)]
    [InlineData(Ease.InBack, -0.001f)]
    public void BackEasesOvershoot(Ease ease, float beyond)
    {
        // Takes the sample furthest from 0.5. Values within 0 to 1 lie at most 0.5 away, so an
        // overshoot on either side wins; "beyond" then tells on which side it is expected.
        float extreme = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).MaxBy(v => MathF.Abs(v - 0.5f));
        Assert.True(beyond > 0.5f ? extreme > beyond : extreme < beyond);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweensAndCanCompleteThem()
    {
        var radar = new object();
        float other = 0f;
        bool completed = false;
        ValueTo(10f, 1f).SetTarget(radar).OnComplete(() => completed = true);
        // This tween has no target, so killing by "radar" must leave it running: 0.7 s in all
        // brings it to 7.
        Tween.To(() => other, v => other = v, 10f, 1f);
        host.StepSeconds(0.5);

        // Kill returns how many tweens it stopped. With complete set, the end value and the
        // callback are applied at once, before another frame runs; a second call finds nothing and
        // returns 0.
        Assert.Equal(1, Tween.Kill(radar, complete: true));
        Assert.Equal(10f, value);
        Assert.True(completed);
        host.StepSeconds(0.2);
        Assert.Equal(7f, other, 0);
        Assert.Equal(0, Tween.Kill(radar));
    }

    [Fact]
    public void KillWithoutCompletingLeavesTheValueWhereItIs()
    {
        bool completed = false;
        Tween tween = ValueTo(10f, 1f).OnComplete(() => completed = true);
        host.StepSeconds(0.5);
        tween.Kill();
        host.StepSeconds(1);
        Assert.Equal(5f, value, 3);
        Assert.False(completed);
    }

    [Fact]
    public void TransformTweensDieWithTheirObject()
    {
        var missile = new GameObject("Missile");
        Tween move = Tween.Move(missile.Transform, new Vector3(0f, 0f, 100f), 2f);
        Tween spin = Tween.LocalRotate(missile.Transform, new Vector3(0f, 90f, 0f), 2f);
        host.StepSeconds(1);
        Assert.Equal(50f, missile.Transform.Position.Z, 0);
        Assert.Equal(45f, missile.Transform.LocalEulerAngles.Y, 0);
        EngineObject.Destroy(missile);
        // The tweens notice the destroyed object during the next frame, so one step is needed
        // before the check.
        host.Step();
        Assert.False(move.IsActive);
        Assert.False(spin.IsActive);
    }

    [Fact]
    public void RotateTakesTheShorterWayRound()
    {
        var turret = new GameObject("Turret");
        turret.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // From 350 to 30 the short way is 40 degrees forward, so halfway is 370, that is 10. The
        // long way back would pass 190.
        Tween.LocalRotate(turret.Transform, new Vector3(0f, 30f, 0f), 1f);
        host.StepSeconds(0.5);
        Assert.Equal(10f, turret.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void ScaleAndColourTweensReachTheirEnds()
    {
        var panel = new GameObject("Panel");
        Color tint = Color.White;
        Vector2 anchored = Vector2.Zero;
        Tween.Scale(panel.Transform, new Vector3(2f), 0.5f);
        // Fade changes the alpha alone; the colour stays white.
        Tween.Fade(() => tint, c => tint = c, 0f, 0.5f);
        Tween.To(() => anchored, v => anchored = v, new Vector2(100f, -50f), 0.5f);
        host.StepSeconds(0.6);
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
        Assert.Equal(Color.White.WithAlpha(0f), tint);
        Assert.Equal(new Vector2(100f, -50f), anchored);
    }

    [Fact]
    public void SequencePlaysAppendedPartsInTurnJoinedOnesTogetherAndCallsInOrder()
    {
        var log = new List<string>();
        float joined = 0f;
        // The parts lie at 0 to 1 s (the joined tween at 0 to 0.5), a gap until 1.5, then the last
        // tween until 2.5. Callbacks take no time, which gives the duration of 2.5.
        var sequence = new Sequence()
            .AppendCallback(() => log.Add($"start {value}"))
            .Append(ValueTo(1f, 1f))
            .Join(Tween.To(() => joined, v => joined = v, 4f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"gap {value}"))
            .Append(ValueTo(3f, 1f));
        sequence.OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, sequence.Duration);

        host.StepSeconds(0.5);
        Assert.Equal((0.5f, 4f), (MathF.Round(value, 1), MathF.Round(joined, 1)));
        // At 1.75 s the last tween is a quarter done. It starts from the 1 left by the first part,
        // so it has reached 1 + 2 × 0.25 = 1.5.
        host.StepSeconds(1.25);
        Assert.Equal(1.5f, value, 1);
        host.StepSeconds(1);
        Assert.Equal(3f, value);
        Assert.Equal(["start 0", "gap 1", "done"], log);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void LoopingSequenceStartsItsPartsAgainEachLoop()
    {
        int calls = 0;
        new Sequence().Append(ValueTo(1f, 0.5f)).AppendCallback(() => calls++).SetLoops(3);
        // The second loop is half done. A value of 0.5 shows that the part went back to its start
        // of 0; had it begun from the 1 it had reached, it would not have moved.
        host.StepSeconds(0.75);
        Assert.Equal(0.5f, value, 1);
        host.StepSeconds(1);
        Assert.Equal(3, calls);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void PartsOfASequenceDoNotPlayOnTheirOwnAndAStartedTweenCannotBeAdded()
    {
        using var log = new LogCapture();
        Tween started = ValueTo(5f, 1f);
        // One frame is enough to start this tween, and it leaves the value at 5/60, about 0.0833.
        host.Step();
        // The started tween is refused with a warning, so the duration is 1 + 1 and not 3. The
        // accepted part waits behind the interval, which is why the value has not moved after half
        // a second and only the sequence counts as active.
        var sequence = new Sequence().AppendInterval(1f).Append(ValueTo(1f, 1f)).Append(started);
        Assert.Single(log.Warnings);
        Assert.Equal(2f, sequence.Duration);
        started.Kill();
        host.StepSeconds(0.5);
        Assert.Equal(0.0833f, value, 3);
        Assert.Equal(1, Tween.ActiveCount);
    }

    [Fact]
    public void AnExceptionInACallbackIsReportedAndEndsOnlyThatTween()
    {
        // The error is provoked on purpose and then read from host.Errors, so it must not fail the
        // run.
        host.FailOnErrors = false;
        ValueTo(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        float other = 0f;
        Tween.To(() => other, v => other = v, 1f, 0.5f);
        host.StepSeconds(0.6);
        Assert.Single(host.Errors);
        Assert.Equal(1f, other);
    }
}
