using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The splash: writes the quality defaults, hides the maker's logo, and loads the main menu in the background while
/// its label counts the progress. One load of the menu at a time: a second request reuses the running one.
/// </summary>
public sealed class Splash : Behaviour
{
    public const float LogoSeconds = 2f;
    public const float MenuLoadDelay = 3f;
    public const float TimedLoadSeconds = 2f;
    public const float RepeatTimedLoadSeconds = 0.01f;

    public static Splash? instance;

    /// <summary>Set by the daily-reward entry: a later splash of the same run hides the logo at once.</summary>
    public static bool isOneTimeOnly;

    public SceneLoadOperation? asyncvar;
    public Text? LoadingPercentage;
    public GameObject? QuorlaLogo;
    public GameObject? splashCanvasObj;
    public GameObject? dailyrewardCanvasObj;
    public GameObject? GDPR_Dialogue;
    public GameObject? musicObj;

    /// <summary>The first-run features intro; while it shows, the menu waits for its last page.</summary>
    public GameObject? featuresIntroObj;

    /// <summary>Where the privacy notice's link goes.</summary>
    public string PrivacyPolicyUrl = "https://example.com/privacy";

    private bool isOnceOnly;

    private static KeyValueStore Store => KeyValueStore.Main;

    private bool TourShowing => featuresIntroObj.IsAlive && featuresIntroObj!.ActiveInHierarchy;

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        instance = this;
        FirstRunDefaults.RunSplashScene(Store, QualityInf.CurrentQuality >= Quality.Medium);
        // The desktop window never lets the screen sleep, so there is no sleep setting to change.
        string seen = Store.GetString(PrefKeys.isSpashLoadingFirstTime);
        bool quickLogo = Store.HasKey(PrefKeys.isSpashLoadingFirstTime) && !StoredBool.IsFalse(seen) && isOneTimeOnly;
        Invoke(nameof(SetQuorlaLogoFalse), quickLogo ? 0f : LogoSeconds);
        if (SceneManager.GetSceneByName(QuorlaSplashSceneBuilder.SceneName) is not null)
            SceneManager.UnloadSceneAsync(QuorlaSplashSceneBuilder.SceneName);
        GameAnalytics.customAnalyticsEvent("SplashScreen");
    }

    protected override void OnUpdate()
    {
        Time.TimeScale = 1f;
        if (asyncvar is not null)
        {
            LoadProgress.Show(LoadingPercentage, asyncvar);
            if (asyncvar.Progress >= LoadProgress.ActivationProgress) asyncvar.AllowSceneActivation = true;
        }
        if (isOnceOnly) return;
        isOnceOnly = true;
        if (StoredBool.IsTrue(Store.GetString(PrefKeys.isSpashLoadingFirstTime)))
        {
            MenuMusicScript.Wake(musicObj);
            StartCoroutine(nameof(LoadSceneAfter));
        }
    }

    public void SetQuorlaLogoFalse()
    {
        QuorlaLogo.AliveOrNull()?.SetActive(false);
        RuntimePlatform platform = Device.Platform.ServicePlatform;
        FirstRunDefaults.RunSplashLogoHidden(Store, platform);
        if (platform is RuntimePlatform.Android or RuntimePlatform.Editor) Invoke(nameof(MenuLoad), MenuLoadDelay);
    }

    /// <summary>Starts the menu load with activation allowed.</summary>
    public void MenuLoad() => RequestMenuLoad(holdActivation: false);

    /// <summary>The privacy notice's accept: the only path that records the acknowledgement.</summary>
    public void CallLoadFun()
    {
        splashCanvasObj.AliveOrNull()?.SetActive(true);
        GDPR_Dialogue.AliveOrNull()?.SetActive(false);
        Store.SetInt(PrefKeys.PrivacyPolicyCheck, 1);
        Invoke(nameof(MenuLoad), MenuLoadDelay);
    }

    public void GDPR_PrivacyPolicyLinkClick() => Device.Services.OpenUrl(PrivacyPolicyUrl);

    private IEnumerator LoadSceneAfter()
    {
        bool repeat = StoredBool.IsFalse(Store.GetString(PrefKeys.isSpashLoadingFirstTime));
        yield return new WaitForSecondsRealtime(repeat ? RepeatTimedLoadSeconds : TimedLoadSeconds);
        if (dailyrewardCanvasObj.IsAlive && dailyrewardCanvasObj!.ActiveSelf) yield break;
        RequestMenuLoad(holdActivation: true);
    }

    private void RequestMenuLoad(bool holdActivation)
    {
        // The intro's last page reloads the splash; a menu opening under it would cut the intro short.
        if (TourShowing) return;
        if (asyncvar is null)
        {
            asyncvar = SceneManager.LoadSceneAsync(NewMenuSceneBuilder.SceneName);
            if (asyncvar is not null) asyncvar.AllowSceneActivation = !holdActivation;
        }
        else if (!holdActivation) asyncvar.AllowSceneActivation = true;
    }
}
