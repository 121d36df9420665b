/*
 * Checks which entry of the briefing arrays MissionDescriptionTextManager shows for a mission, and
 * which labels it leaves alone when there is no entry. Enter sets the static level number, builds
 * a one-off scene with three labels holding placeholder text, and loads it; the component fills
 * the labels while starting, so tests only compare them afterwards. The last test compares the
 * objective texts with the kill counts in LevelSetupTable, so the two tables have to be changed
 * together.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Mission;

public class MissionBriefingTests : GameTest
{
    /// <summary>
    /// Placeholder put into each label. Finding it after the load means that the briefing wrote
    /// nothing there.
    /// </summary>
    private const string ContentText = "content";

    private MissionDescriptionTextManager Enter(int level, bool forComing = false, string?[]? headings = null, int entries = 20)
    {
        // Must be set before the load, because the briefing chooses its entry from this static
        // while the scene starts.
        NewMissionSelection.currentLoadedLevelNum = level;
        MissionDescriptionTextManager? briefing = null;
        SceneManager.Register("Briefing", _ =>
        {
            briefing = new GameObject("Briefing").AddComponent<MissionDescriptionTextManager>();
            briefing.forComingMission = forComing;
            briefing.missionHeadings = headings ?? MissionBriefingTable.Headings;
            // A smaller entries value shortens the objectives and briefings but not the headings,
            // so a test can have one array that reaches the entry and two that don't.
            briefing.missionObjective1Texts = MissionBriefingTable.Objectives[..entries];
            briefing.missionBriefingText = MissionBriefingTable.Briefings[..entries];
            briefing.MissionObjectiveHeadingTxt = Label("Heading");
            briefing.missionObjective1Txt = Label("Objective");
            briefing.missionBriefingTxtValue = Label("Text");
        });
        Host.LoadScene("Briefing");
        Host.Step();
        return briefing!;
    }

    private static Text Label(string name)
    {
        var text = new GameObject(name).AddComponent<Text>();
        text.Value = ContentText;
        text.GameObject.AddComponent<LocalizationUIText>().RuntimeTranslate = true;
        return text;
    }

    /// <summary>
    /// The arrays are not in mission order: mission 1 reads entry 13 and mission 2 reads entry 0.
    /// The index therefore has to come from EntryOf, not from the level number minus one.
    /// </summary>
    [Theory]
    [InlineData(1, 13)]
    [InlineData(2, 0)]
    [InlineData(5, 18)]
    [InlineData(8, 19)]
    [InlineData(12, 16)]
    [InlineData(19, 11)]
    public void EachMissionShowsItsOwnEntryOfTheArrays(int mission, int entry)
    {
        MissionDescriptionTextManager briefing = Enter(mission);

        Assert.Equal(MissionBriefingTable.Headings[entry], briefing.MissionObjectiveHeadingTxt!.Value);
        Assert.Equal(MissionBriefingTable.Objectives[entry], briefing.missionObjective1Txt!.Value);
        Assert.Equal(MissionBriefingTable.Briefings[entry], briefing.missionBriefingTxtValue!.Value);
    }

    /// <summary>
    /// Levels 0, 20 and 24 have no entry, so the labels keep what the scene gave them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(24)]
    public void IslandMissionsAndTheModesKeepTheContentsText(int level)
    {
        MissionDescriptionTextManager briefing = Enter(level);
        Assert.Equal(ContentText, briefing.MissionObjectiveHeadingTxt!.Value);
        Assert.Equal(ContentText, briefing.missionBriefingTxtValue!.Value);
    }

    [Fact]
    public void ANullEntryLeavesItsLabelWhileTheOthersAreSet()
    {
        // The spread makes a new array, so clearing an entry does not alter the shared table for
        // other tests.
        string?[] headings = [.. MissionBriefingTable.Headings];
        headings[13] = null;
        MissionDescriptionTextManager briefing = Enter(1, headings: headings);

        Assert.Equal(ContentText, briefing.MissionObjectiveHeadingTxt!.Value);
        Assert.Equal(MissionBriefingTable.Objectives[13], briefing.missionObjective1Txt!.Value);
    }

    [Fact]
    public void ShortArraysWarnOnceAndTheMissingEntriesShowNothing()
    {
        using var warnings = new WarningLog();
        // Mission 8 reads entry 19, which is past the end of the 12-entry arrays but inside the
        // full headings. So the heading is set while the briefing text keeps its placeholder.
        MissionDescriptionTextManager briefing = Enter(8, entries: 12);
        // Asks a second time, after the load has already done so once; the warning must still be
        // there only once.
        briefing.GetMissionDescription(8);

        Assert.Single(warnings.Messages, m => m.Contains("12 entries", StringComparison.Ordinal));
        Assert.Equal(ContentText, briefing.missionBriefingTxtValue!.Value);
        Assert.Equal(MissionBriefingTable.Headings[19], briefing.MissionObjectiveHeadingTxt!.Value);
    }

    /// <summary>
    /// With forComing set, the level number is the mission just flown and the text is that of its
    /// successor. Mission 19 wraps round to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(19, 1)]
    public void NextsDescriptionNamesTheComingMission(int flown, int coming)
    {
        MissionDescriptionTextManager briefing = Enter(flown, forComing: true);
        Assert.Equal(MissionBriefingTable.Headings[MissionDescriptionTextManager.EntryOf(coming)!.Value], briefing.MissionObjectiveHeadingTxt!.Value);
    }

    [Fact]
    public void EveryCampaignObjectiveAsksTheKillsItsLevelNeeds()
    {
        foreach (LevelSetupRow row in LevelSetupTable.Rows)
        {
            int entry = MissionDescriptionTextManager.EntryOf(row.Level)!.Value;
            string objective = MissionBriefingTable.Objectives[entry]!;
            // The wording is exact, including the plural: one enemy gives "Destroy 1 target",
            // three give "Destroy 3 targets". The message names the mission, since a bare failure
            // inside the loop would not.
            Assert.True(objective == $"Destroy {row.TotalEnemies} target" + (row.TotalEnemies == 1 ? "" : "s"),
                $"mission {row.Level} asks \"{objective}\" of {row.TotalEnemies} kills");
        }
        Assert.Null(MissionBriefingTable.Headings[12]);
    }
}
