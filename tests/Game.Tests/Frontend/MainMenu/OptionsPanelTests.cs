/*
 * Checks what the options panel shows when it opens and what its toggles write to the store. Each
 * test seeds the store through a callback that runs after the first-run defaults and before the
 * menu scene loads, so the panel opens on the seeded values. The panel is then reached and worked
 * by taps, and the tests compare stored values with what the widgets show.
 */
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend.MainMenu;

public class OptionsPanelTests : MenuScene
{
    private OptionsManager Options => Menu.OptionsPanel!.GetComponent<OptionsManager>()!;

    private void OpenOptions(Action<KeyValueStore>? before = null)
    {
        EnterMenu(before);
        Tap("OptionsBtn");
        Host.StepSeconds(0.5);
    }

    [Fact]
    public void TheFirstStartTurnsSoundAndMusicOnAndShowsTheDeviceTexts()
    {
        Platform.Device.Device.Services = new HeadlessDeviceServices { SystemMemorySize = 3800 };
        // Deleting the key after the defaults have run makes the panel itself meet a first start;
        // it must write the 1 checked next.
        OpenOptions(prefs => prefs.DeleteKey(PrefKeys.firstTimeGameInstall));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.firstTimeGameInstall));
        Assert.True(Options.SoundOn && Options.MusicOn);
        // 3800 / 1024 = 3.7109, cut to two decimals.
        Assert.Equal("RAM 3.71 gb", Options.txtDeviceRAM!.Value);
        Assert.StartsWith("Version ", Options.txtAppVersion!.Value);
        Assert.Equal("Graphics API Null", Options.txtDeviceGraphicsAPI!.Value);
    }

    /// <summary>
    /// A negative size reads as zero, and the divisor is 1024, so 2048 gives exactly 2.00.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(-50, "0.00")]
    [InlineData(2048, "2.00")]
    public void MemoryIsWrittenWithTwoInvariantDecimals(int megabytes, string shown) =>
        Assert.Equal(shown, OptionsManager.Gigabytes(megabytes));

    [Theory]
    [InlineData("FogToggle", PrefKeys.fogQualitySettings)]
    [InlineData("CloudsToggle", PrefKeys.cloudsQualitySettings)]
    [InlineData("FXToggle", PrefKeys.fxQualitySettings)]
    public void EachQualityToggleStoresWhatItShowsAndOpensAgainAsStored(string name, string key)
    {
        OpenOptions(prefs => prefs.SetString(key, StoredBool.True));
        Tap("AdvancedBtn");
        Toggle toggle = Find(name).GetComponent<Toggle>()!;
        Assert.True(toggle.IsOn);
        Tap(name);
        Assert.Equal(StoredBool.False, Prefs.GetString(key));
        Assert.False(Find(name).Transform.Find("Tick")!.GameObject.ActiveSelf);
        // Switching the panel off and on reopens it in the same scene, so the toggle must take its
        // state from the store again.
        Options.GameObject.SetActive(false);
        Options.GameObject.SetActive(true);
        Assert.False(toggle.IsOn);
    }

    /// <summary>
    /// A stored 1 opens unticked and -1 ticked; one tap flips the sign.
    /// </summary>
    [Theory]
    [InlineData(1, false, -1)]
    [InlineData(-1, true, 1)]
    public void InvertYOpensWithItsStoredTickAndItsNextChangeStoresTheOpposite(int stored, bool ticked, int after)
    {
        OpenOptions(prefs => prefs.SetInt(PrefKeys.invertYSettings, stored));
        Tap("AdvancedBtn");
        Assert.Equal(ticked, Options.InvertY_ToggleTick!.ActiveSelf);
        Tap("InvertYToggle");
        Assert.Equal(after, Prefs.GetInt(PrefKeys.invertYSettings));
    }

    [Fact]
    public void TheRewardTierShowsOnlyOnceTheTestModeIsOnAndAnyOtherValueReadsPoor()
    {
        OpenOptions(prefs => prefs.SetString(PrefKeys.richCountry, "yes"));
        Assert.False(Options.mainObjCountryStatus!.ActiveSelf);
        Assert.Equal("POOR", Options.txtCountry!.Value);
        Prefs.SetString(PrefKeys.cheatCodeOn, StoredBool.True);
        // One frame is enough for the open panel to notice the key.
        Host.Step();
        Assert.True(Options.mainObjCountryStatus.ActiveSelf);
        Tap("CountryToggle");
        Assert.Equal(StoredBool.True, Prefs.GetString(PrefKeys.richCountry));
        Assert.Equal("RICH", Options.txtCountry.Value);
    }

    [Fact]
    public void SoundOffIsStoredAtOnce()
    {
        OpenOptions();
        Tap("SoundBtn");
        Assert.Equal(StoredBool.False, Prefs.GetString(PrefKeys.SoundOn));
        Assert.Equal((Platform.Core.Math.Color)SettingsDialogueCS.OffColor, Options.txtSound!.Color);
    }
}
