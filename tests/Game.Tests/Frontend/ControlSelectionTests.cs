/*
 * Checks how a control number turns into static control flags and a stored key. ControlSelection
 * takes the number, sets the flags and writes the key back; the fallback and read-as-is tests
 * first put a number in Prefs and fetch it through ControlSchemes.StoredControls, as a later run
 * would.
 */
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Frontend;

public class ControlSelectionTests : GameTest
{
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, true, true)]
    public void AStoredSchemeSetsTheFlagsAndIsStoredAgain(int controls, bool touch, bool tiltAndTouch, bool tilt)
    {
        // Both flags start true, so the two False checks below can pass only if ControlSelection
        // clears them.
        VR_nonVRSelector.isVR_Control = true;
        VR_Non_VR_Manager.PlayWithGamepad = true;
        NewVR_ControllerSensitivity.ControlSelection(controls);
        Assert.Equal((touch, tiltAndTouch, tilt), (VR_Non_VR_Manager.PlayWithTouchControls, VR_Non_VR_Manager.PlayWithGyroAndTouch,
            HelicopterController.isAccleroOn));
        Assert.False(VR_Non_VR_Manager.PlayWithGamepad);
        Assert.False(VR_nonVRSelector.isVR_Control);
        Assert.Equal(controls, Prefs.GetInt(PrefKeys.Controls));
    }

    [Fact]
    public void TheGamepadTickValueChangesNothing()
    {
        VR_Non_VR_Manager.PlayWithGamepad = true;
        NewVR_ControllerSensitivity.ControlSelection(1);
        Assert.True(VR_Non_VR_Manager.PlayWithGamepad);
        // HasKey tells that nothing was written, not even the number 1 itself.
        Assert.False(Prefs.HasKey(PrefKeys.Controls));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(99)]
    [InlineData(-1)]
    public void AStoredSchemeTheGameDoesNotKnowFallsBackToTheTouchPadWithAWarning(int stored)
    {
        using var log = new WarningLog();
        Prefs.SetInt(PrefKeys.Controls, stored);

        // With 99 stored, the touch flag comes on, the key is overwritten with 0, and the warning
        // has to quote 99.
        NewVR_ControllerSensitivity.ControlSelection(ControlSchemes.StoredControls());

        Assert.True(VR_Non_VR_Manager.PlayWithTouchControls);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Controls));
        Assert.Contains(log.Messages, message => message.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AKnownStoredSchemeIsReadAsItIs(int stored)
    {
        Prefs.SetInt(PrefKeys.Controls, stored);
        Assert.Equal(stored, ControlSchemes.StoredControls());
    }
}
