using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>The cockpit's night dress on the night levels of the mission scene, its day dress elsewhere.</summary>
public sealed class RandomCockpitMaterials : Behaviour
{
    public GameObject?[] AllMaterials = [];

    protected override void OnStart()
    {
        if (AllMaterials.Length < 2) return;
        bool night = SceneManager.GetActiveScene().Name == MissionSceneBuilder.SceneName &&
                     LevelCatalog.IsNightLevel(NewMissionSelection.currentLoadedLevelNum);
        if (AllMaterials[0].IsAlive) AllMaterials[0]!.SetActive(night);
        if (AllMaterials[1].IsAlive) AllMaterials[1]!.SetActive(!night);
    }
}
