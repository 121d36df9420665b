using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The pause panel's line naming the running mission; the panel outlives its missions, so it asks each time.</summary>
public sealed class MissionNumberLabel : Behaviour
{
    protected override void OnEnable()
    {
        Text? text = GameObject.GetComponent<Text>();
        if (text is not null) text.Value = GameController.MissionTitle(NewMissionSelection.currentLoadedLevelNum).Trim();
    }
}
