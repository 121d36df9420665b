using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>Flight tests: a scripted input device and the fixture's helicopter mission, entered on demand.</summary>
public abstract class FlightTest : GameTest
{
    protected FlightTest() => Input.Device = Device;

    protected ScriptedInputDevice Device { get; } = new();

    protected ImpFunctions Hub => ImpFunctions.instance!;
    protected GameObject Aircraft => Hub.ActiveJet!;
    protected HelicopterController Heli => Hub.activeJetController!;
    protected Transform Pivot => Aircraft.Transform.GetChild(0);
    protected Transform Lean => Heli.heli_body_rot!;

    protected void Enter(int mode = 0, int level = 1, Action<GameController, ImpFunctions>? configure = null)
    {
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        NewMissionSelection.currentLoadedLevelNum = level;
        FlightFixture.Register(configure);
        Host.LoadScene(Mission.MissionFixture.SceneName);
        Host.Step();
    }

    /// <summary>Enters a scene made of what the builder makes, and runs its first frame.</summary>
    protected void LoadSceneOf(Action build)
    {
        SceneManager.Register("FlightProbe", _ => build());
        Host.LoadScene("FlightProbe");
        Host.Step();
    }

    /// <summary>A touch-controls axis ("Horizontal", "Vertical") held at a value, as the on-screen stick sets it.</summary>
    protected static void HoldTouchAxis(string name, float value)
    {
        var axis = new VirtualAxis(name) { Value = value };
        VirtualAxisRegistry.Register(axis);
    }

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
