using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>
/// Taps on the mission HUD through the scripted device and the touch-to-pointer path the window uses, at a slow and
/// at the usual frame rate: a finger that comes down and lifts between two frames, or over one frame, still clicks
/// a button once and holds a hold button for a frame.
/// </summary>
public class QuickClickTests : GameTest
{
    private readonly ScriptedInputDevice device = new();
    private HeadlessHost host = null!;

    public static TheoryData<int, bool> Timings => new()
    {
        // frames a second, released before the next frame reads the device
        { 20, true },
        { 20, false },
        { 60, true },
        { 60, false },
    };

    private void Enter(int framesPerSecond)
    {
        host = new HeadlessHost(1.0 / framesPerSecond);
        Input.Device = device;
        host.Loop.InputRead = () => EventSystem.Current.ProcessTouches(Input.Touches);
        GameScenes.RegisterAll();
        NewVR_ControllerSensitivity.ControlSelection(0);
        host.LoadScene(MissionSceneBuilder.SceneName);
        host.Step(2);
    }

    private void Tap(string name, bool withinOneFrame)
    {
        Vector2 at = GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        device.BeginTouch(0, at);
        if (!withinOneFrame) host.Step();
        device.EndTouch(0);
        host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Timings))]
    public void AQuickTapClicksCalibrateAndTheFlareButtonOnce(int framesPerSecond, bool withinOneFrame)
    {
        Enter(framesPerSecond);
        ImpFunctions hub = ImpFunctions.instance!;
        Tap("CalliberateBtn", withinOneFrame);
        Assert.False(hub.calliberatePanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        Prefs.SetInt(PrefKeys.FlareBought, 3);
        Tap("flareBtn", withinOneFrame);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.FlareBought));
    }

    [Theory]
    [MemberData(nameof(Timings))]
    public void AQuickTapHoldsTheGunButtonForAFrame(int framesPerSecond, bool withinOneFrame)
    {
        Enter(framesPerSecond);
        Tap("CalliberateBtn", withinOneFrame: false);
        var gun = GameObject.Find("BulletsFireButton")!.GetComponent<HoldButton>()!;
        int pressed = -1, released = -1;
        gun.OnPressed.AddListener(() => pressed = Time.FrameCount);
        gun.OnReleased.AddListener(() => released = Time.FrameCount);

        Tap("BulletsFireButton", withinOneFrame);
        Assert.True(pressed > 0, "pressed");
        Assert.True(released > pressed, $"pressed in frame {pressed}, released in frame {released}");
    }
}
