/*
 * Runs the whole launch, from the logo through splash and first-run intro to the menu, and checks
 * its timing and stored values. Launch registers the scenes and loads the first one; StepTo then
 * moves the clock to given moments since the launch. The stored settings choose the path, so they
 * are written before Launch: an intro marked as seen leads to the menu, an unmarked one to the
 * intro pages. A counter of menu loads shows that competing requests never load the menu twice.
 */
using System.Text.Json;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend;

/// <summary>The launch from the logo to the menu, on the fixed clock.</summary>
public class BootSequenceTests : GameTest
{
    /// <summary>
    /// Counts finished loads of the menu scene, which tells a second load apart from a menu that is
    /// merely active.
    /// </summary>
    private int menuLoads;

    private void Launch()
    {
        GameScenes.RegisterAll();
        // Subscribed before the first load so that no load is missed. Calling Launch twice in a
        // test would add a second handler and count each menu load double.
        SceneManager.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == NewMenuSceneBuilder.SceneName) menuLoads++;
        };
        Host.LoadScene(GameScenes.FirstScene);
    }

    /// <summary>Steps until the clock reads the time, in seconds since the launch.</summary>
    private void StepTo(double seconds) => Host.StepSeconds(seconds - Time.Elapsed);

    private static bool Loaded(string scene) => SceneManager.GetSceneByName(scene) is not null;

    private static bool MenuIsActive => SceneManager.GetActiveScene().Name == NewMenuSceneBuilder.SceneName;

    /// <summary>
    /// Has to run before Launch. Without this value the splash shows the intro pages and the menu
    /// does not load by itself.
    /// </summary>
    private static void MarkIntroSeen() =>
        KeyValueStore.Main.SetString(PrefKeys.ShowLoadingGameFeaturesFirstTime, StoredBool.False);

    /// <summary>
    /// Invokes the click handlers directly, without pointer or frame. It needs a NextBtn that can
    /// be found at that moment.
    /// </summary>
    private static void PressNext() => GameObject.Find("NextBtn")!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void TheSplashComesAtHalfASecondTheLogoGoesAtTwoAndAHalfAndTheMenuLoadsOnceAtFiveAndAHalf()
    {
        MarkIntroSeen();
        Launch();

        // Each event is checked 0.05 seconds before and after its due time, so a shift of a few
        // frames in the sequence fails the test.
        StepTo(0.45);
        Assert.False(Loaded(SplashSceneBuilder.SceneName));
        StepTo(0.55);
        Assert.True(Loaded(SplashSceneBuilder.SceneName));
        // Two more frames let the logo scene finish unloading after the splash has arrived.
        Host.Step(2);
        Assert.False(Loaded(QuorlaSplashSceneBuilder.SceneName));

        StepTo(2.45);
        Assert.NotNull(GameObject.Find("QuorlaLogo"));
        StepTo(2.55);
        Assert.Null(GameObject.Find("QuorlaLogo"));

        StepTo(5.45);
        // No load operation exists yet, so the menu load starts only after this moment and is not
        // merely held back until then.
        Assert.Null(Splash.instance!.asyncvar);
        StepTo(5.6);
        Assert.True(MenuIsActive);
        // The menu is already active; the extra seconds would let a late second load show up in
        // the count.
        StepTo(9);
        Assert.Equal(1, menuLoads);
    }

    [Fact]
    public void TheSplashShowsTheHeldLoadAsAWholePercentageAndReleasesItAtNinety()
    {
        MarkIntroSeen();
        KeyValueStore.Main.SetString(PrefKeys.isSpashLoadingFirstTime, StoredBool.True);
        // Spreads the load over ten frames, so that values between start and end can be seen on
        // the label.
        SceneManager.BackgroundLoadFrames = 10;
        Launch();
        StepTo(2.4);
        Text label = GameObject.Find("LoadingPercentage")!.GetComponent<Text>()!;
        var seen = new List<string>();
        // The limit of four seconds ends the loop if the menu never comes; the assertion after it
        // then fails instead of the test hanging.
        while (!MenuIsActive && Time.Elapsed < 4)
        {
            Host.Step();
            SceneLoadOperation? load = Splash.instance.IsAlive ? Splash.instance!.asyncvar : null;
            // The splash and its label can be destroyed when the menu takes over, so both are
            // checked for being alive before they are read.
            if (load is null || !label.IsAlive) continue;
            if (label.Value.Length > 0) seen.Add(label.Value);
            // Held below ninety per cent, however fast the load runs.
            Assert.True(load.Progress >= 0.9f || !load.AllowSceneActivation);
        }
        Assert.True(MenuIsActive);
        Assert.Contains("45%", seen);
        Assert.All(seen, text => Assert.Matches(@"^\d+%$", text));
        Assert.Equal(1, menuLoads);
    }

    [Fact]
    public void AFirstRunShowsTheIntroInsteadOfTheMenuAndItsLastPageOpensTheMenuWithMusic()
    {
        Launch();
        StepTo(8);
        // Eight seconds are well past the 5.5 at which the menu loads when the intro has been
        // seen, so the intro is what holds it back.
        Assert.Equal(0, menuLoads);
        Assert.NotNull(GameObject.Find("LoadingImgAboutGameInfo1"));

        // Three presses lead from page 1 to page 4, each replacing the page before. The press
        // after the loop is the one that leaves the last page.
        for (int page = 2; page <= 4; page++)
        {
            PressNext();
            Host.Step();
            Assert.NotNull(GameObject.Find($"LoadingImgAboutGameInfo{page}"));
            Assert.Null(GameObject.Find($"LoadingImgAboutGameInfo{page - 1}"));
        }
        PressNext();
        Assert.True(LoadingLines.isComeFromGameFeaturesScene);
        Assert.Equal(StoredBool.True, KeyValueStore.Main.GetString(PrefKeys.isSpashLoadingFirstTime));
        Host.Step(5);
        // The reloaded splash finds the intro seen: it hides it and loads the menu by its timed sequence.
        Assert.Equal(SplashSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("GameFeatures"));
        Host.StepSeconds(2.2);
        Assert.True(MenuIsActive);
        Assert.Equal(1, menuLoads);
        GameObject music = GameObject.Find(MenuMusicScript.ObjectName)!;
        Assert.True(music.GetComponent<Platform.Audio.AudioSource>()!.Enabled);
        // Going through the splash twice must not leave two music scripts playing: exactly one may
        // be active.
        Assert.Single(EngineObject.FindObjectsOfType<MenuMusicScript>(), script => script.IsActiveAndEnabled);
    }

    [Fact]
    public void AFreshInstallLaunchedToTheMenuHoldsTheStarterValuesAndALaterLaunchChangesOnlyFuelAndTheGyro()
    {
        string folder = Directory.CreateTempSubdirectory("boot-").FullName;
        // The store is backed by a file in a new temporary folder, so it starts without values and
        // Snapshot has a file to read.
        KeyValueStore.Main = new KeyValueStore(Path.Combine(folder, KeyValueStore.FileName));
        Launch();
        StepTo(3);
        for (int page = 1; page <= 4; page++) PressNext();
        StepTo(7);
        Assert.True(MenuIsActive);
        KeyValueStore store = KeyValueStore.Main;
        Assert.Equal(500, store.GetInt(PrefKeys.TotalCash));
        Assert.Equal(15, store.GetInt(PrefKeys.PilotBought));
        Assert.Equal(2000, store.GetInt(PrefKeys.NoOfCannons));
        Assert.Equal(6, store.GetInt(PrefKeys.FlareBought));
        Assert.Equal(75, store.GetInt(PrefKeys.FuelTankBought));
        Assert.Equal(10, store.GetInt(PrefKeys.NoOfGuidedMissiles));
        Assert.Equal(1.3f, store.GetFloat(PrefKeys.SensitivityOfControl));
        Assert.Equal(1, store.GetInt(PrefKeys.Mode));
        Assert.Equal(StoredBool.True, store.GetString(PrefKeys.MusicOn));
        Assert.Equal(StoredBool.False, store.GetString(PrefKeys.cloudsQualitySettings));
        Assert.False(store.HasKey(PrefKeys.PrivacyPolicyCheck));

        // Both values are moved away from what a launch sets, so that the second launch has
        // something to change. Everything else must come through untouched.
        store.SetInt(PrefKeys.FuelTankBought, 20);
        store.SetString(PrefKeys.VR_GyroPurchased, StoredBool.False);
        store.Save();
        Dictionary<string, string> before = Snapshot(store);
        // Loads the first scene directly instead of through Launch, since the scenes are
        // registered and the load handler is attached already.
        SceneManager.LoadScene(GameScenes.FirstScene);
        Host.StepSeconds(4);
        Assert.True(MenuIsActive);
        store.Save();
        Dictionary<string, string> after = Snapshot(store);

        // The keys of both snapshots are joined, so added and removed keys count as changes too: a
        // missing key reads as null. The result is sorted, and the expected names have to be
        // listed in that order.
        string[] changed = [.. before.Keys.Union(after.Keys).Where(key => before.GetValueOrDefault(key) != after.GetValueOrDefault(key)).Order()];
        Assert.Equal([PrefKeys.FuelTankBought, PrefKeys.VR_GyroPurchased], changed);
    }

    [Fact]
    public void ASecondMenuRequestReusesTheRunningLoadAndNeverHoldsAnAllowedOne()
    {
        MarkIntroSeen();
        Launch();
        StepTo(1);
        Splash splash = Splash.instance!;
        // Asked for at one second, well before the timed load is due. The second request must hand
        // back the same operation, and the coroutine started after it must not hold that one
        // again.
        splash.MenuLoad();
        SceneLoadOperation first = splash.asyncvar!;
        splash.MenuLoad();
        Assert.Same(first, splash.asyncvar);
        splash.StartCoroutine("LoadSceneAfter");
        Host.StepSeconds(0.1);
        Assert.True(MenuIsActive);
        Assert.Equal(1, menuLoads);
    }

    [Fact]
    public void OnAPlatformWithoutTheTimedLoadTheSplashWaitsForThePrivacyAccept()
    {
        MarkIntroSeen();
        Platform.Device.Device.Platform = Platform.Device.DevicePlatform.Parse("ios");
        Launch();
        // The intro is marked as seen, so only the missing acceptance keeps the menu away for
        // these ten seconds. CallLoadFun stores 1 for it and sets off the load.
        StepTo(10);
        Assert.Equal(0, menuLoads);
        Assert.False(KeyValueStore.Main.HasKey(PrefKeys.PrivacyPolicyCheck));

        Splash.instance!.CallLoadFun();
        Assert.Equal(1, KeyValueStore.Main.GetInt(PrefKeys.PrivacyPolicyCheck));
        Host.StepSeconds(3.2);
        Assert.True(MenuIsActive);
    }

    /// <summary>
    /// Digits after the whole per cent are cut, not rounded: 0.456 gives 45.6 and shows 45%. The
    /// 0.9 case is delicate, as the float lies just below 0.9 and a product taken in double
    /// precision would be cut to 89.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "45%")]
    [InlineData(0.899f, "89%")]
    [InlineData(0.9f, "90%")]
    [InlineData(0f, "0%")]
    public void ProgressShowsAsATruncatedWholePercentage(float progress, string shown) =>
        Assert.Equal(shown, LoadProgress.Percent(progress));

    /// <summary>
    /// Reads the saved file and not the store in memory, so Save has to be called first. The file
    /// groups entries by kind; they are flattened by name, and a name found under two kinds would
    /// keep the later value.
    /// </summary>
    private static Dictionary<string, string> Snapshot(KeyValueStore store)
    {
        using JsonDocument json = JsonDocument.Parse(File.ReadAllText(store.FilePath!));
        var values = new Dictionary<string, string>();
        foreach (JsonProperty kind in json.RootElement.EnumerateObject())
            foreach (JsonProperty entry in kind.Value.EnumerateObject())
                values[entry.Name] = entry.Value.ToString();
        return values;
    }
}
