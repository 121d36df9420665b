/*
 * Runs the first-run steps against a bare KeyValueStore and checks what a launch leaves in it.
 * Launch plays the four steps in order; calling it twice on one store stands for a second launch,
 * so the tests can tell values written once from values written again. No game host is needed,
 * because the store and the platform are passed in.
 */
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Frontend;

public class FirstRunDefaultsTests
{
    /// <summary>
    /// The quality argument feeds only the splash step; the platform is fixed to Editor, so the
    /// progress markers get written too.
    /// </summary>
    private static KeyValueStore Launch(KeyValueStore store, bool quality = true)
    {
        FirstRunDefaults.RunLaunchScene(store);
        FirstRunDefaults.RunSplashScene(store, quality);
        FirstRunDefaults.RunSplashLogoHidden(store, RuntimePlatform.Editor);
        FirstRunDefaults.RunMainMenu(store);
        return store;
    }

    [Fact]
    public void AFreshInstallLaunchedOnceHoldsTheStarterValues()
    {
        KeyValueStore store = Launch(new KeyValueStore());

        Assert.Equal(500, store.GetInt(PrefKeys.TotalCash));
        Assert.Equal(15, store.GetInt(PrefKeys.PilotBought));
        Assert.Equal(2000, store.GetInt(PrefKeys.NoOfCannons));
        Assert.Equal(6, store.GetInt(PrefKeys.FlareBought));
        Assert.Equal(75, store.GetInt(PrefKeys.FuelTankBought));
        Assert.Equal(10, store.GetInt(PrefKeys.NoOfGuidedMissiles));
        Assert.Equal(10, store.GetInt(PrefKeys.MSLBought));
        Assert.Equal(1.3f, store.GetFloat(PrefKeys.SensitivityOfControl));
        Assert.Equal(1, store.GetInt(PrefKeys.invertYSettings));
        Assert.Equal(1, store.GetInt(PrefKeys.NowOpenLevel));
        Assert.Equal(1, store.GetInt(PrefKeys.Mode));
        Assert.Equal(0, store.GetInt(PrefKeys.currentSelectedJetIndexNo));
        Assert.Equal(StoredBool.True, store.GetString(PrefKeys.SoundOn));
        Assert.Equal(StoredBool.True, store.GetString(PrefKeys.MusicOn));
        Assert.Equal(StoredBool.True, store.GetString(PrefKeys.fxQualitySettings));
        // Clouds are stored as off even with the quality argument true, unlike effects and fog.
        Assert.Equal(StoredBool.False, store.GetString(PrefKeys.cloudsQualitySettings));
        Assert.Equal(StoredBool.True, store.GetString(PrefKeys.fogQualitySettings));
        Assert.Equal(StoredBool.True, store.GetString(PrefKeys.CannonSelected(2)));
        Assert.Equal(1, store.GetInt(PrefKeys.MyGameCurrentClearedLevel));
        Assert.Equal(LevelStatus.None, store.GetString(PrefKeys.GiveReward));
    }

    [Fact]
    public void ALaterLaunchOnlyRefillsFuelAndReopensTheGyroScheme()
    {
        KeyValueStore store = Launch(new KeyValueStore());
        // These differ from the starter values, so a second run that wrote defaults again would
        // show: cash would fall from 1234 to 500 and pilots rise from 3 to 15.
        store.SetInt(PrefKeys.TotalCash, 1234);
        store.SetInt(PrefKeys.PilotBought, 3);
        store.SetInt(PrefKeys.NoOfCannons, 40);
        store.SetInt(PrefKeys.FuelTankBought, 20);
        store.SetString(PrefKeys.VR_GyroPurchased, StoredBool.False);
        store.SetInt(PrefKeys.currentSelectedJetIndexNo, 4);
        store.SetString(PrefKeys.LevelStatus(3), LevelStatus.Cleared);

        // Passing false flips the fog setting that the first launch stored as true, which proves
        // that the splash step writes it again.
        Launch(store, quality: false);

        Assert.Equal(1234, store.GetInt(PrefKeys.TotalCash));
        Assert.Equal(3, store.GetInt(PrefKeys.PilotBought));
        Assert.Equal(40, store.GetInt(PrefKeys.NoOfCannons));
        // Fuel is topped up from 20 to the starter 75, while the cannon count of 40 is left alone.
        Assert.Equal(75, store.GetInt(PrefKeys.FuelTankBought));
        Assert.Equal(StoredBool.True, store.GetString(PrefKeys.VR_GyroPurchased));
        Assert.Equal(LevelStatus.Cleared, store.GetString(PrefKeys.LevelStatus(3)));
        // The splash always resets the selected aircraft and re-reads the quality tier.
        Assert.Equal(0, store.GetInt(PrefKeys.currentSelectedJetIndexNo));
        Assert.Equal(StoredBool.False, store.GetString(PrefKeys.fogQualitySettings));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.Editor, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, false)]
    [InlineData(RuntimePlatform.Desktop, false)]
    public void ProgressMarkersAreWrittenOnAndroidAndTheEditorOnly(RuntimePlatform platform, bool written)
    {
        // A new store per row, so a marker can only come from the one step under test.
        var store = new KeyValueStore();
        FirstRunDefaults.RunSplashLogoHidden(store, platform);
        Assert.Equal(written, store.HasKey(PrefKeys.MyGameCurrentClearedLevel));
        Assert.Equal(written, store.HasKey(PrefKeys.MyGameCurrentClearedNewLevel));
    }

    /// <summary>
    /// The index goes in without padding: 1 gives level1Status, not level01Status. Another spelling
    /// would miss progress already saved under the existing key.
    /// </summary>
    [Theory]
    [InlineData(1, "level1Status")]
    [InlineData(19, "level19Status")]
    public void FamiliesAreStemIndexSuffix(int n, string key) => Assert.Equal(key, PrefKeys.LevelStatus(n));
}
