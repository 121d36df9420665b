/*
 * Checks when the frozen start of a mission ends under each control scheme, and when the HUD
 * appears. A scheme is chosen first, then the scene is entered, and the tests watch the time
 * scale, the audio pause, the calibration flag and the panels. Touch schemes wait on the
 * calibration panel, while the gamepad scheme is released without it. The HUD follows its own
 * rules, so a running clock does not mean that it is visible.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Game.Tests.Flight;

public class StartFreezeTests : FlightTest
{
    [Fact]
    public void TheTouchSchemeStaysFrozenAndSilentUntilTheCalibrationButton()
    {
        ControlSchemes.Choose(ControlChoice.TouchPad);
        // An uneven pose, held unchanged through the whole test. The closing checks need it to be
        // other than level, since they show that calibration took this reading as its zero.
        Device.Acceleration = new Vector3(0.2f, -0.6f, -0.77f);
        Enter();
        GameObject panel = Hub.calliberatePanel!;
        Vector3 start = Aircraft.Transform.Position;
        // The host steps two seconds of frames although game time stands still, so an unchanged
        // position shows that the aircraft is really held.
        Host.StepSeconds(2);

        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.False(ImpFunctions.isCalliberated);
        Assert.False(Hub.gamePlayPanel!.ActiveSelf);
        Assert.Equal(start, Aircraft.Transform.Position);

        // The player presses the panel's button with the mouse (pointer 0), time frozen or not.
        Click(panel.Transform.Find("CalliberateBtn")!.GameObject);
        Host.Step();
        // Then pushes the on-screen stick forward with a finger and holds it there.
        Rect stick = GameObject.Find("Joystick")!.GetComponent<RectTransform>()!.GetScreenRect();
        EventSystem.Current.ProcessPointer(1, stick.Center, PointerPhase.Began);
        // The drag ends a full stick height above the centre, which is beyond the upper edge. No
        // Ended phase follows, so the finger keeps pushing while the next second runs.
        EventSystem.Current.ProcessPointer(1, stick.Center + new Vector2(0f, stick.Height), PointerPhase.Moved);
        Host.StepSeconds(1);

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.True(ImpFunctions.isCalliberated);
        Assert.True(Hub.gamePlayPanel.ActiveSelf);
        Assert.True(Hub.AllowPointerActivation);
        Assert.True(Aircraft.Transform.Position.Z > start.Z);
        // The pose held while calibrating now reads as level.
        Assert.Equal(0f, AccelerometerCalibrator.CalliberatedInput.X, 4);
        Assert.Equal(0f, AccelerometerCalibrator.CalliberatedInput.Y, 4);
    }

    [Fact]
    public void TheTiltAndTouchSchemeIsHeldFrozenByThePanelAlone()
    {
        ControlSchemes.Choose(ControlChoice.TiltAndTouch);
        Enter();
        Assert.True(Hub.calliberatePanel!.ActiveSelf);
        // Game time is started by hand while the panel is still open. One frame later it is
        // stopped again, so code that wants time to run has to close the panel first.
        Time.TimeScale = 1f;
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheGamepadSchemeEndsTheFreezeAtStartButKeepsTheHudForTheIntro()
    {
        // The pad is connected before the scene is entered. No button is pressed here: the freeze
        // is already over when Enter returns, and only the HUD waits for CutSceneDone.
        Device.ConnectJoystick("Pad");
        ControlSchemes.Choose(ControlChoice.GamepadTick);
        Enter();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.True(ImpFunctions.isCalliberated);
        Assert.False(Hub.calliberatePanel!.ActiveSelf);
        Assert.False(Hub.gamePlayPanel!.ActiveSelf);

        Hub.CutSceneDone();
        Assert.True(Hub.gamePlayPanel.ActiveSelf);
    }

    [Fact]
    public void TheSurvivalModeOfTheMultiplayerSceneShowsItsHudOnlyAfterTheTakeOffCall()
    {
        ControlSchemes.Choose(ControlChoice.Swipe);
        NewVR_ControllerSensitivity.CurrentMode_ = 3;
        GameObject? panel = null;
        LoadSceneNamed("MultiPlayerScene", () =>
        {
            // The panel is created active, so finding it inactive after CutSceneDone means that it
            // was hidden on the way. In this mode and scene that call is not enough;
            // cutsceneDone_GUIActivator brings the panel up.
            panel = new GameObject("GameplayPanel");
            var hub = new GameObject("ImpFunctions").AddComponent<ImpFunctions>();
            hub.ToInstantiateJets = [FlightFixture.Helicopter];
            hub.SurvivalModePlace_ = new GameObject("Survival").Transform;
            hub.gamePlayPanel = panel;
            new GameObject("CrossHair").AddComponent<CrossHair_Working>();
        });
        Hub.CutSceneDone();
        Assert.False(panel!.ActiveSelf);
        Hub.cutsceneDone_GUIActivator();
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// The scene has to be registered before it can be loaded by name. The extra frame lets the new
    /// objects start before the caller uses them.
    /// </summary>
    private void LoadSceneNamed(string name, Action build)
    {
        SceneManager.Register(name, _ => build());
        Host.LoadScene(name);
        Host.Step();
    }

    /// <summary>
    /// A click is a press and a release of pointer 0 at the same point, the centre of the target.
    /// The target must carry a RectTransform, or the lookup fails with a null reference.
    /// </summary>
    private static void Click(GameObject target)
    {
        Vector2 centre = target.GetComponent<RectTransform>()!.GetScreenRect().Center;
        EventSystem.Current.ProcessPointer(0, centre, PointerPhase.Began);
        EventSystem.Current.ProcessPointer(0, centre, PointerPhase.Ended);
    }
}
