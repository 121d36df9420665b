/*
 * Checks the settings dialog: the control scheme buttons, the sound and music switches and the
 * sensitivity slider. Tests prepare the store, the pad and the static control flags first, then
 * open the dialog by a tap from the menu. The results are read from three places: button colours,
 * static flags and stored preferences. The static flags are shared with the game, so each test
 * that depends on one sets it before opening.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend.MainMenu;

public class SettingsDialogTests : MenuScene
{
    private static readonly Color selected = (Color)new Color32(21, 132, 40, 255);
    private static readonly Color unselected = (Color)new Color32(43, 60, 67, 255);

    /// <summary>
    /// Searched by name at each use, so it works only while the dialog is open.
    /// </summary>
    private SettingsDialogueCS Dialog => GameObject.Find("SettingsDialogue")!.GetComponent<SettingsDialogueCS>()!;

    private void OpenSettings(Action<KeyValueStore>? before = null)
    {
        EnterMenu(before);
        Tap("SettingsBtn");
    }

    private static Color ColourOf(string name) => GameObject.Find(name)!.GetComponent<Image>()!.Color;

    public static TheoryData<string, bool, bool, string, string> Schemes => new()
    {
        // button, VR view, pad connected, the button that lights, the one that does not
        { "TouchBtn", false, false, "TouchBtn", "TiltBtn" },
        { "TiltBtn", false, false, "TiltBtn", "TouchBtn" },
        { "GamepadBtn", true, true, "GamepadBtn", "GyroBtn" },
        { "GyroBtn", true, false, "GyroBtn", "GamepadBtn" },
    };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void ASchemeButtonSetsItsFlagsAndStaysLitOnLaterFrames(string button, bool vr, bool pad, string lit, string dark)
    {
        VR_nonVRSelector.isVR_Control = vr;
        // Only the gamepad row has a pad, since without one that button opens a notice instead of
        // choosing the scheme.
        if (pad) Device.ConnectJoystick();
        // Tilt in use, so a touch press must hold against it.
        HelicopterController.isAccleroOn = button == "TouchBtn";
        OpenSettings();
        Tap(button);
        // Extra frames catch a per-frame refresh that would put the old colours back.
        Host.Step(3);
        Assert.Equal(selected, ColourOf(lit));
        Assert.Equal(unselected, ColourOf(dark));
        (bool swipe, bool touch, bool gamepad, bool gyro) = button switch
        {
            "TouchBtn" => (true, false, false, false),
            "TiltBtn" => (false, true, false, false),
            "GamepadBtn" => (false, false, true, false),
            _ => (false, false, false, true),
        };
        // One flag is up per scheme. The names do not follow the buttons: TouchBtn raises the
        // swipe flag and TiltBtn raises the touch flag.
        Assert.Equal((swipe, touch, gamepad, gyro), (VR_Non_VR_Manager.PlayWithSwipeControls, VR_Non_VR_Manager.PlayWithTouchControls,
            VR_Non_VR_Manager.PlayWithGamepad, VR_Non_VR_Manager.PlayWithGyrocontrols));
        Assert.Null(GameObject.Find("GamepadDisconnected"));
    }

    /// <summary>
    /// A connected joystick whose name is empty counts as no pad, so both rows must end in the
    /// notice and leave the gamepad flag down.
    /// </summary>
    [Theory]
    [InlineData("no pad")]
    [InlineData("empty name")]
    public void GamepadWithoutAPadOnlyOpensTheNotice(string pads)
    {
        VR_nonVRSelector.isVR_Control = true;
        if (pads == "empty name") Device.ConnectJoystick("");
        OpenSettings();
        Tap("GamepadBtn");
        Assert.NotNull(GameObject.Find("GamepadDisconnected"));
        Assert.False(VR_Non_VR_Manager.PlayWithGamepad);
        Tap("CrossBtn");
        Assert.Null(GameObject.Find("GamepadDisconnected"));
    }

    /// <summary>
    /// Stored 0 lights the touch button, while 2 and 3 both light tilt.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void TheDialogOpensOnTheSchemeInUse(int controls, bool tilt)
    {
        OpenSettings(prefs => prefs.SetInt(PrefKeys.Controls, controls));
        Assert.Equal(tilt ? unselected : selected, ColourOf("TouchBtn"));
        Assert.Equal(tilt ? selected : unselected, ColourOf("TiltBtn"));
    }

    [Fact]
    public void MusicOffIsSilentAtOnceStoredAndFlushed()
    {
        string folder = Directory.CreateTempSubdirectory("flightcombat-settings-").FullName;
        try
        {
            string file = Path.Combine(folder, KeyValueStore.FileName);
            // The file-backed store must be in place before the menu opens, so that the tap on the
            // music button writes to this file.
            KeyValueStore.Main = new KeyValueStore(file);
            OpenSettings();
            // Held from before the tap, because a search by name may no longer find the object
            // once the music is off.
            GameObject music = GameObject.Find(MenuMusicScript.ObjectName)!;
            Tap("MusicBtn");
            Assert.False(music.ActiveInHierarchy && music.GetComponent<Platform.Audio.AudioSource>()!.Enabled);
            // A second store opened on the same file sees only what has reached the disk, which
            // proves the flush and not just the value in memory.
            Assert.Equal(StoredBool.False, new KeyValueStore(file).GetString(PrefKeys.MusicOn));
            Assert.Equal((Color)SettingsDialogueCS.OffColor, GameObject.Find("MusicCaption")!.GetComponent<Text>()!.Color);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void SoundOffStillClicksOnceThenTheMenuIsSilent()
    {
        OpenSettings();
        var source = Dialog.GetComponent<Platform.Audio.AudioSource>()!;
        Tap("SoundBtn");
        // The tap that turns sound off still plays its own click, so exactly one is expected here.
        Assert.Single(source.OneShots);
        Assert.Equal(StoredBool.False, Prefs.GetString(PrefKeys.SoundOn));
        // Counted after sound went off, so the two taps that follow must add nothing to the menu's
        // own source.
        int menuClicks = Menu.SoundObj!.GetComponent<Platform.Audio.AudioSource>()!.OneShots.Count;
        Tap("CloseBtn");
        Tap("PlayBtn");
        Assert.Equal(menuClicks, Menu.SoundObj.GetComponent<Platform.Audio.AudioSource>()!.OneShots.Count);
    }

    [Fact]
    public void TheDialogReadsTheSettingsAgainEachTimeItOpens()
    {
        OpenSettings();
        Tap("CloseBtn");
        // Both values change while the dialog is closed; it can show them only by reading the
        // store on opening, not by keeping its earlier state.
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.False);
        Prefs.SetFloat(PrefKeys.SensitivityOfControl, 2.5f);
        Tap("SettingsBtn");
        Assert.False(Dialog.SoundOn);
        Assert.Equal(2.5f, Dialog.ControllerSensitivitySlider!.Value);
    }

    [Fact]
    public void ANotANumberSensitivityShowsTheDefaultAndIsStoredOnlyWhenMoved()
    {
        using var log = new WarningLog();
        OpenSettings(prefs => prefs.SetFloat(PrefKeys.SensitivityOfControl, float.NaN));
        Assert.Equal(SettingsDialogueCS.DefaultSensitivity, Dialog.ControllerSensitivitySlider!.Value);
        // The slider falls back to the default, but opening must not overwrite the stored NaN.
        // Only moving the slider stores a number.
        Assert.True(float.IsNaN(Prefs.GetFloat(PrefKeys.SensitivityOfControl)));
        Assert.Contains(log.Messages, m => m.Contains("sensitivity", StringComparison.Ordinal));
        Dialog.ControllerSensitivitySlider.Value = 2f;
        Assert.Equal(2f, Prefs.GetFloat(PrefKeys.SensitivityOfControl));
    }
}
