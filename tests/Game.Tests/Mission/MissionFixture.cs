/*
 * Supplies the gameplay scene that the mission tests load. Register only stores a build function
 * under the scene name; the objects are made when the scene is loaded, and made afresh on each
 * load. The aircraft are handed to the hub as templates with a factory, while Marker makes the
 * spawn places directly in the scene.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>
/// A small gameplay scene: the orchestrator, the hub with 24 numbered spawn places and two test aircraft
/// (0 a helicopter, 1 a jet), and the crosshair the hub needs.
/// </summary>
public static class MissionFixture
{
    public const string SceneName = "TestMission";

    /// <summary>
    /// Each level gets its own x and y, so a position identifies its level: level 3 is at (300,
    /// 303, 0).
    /// </summary>
    public static Vector3 LevelPlace(int level) => new(level * 100f, 300f + level, 0f);

    public static readonly Vector3 SurvivalPlace = new(5f, 60f, 5f);
    public static readonly Vector3 DogFightPlace = new(7f, 80f, 7f);

    public static void Register(Action<GameController, ImpFunctions>? configure = null, string sceneName = SceneName) =>
        SceneManager.Register(sceneName, _ =>
        {
            var controller = new GameObject("GameController").AddComponent<GameController>();
            // The mission scene's budget: without one the fuel timer starts empty.
            controller.TotalTimer = 800;
            var hub = new GameObject("ImpFunctions").AddComponent<ImpFunctions>();
            controller.impController_ = hub;
            hub.ToInstantiateJets = [Aircraft("Heli", helicopter: true), Aircraft("Jet", helicopter: false)];
            // Level numbers start at 1 and the array at 0, so level l is at index l - 1.
            hub.JetInstantiatePositions = Enumerable.Range(1, 24).Select(l => Marker("Place" + l, LevelPlace(l))).ToArray();
            hub.SurvivalModePlace_ = Marker("Survival", SurvivalPlace);
            // The only marker with a rotation, which lets a test see whether the aircraft takes
            // over the heading of its place as well as the position.
            hub.SurvivalModePlace_!.Rotation = Quaternion.Euler(0f, 90f, 0f);
            hub.DogFightJetPlace = Marker("DogFight", DogFightPlace);
            hub.playerController_ = new GameObject("PlayerController");
            new GameObject("CrossHair").AddComponent<CrossHair_Working>();
            // Runs last, so a test can replace anything set above, including the fuel budget.
            configure?.Invoke(controller, hub);
        });

    private static Transform? Marker(string name, Vector3 position)
    {
        var marker = new GameObject(name).Transform;
        marker.LocalPosition = position;
        return marker;
    }

    /// <summary>
    /// Only the helicopter gets a HelicopterController, which is how code that looks for one can
    /// tell the two aircraft apart. Steering and Follow are child objects, as their components sit
    /// on parts rather than on the root.
    /// </summary>
    private static Template Aircraft(string name, bool helicopter) => new(name, () =>
    {
        var root = new GameObject(name) { Tag = "Player" };
        if (helicopter) root.AddComponent<HelicopterController>();
        root.AddComponent<DamageManager>().hp = 800;
        root.AddComponent<ObjectPooling>().Enabled = false;
        var steering = new GameObject("Steering");
        steering.Transform.SetParent(root.Transform, false);
        steering.AddComponent<AcceleratorHeli>();
        var follow = new GameObject("Follow");
        follow.Transform.SetParent(root.Transform, false);
        follow.AddComponent<FollowTarget>();
        return root;
    });
}
