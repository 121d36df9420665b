/*
 * Plays the helicopter mission through its on-screen controls, finding each by object name and
 * sending pointer events to the centre of its screen rectangle. The mission opens frozen, so a
 * test must press the calibration button and step a frame before anything can move. Flight is then
 * judged from the aircraft's position and from the lean and heading of its transforms.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>The game's own mission scene, level 1, with the touch scheme the control panel stores by default.</summary>
public class MissionFlightTests : FlightTest
{
    private void EnterMission()
    {
        GameScenes.RegisterAll();
        NewVR_ControllerSensitivity.ControlSelection(0);
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
    }

    [Fact]
    public void AfterTheCalibrationPanelTheHelicopterFliesTurnsAndClimbsUnderTheTouchControls()
    {
        EnterMission();
        // Until calibration is confirmed, game time stands still and the sound is paused.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Press("CalliberateBtn");
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);

        Vector3 start = Aircraft.Transform.Position;
        Rect stick = ScreenRect("Joystick");
        EventSystem.Current.ProcessPointer(1, stick.Center, PointerPhase.Began);
        // The finger ends a full stick height above the centre, beyond the top edge, and is never
        // lifted, so the forward push lasts through the rest of the test.
        EventSystem.Current.ProcessPointer(1, stick.Center + new Vector2(0f, stick.Height), PointerPhase.Moved);
        Host.StepSeconds(3);
        Assert.True(Aircraft.Transform.Position.Z > start.Z + 10f);
        Assert.True(Mathf.DeltaAngle(0f, Lean.LocalEulerAngles.X) > 3f, "the body leans forward");

        // A drag on the open right half turns the heading, and the helicopter with it.
        var drag = new Vector2(1000f, 400f);
        Device.BeginTouch(0, drag);
        Host.Step();
        // Thirty steps of 8 pixels make a drag of 240 pixels, spread over frames so that each one
        // sees a small movement.
        for (int i = 1; i <= 30; i++)
        {
            Device.MoveTouch(0, drag + new Vector2(8f * i, 0f));
            Host.Step();
        }
        Assert.True(Pivot.EulerAngles.Y is > 10f and < 90f);

        float height = Aircraft.Transform.Position.Y;
        Device.Press(KeyCode.R);
        Host.StepSeconds(1);
        Assert.True(Aircraft.Transform.Position.Y > height + 50f);
    }

    [Fact]
    public void TheViewButtonSwitchesToTheCockpitAndBack()
    {
        EnterMission();
        Press("CalliberateBtn");
        Host.Step();
        // The camera object is kept before switching, so the same object is checked while hidden
        // and after it returns.
        GameObject chase = GameController.instance!.MainCameraGO!;
        Press("CameraBtn");
        Host.Step();
        Assert.False(chase.ActiveSelf);
        Assert.True(HelicopterController.VrMode);
        Press("CameraBtn");
        Host.Step();
        Assert.True(chase.ActiveSelf);
        Assert.False(HelicopterController.VrMode);
    }

    private static Rect ScreenRect(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Down and up are sent at the same point with no frame between them; callers step afterwards
    /// to let the click take effect.
    /// </summary>
    private void Press(string name)
    {
        Vector2 centre = ScreenRect(name).Center;
        EventSystem.Current.ProcessPointer(0, centre, PointerPhase.Began);
        EventSystem.Current.ProcessPointer(0, centre, PointerPhase.Ended);
    }
}
