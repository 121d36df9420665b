/*
 * Stores a clouds option, enters mission 13 for one frame, and compares the clouds of the nine
 * laid-out patches with the scene's cloud banks, first as loaded and then after the banks are
 * switched by hand.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.World;

public class PatchCloudsTests : WorldTest
{
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("maybe", false)]
    public void ThePatchesShowTheirCloudsExactlyWhileTheCloudBanksDo(string option, bool shown)
    {
        Prefs.SetString(PrefKeys.cloudsQualitySettings, option);
        using var warnings = new WarningLog();

        WorldParts parts = EnterMission(13);
        Host.Step();

        Assert.Equal(shown, parts.Clouds.ActiveSelf);
        foreach (GameObject? patch in parts.Repeater.PatchArray.Take(9))
            Assert.Equal(shown, patch!.GetComponent<IamHitting>()!.myClouds!.ActiveSelf);
        // "maybe" is neither stored boolean, so it reads as off and has to name the key in exactly
        // one warning.
        Assert.Equal(option is "True" or "False" ? 0 : 1,
            warnings.Messages.Count(m => m.Contains(PrefKeys.cloudsQualitySettings, StringComparison.Ordinal)));

        // A lay-out after the banks are switched off does not bring the patch clouds back.
        parts.Clouds.SetActive(!shown);
        // No frame runs between the switch and this check, so the patch clouds must follow the
        // banks at once.
        Assert.All(parts.Repeater.PatchArray.Take(9), p => Assert.Equal(!shown, p!.GetComponent<IamHitting>()!.myClouds!.ActiveSelf));
    }
}
