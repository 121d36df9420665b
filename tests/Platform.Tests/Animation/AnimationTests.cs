/*
 * Drives the Animation component through a headless host and reads the result back from the object
 * it animates. The constructor gives one hatch two clips: "Open" raises it from 0 to 2 in a second
 * and then stops, and "Blink" loops every half second and sets the scale through a callback. A
 * test usually starts a clip, advances the host and compares a height or scale, rounded to one
 * decimal so that a frame's movement of about 0.03 does not matter. xUnit creates the class anew
 * for each test case, so changes to a clip's speed or wrap mode stay within one case.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using AnimationComponent = FlightCombat.Platform.Animation.Animation;

namespace FlightCombat.Platform.Tests.Animation;

public class AnimationTests
{
    private readonly HeadlessHost host = new();
    private readonly GameObject hatch = new("Hatch");
    private readonly AnimationComponent animation;

    public AnimationTests()
    {
        animation = hatch.AddComponent<AnimationComponent>();
        animation.AddClip(new AnimationClip("Open").SetCurve("", TransformChannel.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f)));
        animation.AddClip(new AnimationClip("Blink")
        {
            WrapMode = WrapMode.Loop,
        }.SetFloatCurve("", AnimationCurve.Linear(0f, 0f, 0.5f, 1f), (go, v) => go.Transform.LocalScale = new Vector3(v)));
    }

    private float Height => hatch.Transform.LocalPosition.Y;

    [Fact]
    public void OnceClipPlaysToItsEndAndStops()
    {
        animation.Play("Open");
        host.StepSeconds(0.5);
        Assert.Equal(1f, Height, 1);
        Assert.True(animation.IsPlaying("Open"));
        host.StepSeconds(0.6);
        Assert.Equal(2f, Height);
        Assert.False(animation.IsPlaying("Open"));
    }

    [Fact]
    public void SpeedMinusOnePlaysBackwardsFromTheEndAndStopsAtTheStart()
    {
        // At negative speed, playback begins at the end of the clip: after 0.25 s the clip time is
        // 0.75, so the height is 1.5. A further 0.8 s runs past the start, where the time is held
        // at 0.
        animation["Open"]!.Speed = -1f;
        animation.Play("Open");
        host.StepSeconds(0.25);
        Assert.Equal(1.5f, Height, 1);
        host.StepSeconds(0.8);
        Assert.Equal(0f, Height);
        Assert.False(animation.IsPlaying());
        Assert.Equal(0f, animation["Open"]!.NormalizedTime);
    }

    [Fact]
    public void NormalisedTimeCanBeSetWhilePlaying()
    {
        animation.Play("Open");
        animation["Open"]!.NormalizedTime = 0.75f;
        // One frame adds 1/60 to the normalised time, giving about 0.767 and a height of 1.53;
        // both checks leave room for that.
        host.Step();
        Assert.Equal(1.5f, Height, 1);
        Assert.InRange(animation["Open"]!.NormalizedTime, 0.75f, 0.8f);
    }

    /// <summary>
    /// At 1.25 s the one-second clip has overrun by 0.25. Loop samples at 0.25 (height 0.5),
    /// PingPong on its way back at 0.75 (1.5), and both others hold the end at 2. ClampForever
    /// differs from Once only in that it still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 1.25, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1.25, 1.5f, true)]
    [InlineData(WrapMode.ClampForever, 1.25, 2f, true)]
    [InlineData(WrapMode.Once, 1.25, 2f, false)]
    public void WrapModesDecideWhatHappensPastTheEnd(WrapMode mode, double seconds, float height, bool playing)
    {
        animation["Open"]!.WrapMode = mode;
        animation.Play("Open");
        host.StepSeconds(seconds);
        Assert.Equal(height, Height, 1);
        Assert.Equal(playing, animation.IsPlaying("Open"));
    }

    [Fact]
    public void PlayingAClipStopsTheOthersAndSetterCurvesDriveTheirValue()
    {
        animation.Play("Open");
        host.Step();
        animation.Play("Blink");
        // Halfway through the half-second "Blink", the callback has received 0.5 and applied it to
        // the scale.
        host.StepSeconds(0.25);
        Assert.False(animation.IsPlaying("Open"));
        Assert.True(animation.IsPlaying("Blink"));
        Assert.Equal(0.5f, hatch.Transform.LocalScale.X, 1);
        animation.Stop();
        Assert.False(animation.IsPlaying());
    }

    [Fact]
    public void ColourCurveHandsTheSetterTheColourAtTheTime()
    {
        Color lamp = Color.Black;
        var clip = new AnimationClip("Warn").SetColorCurve("", (_, c) => lamp = c, KeyInterpolation.Linear,
            (0f, Color.Black), (1f, Color.Red), (2f, Color.Red.WithAlpha(0f)));
        Assert.Equal(2f, clip.Length);
        // Sampling writes the pose directly, with no Play and no host frame. At 0.5 the colour is
        // midway between black and red; at 1.5 only the alpha has moved, halfway from 1 to 0.
        clip.SampleAnimation(hatch, 0.5f);
        Assert.Equal(new Color(0.5f, 0f, 0f), lamp);
        clip.SampleAnimation(hatch, 1.5f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), lamp);
    }

    [Fact]
    public void DefaultClipPlaysAutomaticallyWhenTheComponentStarts()
    {
        var lamp = new GameObject("Lamp").AddComponent<AnimationComponent>();
        // The clip can still be assigned after AddComponent, because automatic play waits for the
        // first frame.
        lamp.Clip = animation.GetClip("Blink");
        host.Step();
        Assert.True(lamp.IsPlaying("Blink"));
    }

    [Fact]
    public void PlayRandomPlaysOneOfTheNamedClips()
    {
        // The seed makes the pick repeatable, but the test accepts either clip: it checks only
        // that exactly one state plays. An empty list gives false.
        Assert.True(animation.PlayRandom(["Open", "Blink"], new Random(7)));
        Assert.Single(animation.States, s => s.IsPlaying);
        Assert.False(animation.PlayRandom([]));
    }

    [Fact]
    public void UnknownClipWarnsAndPlaysNothing()
    {
        using var log = new LogCapture();
        Assert.False(animation.Play("Close"));
        Assert.False(animation.IsPlaying());
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AClipNamingAMissingChildWarnsOnceAndPlaysTheRest()
    {
        using var log = new LogCapture();
        animation.AddClip(new AnimationClip("Flap")
            .SetCurve("Door", TransformChannel.LocalEulerY, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .SetCurve("", TransformChannel.LocalScaleZ, AnimationCurve.Linear(0f, 1f, 1f, 3f)));
        animation.Play("Flap");
        // The broken binding is met on some 66 frames, yet only one warning may be logged, and the
        // scale curve must still reach 3.
        host.StepSeconds(1.1);
        Assert.Equal(3f, hatch.Transform.LocalScale.Z);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void ClonedAnimationPlaysIndependently()
    {
        AnimationComponent copy = EngineObject.Instantiate(animation);
        copy.Play("Open");
        host.StepSeconds(0.5);
        Assert.True(copy.IsPlaying("Open"));
        Assert.False(animation.IsPlaying("Open"));
        // Height reads the original hatch, so 0 shows that the copy moved its own transform.
        Assert.Equal(0f, Height);
    }
}
