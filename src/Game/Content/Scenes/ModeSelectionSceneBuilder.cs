/*
 * Lays out the mode selection screen and wires it to a ModeSelectionManager on the canvas. Build
 * makes the manager first, then calls Card once per mode; Card returns the button and passes the
 * lock, fader and status bar out into the manager's fields. Hints, dialogs and the burst follow,
 * since some of them hang on objects the cards have created. Locks and prices are only pictures
 * and text here: a click reaches the manager's handler whether or not the card shows a lock.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "ModeSelection": four mode cards, each with its lock, fader and status bar (prices and the milestone hints;
/// child 3 the gamepad notice), the unlock burst, the not-enough-coins, coming-soon and tutorial dialogs, the
/// coins, loading and BACK.
/// </summary>
public static class ModeSelectionSceneBuilder
{
    public const string SceneName = ModeSelectionManager.SceneName;

    private static readonly Vector2 centre = MenuScreens.Centre;
    /// <summary>
    /// Size shared by the button, its fader and the widths inside. The cards stand 290 apart, so a
    /// width of 260 leaves gaps of 30.
    /// </summary>
    private static readonly Vector2 card = new(260f, 330f);

    public static void Build(Scene scene)
    {
        GameObject canvas = UiFactory.Canvas("ModeSelectionCanvas");
        var modes = canvas.AddComponent<ModeSelectionManager>();
        canvas.AddComponent<AudioSource>().PlayOnAwake = false;
        canvas.AddComponent<audioListenerChecker>();
        modes.buttonClick = PanelSounds.Click;
        UiFactory.Stretch("Backdrop", canvas).AddComponent<Image>().Sprite = MissionMapSprites.Chart;
        MenuWidgets.Backdrop("Dim", canvas, 0.55f);
        MenuWidgets.Label("Title", canvas, "CHOOSE MODE", new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(700f, 70f), 44, MenuScreens.Gold);

        // The returned button is not kept, unlike the other three. The empty price leaves the
        // status bar free for the hint added further down.
        Card(canvas, "MissionsBtn", "MISSIONS", MenuSprites.JetSilhouette, 0, modes.missionsBtnHandler,
            out modes.missionsLock, out modes.faderMissions, out modes.missionsLockStatusBar, "");
        modes.btnSurvivalObj = Card(canvas, "SurvivalBtn", "SURVIVAL", MainMenuSprites.Helmet, 1, modes.survivalBtnHandler,
            out modes.survivalLock, out modes.faderSuv, out modes.survivalLockStatusBar, "2000");
        modes.btnMultiplayerObj = Card(canvas, "MultiplayerBtn", "LAN MATCH", MainMenuSprites.Globe, 2, modes.multiPlayerBtnHandler,
            out modes.multiplayerLock, out modes.faderMP, out modes.multiplayerLockStatusBar, "5000");
        modes.btnDogfightObj = Card(canvas, "DogfightBtn", "DOGFIGHT", MainMenuSprites.Crosshair, 3, modes.dogFightBtnHandler,
            out modes.dogFightLock, out modes.faderDogFight, out modes.dogFightLockStatusBar, "3000");
        // Needs the cards to exist already. These hints hang on the button and not on the status
        // bar, so hiding the bar leaves them showing.
        modes.completeTxtSurvival = Hint(modes.btnSurvivalObj, "Clear mission 3");
        modes.completeTxtDogFight = Hint(modes.btnDogfightObj, "Clear mission 5");
        // Takes the room of the missing price, and comes after the bar's four fixed children so
        // that their indices do not move.
        MenuWidgets.Label("Hint", modes.missionsLockStatusBar, "Learn the controls first", centre, Vector2.Zero, new Vector2(card.X, 40f), 18);

        modes.UnlockEffectObj = Burst(canvas);
        modes.NotEnoughCoinsDlg = Message(modes, canvas, "NotEnoughCoinsDlg", "NOT ENOUGH COINS", "Fly missions to earn more coins.");
        modes.ComingSoonDlg = Message(modes, canvas, "ComingSoonDlg", "COMING SOON", "This mode is not ready yet.");
        modes.warningTutorialDlg = Message(modes, canvas, "warningTutorialDlg", "MISSIONS", "Learn the controls first: the missions open next time.");

        UiFactory.Image("CoinIcon", canvas, centre, new Vector2(420f, 305f), new Vector2(44f, 44f), MenuScreens.Gold, MainMenuSprites.Coin);
        modes.topbarCashTxt = UiFactory.Label("topbarCashTxt", canvas, "", centre, new Vector2(520f, 305f), new Vector2(150f, 50f), 32, MenuScreens.Gold);
        MenuWidgets.Button("BackBtn", canvas, "BACK", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(220f, 76f), MenuWidgets.Slate,
            modes.backBtnClick, 32);
        modes.LoadingPercentage = MenuDialogs.Loading(canvas);
        // The overlay is the parent of the percentage text, so the text must remain its direct
        // child.
        modes.loadingscreen = modes.LoadingPercentage.Transform.Parent!.GameObject;
    }

    /// <summary>A mode card with its picture, name, fader, lock and status bar (price, a spare, the hint's place, the gamepad notice).</summary>
    private static GameObject Card(GameObject canvas, string name, string label, Sprite picture, int slot, Action onClick,
        out GameObject lockIcon, out GameObject fader, out GameObject bar, string price)
    {
        // Slots 0 to 3 give x = -435, -145, 145 and 435, a row centred on the screen. A fifth slot
        // would need a new start and step.
        Button button = MenuWidgets.Button(name, canvas, label, centre, new Vector2(-435f + 290f * slot, 20f), card, MenuWidgets.Slate, onClick, 28);
        // Fetched before the price and the notice are added, while the button's own caption is the
        // only Text beneath it. It is then moved down to clear the picture.
        Text caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.RectTransform.AnchoredPosition = new Vector2(0f, -110f);
        caption.RectTransform.SizeDelta = new Vector2(card.X - 20f, 60f);
        UiFactory.Image("Picture", button.GameObject, centre, new Vector2(0f, 40f), new Vector2(190f, 160f), Color.White, picture).RaycastTarget = false;
        fader = UiFactory.Image("Fader", button.GameObject, centre, Vector2.Zero, card, new Color(0f, 0f, 0f, 0.55f)).GameObject;
        // The fader covers the entire card. Like the picture, lock and bar it ignores the pointer,
        // so clicks still reach the button.
        fader.GetComponent<Image>()!.RaycastTarget = false;
        lockIcon = UiFactory.Image("Lock", button.GameObject, centre, new Vector2(0f, 40f), new Vector2(96f, 96f), MenuScreens.Gold, MainMenuSprites.Padlock)
            .GameObject;
        lockIcon.GetComponent<Image>()!.RaycastTarget = false;
        bar = UiFactory.Image("LockStatusBar", button.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, -25f), new Vector2(card.X, 40f),
            new Color(0f, 0f, 0f, 0.8f)).GameObject;
        bar.GetComponent<Image>()!.RaycastTarget = false;
        // First of the bar's children, whose order is a contract: Price 0, Spare 1, HintPlace 2,
        // GamepadNotice 3. Insert nothing between them.
        Text cost = UiFactory.Label("Price", bar, price, centre, new Vector2(14f, 0f), new Vector2(card.X, 40f), 24, MenuScreens.Gold);
        // The coin is parented to the price label, not to the bar, so cards with and without a
        // price keep the same child indices.
        if (price.Length > 0) UiFactory.Image("Coin", cost.GameObject, centre, new Vector2(-50f, 0f), new Vector2(26f, 26f), MenuScreens.Gold, MainMenuSprites.Coin);
        // Zero-sized and empty, this and the next object exist to hold indices 1 and 2, which
        // keeps the notice at 3.
        UiFactory.Rect("Spare", bar, centre, Vector2.Zero, Vector2.Zero);
        UiFactory.Rect("HintPlace", bar, centre, Vector2.Zero, Vector2.Zero);
        GameObject notice = MenuWidgets.Label("GamepadNotice", bar, "Not with a gamepad", centre, Vector2.Zero, new Vector2(card.X, 40f), 18).GameObject;
        // Lies over the price in the middle of the bar, so it stays hidden until it is wanted.
        notice.SetActive(false);
        return button.GameObject;
    }

    /// <summary>
    /// Sits 40 below the status bar's position; with heights of 40 and 34 the two do not overlap.
    /// </summary>
    private static GameObject Hint(GameObject button, string key) =>
        MenuWidgets.Label("CompleteHint", button, key, new Vector2(0.5f, 0f), new Vector2(0f, -65f), new Vector2(card.X, 34f), 20,
            new Color(0.7f, 0.9f, 1f)).GameObject;

    /// <summary>The unlock burst: a gold star and its word, gone again after a moment.</summary>
    private static GameObject Burst(GameObject canvas)
    {
        Image star = UiFactory.Image("UnlockEffect", canvas, centre, Vector2.Zero, new Vector2(200f, 200f), MenuScreens.Gold, PanelSprites.Star);
        star.RaycastTarget = false;
        MenuWidgets.Label("Unlocked", star.GameObject, "UNLOCKED!", centre, Vector2.Zero, new Vector2(260f, 50f), 30, Color.White);
        // The timer is set while the burst is being built, before anything can show it. The word
        // is a child of the star, so both vanish together.
        star.GameObject.AddComponent<SetMeFalse>().timer = 1.5f;
        star.GameObject.SetActive(false);
        return star.GameObject;
    }

    /// <summary>
    /// Builds a dialog with one message and an OK button. Its callers all get modes.cancelBtn,
    /// which takes no argument and so cannot tell from the call which dialog was open.
    /// </summary>
    private static GameObject Message(ModeSelectionManager modes, GameObject canvas, string name, string title, string text)
    {
        GameObject dialog = MenuWidgets.Dialog(name, canvas, title, new Vector2(620f, 300f));
        GameObject body = MenuWidgets.CardOf(dialog);
        MenuWidgets.Label("Message", body, text, centre, new Vector2(0f, 15f), new Vector2(580f, 60f), 24);
        MenuWidgets.Button("OkBtn", body, "OK", centre, new Vector2(0f, -90f), new Vector2(200f, 70f), MenuWidgets.Green, modes.cancelBtn);
        return dialog;
    }
}
