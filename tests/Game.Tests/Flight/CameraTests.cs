/*
 * Drives the helicopter's cameras through a loaded flight scene: the chase rig behind the pivot,
 * the switch to the cockpit and back, the touch orbit, the cockpit look-around, the throttle's
 * pull on the chase view, the decoy list and the pinch zoom. Most tests call Enter, change input
 * or state through Device, Hub or Pivot, and then step Host, because the components react during a
 * frame. HelicopterController.VrMode and gamepadControl are static, so the moment at which a test
 * sets them, before or after Enter, is part of its setup.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Flight;

public class CameraTests : FlightTest
{
    /// <summary>
    /// Looked up on each use, so it gives the rig of the scene just entered; it needs Enter to have
    /// run first.
    /// </summary>
    private static Transform Rig => SmoothFollowBB.instance!.Transform;

    [Fact]
    public void TheChaseRigKeepsItsDistanceBehindThePivotWhileTheHelicopterFliesAndTurns()
    {
        Enter();
        HelicopterController.gamepadControl = true;
        Device.Press(Platform.Input.KeyCode.W);
        for (int second = 0; second < 6; second++)
        {
            // The pivot turns 25 degrees further each round, from 0 to 125, and the rig then has a
            // second to swing round behind it.
            Pivot.Rotation = Quaternion.Euler(0f, second * 25f, 0f);
            Host.StepSeconds(1);
            // The rig follows inside the physics step, before the body moves on: it trails by that step's travel.
            Vector3 followed = Pivot.Position - Heli.HelicopterModel!.Velocity * Time.FixedDeltaTime;
            AssertClose(followed - Pivot.Forward * ChaseCameraRig.Distance, Rig.Position, 0.05f);
            Assert.True(Vector3.Angle(Rig.Forward, followed - Rig.Position) < 0.1f);
        }
        // Without real speed the travel correction above would be close to zero and the loop would
        // prove little about following in flight.
        Assert.True(Heli.HelicopterModel!.Velocity.Length() > 50f);
    }

    [Fact]
    public void BeforeTheHubLetsItFollowTheRigOnlyLooksAtThePivot()
    {
        Enter();
        Vector3 start = Rig.Position;
        // A following rig would answer this 40-unit jump by moving, so an unchanged position shows
        // that only its look direction is updated.
        Aircraft.Transform.Position += new Vector3(40f, 0f, 0f);
        Host.Step();
        Assert.Equal(start, Rig.Position);
        Assert.True(Vector3.Angle(Rig.Forward, Pivot.Position - Rig.Position) < 0.5f);
    }

    [Fact]
    public void TheCockpitSwitchTogglesTheViewsAndTheHelicoptersCockpitFlag()
    {
        Enter();
        CameraSwitch views = Hub.ActiveJetCameraSwitch!;
        GameObject chase = GameController.instance!.MainCameraGO!;
        Camera cockpit = views.CockPitCam!.GetComponent<Camera>()!;
        var orbit = Pivot.GameObject.GetComponent<TouchCameraRotation>()!;
        // The touch pad scheme (stored "Controls" 0) starts with the orbit on.
        Assert.True(orbit.Enabled);
        Assert.False(cockpit.Enabled);

        Hub.SwitchCamera();
        Host.Step();
        // The view's own flag and the static VrMode must change together; the next test shows them
        // starting out of step.
        Assert.True(views.c && HelicopterController.VrMode);
        Assert.False(chase.ActiveSelf);
        Assert.True(cockpit.Enabled);
        Assert.False(views.RemainingBodyGO!.ActiveSelf);
        Assert.True(views.twoD_Cockpit!.ActiveSelf);
        Assert.False(orbit.Enabled);

        // The second switch must undo each change of the first, so a toggle that works in one
        // direction only is caught here.
        Hub.SwitchCamera();
        Host.Step();
        Assert.False(views.c || HelicopterController.VrMode);
        Assert.True(chase.ActiveSelf && views.RemainingBodyGO.ActiveSelf && orbit.Enabled);
        Assert.False(cockpit.Enabled || views.twoD_Cockpit.ActiveSelf);
    }

    [Fact]
    public void AMissionThatEndedInTheCockpitLeavesTheFlagSetSoTheNextSwitchesDisagree()
    {
        // Set before Enter, so the mission starts with VrMode true while the view's own flag c is
        // false. One switch inverts both: c becomes true and VrMode false, and the orbit stays
        // enabled although the cockpit view is on.
        HelicopterController.VrMode = true;
        Enter();
        var orbit = Pivot.GameObject.GetComponent<TouchCameraRotation>()!;
        Hub.SwitchCamera();
        Assert.True(Hub.ActiveJetCameraSwitch!.c);
        Assert.False(HelicopterController.VrMode);
        Assert.True(orbit.Enabled);
    }

    [Fact]
    public void TheDefaultDecoysAreOfferedWhileNoFlareIsOut()
    {
        Enter();
        CameraSwitch views = Hub.ActiveJetCameraSwitch!;
        // The slots start empty, so equality after the step shows that they were filled from
        // FlareReferenceTemp.
        views.FlareReference = new Transform?[CameraSwitch.DefaultDecoys];
        Host.Step();
        Assert.Equal(views.FlareReferenceTemp, views.FlareReference);

        ImpFunctions.isFlareGenerated = true;
        var flares = Enumerable.Range(0, 3).Select(i => new GameObject("Flare" + i) { Tag = CameraSwitch.FlareDecoyTag }).ToArray();
        Host.Step();
        // Three flares for four slots: the list keeps its targets.
        Assert.Equal(views.FlareReferenceTemp, views.FlareReference);
        // The fourth flare brings the count up to the four slots, so the next step swaps the list
        // over to the flares.
        _ = new GameObject("Flare3") { Tag = CameraSwitch.FlareDecoyTag };
        Host.Step();
        Assert.Equal(flares[0].Transform, views.FlareReference[0]);
    }

    /// <summary>
    /// The row at 0.5 fixes the border: a finger exactly on the middle does not turn the pivot. The
    /// shares in the HUD row have no effect, because the test replaces that start with the centre
    /// of DownAltitudeBtn.
    /// </summary>
    public static TheoryData<float, float, bool, bool> OrbitStarts => new()
    {
        // finger x (share of the width), y, over the HUD -> turns the pivot
        { 0.75f, 0.5f, false, true },
        { 0.25f, 0.5f, false, false },
        { 0.5f, 0.5f, false, false },
        { 0.9f, 0.25f, true, false },
    };

    [Theory]
    [MemberData(nameof(OrbitStarts))]
    public void OnlyADragStartingOnTheRightHalfAwayFromTheHudTurnsThePivot(float xShare, float yShare, bool overHud, bool turns)
    {
        Enter();
        Hub.CutSceneDone();
        // Set to true so that its fall to false, checked after the first step, tells whether the
        // touch was accepted as an orbit drag.
        HelicopterController.gamepadControl = true;
        var start = new Vector2(xShare * Screen.Width, yShare * Screen.Height);
        if (overHud) start = GameObject.Find("DownAltitudeBtn")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        // The desktop's mouse is finger 0 for the touch layer and for the UI alike.
        EventSystem.Current.ProcessPointer(0, start, PointerPhase.Began);
        Device.BeginTouch(0, start);
        Host.Step();
        Assert.Equal(turns, HelicopterController.gamepadControl == false);
        for (int i = 1; i <= 10; i++)
        {
            Device.MoveTouch(0, start + new Vector2(-6f * i, 0f));
            Host.Step();
        }
        // Ten moves of 6 pixels to the left make -60, which at 4.5 / 60 degrees a pixel is a yaw
        // of -4.5. DeltaAngle brings a reading such as 355.5 back to that signed form.
        float yaw = Mathf.DeltaAngle(0f, Pivot.EulerAngles.Y);
        if (turns) Assert.Equal(-60f * 4.5f / 60f, yaw, 1);
        else Assert.Equal(0f, yaw);
    }

    [Fact]
    public void TheOrbitStopsAtThirtyDegreesOfPitchAndIgnoresHalfPixelJitter()
    {
        Enter();
        var start = new Vector2(Screen.Width * 0.8f, Screen.Height * 0.5f);
        Device.BeginTouch(3, start);
        Host.Step();
        // X alternates between 0.4 and 0 pixels, which must not build up any yaw, while Y runs
        // 1600 pixels down in all and pushes the pitch against its stop.
        for (int i = 1; i <= 40; i++)
        {
            Device.MoveTouch(3, start + new Vector2(0.4f * (i % 2), -40f * i));
            Host.Step();
        }
        Assert.Equal(30f, Pivot.EulerAngles.X, 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Pivot.EulerAngles.Y), 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Pivot.EulerAngles.Z), 3);

        // A cancelled touch keeps its finger: the same finger coming back carries on.
        Device.CancelTouch(3);
        Host.Step();
        Assert.Equal(3, Pivot.GameObject.GetComponent<TouchCameraRotation>()!.finger_id);
    }

    [Fact]
    public void TheCockpitLookAroundAreaIsTheRightSeventyPercentOfTheScreen()
    {
        // The left edge is 30 percent of 1280, or 384. The width of 960 carries the rectangle to
        // 1344, past the screen's edge, so the part on screen is the right 70 percent.
        Rect area = InternalCamera_GPCameraMovement.LookAroundArea(1280f, 720f);
        Assert.Equal(new Rect(384f, 0f, 960f, 720f), area);
        Assert.True(area.Contains(new Vector2(1279f, 719f)));
        Assert.False(area.Contains(new Vector2(383f, 360f)));
    }

    [Fact]
    public void TheCockpitLookAroundFollowsTheMouseWithinItsPitchLimitsAndEasesBack()
    {
        Enter();
        Hub.SwitchCamera();
        Host.Step();
        var look = Hub.ActiveJetCameraSwitch!.CockPitCam!.GetComponent<InternalCamera_GPCameraMovement>()!;
        // The mouse moves 40 pixels right and 40 down each frame. The pitch stops at 80 while
        // look.x goes beyond 100, so the pitch limit does not hold the sideways angle.
        for (int i = 1; i <= 30; i++)
        {
            Device.MousePosition = new Vector2(600f + 40f * i, 300f - 40f * i);
            Host.Step();
        }
        Assert.Equal(80f, look.y, 3);
        Assert.True(look.x > 100f);
        Host.StepSeconds(4);
        Assert.True(MathF.Abs(look.x) < 10f && MathF.Abs(look.y) < 10f);

        // On the desktop input platform the easing does not run: the 40 written here is still
        // there a frame later.
        Platform.Device.Device.Platform.InputPlatform = RuntimePlatform.Desktop;
        look.x = 40f;
        Host.Step();
        Assert.Equal(40f, look.x);
    }

    /// <summary>
    /// The border belongs to the fast side: 0.39 is slow and 0.4 already fast. The view glides to
    /// its new distance, hence the 15 seconds before the position is read.
    /// </summary>
    [Theory]
    [InlineData(0.39f, CameraSpeedEffect.Slow, ChaseCameraRig.ClosestZ)]
    [InlineData(0.4f, CameraSpeedEffect.Fast, ChaseCameraRig.FarthestZ)]
    public void ThrottleMovesTheChaseViewNearerOrFarther(float throttle, string speed, float settlesAt)
    {
        Enter(configure: (_, hub) =>
        {
            hub.SliderGO = new GameObject("Throttle").AddComponent<Slider>();
            hub.SliderGO.Value = throttle;
        });
        Host.StepSeconds(15);
        var effect = GameObject.Find(CameraSpeedEffect.MainCameraParentName)!.GetComponent<CameraSpeedEffect>()!;
        Assert.Equal(speed, effect.MovementSpeed);
        Assert.Equal(settlesAt, effect.Transform.LocalPosition.Z, 1);
    }

    [Fact]
    public void APinchChangesTheFieldOfViewWithinItsLimits()
    {
        Camera? camera = null;
        LoadSceneOf(() =>
        {
            camera = new GameObject("Cam").AddComponent<Camera>();
            camera.FieldOfView = 86f;
            new GameObject("Pinch").AddComponent<CameraZoomPinch>().selectedCamera = camera;
        });
        // One pixel of extra spread is enough to end at the upper limit of 90, and a spread of 100
        // pixels brings the view down to the lower limit of 86.
        Pinch(from: 200f, to: 201f);
        Assert.Equal(90f, camera!.FieldOfView);
        Pinch(from: 200f, to: 300f);
        Assert.Equal(86f, camera.FieldOfView);
    }

    /// <summary>
    /// Puts two fingers `from` pixels apart, steps once so that the touches are registered, then
    /// moves them to `to` pixels apart. Both also rise by 10 pixels, which leaves their distance
    /// unchanged. The last two steps let the ended touches clear before another pinch reuses the
    /// same fingers.
    /// </summary>
    private void Pinch(float from, float to)
    {
        var centre = new Vector2(600f, 300f);
        Device.BeginTouch(0, centre - new Vector2(from / 2f, 0f));
        Device.BeginTouch(1, centre + new Vector2(from / 2f, 0f));
        Host.Step();
        Device.MoveTouch(0, centre - new Vector2(to / 2f, 0f) + new Vector2(0f, 10f));
        Device.MoveTouch(1, centre + new Vector2(to / 2f, 0f) + new Vector2(0f, 10f));
        Host.Step();
        Device.EndTouch(0);
        Device.EndTouch(1);
        Host.Step(2);
    }
}
