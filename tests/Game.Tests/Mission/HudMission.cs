/*
 * Enters a mission that has its HUD and end panels, and returns the running controller for tests
 * to act on. Enter registers the pause and mission scenes, loads the mission and steps once, so
 * start-up work has run before a test looks. The extension methods then read the message boxes and
 * the scheduled calls.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>The small mission with the mission HUD and the pause scene's end panels, entered and started.</summary>
public static class HudMission
{
    public static GameController Enter(HeadlessHost host, Action<GameController, ImpFunctions>? configure = null,
        string sceneName = MissionFixture.SceneName)
    {
        SceneManager.Register(PausePanelSceneBuilder.SceneName, PausePanelSceneBuilder.Build);
        MissionFixture.Register((controller, hub) =>
        {
            // A pause scene left from an earlier mission is reused; loading it again would give
            // two sets of panels.
            if (GameObject.Find(PausePanelSceneBuilder.RootName) is null)
                SceneManager.LoadScene(PausePanelSceneBuilder.SceneName, LoadSceneMode.Additive);
            MissionHud.Build(controller, hub);
            // Runs after the HUD is built, so a test's settings win over the defaults.
            configure?.Invoke(controller, hub);
        }, sceneName);
        host.LoadScene(sceneName);
        host.Step();
        return GameController.instance!;
    }

    public static GameObject GreenBox(this GameController controller) => controller.GreenBGtext!.Transform.Parent!.GameObject;

    public static GameObject RedBox(this GameController controller) => controller.RedBGtext!.Transform.Parent!.GameObject;

    /// <summary>
    /// Matches by substring, so pass a name that is not part of another scheduled method's name.
    /// </summary>
    public static int Pending(this Behaviour behaviour, string method) =>
        behaviour.PendingWork().Count(work => work.Contains(method, StringComparison.Ordinal));
}
