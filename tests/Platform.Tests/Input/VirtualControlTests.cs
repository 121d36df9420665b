/*
 * Checks the on-screen stick, key and button, and the registry that lets them feed named axes.
 * Controls take pointer events directly, or the stick can pull them from the current touches with
 * `FeedTouches`. Their output is read through the same input calls as real hardware, so game code
 * need not know the source. Disposing a stick removes its axes from the registry, hence the
 * `using` declarations.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using InputFacade = FlightCombat.Platform.Input.Input;

namespace FlightCombat.Platform.Tests.Input;

public class VirtualControlTests : ScriptedInputTest
{
    [Fact]
    public void StickSetsItsAxesFromTheFingerAndReturnsToRestWhenReleased()
    {
        using var stick = new VirtualStick(new Vector2(200f, 200f), 100f);
        device.BeginTouch(4, new Vector2(250f, 200f));
        host.Step();
        // Has to follow the step, because the step is what publishes the touch the stick reads.
        stick.FeedTouches();
        Assert.Equal(4, stick.PointerId);
        // The finger is 50 to the right of the centre with a radius of 100, which gives 0.5.
        Assert.Equal((0.5f, 0f), (InputFacade.GetAxis("Horizontal"), InputFacade.GetAxis("Vertical")));

        device.MoveTouch(4, new Vector2(200f, 500f));
        host.Step();
        stick.FeedTouches();
        // The finger is 300 above the centre, three times the radius, so the value is held at
        // length 1.
        Assert.Equal(new Vector2(0f, 1f), stick.Value);
        Assert.Equal(1f, InputFacade.GetAxisRaw("Vertical"));

        device.EndTouch(4);
        host.Step();
        stick.FeedTouches();
        Assert.Null(stick.PointerId);
        Assert.Equal((0f, 0f), (InputFacade.GetAxis("Horizontal"), InputFacade.GetAxis("Vertical")));
    }

    [Fact]
    public void StickIgnoresFingersOutsideItsCircleAndOtherFingersOnceHeld()
    {
        using var stick = new VirtualStick(new Vector2(100f, 100f), 50f, "Yaw", "Pitch");
        // An offset of 45 on both axes is about 63.6 from the centre. That is outside the radius
        // of 50, although it would fit in a square of that size.
        Assert.False(stick.PointerDown(0, new Vector2(145f, 145f)));
        Assert.True(stick.PointerDown(1, new Vector2(100f, 75f)));
        Assert.False(stick.PointerDown(2, new Vector2(100f, 100f)));
        // Finger 2 does not own the stick, so its move and release must leave the value set by
        // finger 1.
        stick.PointerMove(2, new Vector2(150f, 100f));
        stick.PointerUp(2);
        Assert.Equal(new Vector2(0f, -0.5f), stick.Value);
        // No step has run, so a virtual axis can be read as soon as the pointer moves.
        Assert.Equal(-0.5f, InputFacade.GetAxis("Pitch"));
    }

    [Fact]
    public void DisposedStickNoLongerFeedsItsAxes()
    {
        var stick = new VirtualStick(new Vector2(100f, 100f), 50f);
        stick.PointerDown(0, new Vector2(150f, 100f));
        // Disposed while fully deflected, so a leftover axis would show up as 1 below.
        stick.Dispose();
        Assert.False(VirtualAxisRegistry.IsRegistered("Horizontal"));
        host.Step();
        Assert.Equal(0f, InputFacade.GetAxis("Horizontal"));
    }

    [Fact]
    public void OnScreenKeyHoldsItsKeyCodeSoTheAxesOfThatKeyFollow()
    {
        using var key = new VirtualKey(KeyCode.D, new Rect(0f, 0f, 50f, 50f));
        key.PointerDown(0, new Vector2(25f, 25f));
        host.Step();
        Assert.True(InputFacade.GetKeyDown(KeyCode.D));
        Assert.Equal(1f, InputFacade.GetAxisRaw("Horizontal"));

        // The real key goes down before the next step, as the on-screen one lets go. The key code
        // stays held by one source or the other, so no second press is reported.
        device.Press(KeyCode.D);
        key.PointerUp(0);
        host.Step();
        Assert.True(InputFacade.GetKey(KeyCode.D));
        Assert.False(InputFacade.GetKeyDown(KeyCode.D));

        device.Release(KeyCode.D);
        host.Step();
        Assert.True(InputFacade.GetKeyUp(KeyCode.D));
    }

    [Fact]
    public void OnScreenButtonDrivesItsNamedButtonAndATapBetweenFramesIsNotLost()
    {
        using var fire = new VirtualButton("Missile");
        host.Step();
        fire.Press();
        // Released before any step has seen the press. The press is still reported on the next
        // step and the release on the one after.
        fire.Release();
        host.Step();
        Assert.True(InputFacade.GetButtonDown("Missile"));
        host.Step();
        Assert.True(InputFacade.GetButtonUp("Missile"));
        Assert.False(InputFacade.GetButton("Missile"));
    }

    [Fact]
    public void VirtualAxisIsReadUnderItsNameAndRegisteringTwiceWarns()
    {
        using var log = new LogCapture();
        var first = new VirtualAxis("Tilt");
        var second = new VirtualAxis("Tilt") { Value = 3f };
        VirtualAxisRegistry.Register(first);
        VirtualAxisRegistry.Register(second);
        // The second registration replaces the first, and its value of 3 is limited to 1 when
        // read.
        Assert.Equal(1f, InputFacade.GetAxis("Tilt"));
        // `first` is no longer the registered axis, so removing it must not take away `second`,
        // which shares its name.
        VirtualAxisRegistry.Unregister(first);
        Assert.True(VirtualAxisRegistry.IsRegistered("Tilt"));
        Assert.Single(log.Warnings);
    }
}
