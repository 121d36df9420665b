using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.World;

/// <summary>
/// The mission scene's hub with the test jet, which has no flight model, so a test moves it where it likes; and
/// whatever scenery the test builds beside it.
/// </summary>
public abstract class SceneryTest : GameTest
{
    protected ImpFunctions Hub { get; private set; } = null!;
    protected GameController Controller { get; private set; } = null!;
    protected GameObject Jet => Hub.ActiveJet!;

    /// <summary>Enters the scene at a level with the jet at a place, and runs the first frame.</summary>
    protected void Enter(int level, Vector3 jetAt, Action build, bool clouds = true)
    {
        NewMissionSelection.currentLoadedLevelNum = level;
        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, 1);
        Prefs.SetString(PrefKeys.cloudsQualitySettings, StoredBool.From(clouds));
        Prefs.SetString(PrefKeys.fxQualitySettings, StoredBool.True);
        MissionFixture.Register((controller, hub) =>
        {
            Controller = controller;
            Hub = hub;
            hub.JetInstantiatePositions[level - 1]!.LocalPosition = jetAt;
            build();
        }, MissionSceneBuilder.SceneName);
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step();
    }

    protected void MoveJet(Vector3 to, int frames = 1)
    {
        Jet.Transform.Position = to;
        Host.Step(frames);
    }
}
