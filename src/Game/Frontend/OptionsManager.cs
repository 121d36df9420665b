/*
 * Copies stored settings onto the options panel's widgets and writes the player's changes back to
 * the main key-value store. OnEnable refreshes the quality, reward-tier and invert toggles at each
 * opening, while OnStart fills the device texts and loads the sound and music switches. In the
 * other direction, a toggle handler reads the state its widget already has and stores it, whereas
 * the sound and music buttons flip SoundOn and MusicOn and pass the result to Switch. Those two
 * fields must therefore be loaded by OnStart before their buttons are used. Widget references may
 * be unset or destroyed, so each use checks IsAlive first.
 */
using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The options panel of the main menu: sound and music, the advanced quality toggles (fog, clouds, effects),
/// invert Y, the hidden reward-tier toggle of the test mode, and the version, memory and graphics texts. Every
/// setting lives in the store; the missions read it when they start.
/// </summary>
public sealed class OptionsManager : Behaviour
{
    public GameObject? IconSound, IconMusic;
    public Text? txtSound, txtMusic;
    /// <summary>
    /// Working copies of the two stored switches; the buttons flip these rather than rereading the
    /// store.
    /// </summary>
    public bool SoundOn, MusicOn;
    public Toggle? toggleBtnFog, toggleBtnClouds, toggleBtnFX, toggleBtnCountry, toggleBtnInvertY;
    public GameObject? FogToggleTick, CloudsToggleTick, FXToggleTick, CountryTick, InvertY_ToggleTick;
    public Text? txtCountry;
    public GameObject? advancedQualityPanel, mainObjCountryStatus;
    public Text? txtAppVersion, txtDeviceRAM, txtDeviceGraphicsAPI;
    public MenuManager? m_manager;

    private static KeyValueStore Prefs => KeyValueStore.Main;

    /// <summary>Any stored value but "False" counts as on.</summary>
    private static bool On(string key) => !StoredBool.IsFalse(Prefs.GetString(key));

    protected override void OnEnable()
    {
        SetToggle(toggleBtnFog, FogToggleTick, On(PrefKeys.fogQualitySettings));
        SetToggle(toggleBtnClouds, CloudsToggleTick, On(PrefKeys.cloudsQualitySettings));
        // The reward tier needs a stored true to show as on, the reverse of the quality toggles,
        // which are on unless a false is stored.
        SetToggle(toggleBtnCountry, CountryTick, StoredBool.IsTrue(Prefs.GetString(PrefKeys.richCountry)));
        // The label follows the toggle, not the store, so a missing toggle reads POOR.
        if (txtCountry.IsAlive) txtCountry!.Value = CountryName(toggleBtnCountry.IsAlive && toggleBtnCountry!.IsOn);
        SetToggle(toggleBtnFX, FXToggleTick, On(PrefKeys.fxQualitySettings));
        // The invert toggle follows its stored sign too, so its next change stores the opposite of what it shows.
        int invert = Prefs.GetInt(PrefKeys.invertYSettings, 1);
        // With nothing stored the sign is 1, which shows as not inverted; a number other than 1 or
        // -1 leaves toggle and tick as they were.
        if (invert is 1 or -1) SetToggle(toggleBtnInvertY, InvertY_ToggleTick, invert == -1);
    }

    /// <summary>Setting a toggle runs its change handlers as a player's change would; the tick follows it either way.</summary>
    private static void SetToggle(Toggle? toggle, GameObject? tick, bool on)
    {
        if (toggle.IsAlive) toggle!.IsOn = on;
        if (tick.IsAlive) tick!.SetActive(on);
    }

    private static string CountryName(bool rich) => rich ? "RICH" : "POOR";

    protected override void OnStart()
    {
        if (txtAppVersion.IsAlive) txtAppVersion!.Value = "Version " + typeof(OptionsManager).Assembly.GetName().Version?.ToString(3);
        // The size comes in megabytes: 2048 reads "2.00", 3000 reads "2.93", and a negative size
        // is raised to 0 first.
        if (txtDeviceRAM.IsAlive) txtDeviceRAM!.Value = "RAM " + Gigabytes(Device.Services.SystemMemorySize) + " gb";
        if (txtDeviceGraphicsAPI.IsAlive) txtDeviceGraphicsAPI!.Value = "Graphics API " + Device.Services.GraphicsDeviceType;
        // A non-zero flag means an earlier start already wrote the defaults, so the player's own
        // switches are read instead of being overwritten.
        if (Prefs.GetInt(PrefKeys.firstTimeGameInstall) != 0)
        {
            SoundOn = ReadSwitch(PrefKeys.SoundOn);
            MusicOn = ReadSwitch(PrefKeys.MusicOn);
            SettingsDialogueCS.Colour(IconMusic, txtMusic, MusicOn);
            SettingsDialogueCS.Colour(IconSound, txtSound, SoundOn);
            // ReadSwitch may just have written a default, so the store is saved here.
            Prefs.Save();
            return;
        }
        // Raising the flag sends later starts through the branch above, which keeps the player's
        // choices.
        Prefs.SetInt(PrefKeys.firstTimeGameInstall, 1);
        Prefs.SetString(PrefKeys.MusicOn, StoredBool.True);
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        SoundOn = MusicOn = true;
        SettingsDialogueCS.Colour(IconMusic, txtMusic, true);
        SettingsDialogueCS.Colour(IconSound, txtSound, true);
    }

    /// <summary>The memory in gigabytes with two invariant decimals; memory the device cannot tell reads 0.00.</summary>
    public static string Gigabytes(int megabytes) => (Math.Max(0, megabytes) / 1024f).ToString("0.00", CultureInfo.InvariantCulture);

    private static bool ReadSwitch(string key)
    {
        // An empty entry is replaced by true, so the store agrees with what the panel shows; other
        // text that is not true reads as off.
        if (Prefs.GetString(key).Length == 0) Prefs.SetString(key, StoredBool.True);
        return StoredBool.IsTrue(Prefs.GetString(key));
    }

    protected override void OnUpdate()
    {
        // Checked each frame, so the object appears while the panel is open once the flag is
        // stored; clearing the flag does not hide it again.
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.cheatCodeOn)) && mainObjCountryStatus.IsAlive && !mainObjCountryStatus!.ActiveInHierarchy)
            mainObjCountryStatus.SetActive(true);
    }

    public void AdvancedQualityClickFunc()
    {
        ClickSound();
        SetActive(advancedQualityPanel, true);
    }

    public void CrossAdvancedQualityClickFunc()
    {
        ClickSound();
        SetActive(advancedQualityPanel, false);
    }

    public void ToggleMusic()
    {
        ClickSound();
        MusicOn = !MusicOn;
        Switch(PrefKeys.MusicOn, IconMusic, txtMusic, MusicOn);
    }

    public void ToggleSound()
    {
        ClickSound();
        SoundOn = !SoundOn;
        Switch(PrefKeys.SoundOn, IconSound, txtSound, SoundOn);
    }

    /// <summary>
    /// Takes the state already flipped by the caller, and saves at once.
    /// </summary>
    private static void Switch(string key, GameObject? icon, Text? label, bool on)
    {
        SettingsDialogueCS.Colour(icon, label, on);
        Prefs.SetString(key, StoredBool.From(on));
        Prefs.Save();
    }

    public void advancedOptionsFogBtnClickHandler() => Store(toggleBtnFog, FogToggleTick, PrefKeys.fogQualitySettings);

    public void advancedOptionsCloudsBtnClickHandler() => Store(toggleBtnClouds, CloudsToggleTick, PrefKeys.cloudsQualitySettings);

    public void advancedOptionsFXBtnClickHandler() => Store(toggleBtnFX, FXToggleTick, PrefKeys.fxQualitySettings);

    public void advancedOptionsCountryBtnClickHandler()
    {
        Store(toggleBtnCountry, CountryTick, PrefKeys.richCountry);
        if (txtCountry.IsAlive) txtCountry!.Value = CountryName(toggleBtnCountry.IsAlive && toggleBtnCountry!.IsOn);
    }

    public void invertY_BtnClickHandler()
    {
        // Without the toggle there is no state to read, so the stored sign stays unchanged.
        if (!toggleBtnInvertY.IsAlive) return;
        SetActive(InvertY_ToggleTick, toggleBtnInvertY!.IsOn);
        // Stored as a sign, -1 for inverted and 1 for normal, the same pair OnEnable accepts.
        Prefs.SetInt(PrefKeys.invertYSettings, toggleBtnInvertY.IsOn ? -1 : 1);
    }

    private static void Store(Toggle? toggle, GameObject? tick, string key)
    {
        // A missing toggle must not be stored as off, so the existing value is kept.
        if (!toggle.IsAlive) return;
        SetActive(tick, toggle!.IsOn);
        Prefs.SetString(key, StoredBool.From(toggle.IsOn));
    }

    private void ClickSound() => m_manager.AliveOrNull()?.clickSound();

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.IsAlive) go!.SetActive(active);
    }
}
