using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>
/// A gameplay scene flying the game's own aircraft templates (aircraft 0, the first helicopter, unless the stored
/// number says otherwise), with the mission HUD, the chase camera rig, the tilt calibrator and the view manager.
/// </summary>
public static class FlightFixture
{
    public static Template Helicopter => AircraftTemplates.All[0];

    /// <summary>Registers the scene; the helicopter spawns at the level's place (300 + level high).</summary>
    public static void Register(Action<GameController, ImpFunctions>? configure = null) =>
        MissionFixture.Register((controller, hub) =>
        {
            hub.ToInstantiateJets = AircraftTemplates.All;
            MissionHud.Build(controller, hub);
            var views = new GameObject("VR_Non_VR_Manager").AddComponent<VR_Non_VR_Manager>();
            views.Non_Vr_GameplayUI = MissionHud.TouchControls(controller, hub);
            GameObject camera = ChaseCameraRig.Build(MissionFixture.LevelPlace(NewMissionSelection.currentLoadedLevelNum));
            controller.MainCameraGO = camera;
            new GameObject("AccelerometerCalibrator").AddComponent<AccelerometerCalibrator>();
            configure?.Invoke(controller, hub);
        });
}
