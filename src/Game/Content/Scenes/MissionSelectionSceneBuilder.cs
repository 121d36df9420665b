/*
 * Builds the mission chart's object tree in code and hands its parts to the NewMissionSelection
 * component that runs the screen. Build puts that component on the canvas first, because the
 * helpers store widgets in its fields and bind button clicks to its methods. LevelPosition
 * supplies the coordinates for the route dots, the level buttons and the marker's first place, so
 * the three stay aligned. Titles, briefings and tasks come from MissionBriefings by level number.
 * Once Build returns, the button handlers carry control into the component.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "MissionSelection": a sea chart with a dotted route through the nineteen level buttons (the island missions use
/// the first five), the selection marker, the briefing with PLAY, the task panel with START, the unlock offers and
/// their dialogs, the loading overlays, the coins and BACK.
/// </summary>
public static class MissionSelectionSceneBuilder
{
    public const string SceneName = NewMissionSelection.SceneName;

    private static readonly Vector2 centre = MenuScreens.Centre;
    /// <summary>
    /// Must stay below the grid steps in LevelPosition, 150 across and 135 down, or neighbouring
    /// buttons overlap. The marker ring adds 36, which makes 128 and still fits; a button above 99
    /// would push the ring past the row step.
    /// </summary>
    private const float ButtonSize = 92f;
    /// <summary>
    /// Grey tint for the padlock logo on a level button.
    /// </summary>
    private static readonly Color locked = new(0.45f, 0.48f, 0.52f);

    /// <summary>
    /// The order matters in two places: map has to exist before any helper runs, and the chart
    /// before the route, marker and buttons that are parented to it.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameObject canvas = UiFactory.Canvas("MissionSelectionCanvas");
        var map = canvas.AddComponent<NewMissionSelection>();
        canvas.AddComponent<AudioSource>().PlayOnAwake = false;
        canvas.AddComponent<audioListenerChecker>();
        map.buttonClickSound = PanelSounds.Click;
        SeaWind();
        map.LockedSprite = MissionMapSprites.LockedWithOffer;
        map.LockedSpriteWithoutInfo = MissionMapSprites.Locked;
        map.UnlockedSprite = MissionMapSprites.Cleared;
        map.CurrentSprite = MissionMapSprites.Current;

        GameObject chart = UiFactory.Stretch("SeaChart", canvas);
        chart.AddComponent<Image>().Sprite = MissionMapSprites.Chart;
        // The route is made before the marker and the level buttons, so its dots come ahead of
        // them among the chart's children.
        map.mission_Holder = Route(chart);
        // Starts on level 1 and is 128 wide round a 92 button, which leaves an 18 unit rim on each
        // side.
        map.LevelRotatorGO = UiFactory.Image("LevelRotatorGO", chart, centre, LevelPosition(1), new Vector2(ButtonSize + 36f, ButtonSize + 36f),
            new Color(1f, 0.9f, 0.4f), HudSprites.Ring).GameObject;
        // The ring covers the whole button it surrounds, so it must not take the pointer or it
        // could swallow the click meant for the level.
        map.LevelRotatorGO.GetComponent<Image>()!.RaycastTarget = false;
        Levels(map, chart);

        Briefing(map, canvas);
        TopBar(map, canvas);
        map.MissionDescGO = Tasks(map, canvas);
        Dialogs(map, canvas);
        // Each call returns the overlay's root and passes out its percentage text. The first two
        // texts are kept so that map can update them; the VR overlay's text is discarded and map
        // receives the object alone.
        map.LoadingImg_ = Loading(canvas, "LoadingImg_", "LOADING", out map.LoadingPercentage);
        map.loadingTex = Loading(canvas, "loadingTex", "LOADING", out map.LoadingPercentageTextBack);
        map.VR_LoadingTex = Loading(canvas, "VR_LoadingTex", "VR VIEW", out _);
    }

    /// <summary>The chart's sea wind, off until its checker finds the sound setting on.</summary>
    private static void SeaWind()
    {
        // The wind sits on an object of its own, not on the canvas, whose AudioSource is a
        // separate one without a clip or loop set here.
        var wind = new GameObject("SeaWind").AddComponent<AudioSource>();
        wind.Clip = SeaWindClip;
        wind.Loop = true;
        wind.Volume = 0.5f;
        // Switched off before the checker is added, so the loop does not start ahead of the
        // checker's decision.
        wind.Enabled = false;
        wind.GameObject.AddComponent<AudioChecker>();
    }

    /// <summary>
    /// Made once when the class is initialised and kept in a static field, so building the scene
    /// again reuses the clip instead of generating it anew.
    /// </summary>
    private static readonly AudioClip SeaWindClip = SoundRecipes.SeaWind();

    /// <summary>Where level n's button sits: a route winding across the chart in rows of five.</summary>
    public static Vector2 LevelPosition(int n)
    {
        // Levels count from 1, hence the n - 1. Level 5 gives row 0, column 4, at (30, 190); level
        // 6 gives row 1, column 0.
        int row = (n - 1) / 5, column = (n - 1) % 5;
        // Odd rows run right to left, so the route drops straight down at a row's end instead of
        // crossing the chart. Level 6 turns from column 0 to 4 and lands at (30, 55), right below
        // level 5; level 10 ends at (-570, 55), above level 11.
        if (row % 2 == 1) column = 4 - column;
        return new Vector2(-570f + 150f * column, 190f - 135f * row);
    }

    /// <summary>
    /// Draws the legs between consecutive levels and returns their holder. The loop stops one short
    /// of the last mission because each leg also needs level n + 1.
    /// </summary>
    private static GameObject Route(GameObject chart)
    {
        GameObject route = UiFactory.Stretch("mission_Holder", chart);
        for (int n = 1; n < NewMissionSelection.Missions; n++)
        {
            Vector2 from = LevelPosition(n), to = LevelPosition(n + 1);
            // Seven dots at eighths of the leg, from 1/8 to 7/8. Steps 0 and 8 are left out
            // because they would fall on the centres of the two buttons.
            for (int dot = 1; dot < 8; dot++)
                UiFactory.Image("RouteDot", route, centre, Vector2.Lerp(from, to, dot / 8f), new Vector2(9f, 9f), new Color(1f, 1f, 1f, 0.85f),
                    PanelSprites.Disc).RaycastTarget = false;
        }
        return route;
    }

    /// <summary>
    /// Creates one button per mission and files its parts in map's arrays. The arrays use two
    /// different numberings, so a change to one index has to be checked against the others.
    /// </summary>
    private static void Levels(NewMissionSelection map, GameObject chart)
    {
        int count = NewMissionSelection.Missions;
        // LevelDetails and the two offer arrays are indexed by level number and need one slot more
        // than there are missions, while alllevelButtons counts from zero: level 5 is
        // LevelDetails[5] but alllevelButtons[4]. Slot 0 of both offer arrays stays null.
        map.LevelDetails = new MissionDetails[count + 1];
        map.alllevelButtons = new GameObject?[count];
        map.unlocklevelsBtns = new GameObject?[count + 1];
        map.watchVideolevelsBtns = new GameObject?[count + 1];
        // Fills the slot that has no button, so LevelDetails holds no null entry. It carries texts
        // alone.
        map.LevelDetails[0] = Details(0, null);
        for (int n = 1; n <= count; n++)
        {
            // A copy for the click handler to capture. A for loop has a single n shared by all its
            // passes, so capturing n itself would make each button report the value after the
            // loop, count + 1.
            int level = n;
            Image frame = UiFactory.Image("LevelBtn" + n, chart, centre, LevelPosition(n), new Vector2(ButtonSize, ButtonSize), Color.White,
                MissionMapSprites.Locked);
            var button = frame.GameObject.AddComponent<Button>();
            button.TargetGraphic = frame;
            button.OnClick.AddListener(() => map.MissionBtnClick(level));
            UiFactory.Label("Number", frame.GameObject, n.ToString(System.Globalization.CultureInfo.InvariantCulture), centre, Vector2.Zero,
                new Vector2(ButtonSize, ButtonSize), 34);
            MissionDetails details = Details(n, frame.GameObject);
            // Not null here, because Details creates the group whenever it is given a frame.
            GameObject offer = details.UnLockBtnLvlItemsGroup!;
            // Neither offer button passes its level along: both handlers take no argument, so map
            // has to know the level from its own state. The two sit 26 either side of the group's
            // centre, 52 apart for a size of 46.
            map.unlocklevelsBtns[n] = MenuWidgets.IconButton("UnlockCoinsBtn", offer, MainMenuSprites.Coin, centre, new Vector2(-26f, 0f), 46f,
                MenuWidgets.Blue, map.UnlockSpecificLvlBtn).GameObject;
            map.watchVideolevelsBtns[n] = MenuWidgets.IconButton("UnlockVideoBtn", offer, PanelSprites.Play, centre, new Vector2(26f, 0f), 46f,
                MenuWidgets.Green, map.RewardedVideo_CAll).GameObject;
            map.LevelDetails[n] = details;
            map.alllevelButtons[n - 1] = frame.GameObject;
        }
    }

    /// <summary>A level's entry: the padlock logo, the offer under the button, the current icon and the three stars.</summary>
    private static MissionDetails Details(int n, GameObject? frame)
    {
        (string title, string briefing, string task) = MissionBriefings.Entries[n];
        // MissionBriefings.Entries needs an entry for 0 and for each level up to Missions; a
        // missing one makes the scene build fail at this lookup.
        var details = new MissionDetails { MissionTitle = title, MissionBriefing = briefing, MissionShortBrief1 = task };
        // Without a frame there is nothing to attach widgets to, so the logo, offer, icon and
        // stars stay unset.
        if (frame is null) return details;
        details.LevelBtnLogo = UiFactory.Image("LevelBtnLogo", frame, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(30f, 30f),
            locked, MainMenuSprites.Padlock);
        details.LevelBtnLogo.RaycastTarget = false;
        details.UnLockBtnLvlItemsGroup = UiFactory.Rect("UnLockBtnLvlItemsGroup", frame, new Vector2(0.5f, 0f), new Vector2(0f, -26f),
            new Vector2(104f, 50f));
        details.LevelCurrentBirdIcon = UiFactory.Image("LevelCurrentBirdIcon", frame, new Vector2(0.5f, 1f), new Vector2(0f, 14f),
            new Vector2(70f, 28f), Color.White, MenuSprites.JetSilhouette).GameObject;
        GameObject stars = UiFactory.Rect("LevelClearedStarGroup", frame, new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(96f, 32f));
        // Stars at x = -30, 0 and 30, each 30 wide, fill 90 of the group's 96.
        for (int star = 0; star < 3; star++)
            UiFactory.Image("Star" + (star + 1), stars, centre, new Vector2(-30f + 30f * star, 0f), new Vector2(30f, 30f), MenuScreens.Gold,
                PanelSprites.Star).RaycastTarget = false;
        details.LevelClearedStarGroup = stars;
        return details;
    }

    /// <summary>
    /// Fills the card on the right. Both headings start empty and are kept as localization
    /// components, through which map can set their text later.
    /// </summary>
    private static void Briefing(NewMissionSelection map, GameObject canvas)
    {
        Image panel = UiFactory.Image("BriefingPanel", canvas, centre, new Vector2(450f, -20f), new Vector2(350f, 520f), MenuWidgets.Card);
        GameObject card = panel.GameObject;
        map.Heading_MissionTitle = Runtime(UiFactory.Label("Heading_MissionTitle", card, "", new Vector2(0.5f, 1f), new Vector2(0f, -45f),
            new Vector2(320f, 60f), 36, MenuScreens.Gold));
        Text description = UiFactory.Label("Heading_MissionDescription", card, "", centre, new Vector2(0f, 30f), new Vector2(310f, 260f), 24);
        description.Wrap = true;
        map.Heading_MissionDescription = Runtime(description);
        map.PlayBtnGO = MenuWidgets.Button("PlayBtn", card, "PLAY", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(260f, 80f),
            MenuWidgets.Green, map.PlayBtnClick, 34).GameObject;
        // Occupies exactly the place of PLAY, so one of the two has to be hidden at any time;
        // LOCKED starts as the hidden one. Its click calls ClickSound and starts no mission.
        map.LockedBtnGO = MenuWidgets.Button("LockedBtn", card, "LOCKED", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(260f, 80f),
            MenuWidgets.Slate, map.ClickSound, 34).GameObject;
        map.LockedBtnGO.SetActive(false);
    }

    /// <summary>
    /// Marks a label as translated at run time and returns the component that does it. The lookup
    /// relies on MenuScreens.Translated having put a LocalizationUIText on the same object.
    /// </summary>
    private static LocalizationUIText Runtime(Text label)
    {
        MenuScreens.Translated(label, runtime: true);
        return label.GetComponent<LocalizationUIText>()!;
    }

    private static void TopBar(NewMissionSelection map, GameObject canvas)
    {
        MenuWidgets.Button("BackBtn", canvas, "BACK", new Vector2(0f, 0f), new Vector2(110f, 50f), new Vector2(180f, 64f), MenuWidgets.Slate,
            map.BackClicked, 28);
        UiFactory.Image("CoinIcon", canvas, centre, new Vector2(380f, 310f), new Vector2(40f, 40f), MenuScreens.Gold, MainMenuSprites.Coin);
        map.TotalCoinsText = UiFactory.Label("TotalCoinsText", canvas, "", centre, new Vector2(470f, 310f), new Vector2(130f, 44f), 30, MenuScreens.Gold);
    }

    /// <summary>
    /// Builds the task panel and returns its root, which Build stores as MissionDescGO.
    /// </summary>
    private static GameObject Tasks(NewMissionSelection map, GameObject canvas)
    {
        GameObject panel = MenuWidgets.Dialog("MissionDescGO", canvas, "TASKS", new Vector2(720f, 460f));
        GameObject card = MenuWidgets.CardOf(panel);
        map.ObjectiveTitle = Runtime(UiFactory.Label("ObjectiveTitle", card, "", new Vector2(0.5f, 1f), new Vector2(0f, -100f),
            new Vector2(660f, 50f), 30, Color.White));
        map.ShortMissionDesc1 = Runtime(UiFactory.Label("ShortMissionDesc1", card, "", centre, new Vector2(0f, 70f), new Vector2(660f, 50f), 28,
            new Color(0.6f, 1f, 0.6f)));
        Text description = UiFactory.Label("MissionDesc", card, "", centre, new Vector2(0f, 5f), new Vector2(640f, 90f), 22);
        description.Wrap = true;
        map.MissionDesc = Runtime(description);
        // The VR line below has the same position and size, so the two are alternatives and would
        // print over each other if shown together.
        map.MissionDesc_Non_VR = MenuWidgets.Label("MissionDesc_Non_VR", card, "Fire with the buttons on the right; steer as you chose.",
            centre, new Vector2(0f, -65f), new Vector2(660f, 40f), 20, new Color(0.8f, 0.85f, 0.9f)).GameObject;
        map.MissionDesc_VR = MenuWidgets.Label("MissionDesc_VR", card, "Put on the viewer; the gamepad fires.", centre, new Vector2(0f, -65f),
            new Vector2(660f, 40f), 20, new Color(0.8f, 0.85f, 0.9f)).GameObject;
        MenuWidgets.Button("StartBtn", card, "START", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(260f, 80f), MenuWidgets.Green, () =>
        {
            // LoadingImg_ is read at the click, not now: Build assigns it only after this method
            // has returned. The overlay goes up before LoadMissionNow, and only when asyncvar is
            // still null; AliveOrNull skips an overlay that is gone.
            if (map.asyncvar is null) map.LoadingImg_.AliveOrNull()?.SetActive(true);
            map.LoadMissionNow();
        }, 34);
        return panel;
    }

    private static void Dialogs(NewMissionSelection map, GameObject canvas)
    {
        map.unlockWithCoinsDlg = MenuWidgets.Dialog("unlockWithCoinsDlg", canvas, "UNLOCK", new Vector2(620f, 320f));
        GameObject confirm = MenuWidgets.CardOf(map.unlockWithCoinsDlg);
        // The price is fixed text here and again in buyDialouge, so a changed price needs both
        // messages edited.
        MenuWidgets.Label("Message", confirm, "Unlock the next mission for 1000 coins?", centre, new Vector2(0f, 20f), new Vector2(580f, 60f), 26);
        MenuWidgets.Button("YesBtn", confirm, "YES", centre, new Vector2(120f, -90f), new Vector2(200f, 70f), MenuWidgets.Green, map.unlockBtnClickWithCoins);
        MenuWidgets.Button("NoBtn", confirm, "NO", centre, new Vector2(-120f, -90f), new Vector2(200f, 70f), MenuWidgets.Slate, map.CloseBuyDialog);

        map.buyDialouge = MenuWidgets.Dialog("buyDialouge", canvas, "NOT ENOUGH COINS", new Vector2(620f, 300f));
        GameObject poor = MenuWidgets.CardOf(map.buyDialouge);
        MenuWidgets.Label("Message", poor, "You need 1000 coins to unlock it.", centre, new Vector2(0f, 15f), new Vector2(580f, 60f), 26);
        // Shares CloseBuyDialog with NO above, so that handler has to serve both dialogs.
        MenuWidgets.Button("OkBtn", poor, "OK", centre, new Vector2(0f, -90f), new Vector2(200f, 70f), MenuWidgets.Green, map.CloseBuyDialog);

        map.AdsprocessingRequest = MenuWidgets.Dialog("AdsprocessingRequest", canvas, "VIDEO", new Vector2(600f, 300f));
        GameObject video = MenuWidgets.CardOf(map.AdsprocessingRequest);
        map.AdProcessing = MenuWidgets.Label("AdProcessing", video, "PLEASE WAIT", centre, new Vector2(0f, 15f), new Vector2(560f, 60f), 28).GameObject;
        map.AdNotAvailale = MenuWidgets.Label("AdNotAvailale", video, "VIDEO NOT AVAILABLE", centre, new Vector2(0f, 15f), new Vector2(560f, 60f), 28,
            new Color(1f, 0.6f, 0.5f)).GameObject;
        // Both video messages lie in the same spot. Hiding this one makes the dialog begin with
        // PLEASE WAIT.
        map.AdNotAvailale.SetActive(false);
        MenuWidgets.Button("CloseBtn", video, "OK", centre, new Vector2(0f, -90f), new Vector2(200f, 70f), MenuWidgets.Slate, map.CloseAdProcessing);

        map.InfoBox = MenuWidgets.Dialog("InfoBox", canvas, "VIDEO", new Vector2(600f, 260f));
        map.NoInternetGameobject = MenuWidgets.Label("NoInternetGameobject", MenuWidgets.CardOf(map.InfoBox), "NO INTERNET", centre,
            new Vector2(0f, -20f), new Vector2(560f, 60f), 30, new Color(1f, 0.6f, 0.5f)).GameObject;
        map.NoInternetGameobject.SetActive(false);
    }

    /// <summary>
    /// MenuDialogs.Loading returns the percentage text, and the overlay is reached as its parent.
    /// This holds only while the text is a direct child of the overlay's root.
    /// </summary>
    private static GameObject Loading(GameObject canvas, string name, string title, out Text percentage)
    {
        percentage = MenuDialogs.Loading(canvas, name, title);
        return percentage.Transform.Parent!.GameObject;
    }
}
