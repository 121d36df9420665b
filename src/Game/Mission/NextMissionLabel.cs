/*
 * Works out the following level afresh at each enabling, and leaves the label's text as it stands
 * when NextLevel gives no number.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The mission description's title: the mission Next leads to.</summary>
public sealed class NextMissionLabel : Behaviour
{
    protected override void OnEnable()
    {
        Text? text = GameObject.GetComponent<Text>();
        if (text is not null && LevelCatalog.NextLevel(NewMissionSelection.currentLoadedLevelNum) is int next)
            text.Value = GameController.MissionTitle(next).Trim();
    }
}
