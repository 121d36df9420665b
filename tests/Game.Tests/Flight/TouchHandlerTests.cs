/*
 * Checks the shared touch dispatcher: its lifetime, the events it raises for real touches, and the
 * mouse standing in for touches on the desktop. Handlers write each event as a line of text, so a
 * test can compare both the content and the order. Input is set on the fake device first and is
 * reported when the host steps a frame.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;

namespace FlightCombat.Game.Tests.Flight;

public class TouchHandlerTests : FlightTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> events = new();

    /// <summary>
    /// Begin and moved lines carry the coordinates, the other three only the id. Expected texts
    /// have to follow the same pattern.
    /// </summary>
    private TouchHandler Subscribed()
    {
        TouchHandler handler = TouchHandler.SharedHandler();
        handler.onTouchesBegin += (id, x, y) => events.Add($"begin {id} {x} {y}");
        handler.onTouchesMoved += (id, x, y) => events.Add($"moved {id} {x} {y}");
        handler.onTouchesStationary += (id, x, y) => events.Add($"stationary {id}");
        handler.onTouchesEnded += (id, x, y) => events.Add($"ended {id}");
        handler.onTouchesCancelled += (id, x, y) => events.Add($"cancelled {id}");
        return handler;
    }

    [Fact]
    public void TheDispatcherIsMadeOnceAndOutlivesSceneLoads()
    {
        TouchHandler handler = TouchHandler.SharedHandler();
        Assert.Same(handler, TouchHandler.SharedHandler());
        LoadSceneOf(() => new GameObject("Anything"));
        Assert.True(handler.IsAlive);
        Assert.Same(handler, TouchHandler.SharedHandler());
    }

    [Fact]
    public void TouchesAreReportedByPhaseWithTheTopLeftOrigin()
    {
        Subscribed();
        Device.BeginTouch(4, new Vector2(100f, 200f));
        Host.Step();
        Host.Step();
        Device.MoveTouch(4, new Vector2(110f, 200f));
        Host.Step();
        Device.EndTouch(4);
        Host.Step();
        // The device counts y from the bottom and the events from the top: 200 becomes 720 - 200 =
        // 520. The second frame, without movement, gives the stationary line.
        Assert.Equal(["begin 4 100 520", "stationary 4", "moved 4 110 520", "ended 4"], events);
    }

    [Fact]
    public void OnTheDesktopTheMouseStandsInAndTheMiddleButtonEndsTheFramesWork()
    {
        TouchHandler.stimulateMouseTouches = true;
        Subscribed();
        Device.MousePosition = new Vector2(50f, 100f);
        Host.Step();
        // Moving the mouse with no button pressed reports nothing.
        Assert.Empty(events);
        Device.Press(KeyCode.Mouse0);
        Device.MousePosition = new Vector2(60f, 100f);
        Host.Step();
        // One frame gives two events with different ids: the press carries the button number 0,
        // the movement carries -1.
        Assert.Equal(["begin 0 60 620", "moved -1 60 620"], events);

        events.Clear();
        Device.Press(KeyCode.Mouse2);
        Device.MousePosition = new Vector2(70f, 100f);
        Host.Step();
        // The mouse also moved from 60 to 70, yet no moved line follows the press of button 2:
        // that press ends the handling for the frame.
        Assert.Equal(["begin 2 70 620"], events);

        events.Clear();
        Device.MousePosition = new Vector2(-5f, 100f);
        Host.Step();
        // Leaving the screen at x = -5 is still reported as a move in that frame. The cancellation
        // comes one frame later.
        Assert.Equal(["moved -1 -5 620"], events);
        events.Clear();
        Host.Step();
        Assert.Equal(["cancelled -1"], events);
    }

    [Fact]
    public void OnAPhoneTheMouseIsNeverATouch()
    {
        TouchHandler.stimulateMouseTouches = true;
        // The setting for mouse touches stays on, so the empty list is due to the platform alone.
        Platform.Device.Device.Platform.InputPlatform = RuntimePlatform.Android;
        Subscribed();
        Device.Press(KeyCode.Mouse0);
        Host.Step();
        Assert.Empty(events);
    }

    [Fact]
    public void QuittingClearsTheEventsAndDestroysTheDispatcher()
    {
        TouchHandler handler = Subscribed();
        Host.Loop.ApplicationQuit();
        // The dispatcher is checked after one more frame, which gives its destruction time to take
        // effect.
        Host.Step();
        Assert.False(handler.IsAlive);
    }
}
