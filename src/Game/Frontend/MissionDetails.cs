using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>One level's entry on the mission map: its button's parts and the language keys of its briefing.</summary>
public sealed class MissionDetails
{
    /// <summary>The logo on the level's button; its parent is the button frame that takes the status look.</summary>
    public Image? LevelBtnLogo;

    public GameObject? UnLockBtnLvlItemsGroup;
    public GameObject? LevelCurrentBirdIcon;

    /// <summary>Children 0, 1 and 2 are the first, second and third star.</summary>
    public GameObject? LevelClearedStarGroup;

    public string MissionTitle = "";
    public string MissionBriefing = "";
    public string MissionShortBrief1 = "";
}
