using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Shows the train of the land levels and the ground base of the base level, and hides them elsewhere.</summary>
public sealed class AirbasePositioningHandler : Behaviour
{
    public GameObject? Train, GroundBase;

    protected override void OnStart()
    {
        int level = NewMissionSelection.currentLoadedLevelNum;
        LandingHud.SetActive(Train, LevelCatalog.ShowsTrain(level));
        LandingHud.SetActive(GroundBase, LevelCatalog.ShowsGroundBase(level));
    }
}
