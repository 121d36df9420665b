using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>
/// Jet tests: the small mission with the game's own jet templates (aircraft 6 unless told), the mission HUD with the
/// jet's throttle and the pause scene, started and past the calibration freeze; or the game's own mission scene.
/// </summary>
public abstract class JetTest : GameTest
{
    public const int Gryphon = 6;

    protected JetTest()
    {
        Input.Device = Device;
        Prefs.SetFloat(PrefKeys.SensitivityOfControl, 1.3f);
        Prefs.SetInt(PrefKeys.invertYSettings, 1);
        Prefs.SetString(PrefKeys.richCountry, StoredBool.True);
    }

    protected ScriptedInputDevice Device { get; } = new();
    protected ImpFunctions Hub => ImpFunctions.instance!;
    protected GameObject Aircraft => Hub.ActiveJet!;
    protected JetController Jet => Hub.JetFlightModel!;
    protected FlightOnHit1 Crash => Aircraft.GetComponent<FlightOnHit1>()!;
    protected static GameController Mission => GameController.instance!;

    /// <summary>The small mission; the aircraft starts at 300 + level high unless the set-up moves it.</summary>
    protected void Enter(int level = 2, int aircraft = Gryphon, Action<GameController, ImpFunctions>? configure = null,
        string sceneName = MissionFixture.SceneName, bool inAir = true)
    {
        NewMissionSelection.currentLoadedLevelNum = level;
        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, aircraft);
        // A new player's scheme, unless the test chose one.
        if (!VR_Non_VR_Manager.PlayWithGamepad && !VR_Non_VR_Manager.PlayWithGyrocontrols) NewVR_ControllerSensitivity.ControlSelection(0);
        HudMission.Enter(Host, (controller, hub) =>
        {
            new GameObject("StartCutSceneCamController").AddComponent<StartCutSceneCamController>();
            hub.ToInstantiateJets = AircraftTemplates.All;
            controller.InAirMission = inAir;
            controller.TotalEnemies = 10;
            JetHud.Build(controller, hub, startsOnGround: !inAir);
            configure?.Invoke(controller, hub);
        }, sceneName);
        Hub.CalliberateBtn();
        Host.Step();
    }

    /// <summary>The game's own mission scene of a level, with the touch scheme a new player has.</summary>
    protected void EnterGame(int level, int aircraft = Gryphon)
    {
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = level;
        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, aircraft);
        NewVR_ControllerSensitivity.ControlSelection(0);
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
        Hub.CalliberateBtn();
        Host.Step();
    }

    /// <summary>A solid box with a name and a tag, its centre at a point.</summary>
    protected static GameObject Solid(string name, string tag, Vector3 centre, Vector3 size)
    {
        var solid = new GameObject(name) { Tag = tag };
        solid.Transform.Position = centre;
        solid.AddComponent<BoxCollider>().Size = size;
        return solid;
    }

    protected static bool Crashed => GameController.JetDestroyed && GameController.isMissionFail;
}
