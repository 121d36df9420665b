/*
 * Checks how mouse input becomes touches: the left button acts as finger 0 and the wheel as a
 * two-finger pinch. Each test plays frames through Update and reads Touches after it, since phases
 * describe just that frame. The mapper carries state from one Update to the next, so the order of
 * the calls is what is being tested.
 */
using System.Numerics;
using FlightCombat.Platform.Desktop.Input;
using FlightCombat.Platform.Input;

namespace FlightCombat.Desktop.Tests.Input;

public sealed class MouseTouchMapperTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no touch carries over from
    /// one case to another.
    /// </summary>
    private readonly MouseTouchMapper mapper = new();

    /// <summary>
    /// Each row pairs the frames fed in with the phase expected after each of them; null means no
    /// touch.
    /// </summary>
    public static TheoryData<(bool Down, float X)[], TouchPhase?[]> PointerFrames => new()
    {
        // Press, hold still, drag, release, then nothing.
        { [(true, 10f), (true, 10f), (true, 30f), (false, 30f), (false, 30f)],
          [TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null] },
        // Moving without the button is no touch at all.
        { [(false, 10f), (false, 50f)], [null, null] },
        // A click shorter than a frame still begins before it ends.
        { [(true, 5f), (false, 5f)], [TouchPhase.Began, TouchPhase.Ended] },
    };

    [Theory]
    [MemberData(nameof(PointerFrames))]
    public void TheLeftButtonIsFingerZeroWithItsPhases((bool Down, float X)[] frames, TouchPhase?[] phases)
    {
        var seen = new List<TouchPhase?>();
        foreach (var (down, x) in frames)
        {
            // Y and the wheel stay fixed, so a phase can come just from the button and from X
            // changing.
            mapper.Update(down, new Vector2(x, 100f), 0f, Frame);
            Assert.True(mapper.Touches.Count <= 1);
            seen.Add(mapper.Touches.Count == 0 ? null : mapper.Touches[0].Phase);
            if (mapper.Touches.Count == 1) Assert.Equal(0, mapper.Touches[0].FingerId);
        }
        Assert.Equal(phases, seen);
    }

    /// <summary>
    /// Down is the button as the frame reads it; Pressed and Released say whether it changed since
    /// the frame before. In the first row Down is never true, so the touch comes from the two flags
    /// alone: it begins at once and its end waits for the next frame.
    /// </summary>
    public static TheoryData<(bool Down, bool Pressed, bool Released)[], TouchPhase[][]> ClicksBetweenFrames => new()
    {
        // Down and up again before the frame read the button: one touch, down for a frame.
        { [(false, true, true), (false, false, false), (false, false, false)],
          [[TouchPhase.Began], [TouchPhase.Ended], []] },
        // Held, then lifted and pressed again before the next frame: the first touch ends as the second begins.
        { [(true, true, false), (true, true, true), (false, false, true), (false, false, false)],
          [[TouchPhase.Began], [TouchPhase.Ended, TouchPhase.Began], [TouchPhase.Ended], []] },
        // Two quick clicks on consecutive frames are two touches.
        { [(false, true, true), (false, true, true), (false, false, false), (false, false, false)],
          [[TouchPhase.Began], [TouchPhase.Ended, TouchPhase.Began], [TouchPhase.Ended], []] },
    };

    [Theory]
    [MemberData(nameof(ClicksBetweenFrames))]
    public void APressOrReleaseBetweenTwoFramesIsNotLost((bool Down, bool Pressed, bool Released)[] frames, TouchPhase[][] phases)
    {
        var seen = new List<TouchPhase[]>();
        foreach (var (down, pressed, released) in frames)
        {
            mapper.Update(down, new Vector2(40f, 40f), 0f, Frame, pressed, released);
            // ToArray takes the phases now. A lazy query would be evaluated at the final
            // comparison, after later updates had changed the touches.
            seen.Add(mapper.Touches.Select(t => t.Phase).ToArray());
            // When one touch ends as another begins, both are finger 0 in the same frame, so their
            // order in the list matters: Ended comes before Began.
            Assert.All(mapper.Touches, t => Assert.Equal(0, t.FingerId));
        }
        Assert.Equal(phases, seen);
    }

    [Fact]
    public void DragDeltaIsThePointerMove()
    {
        mapper.Update(true, new Vector2(10f, 20f), 0f, Frame);
        mapper.Update(true, new Vector2(25f, 12f), 0f, Frame);
        // From (10, 20) to (25, 12) is 15 across and -8 down the Y axis; the delta covers one
        // frame, not the whole drag.
        Assert.Equal(new Vector2(15f, -8f), mapper.Touches[0].DeltaPosition);
        Assert.Equal(new Vector2(25f, 12f), mapper.Touches[0].Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheWheelPinchesTwoFingersApartOrTogether(float notch)
    {
        var centre = new Vector2(400f, 300f);
        // The button is up, so the two touches come from the wheel alone. They first appear at the
        // starting spread, so that a reader has a distance to compare the next frame with.
        mapper.Update(false, centre, notch, Frame);
        Assert.Equal(2, mapper.Touches.Count);
        Assert.All(mapper.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        float startSpread = Spread();
        Assert.Equal(MouseTouchMapper.PinchStartSpread, startSpread, 3);

        // The wheel is already at rest here, yet the fingers still move: the notch from the frame
        // before is applied now, one PinchPerNotch wider or narrower.
        mapper.Update(false, centre, 0f, Frame);
        Assert.All(mapper.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        Assert.Equal(startSpread + notch * MouseTouchMapper.PinchPerNotch, Spread(), 3);
        // The fingers stay centred on where the pinch began.
        Assert.Equal(centre, (mapper.Touches[0].Position + mapper.Touches[1].Position) / 2f);
        // Deltas say how the fingers moved, as a pinch reader computes them.
        float before = Vector2.Distance(mapper.Touches[0].Position - mapper.Touches[0].DeltaPosition,
            mapper.Touches[1].Position - mapper.Touches[1].DeltaPosition);
        // Position minus delta is where a finger was a frame ago, so before is the earlier spread.
        // It must be smaller for notch 1 and larger for notch -1.
        Assert.Equal(notch > 0, Spread() > before);
    }

    [Fact]
    public void PinchFingersLiftAfterTheWheelStops()
    {
        mapper.Update(false, new Vector2(200f, 200f), 1f, Frame);
        int frames = 0;
        // The limit of 100 frames keeps the test from hanging if the fingers never lift.
        while (mapper.Touches.Count > 0 && mapper.Touches[0].Phase != TouchPhase.Ended && frames < 100)
        {
            mapper.Update(false, new Vector2(200f, 200f), 0f, Frame);
            frames++;
        }
        // Time passes in whole frames, so the lift may come up to two frames after the linger time
        // but not before it.
        Assert.InRange(frames * Frame, MouseTouchMapper.PinchLinger, MouseTouchMapper.PinchLinger + 2 * Frame);
        Assert.All(mapper.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        // The Ended phase lasts a single frame, then the touches are gone.
        mapper.Update(false, new Vector2(200f, 200f), 0f, Frame);
        Assert.Empty(mapper.Touches);
    }

    [Fact]
    public void PressingDuringAPinchEndsItThenTouchesNextFrame()
    {
        mapper.Update(false, new Vector2(200f, 200f), 1f, Frame);
        // The press has to wait a frame: this update ends both pinch fingers, and finger 0 begins
        // in the next one, while the button is still held.
        mapper.Update(true, new Vector2(200f, 200f), 0f, Frame);
        Assert.All(mapper.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        mapper.Update(true, new Vector2(200f, 200f), 0f, Frame);
        Touch touch = Assert.Single(mapper.Touches);
        Assert.Equal((0, TouchPhase.Began), (touch.FingerId, touch.Phase));
    }

    [Fact]
    public void TheWheelWhileTouchingDoesNotPinch()
    {
        mapper.Update(true, new Vector2(10f, 10f), 0f, Frame);
        // Two notches arrive while finger 0 is down; no pinch fingers may join it.
        mapper.Update(true, new Vector2(10f, 10f), 2f, Frame);
        Assert.Single(mapper.Touches);
    }

    /// <summary>
    /// Needs two touches in the list, so it is called just while a pinch is on.
    /// </summary>
    private float Spread() => Vector2.Distance(mapper.Touches[0].Position, mapper.Touches[1].Position);
}
