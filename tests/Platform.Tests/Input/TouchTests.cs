/*
 * Checks how raw finger events become touches with a phase, a movement and a tap count. `device`
 * queues begin, move, end and cancel events, and each `host.Step()` turns them into the touches
 * visible for that frame. A finger that ends or is cancelled stays visible for one last frame and
 * then disappears. Tests therefore read the touch after a step and before the next one.
 */
using System.Numerics;
using FlightCombat.Platform.Input;
using InputFacade = FlightCombat.Platform.Input.Input;

namespace FlightCombat.Platform.Tests.Input;

public class TouchTests : ScriptedInputTest
{
    /// <summary>
    /// The time one host step takes, used to work out the expected `DeltaTime`.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void TouchGoesThroughItsPhasesFrameByFrameWithDeltas()
    {
        device.BeginTouch(3, new Vector2(100f, 50f));
        host.Step();
        AssertTouch(TouchPhase.Began, new Vector2(100f, 50f), Vector2.Zero);

        device.MoveTouch(3, new Vector2(110f, 45f));
        host.Step();
        AssertTouch(TouchPhase.Moved, new Vector2(110f, 45f), new Vector2(10f, -5f));
        Assert.Equal(Frame, InputFacade.GetTouch(0).DeltaTime, 5);

        host.Step();
        // With no new event the finger stays in the list, its phase becomes stationary and its
        // delta returns to zero.
        AssertTouch(TouchPhase.Stationary, new Vector2(110f, 45f), Vector2.Zero);

        host.Step();
        device.MoveTouch(3, new Vector2(120f, 45f));
        host.Step();
        AssertTouch(TouchPhase.Moved, new Vector2(120f, 45f), new Vector2(10f, 0f));
        // `DeltaTime` runs from the last change, not from the last frame: two still frames and the
        // frame of this move make three.
        Assert.Equal(3 * Frame, InputFacade.GetTouch(0).DeltaTime, 5);

        device.EndTouch(3);
        host.Step();
        // The finger is still reported when it ends, at its last position. It leaves the list one
        // step later.
        AssertTouch(TouchPhase.Ended, new Vector2(120f, 45f), Vector2.Zero);

        host.Step();
        Assert.Equal(0, InputFacade.TouchCount);
    }

    [Fact]
    public void TwoFingersAreReportedSeparatelyAndACancelEndsOnlyItsFinger()
    {
        device.BeginTouch(0, new Vector2(10f, 10f));
        device.BeginTouch(1, new Vector2(300f, 10f));
        host.Step();
        device.CancelTouch(1);
        device.MoveTouch(0, new Vector2(20f, 10f));
        host.Step();
        Assert.Equal(2, InputFacade.TouchCount);
        // Fingers keep their order in the list, so index 0 is finger 0 and index 1 is finger 1 in
        // this frame.
        Assert.Equal((0, TouchPhase.Moved), (InputFacade.GetTouch(0).FingerId, InputFacade.GetTouch(0).Phase));
        Assert.Equal((1, TouchPhase.Canceled), (InputFacade.GetTouch(1).FingerId, InputFacade.GetTouch(1).Phase));
        host.Step();
        Assert.Equal(1, InputFacade.TouchCount);
        Assert.Equal(TouchPhase.Stationary, InputFacade.GetTouch(0).Phase);
    }

    /// <summary>
    /// Both events arrive before one step. The end is held back a frame, as otherwise game code
    /// waiting for `Began` would miss the tap.
    /// </summary>
    [Fact]
    public void ATapWithinOneFrameStillBeginsBeforeItEnds()
    {
        device.BeginTouch(0, new Vector2(5f, 5f));
        device.EndTouch(0);
        host.Step();
        Assert.Equal(TouchPhase.Began, InputFacade.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, InputFacade.GetTouch(0).Phase);
    }

    [Fact]
    public void QuickTapsAtOneSpotCountUpAndALaterTapStartsAgain()
    {
        int[] counts = new int[3];
        for (int i = 0; i < 2; i++)
        {
            device.BeginTouch(0, new Vector2(50f, 50f));
            host.Step();
            counts[i] = InputFacade.GetTouch(0).TapCount;
            device.EndTouch(0);
            // The first step reports the end and the second removes the finger, so the next touch
            // starts from a clean list.
            host.Step(2);
        }
        // Waits longer than the tap interval, so the same spot no longer continues the count and
        // it starts again at 1.
        host.StepSeconds(TouchTracker.TapInterval + 0.1);
        device.BeginTouch(0, new Vector2(50f, 50f));
        host.Step();
        counts[2] = InputFacade.GetTouch(0).TapCount;
        Assert.Equal([1, 2, 1], counts);
    }

    [Fact]
    public void AskingForATouchThatIsNotThereWarnsAndGivesACanceledTouch()
    {
        using var log = new LogCapture();
        host.Step();
        Touch touch = InputFacade.GetTouch(0);
        // Finger -1 matches no real finger, and the canceled phase keeps callers from treating the
        // result as active.
        Assert.Equal((-1, TouchPhase.Canceled), (touch.FingerId, touch.Phase));
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Expects exactly one touch, and it must be finger 3, the id used by the phase test.
    /// </summary>
    private static void AssertTouch(TouchPhase phase, Vector2 position, Vector2 delta)
    {
        Assert.Equal(1, InputFacade.TouchCount);
        Touch touch = InputFacade.GetTouch(0);
        Assert.Equal((3, phase, position, delta), (touch.FingerId, touch.Phase, touch.Position, touch.DeltaPosition));
    }
}
