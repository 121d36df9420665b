using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Whether a mission-end panel or the pause panel is up. Markers and crosshairs drawn over the view would sit on top
/// of such a panel, so they are not drawn while one shows.
/// </summary>
public static class HudCover
{
    public static bool PanelShows
    {
        get
        {
            GameController? mission = GameController.instance.AliveOrNull();
            return mission is not null && (Shows(mission.pausePanel) || Shows(mission.missionCompletePanel)
                || Shows(mission.missionFailedPanel) || Shows(mission.missionCompletePanel_VR) || Shows(mission.missionFailedPanel_VR));
        }
    }

    private static bool Shows(GameObject? panel) => panel.IsAlive && panel!.ActiveInHierarchy;
}
