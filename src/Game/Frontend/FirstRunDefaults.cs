using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The defaults the three start-up steps write on every launch, in this order: the launch scene, the splash
/// scene, the main menu. Unless a row says always, a value is written only when its key is absent.
/// </summary>
public static class FirstRunDefaults
{
    /// <summary>The starter kit of a first run (the launch scene, while isFirstTimeSelectOnly is 0).</summary>
    public static readonly DefaultWrite[] StarterKit =
    [
        DefaultWrite.Always(PrefKeys.CannonSelected(2), StoredBool.True),
        DefaultWrite.Always(PrefKeys.FuelTankSelected(2), StoredBool.True),
        DefaultWrite.Always(PrefKeys.FuelTankBought, 75),
        DefaultWrite.Always(PrefKeys.FlareBought, 6),
        DefaultWrite.Always(PrefKeys.NoOfCannons, 2000),
        DefaultWrite.Always(PrefKeys.isFirstTimeSelectOnly, 1),
        DefaultWrite.Always(PrefKeys.PilotBought, 15),
        new(PrefKeys.Mode, 1),
    ];

    /// <summary>Later launches only refill the fuel tank of the next sortie.</summary>
    public static readonly DefaultWrite[] LaterLaunch = [DefaultWrite.Always(PrefKeys.FuelTankBought, 75)];

    // The main menu writes its share in four groups, between the steps of its start that read them.
    public static readonly DefaultWrite[] MenuInvertY = [new(PrefKeys.invertYSettings, 1)];

    public static readonly DefaultWrite[] MenuSelection =
    [
        new(PrefKeys.GiveReward, LevelStatus.None),
        new(PrefKeys.currentSelectedJetIndexNo, 0),
        new(PrefKeys.SensitivityOfControl, 1.3f),
    ];

    public static readonly DefaultWrite[] MenuProgress = [new(PrefKeys.NowOpenLevel, 1), new(PrefKeys.TotalCash, 500)];

    public static readonly DefaultWrite[] MenuSound = [new(PrefKeys.MusicOn, StoredBool.True), new(PrefKeys.SoundOn, StoredBool.True)];

    public static readonly DefaultWrite[] MenuHelp =
    [
        new(PrefKeys.FireHelpDelivered, StoredBool.False),
        new(PrefKeys.GyroFireHelpDelivered, StoredBool.False),
        DefaultWrite.Always(PrefKeys.VR_GyroPurchased, StoredBool.True),
        new(PrefKeys.GamepadFireHelpDelivered, StoredBool.False),
        new(PrefKeys.ThrottleHelpDelivered, StoredBool.False),
        new(PrefKeys.richCountry, StoredBool.True),
    ];

    /// <summary>Launch scene, when it starts.</summary>
    public static void RunLaunchScene(KeyValueStore store)
    {
        int marker = store.GetInt(PrefKeys.isFirstTimeSelectOnly);
        if (marker == 1) Apply(store, LaterLaunch);
        else if (marker == 0) Apply(store, StarterKit);
    }

    /// <summary>Splash scene, when it starts; fog follows the device quality tier.</summary>
    public static void RunSplashScene(KeyValueStore store, bool highOrMediumQuality)
    {
        store.SetString(PrefKeys.fogQualitySettings, StoredBool.From(highOrMediumQuality));
        store.SetString(PrefKeys.cloudsQualitySettings, StoredBool.False);
        store.SetString(PrefKeys.fxQualitySettings, StoredBool.True);
        store.SetInt(PrefKeys.currentSelectedJetIndexNo, 0);
    }

    /// <summary>Splash scene, when the maker logo is hidden: the progress markers, on Android and the desktop editor only.</summary>
    public static void RunSplashLogoHidden(KeyValueStore store, RuntimePlatform platform)
    {
        if (platform is not (RuntimePlatform.Android or RuntimePlatform.Editor)) return;
        new DefaultWrite(PrefKeys.MyGameCurrentClearedLevel, 1).Apply(store);
        new DefaultWrite(PrefKeys.MyGameCurrentClearedNewLevel, 1).Apply(store);
    }

    /// <summary>The main menu's whole share, in the order its start writes it.</summary>
    public static void RunMainMenu(KeyValueStore store)
    {
        Apply(store, MenuInvertY);
        Apply(store, MenuSelection);
        RunMenuStock(store);
        Apply(store, MenuSound);
        Apply(store, MenuHelp);
    }

    /// <summary>The guided-missile stock and its type stock are written together, then the progress and wallet.</summary>
    public static void RunMenuStock(KeyValueStore store)
    {
        if (!store.HasKey(PrefKeys.NoOfGuidedMissiles))
        {
            store.SetInt(PrefKeys.NoOfGuidedMissiles, 10);
            store.SetInt(PrefKeys.MSLBought, 10);
        }
        Apply(store, MenuProgress);
    }

    public static void Apply(KeyValueStore store, IEnumerable<DefaultWrite> writes)
    {
        foreach (DefaultWrite write in writes) write.Apply(store);
    }
}
