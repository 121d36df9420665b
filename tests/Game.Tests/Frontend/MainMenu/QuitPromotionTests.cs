/*
 * Checks that the quit panel's picture moves on at each opening and wraps after the fourth.
 */
using FlightCombat.Platform.Device;

namespace FlightCombat.Game.Tests.Frontend.MainMenu;

public class QuitPromotionTests : MenuScene
{
    [Fact]
    public void EachOpeningOfTheQuitPanelShowsTheNextOfFourPictures()
    {
        EnterMenu();
        var promotion = Menu.QuitPanel!.GetComponentInChildren<QuitPanelUTMmanager>(includeInactive: true)!;
        var shown = new List<string>();
        // Five openings expect 0, 1, 2, 3, 0, so the last must repeat the first picture.
        for (int opening = 0; opening < 5; opening++)
        {
            PressBack();
            shown.Add(promotion.adwork!.Sprite!.Name);
            Assert.Equal(opening % 4, QuitPanelUTMmanager.j);
            PressBack();
        }
        Assert.Equal(4, shown.Distinct().Count());
        Assert.Equal(shown[0], shown[4]);
    }
}
