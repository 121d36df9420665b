/*
 * Builds the revive widgets in code, wires their buttons to methods of the game controller and
 * stores the objects in the controller's fields, which are its handles for showing and hiding them
 * later. Build is the entry point and needs the controller's MainCanvas and gameplayPanel to exist
 * already, as both serve as parents without a null check. The two dialogs share one builder and
 * differ only in texts and handlers. Dialogs, notice, request box and plus button all start
 * inactive; this class keeps no record of what is shown.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The revive dialogs of the mission HUD: the "+" beside the health bar (shown at 20 % or less) that opens the
/// health dialog, the health and fuel dialogs with their 2000-coin, WATCH VIDEO and QUIT buttons, the
/// not-enough-coins notice and the request box with its three texts. All sit on the canvas over the HUD.
/// </summary>
public static class ReviveHud
{
    /// <summary>
    /// Serves as both anchor and pivot: with the two at the middle, a position is the offset from
    /// the parent's centre to the widget's own centre.
    /// </summary>
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Color panelColour = new(0.04f, 0.07f, 0.12f, 0.95f);
    private static readonly Color coinColour = new(0.95f, 0.72f, 0.1f, 1f);

    public static void Build(GameController controller)
    {
        GameObject canvas = controller.MainCanvas!;
        PlusButton(controller);
        controller.HealthReviveDialogue = Dialogue("HealthReviveDialogue", canvas, "REPAIR YOUR AIRCRAFT", "Full health, right now.",
            controller.ReviveHealthThroughCoins, controller.ReviveHealthWatchAd, controller.ReviveQuitClick);
        controller.FuelReviveDialogue = Dialogue("FuelReviveDialogue", canvas, "REFUEL YOUR AIRCRAFT", "A full tank, right now.",
            controller.ReviveFuelThroughCoins, controller.ReviveFuelWatchAd, controller.FuelReviveQuitClick);

        // Sits just below an open dialog: the dialog reaches 170 under the canvas centre, and this
        // 70-high strip spans 195 to 265 under it. The request box below uses the same place.
        Image notice = UiFactory.Image("NotEnoughCoins", canvas, centre, new Vector2(0f, -230f), new Vector2(460f, 70f),
            new Color(0.6f, 0.08f, 0.08f, 0.95f));
        notice.RectTransform.Pivot = centre;
        UiFactory.Label("Text", notice.GameObject, "NOT ENOUGH COINS!", centre, new Vector2(-20f, 0f), new Vector2(380f, 60f), 28);
        Button close = UiFactory.Button("Cross", notice.GameObject, "X", new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(48f, 48f),
            new Color(0.3f, 0.02f, 0.02f, 1f), 26);
        // UiFactory takes the pivot from the anchor, here the right edge, so it is moved to the
        // middle. The cross then covers 400 to 448 of the 460 width, starting exactly where the
        // label's 380 units end.
        close.GetComponent<Image>()!.RectTransform.Pivot = centre;
        close.OnClick.AddListener(controller.CrossNotEnoughCoinsClicked);
        notice.GameObject.SetActive(false);
        controller.NotEnoughCoinsGO = notice.GameObject;

        Image request = UiFactory.Image("RequestBox", canvas, centre, new Vector2(0f, -230f), new Vector2(460f, 70f), panelColour);
        request.RectTransform.Pivot = centre;
        controller.ProcessingRequest = RequestText("ProcessingRequest", request.GameObject, "PROCESSING REQUEST...");
        controller.RequestFailed = RequestText("RequestFailed", request.GameObject, "REQUEST FAILED!");
        controller.NoInternetText = RequestText("NoInternetText", request.GameObject, "NO INTERNET CONNECTION!");
        // A message needs both this box and its own text active, since the texts start hidden too.
        request.GameObject.SetActive(false);
    }

    /// <summary>The "+" at the right end of the health bar, under a holder that shows it at low health.</summary>
    private static void PlusButton(GameController controller)
    {
        GameObject holder = UiFactory.Rect("HealthReviveBtnHolder", controller.gameplayPanel!, new Vector2(0f, 1f), new Vector2(334f, -128f),
            new Vector2(40f, 34f));
        Button plus = UiFactory.Button("HealthReviveBtn", holder, "+", Vector2.Zero, Vector2.Zero, new Vector2(40f, 34f),
            new Color(0.1f, 0.6f, 0.2f, 1f), 30);
        plus.GetComponent<Image>()!.RectTransform.Pivot = Vector2.Zero;
        plus.OnClick.AddListener(controller.ShowHealthReviveDialogue);
        plus.GameObject.SetActive(false);
        // The component goes on the holder, which stays active, and not on the button it switches:
        // on the hidden button it would get no frame updates to show it again.
        holder.AddComponent<HealthReviveButton>().button = plus.GameObject;
        controller.HealthReviveBtnGO = plus.GameObject;
    }

    private static GameObject Dialogue(string name, GameObject canvas, string title, string line, Action coins, Action video, Action quit)
    {
        Image panel = UiFactory.Image(name, canvas, centre, Vector2.Zero, new Vector2(560f, 340f), panelColour);
        panel.RectTransform.Pivot = centre;
        // The label hangs from the panel's top edge; the centred pivot makes -50 the depth of its
        // middle, so it spans 25 to 75 down and clears the line below, which starts at 82.
        UiFactory.Label("Title", panel.GameObject, title, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(520f, 50f), 34,
            new Color(1f, 0.8f, 0.2f)).RectTransform.Pivot = centre;
        UiFactory.Label("Line", panel.GameObject, line, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(520f, 36f), 24)
            .RectTransform.Pivot = centre;
        // The caption takes its price from RevivePrice, so the two can't drift apart. At 130
        // either side of the centre, the 230-wide buttons leave a gap of 30.
        Button pay = UiFactory.Button("CoinsBtn", panel.GameObject, GameController.RevivePrice + " COINS", centre, new Vector2(-130f, -20f),
            new Vector2(230f, 70f), new Color(0.1f, 0.5f, 0.2f, 1f), 26);
        pay.GetComponent<Image>()!.RectTransform.Pivot = centre;
        Image coin = UiFactory.Image("Coin", pay.GameObject, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(30f, 30f), coinColour,
            TouchControlSprites.Disc);
        coin.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // Unlike labels, factory images don't have this switched off, and the coin should leave
        // clicks to the button beneath it.
        coin.RaycastTarget = false;
        pay.OnClick.AddListener(coins);
        Button watch = UiFactory.Button("WatchVideoBtn", panel.GameObject, "WATCH VIDEO", centre, new Vector2(130f, -20f),
            new Vector2(230f, 70f), new Color(0.15f, 0.35f, 0.65f, 1f), 26);
        watch.GetComponent<Image>()!.RectTransform.Pivot = centre;
        watch.OnClick.AddListener(video);
        Button leave = UiFactory.Button("QuitBtn", panel.GameObject, "QUIT", centre, new Vector2(0f, -115f), new Vector2(200f, 56f),
            new Color(0.5f, 0.1f, 0.1f, 1f), 24);
        leave.GetComponent<Image>()!.RectTransform.Pivot = centre;
        leave.OnClick.AddListener(quit);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// The three texts lie on the same spot in the box, so only one should be active at a time.
    /// </summary>
    private static GameObject RequestText(string name, GameObject box, string value)
    {
        Text text = UiFactory.Label(name, box, value, centre, Vector2.Zero, new Vector2(440f, 60f), 26);
        text.RectTransform.Pivot = centre;
        text.GameObject.SetActive(false);
        return text.GameObject;
    }
}
