using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// A mission's briefing: its heading, objective and briefing text, each a language key shown through the label's
/// translation. The keys sit in content arrays in an order of their own; the code knows which entry each of the
/// nineteen campaign missions uses. On Next's description it names the mission coming, not the one just flown.
/// </summary>
public sealed class MissionDescriptionTextManager : Behaviour
{
    public const int Entries = 20;

    // The array entry of campaign missions 1 to 19; entry 12 belongs to none.
    private static readonly int[] entryOfMission = [13, 0, 14, 1, 18, 15, 2, 19, 3, 4, 5, 16, 6, 17, 7, 8, 9, 10, 11];

    public Text? MissionObjectiveHeadingTxt, missionObjective1Txt, missionBriefingTxtValue;
    public string?[] missionHeadings = [], missionObjective1Texts = [], missionObjective2Texts = [], missionBriefingText = [];

    /// <summary>Content: this briefing names the mission Next leads to.</summary>
    public bool forComingMission;

    private bool warned;

    public static int? EntryOf(int mission) => mission is >= 1 and <= 19 ? entryOfMission[mission - 1] : null;

    protected override void OnStart()
    {
        int level = NewMissionSelection.currentLoadedLevelNum;
        GetMissionDescription(forComingMission ? LevelCatalog.NextLevel(level) ?? 0 : level);
    }

    public void GetMissionDescription(int myLevelNumber)
    {
        if (EntryOf(myLevelNumber) is int entry) SetMissionDescription(entry);
    }

    public void SetMissionDescription(int missionNumIndex)
    {
        WarnOfShortArrays();
        Show(MissionObjectiveHeadingTxt, missionHeadings, missionNumIndex);
        Show(missionObjective1Txt, missionObjective1Texts, missionNumIndex);
        Show(missionBriefingTxtValue, missionBriefingText, missionNumIndex);
    }

    private static void Show(Text? label, string?[] keys, int index)
    {
        LocalizationUIText? translated = label.AliveOrNull()?.GetComponent<LocalizationUIText>();
        if (translated is null || index < 0 || index >= keys.Length || keys[index] is not { } key) return;
        translated.ChangeTextWithKey(key);
    }

    private void WarnOfShortArrays()
    {
        if (warned) return;
        int shortest = Math.Min(Math.Min(missionHeadings.Length, missionObjective1Texts.Length), missionBriefingText.Length);
        if (shortest >= Entries) return;
        warned = true;
        Log.Warning($"briefing \"{GameObject.Name}\" has {shortest} entries where {Entries} are needed; the missing ones show nothing");
    }
}
