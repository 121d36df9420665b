/*
 * Checks how DummyCloudsSystem turns its flags into one chosen cloud button as it starts. The
 * theory writes the flags, StartChoice loads a scene holding the component and three images and
 * steps the host, and the flags and button colours are then read back. The flags are static, so a
 * case must write them before the scene loads.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.World;

public class CloudChoiceTests : GameTest
{
    private Image[] buttons = [];

    private void StartChoice()
    {
        SceneManager.Register("Settings", _ =>
        {
            DummyCloudsSystem choice = new GameObject("Clouds").AddComponent<DummyCloudsSystem>();
            // The order matters: button index b stands for choice b + 1 in the colour check of the
            // theory.
            buttons = new[] { "LOW", "MEDIUM", "HIGH" }.Select(n => new GameObject(n).AddComponent<Image>()).ToArray();
            (choice.cloud1, choice.cloud2, choice.cloud3) = (buttons[0].GameObject, buttons[1].GameObject, buttons[2].GameObject);
        });
        Host.LoadScene("Settings");
        Host.Step();
    }

    [Theory]
    // A first start picks low unless medium was set; a later one re-applies the run's choice.
    [InlineData(false, false, false, false, 1)]
    [InlineData(false, false, true, false, 2)]
    [InlineData(true, true, false, false, 1)]
    [InlineData(true, false, true, false, 2)]
    [InlineData(true, false, false, true, 3)]
    [InlineData(true, false, false, false, 3)]
    public void StartingTheChoiceSelectsOneAndGreysItsButton(bool madeBefore, bool low, bool medium, bool high, int chosen)
    {
        (DummyCloudsSystem.firstTimeBool, DummyCloudsSystem.iscloud1, DummyCloudsSystem.iscloud2, DummyCloudsSystem.iscloud3) =
            (madeBefore, low, medium, high);

        StartChoice();

        Assert.Equal([chosen == 1, chosen == 2, chosen == 3], [DummyCloudsSystem.iscloud1, DummyCloudsSystem.iscloud2, DummyCloudsSystem.iscloud3]);
        // Two cases begin with this flag false, so the start itself has to set it.
        Assert.True(DummyCloudsSystem.firstTimeBool);
        for (int b = 0; b < 3; b++)
            Assert.Equal((Color)(b + 1 == chosen ? DummyCloudsSystem.Selected : DummyCloudsSystem.Unselected), buttons[b].Color);
    }
}
