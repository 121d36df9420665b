/*
 * Builds the pause screen's item bar, its two dialogs and a sound object, and wires them to
 * PauseManager, which supplies the prices and most of the click handlers. Build is the entry
 * point: it lays out the bar, has ItemCard make the four cards, then adds the dialogs. What the
 * cards and dialogs produce is stored in fields of PauseManager, so those references are the link
 * between this layout and the running shop. Warnings and dialogs start switched off. Sound also
 * serves RewardEffectsBuilder.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The consumables shop of the pause panel: a bar across the top with the coins and four item cards (cannon
/// rounds, guided missiles, flares, fuel), each with its stock, price and BUY button, a red "!" and a red outline
/// that pulse while the stock is out; the "Not enough coins" dialog and the coin store it leads to.
/// </summary>
public static class PauseShopBuilder
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);
    /// <summary>
    /// Cards are placed 235 apart in Build (270, 505, 740, 975), so a width of 220 leaves a gap of
    /// 15 between neighbours; a wider card needs new x values.
    /// </summary>
    private static readonly Vector2 cardSize = new(220f, 150f);
    private static readonly Color barColour = new(0.02f, 0.04f, 0.08f, 0.92f);
    private static readonly Color cardColour = new(0.07f, 0.12f, 0.18f, 1f);
    private static readonly Color buyColour = new(0.1f, 0.55f, 0.2f);
    private static readonly Color gold = new(1f, 0.8f, 0.2f);
    private static readonly Color warnRed = new(0.95f, 0.15f, 0.1f);

    /// <summary>
    /// The PauseManager must already exist, because its methods are bound as listeners and its
    /// fields are filled here. A second call would add a second bar and point the fields at the new
    /// objects.
    /// </summary>
    public static void Build(PauseManager pause, GameObject pausePanel, GameObject canvas)
    {
        Image bar = UiFactory.Image("TopBar", pausePanel, top, new Vector2(0f, -8f), new Vector2(1240f, 170f), barColour);
        // With the pivot on the top edge as well, the offset of -8 is the gap between the panel's
        // top and the bar's.
        bar.RectTransform.Pivot = top;
        GameObject row = bar.GameObject;
        BuildCoins(pause, row);
        ItemCard(row, "Bullets", "CANNON", PanelSprites.Bullets, PauseManager.BulletsPrice, 270f, pause.btnBulletsPurchasingHandler,
            out pause.BulletsFlasherTopbar, out pause.lowBulletsTopbarIndicator, out pause.BulletHighlighter);
        ItemCard(row, "Missiles", "MISSILES", PanelSprites.Missile, PauseManager.MissilesPrice, 505f, pause.btnMissilesPurchasingHandler,
            out pause.MissilesFlasherTopbar, out pause.lowMissilesTopbarIndicator, out pause.MissileHighlighter);
        ItemCard(row, "Flares", "FLARES", PanelSprites.Flare, PauseManager.FlaresPrice, 740f, pause.btnFlaresPurchasingHandler,
            out pause.FlareFlasherTopbar, out pause.lowFlaresTopbarIndicator, out pause.FlareHighlighter);
        // The fuel card waits for the fuel timer: until a mission has one, a full tank would buy nothing.
        Button fuelBuy = ItemCard(row, "Fuel", "FUEL", PanelSprites.Fuel, PauseManager.FuelPrice, 975f, null,
            out pause.FuelFlasherTopbar, out pause.lOWfuelTopbarIndicator, out pause.FuelHighlighter);
        // ItemCard got a null handler for fuel, so the button has no listener; turning it off also
        // makes it look and act unavailable.
        fuelBuy.Interactable = false;
        // Replaces the "0" every card starts with, which would read as an empty tank.
        pause.FuelFlasherTopbar!.Value = "--%";

        // Both dialogs hang under the canvas rather than the panel, so they are not laid out
        // inside the bar's panel or hidden along with it.
        BuildNotEnoughCoins(pause, canvas);
        BuildCoinStore(pause, canvas);
        // With a null clip, Sound leaves PlayOnAwake off, so showing this object plays nothing by
        // itself; the chime is handed over separately.
        pause.inappItemsGivenSnd = Sound("InAppItemsGivenSnd", pause.GameObject, null);
        pause.inappObjSnd = RewardSounds.PurchaseChime;
    }

    /// <summary>The coins at the left: the number counts down over a red band when coins are spent.</summary>
    private static void BuildCoins(PauseManager pause, GameObject row)
    {
        GameObject coins = UiFactory.Rect("Coins", row, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(230f, 80f), centre);
        // Made before the icon and the number so that both are drawn on top of the band.
        Image deduction = UiFactory.Image("BgDeduction", coins, centre, new Vector2(20f, 0f), new Vector2(190f, 60f), new Color(0.7f, 0.1f, 0.1f, 0.85f));
        deduction.GameObject.AddComponent<DeactivateOnEnable>();
        deduction.GameObject.SetActive(false);
        UiFactory.Image("CoinIcon", coins, centre, new Vector2(-80f, 0f), new Vector2(56f, 56f), gold, PanelSprites.Coin);
        Text cash = UiFactory.Label("CashFlasherTopbar", coins, "0", centre, new Vector2(44f, 0f), new Vector2(160f, 56f), 36, gold,
            TextAnchor.MiddleLeft);
        // The counter and PauseManager hold the same Text, so a change made through either shows
        // in the one label.
        var counter = coins.AddComponent<TopBarCashFlasherEffect>();
        counter.cashFlusher = cash;
        counter.BgDeduction = deduction.GameObject;
        pause.CashFlasherTopbar = cash;
    }

    /// <summary>An item card: its picture, name and stock, the price and BUY. The card is the highlighter.</summary>
    private static Button ItemCard(GameObject row, string name, string title, Sprite icon, int price, float x, Action? buy,
        out Text? stock, out GameObject? indicator, out GameObject? highlighter)
    {
        // The anchor is the middle of the row's left edge, so x is measured from the left end of
        // the bar.
        Image card = UiFactory.Image(name + "Card", row, new Vector2(0f, 0.5f), new Vector2(x, 0f), cardSize, cardColour);
        var outline = card.GameObject.AddComponent<Outline>();
        outline.EffectColor = warnRed;
        outline.EffectDistance = new Vector2(4f, -4f);
        // The outline and its pulse both start off, and a warning needs both: the outline alone
        // would be a steady red, and the pulse alone would change the alpha of an outline that is
        // not drawn.
        outline.Enabled = false;
        OutlinePulse(card.GameObject);
        highlighter = card.GameObject;

        UiFactory.Image("Icon", card.GameObject, centre, new Vector2(-70f, 30f), new Vector2(52f, 52f), Color.White, icon).RaycastTarget = false;
        UiFactory.Label("Title", card.GameObject, title, centre, new Vector2(30f, 48f), new Vector2(140f, 28f), 20, Color.White,
            TextAnchor.MiddleLeft);
        stock = UiFactory.Label(name + "FlasherTopbar", card.GameObject, "0", centre, new Vector2(30f, 16f), new Vector2(140f, 36f), 30,
            PauseManager.StockOkColor, TextAnchor.MiddleLeft);
        HudBlink.Alpha(stock.GameObject, enabled: false);

        // The tint has alpha 0, so the sign is active but invisible until its alpha is raised; the
        // blink added below starts disabled.
        Image warning = UiFactory.Image("Low" + name + "Indicator", card.GameObject, new Vector2(1f, 1f), new Vector2(-6f, -6f),
            new Vector2(34f, 34f), new Color(1f, 1f, 1f, 0f), PanelSprites.Warning);
        // The pivot matches the anchor, so the sign's own corner sits 6 units in from the card's
        // top right corner.
        warning.RectTransform.Pivot = new Vector2(1f, 1f);
        warning.RaycastTarget = false;
        HudBlink.Alpha(warning.GameObject, enabled: false);
        indicator = warning.GameObject;

        UiFactory.Image("PriceCoin", card.GameObject, centre, new Vector2(-84f, -30f), new Vector2(24f, 24f), gold, PanelSprites.Coin)
            .RaycastTarget = false;
        UiFactory.Label("Price", card.GameObject, price.ToString(), centre, new Vector2(-30f, -30f), new Vector2(80f, 28f), 22, gold,
            TextAnchor.MiddleLeft);
        Button button = UiFactory.Button("BuyBtn", card.GameObject, "BUY", centre, new Vector2(56f, -40f), new Vector2(96f, 46f), buyColour, 24);
        // Without a handler the button is still drawn and enabled; the caller gets it back and can
        // switch it off, as Build does for fuel.
        if (buy is not null) button.OnClick.AddListener(buy);
        return button;
    }

    /// <summary>While the warning is on, the red outline throbs; the card itself keeps its colour.</summary>
    private static void OutlinePulse(GameObject card)
    {
        // The first and last keys are equal, so the loop has no jump: alpha falls from 1 to 0.25
        // at half the period and climbs back, passing 0.625 at a quarter.
        var clip = new AnimationClip(HudBlink.StateName) { WrapMode = WrapMode.Loop };
        var curve = new AnimationCurve();
        curve.AddKey(0f, 1f, KeyInterpolation.Linear);
        curve.AddKey(HudBlink.Period / 2f, 0.25f, KeyInterpolation.Linear);
        curve.AddKey(HudBlink.Period, 1f, KeyInterpolation.Linear);
        clip.SetFloatCurve("", curve, static (go, alpha) =>
        {
            // Replaces only the alpha, so the outline keeps its red, and a card without an Outline
            // is skipped.
            if (go.GetComponent<Outline>() is { } outline) outline.EffectColor = outline.EffectColor with { A = alpha };
        });
        var controller = new AnimatorController(card.Name + HudBlink.StateName);
        controller.AddState(HudBlink.StateName, clip);
        card.AddComponent<Animator>().Controller = controller;
        card.GetComponent<Animator>()!.Enabled = false;
    }

    private static void BuildNotEnoughCoins(PauseManager pause, GameObject canvas)
    {
        GameObject dialog = Dialog("BuyCoinsDialouge", canvas, "SHOP");
        // Child 0 is the card, the first child Dialog makes; anything Dialog adds ahead of it
        // would send these widgets to the wrong parent.
        GameObject card = dialog.Transform.GetChild(0).GameObject;
        UiFactory.Label("Text", card, "Not enough coins", centre, new Vector2(0f, 10f), new Vector2(560f, 40f), 28);
        // Offsets of -130 and 130 with a width of 220 leave 40 between the two buttons.
        UiFactory.Button("GetCoinsBtn", card, "GET COINS", new Vector2(0.5f, 0f), new Vector2(-130f, 60f), new Vector2(220f, 64f),
            buyColour, 26).OnClick.AddListener(pause.BuyDialougeGetCoinsBtn);
        UiFactory.Button("CancelBtn", card, "CANCEL", new Vector2(0.5f, 0f), new Vector2(130f, 60f), new Vector2(220f, 64f),
            new Color(0.12f, 0.32f, 0.55f), 26).OnClick.AddListener(pause.BuyDialougeCancelBtn);
        pause.buyCoinsDialouge = dialog;
    }

    /// <summary>The coin store reached from the dialog: coins are earned in the missions, so it says how.</summary>
    private static void BuildCoinStore(PauseManager pause, GameObject canvas)
    {
        GameObject store = Dialog("CoinsStoreScrollView", canvas, "GET COINS");
        GameObject card = store.Transform.GetChild(0).GameObject;
        UiFactory.Label("Text", card, "Every kill, the mission bonus and the fuel left pay coins.", centre, new Vector2(0f, 10f),
            new Vector2(580f, 40f), 24);
        UiFactory.Button("CloseBtn", card, "OK", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(200f, 64f), buyColour, 26)
            .OnClick.AddListener(() =>
            {
                // Closing is handled here, by capturing the store, while the other dialog's
                // buttons call PauseManager methods.
                store.SetActive(false);
                pause.ClickSound();
            });
        pause.coinsStoreScrollView = store;
    }

    /// <summary>A dimmed screen with a card and its title; hidden until shown.</summary>
    private static GameObject Dialog(string name, GameObject canvas, string title)
    {
        GameObject dialog = UiFactory.Stretch(name, canvas);
        // The dimming is a component on the stretched root, not a child object, which keeps the
        // card at child index 0.
        dialog.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.62f);
        Image card = UiFactory.Image("Card", dialog, centre, Vector2.Zero, new Vector2(640f, 300f), cardColour);
        UiFactory.Label("Title", card.GameObject, title, top, new Vector2(0f, -46f), new Vector2(600f, 50f), 36, gold);
        // Hidden only as a starting state: callers go on adding children while it is inactive,
        // then store it in PauseManager.
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>A sound object under the pause scene's root: its clip plays each time it is shown.</summary>
    public static GameObject Sound(string name, GameObject root, AudioClip? clip, bool loop = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // Only a source with a clip starts by itself. With loop set, it keeps sounding until the
        // object is hidden.
        source.PlayOnAwake = clip is not null;
        // Fully 2D, so loudness does not depend on where the root stands.
        source.SpatialBlend = 0f;
        go.SetActive(false);
        return go;
    }
}
