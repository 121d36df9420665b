using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>
/// A gameplay scene with a helicopter laid out as the aircraft templates are (root, camera pivot "CamHelper" with
/// heading, visible body and model with rotors, weapon follow) and fitted by the game's own fitting, plus the
/// mission HUD, the chase camera rig, the tilt calibrator and the view manager.
/// </summary>
public static class FlightFixture
{
    public const float Mass = 8000f;
    public const float Drag = 2f;

    public static Template Helicopter { get; } = new("TestHeli", BuildHelicopter);

    /// <summary>Registers the scene; the helicopter spawns at the level's place (300 + level high).</summary>
    public static void Register(Action<GameController, ImpFunctions>? configure = null) =>
        MissionFixture.Register((controller, hub) =>
        {
            hub.ToInstantiateJets = [Helicopter];
            MissionHud.Build(controller, hub);
            var views = new GameObject("VR_Non_VR_Manager").AddComponent<VR_Non_VR_Manager>();
            views.Non_Vr_GameplayUI = MissionHud.TouchControls(controller, hub);
            GameObject camera = ChaseCameraRig.Build(MissionFixture.LevelPlace(NewMissionSelection.currentLoadedLevelNum));
            controller.MainCameraGO = camera;
            new GameObject("AccelerometerCalibrator").AddComponent<AccelerometerCalibrator>();
            configure?.Invoke(controller, hub);
        });

    private static GameObject BuildHelicopter()
    {
        var root = new GameObject("TestHeli") { Tag = "Player" };
        root.AddComponent<HelicopterController>();
        root.AddComponent<CameraSwitch>();
        root.AddComponent<DamageManager>();
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = Mass;
        body.Drag = Drag;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var rotorSound = root.AddComponent<AudioSource>();
        rotorSound.Clip = EngineSounds.Rotor;
        rotorSound.Loop = true;

        GameObject pivot = Child(root, "CamHelper");
        pivot.AddComponent<AcceleratorHeli>().Enabled = false;
        pivot.AddComponent<TouchCameraRotation>().Enabled = false;
        GameObject lean = Child(Child(pivot, HelicopterFitting.HeadingName), HelicopterFitting.LeanName);
        GameObject model = Child(lean, "Model");
        Child(model, HelicopterFitting.MainRotorName);
        Child(model, HelicopterFitting.TailRotorName).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Child(root, "WeaponFollow").AddComponent<FollowTarget>();
        Child(root, "MapDot");
        Child(root, "PlayerColliders").AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 14f);
        HelicopterFitting.Fit(root);
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }
}
