/*
 * Checks the camera that circles the showroom behind the menu: dragging, the full-screen view of a
 * fast drag, the idle turn, pitch limits and zoom. Drags are fed to the scripted device one step
 * per frame, so the step size sets the speed. Each scene test calls Settle first, and a Drag is
 * ended by a separate Release.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Game.Tests.Frontend.MainMenu;

public class ShowroomOrbitTests : MenuScene
{
    private MouseOrbitImproved Orbit => MouseOrbitImproved.instance!;

    private RectTransform BottomBar => Menu.MainMenuBottomBarRT!;

    /// <summary>A drag from the middle of the showroom band, the same step every frame.</summary>
    private void Drag(Vector2 step, int frames, Vector2? from = null)
    {
        // The finger is still down when this returns, so a test can look at the state in mid-drag;
        // the caller has to call Release.
        Vector2 at = from ?? new Vector2(640f, 400f);
        Device.BeginTouch(0, at);
        Host.Step();
        for (int i = 0; i < frames; i++)
        {
            at += step;
            Device.MoveTouch(0, at);
            Host.Step();
        }
    }

    private void Release()
    {
        Device.EndTouch(0);
        Host.Step();
    }

    private void Settle()
    {
        EnterMenu();
        Host.StepSeconds(1);
    }

    [Fact]
    public void ASlowDragTurnsTheCameraAndLeavesTheBarsInPlace()
    {
        Settle();
        float before = Orbit.x;
        // 10 pixels a frame counts as slow, whereas the next test's 30 is enough to slide the bars
        // out.
        Drag(new Vector2(10f, 0f), 20);
        Release();
        Host.StepSeconds(0.6);
        Assert.True(Orbit.x > before + 20f);
        Assert.False(Menu.CameraGoingIn);
        Assert.Equal(new Vector2(0f, 28f), BottomBar.AnchoredPosition);
    }

    [Fact]
    public void AFastDragSlidesTheBarsOutAndTheReleaseBringsThemBackAfterAFifthOfASecond()
    {
        Settle();
        Drag(new Vector2(30f, 0f), 10);
        Host.StepSeconds(0.6);
        Assert.True(Menu.CameraGoingIn);
        Assert.Equal(new Vector2(0f, -151f), BottomBar.AnchoredPosition);
        Assert.Equal(Orbit.rectFullScreen, Orbit.rect);
        Assert.True(Orbit.distance < MenuManager.ShowroomDistance - 1f);

        Release();
        // At 0.15 s the view is still in and at 0.25 s it has left, which brackets the delay of
        // 0.2 s. The bars then need their own time to slide back.
        Host.StepSeconds(0.15);
        Assert.True(Menu.CameraGoingIn);
        Host.StepSeconds(0.1);
        Assert.False(Menu.CameraGoingIn);
        Host.StepSeconds(0.6);
        Assert.Equal(new Vector2(0f, 28f), BottomBar.AnchoredPosition);
        Assert.Equal(Orbit.rectNotFullScreen, Orbit.rect);
    }

    [Fact]
    public void APressOverAButtonNeverTurnsTheCamera()
    {
        Settle();
        Vector2 play = GameObject.Find("PlayBtn")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        // Inside the band, over the top bar's VR VIEW button.
        Vector2 vr = GameObject.Find("VrViewBtn")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        foreach (Vector2 start in (Vector2[])[play, vr])
        {
            float before = Orbit.x;
            // The same step slides the bars out when it starts on the open band, so only the
            // starting point makes the difference here.
            Drag(new Vector2(30f, 0f), 5, start);
            Assert.False(Menu.CameraGoingIn);
            Assert.True(Orbit.x - before < 1f);
            Release();
        }
    }

    [Fact]
    public void ThePitchStaysWithinItsLimits()
    {
        Settle();
        Drag(new Vector2(0f, 15f), 60);
        Assert.Equal(-20f, Orbit.y, 3);
        // Twice as many frames, since this drag starts at one limit and has the whole range from
        // -20 to 80 to cross.
        Drag(new Vector2(0f, -15f), 120);
        Assert.Equal(80f, Orbit.y, 3);
        Release();
    }

    [Theory]
    [InlineData(-10f, -1f)]
    [InlineData(10f, 1f)]
    public void TheIdleTurnFollowsTheLastDrag(float step, float sign)
    {
        Settle();
        Drag(new Vector2(step, 0f), 5);
        Release();
        float before = Orbit.x;
        Host.StepSeconds(1);
        // Precision 0 compares whole numbers, so the change over one second may be a little off 5,
        // but its sign must match the drag.
        Assert.Equal(sign * 5f, Orbit.x - before, 0);
    }

    [Fact]
    public void TheWheelZoomsBetweenItsLimits()
    {
        Settle();
        Device.Scroll(new Vector2(0f, 3f));
        Host.Step();
        Assert.Equal(Orbit.distanceMin, Orbit.distance, 0);
        Assert.Equal(10f, Orbit.distanceMin);
        Assert.Equal(MenuManager.ShowroomDistance, Orbit.distanceMax);
    }

    /// <summary>
    /// One turn is added or removed before clamping: -400 becomes -40 and is held at -20, 440
    /// becomes 80, 370 becomes 10, and 30 is left alone.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f)]
    [InlineData(400f, 40f)]
    [InlineData(440f, 80f)]
    [InlineData(370f, 10f)]
    [InlineData(30f, 30f)]
    public void ClampAngleUnwindsOneTurnThenClamps(float angle, float clamped) =>
        Assert.Equal(clamped, MouseOrbitImproved.ClampAngle(angle, -20f, 80f));
}
