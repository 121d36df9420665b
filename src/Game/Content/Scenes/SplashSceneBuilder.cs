/*
 * Assembles the loading screen and connects it to the Splash component, which receives the music,
 * canvas, percentage label, intro, privacy notice and logo. Build creates the click sound's object
 * first because the intro needs it, then fills the canvas from back to front. BuildFeaturesIntro
 * wires its pages and Next button to LoadingLines, and BuildPrivacyNotice wires its buttons to
 * Splash.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "Splash": the dusk sky and the title with the loading percentage, the studio logo over it for its first
/// seconds, the features intro on a first run with its language choice, the sleeping menu music and the hidden
/// privacy notice.
/// </summary>
public static class SplashSceneBuilder
{
    public const string SceneName = "Splash";

    private static readonly Vector2 bottom = new(0.5f, 0f);

    /// <summary>
    /// One caption per tour page, in page order. Keep it at four: the pages are assigned to four
    /// named fields, so a shorter list would fail on an index out of range and a fifth page would
    /// be built but never assigned.
    /// </summary>
    private static readonly string[] captions =
    [
        "Fly fast jets over sea, islands and mountains",
        "Destroy ships, bases and enemy jets in every mission",
        "Play missions, dogfight and survival",
        "Fly with touch, tilt or a gamepad",
    ];

    public static void Build(Scene scene)
    {
        var splashGo = new GameObject("Splash");
        var splash = splashGo.AddComponent<Splash>();
        GameObject sound = MenuScreens.SoundManager();
        splash.musicObj = MenuScreens.MenuMusic();

        GameObject canvas = UiFactory.Canvas("SplashCanvas");
        splash.splashCanvasObj = canvas;
        MenuScreens.Backdrop(canvas);
        UiFactory.Image("LoadingBar", canvas, bottom, new Vector2(0f, 70f), new Vector2(600f, 10f), new Color(1f, 1f, 1f, 0.25f));
        // Starts empty; Splash holds the reference through which the percentage can be written.
        splash.LoadingPercentage = UiFactory.Label("LoadingPercentage", canvas, "", bottom, new Vector2(0f, 110f), new Vector2(300f, 50f), 34);
        MenuScreens.Translated(UiFactory.Label("LoadingText", canvas, "LOADING", bottom, new Vector2(-10f, 30f), new Vector2(400f, 40f), 26));
        // A label of its own, not passed to Translated, so translating the word beside it leaves
        // the dot alone.
        UiFactory.Label("LoadingDot", canvas, ".", bottom, new Vector2(130f, 30f), new Vector2(60f, 40f), 26, null, TextAnchor.MiddleLeft)
            .GameObject.AddComponent<LoadingDot>();

        splash.featuresIntroObj = BuildFeaturesIntro(canvas, sound);
        splash.GDPR_Dialogue = BuildPrivacyNotice(canvas, splash);
        // Added last so that it covers everything else on the canvas, the intro included; moving
        // this call up would put later objects over the logo.
        splash.QuorlaLogo = MenuScreens.StudioLogo("QuorlaLogo", canvas);
    }

    /// <summary>The four pages over the splash, with Next and the language popup.</summary>
    private static GameObject BuildFeaturesIntro(GameObject canvas, GameObject sound)
    {
        Image backdrop = UiFactory.Image("GameFeatures", canvas, MenuScreens.Centre, Vector2.Zero, new Vector2(1280f, 720f),
            new Color(0f, 0f, 0f, 0.55f));
        GameObject intro = backdrop.GameObject;
        // LoadingLines sits on an object of its own under the intro, so it is active only while
        // the intro is.
        var lines = new GameObject("LoadingLines");
        lines.Transform.SetParent(intro.Transform, worldPositionStays: false);
        var tour = lines.AddComponent<LoadingLines>();
        tour.camObjForSnd = sound;
        tour.btnClickSnd = Synth.Click();
        GameObject[] holders = new GameObject[captions.Length];
        for (int i = 0; i < holders.Length; i++)
        {
            // Names count from 1 while the index counts from 0, so captions[0] goes under
            // LoadingImgAboutGameInfo1. The picture is shown at twice its drawn width and height.
            Image picture = UiFactory.Image($"LoadingImgAboutGameInfo{i + 1}", intro, MenuScreens.Centre, new Vector2(0f, 40f),
                new Vector2(TourPictures.Width, TourPictures.Height) * 2f, Color.White);
            MenuScreens.Translated(UiFactory.Label("Caption", picture.GameObject, captions[i], bottom, new Vector2(0f, -50f),
                new Vector2(1000f, 60f), 30));
            // Every page starts hidden, so the intro shows no picture until one is activated
            // through the fields below.
            picture.GameObject.SetActive(false);
            holders[i] = picture.GameObject;
        }
        (tour.LoadingImgAboutGameInfo1, tour.LoadingImgAboutGameInfo2, tour.LoadingImgAboutGameInfo3, tour.LoadingImgAboutGameInfo4) =
            (holders[0], holders[1], holders[2], holders[3]);

        Button next = UiFactory.Button("NextBtn", intro, "NEXT", new Vector2(1f, 0f), new Vector2(-150f, 60f), new Vector2(220f, 70f),
            new Color(0.1f, 0.55f, 0.2f), 30);
        MenuScreens.Translated(next.GetComponentInChildren<Text>()!);
        next.OnClick.AddListener(tour.NextBtnClickHandler);
        // Hidden at first, like the pages; LoadingLines gets the object itself so that it can be
        // shown later.
        next.GameObject.SetActive(false);
        tour.nextBtn = next.GameObject;

        // Built before the language button because the button's listener needs it.
        ScreenManager popup = LanguagePopup.Build(intro);
        Button language = UiFactory.Button("LanguageBtn", intro, "LANGUAGE", new Vector2(0f, 0f), new Vector2(150f, 60f),
            new Vector2(240f, 70f), new Color(0.12f, 0.3f, 0.55f), 28);
        MenuScreens.Translated(language.GetComponentInChildren<Text>()!);
        language.OnClick.AddListener(popup.Enable);
        // The button was added after the popup and would be drawn over it; moving the popup to the
        // end puts it in front of the whole intro.
        popup.Transform.SetAsLastSibling();
        return intro;
    }

    /// <summary>The privacy notice, hidden: the menu offers it; its accept is the one path that records it.</summary>
    private static GameObject BuildPrivacyNotice(GameObject canvas, Splash splash)
    {
        Image notice = UiFactory.Image("GDPR_Dialogue", canvas, MenuScreens.Centre, Vector2.Zero, new Vector2(760f, 360f),
            new Color(0.05f, 0.09f, 0.14f, 0.95f));
        GameObject go = notice.GameObject;
        MenuScreens.Translated(UiFactory.Label("Text", go, "Your progress is kept on this device only.", MenuScreens.Centre,
            new Vector2(0f, 60f), new Vector2(680f, 120f), 28));
        Button link = UiFactory.Button("PrivacyPolicyBtn", go, "PRIVACY POLICY", bottom, new Vector2(-170f, 60f), new Vector2(300f, 64f),
            new Color(0.2f, 0.3f, 0.5f), 24);
        MenuScreens.Translated(link.GetComponentInChildren<Text>()!);
        link.OnClick.AddListener(splash.GDPR_PrivacyPolicyLinkClick);
        Button accept = UiFactory.Button("AcceptBtn", go, "ACCEPT", bottom, new Vector2(170f, 60f), new Vector2(260f, 64f),
            new Color(0.1f, 0.55f, 0.2f), 26);
        MenuScreens.Translated(accept.GetComponentInChildren<Text>()!);
        // Accepting goes through Splash.CallLoadFun; nothing here hides the notice or stores the
        // choice.
        accept.OnClick.AddListener(splash.CallLoadFun);
        // Inactive from the start; Splash gets the object through GDPR_Dialogue.
        go.SetActive(false);
        return go;
    }
}
