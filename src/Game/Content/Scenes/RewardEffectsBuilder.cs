using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The end panels' reward effects: the count-up tick, the coin chains of the two details sheets, the golden glow
/// round the corner total, the coin sound and the flying coins, and the three stars that pop in.
/// </summary>
public static class RewardEffectsBuilder
{
    /// <summary>
    /// Flying coins move in screen pixels on their own unscaled canvas: from the total row to the corner is about 550
    /// pixels, which these paces cross in a second or so, inside the 2 s the corner count runs.
    /// </summary>
    public static readonly float[] CoinPaces = [520f, 610f, 470f, 680f, 560f, 430f, 640f, 500f];

    private static readonly Vector2[] coinOffsets =
    [
        new(-50f, 10f), new(40f, 30f), new(-20f, -30f), new(70f, -10f), new(0f, 40f), new(-80f, -20f), new(30f, -40f), new(90f, 25f),
    ];

    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Color gold = new(1f, 0.8f, 0.2f);
    private static readonly Color darkSlot = new(0.16f, 0.18f, 0.22f);

    /// <summary>One coin of the pool's stream; the pool shrinks it as it flies.</summary>
    public static readonly Template StreamCoin = new("StreamCoin", () =>
    {
        var coin = new GameObject("StreamCoin");
        RectTransform.Of(coin).SizeDelta = new Vector2(40f, 40f);
        var image = coin.AddComponent<Image>();
        image.Sprite = PanelSprites.Coin;
        image.Color = gold;
        image.RaycastTarget = false;
        return coin;
    });

    /// <summary>
    /// A burst of flying coins: spinning coins round "StartingPos" that fly to the corner icon, the pool's stream from
    /// the same place, and a glitter. The whole burst clears itself a few seconds on.
    /// </summary>
    public static readonly Template FlyingCoins = new("FlyingCoins", () =>
    {
        var root = new GameObject("FlyingCoins");
        RectTransform.Of(root);
        root.AddComponent<Canvas>().SortingOrder = 12;
        var clear = root.AddComponent<SetMeFalse>();
        clear.timer = 4f;
        clear.toBeDestroy = true;

        // The origin sits on the screen's lower-left corner at unit scale, so positions under it are screen pixels.
        GameObject origin = UiFactory.Stretch("CoinsOrigin", root);
        origin.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        GameObject start = UiFactory.Rect(CoinsInstantiator.StartingPosName, origin, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), centre);
        for (int i = 0; i < coinOffsets.Length; i++)
        {
            Image coin = UiFactory.Image("Coin" + i, start, centre, coinOffsets[i], new Vector2(44f, 44f), gold, PanelSprites.Coin);
            coin.RaycastTarget = false;
            coin.GameObject.AddComponent<movetowards>().speed = CoinPaces[i];
            Spin(coin.GameObject, 0.5f + 0.06f * i);
        }
        var glitter = PauseShopBuilder.Sound("Glitter", root, RewardSounds.Glitter);
        glitter.AddComponent<setStarsAudioEffectFalse>();
        glitter.SetActive(true);

        var pool = origin.AddComponent<CoinsManager>();
        pool.animatedCoinPrefab = StreamCoin;
        pool.easeType = Ease.InQuad;
        origin.AddComponent<Player>().pos = start;
        return root;
    });

    public static void Build(PauseManager pause, GameObject root, GameObject canvas)
    {
        pause.soundCounterObj = PauseShopBuilder.Sound("SoundCounter", root, RewardSounds.CountTick, loop: true);
        GameObject coinSound = PauseShopBuilder.Sound("RewardCoinSnd", root, RewardSounds.CoinShower);
        coinSound.AddComponent<coinsEffectSndManager>();
        GameObject glow = Glow(root);
        canvas.AddComponent<CoinsInstantiator>().coinsInstObj = FlyingCoins;
        Chain(pause.MissionCompleteDetailsGO!, pause.totalCoinsTextMC!, glow, canvas, coinSound);
        Chain(pause.MissionFailedDetailsGO!, pause.totalCoinsTextMF!, glow, canvas, coinSound);
    }

    /// <summary>The chain on a sheet, its coins starting from the sheet's total; the orchestrator enables it.</summary>
    private static void Chain(GameObject details, Text total, GameObject glow, GameObject canvas, GameObject coinSound)
    {
        var chain = details.Transform.GetChild(0).GameObject.AddComponent<EnableCoinsObjWithDelay>();
        chain.Enabled = false;
        chain.mainobj = glow;
        chain.canvasobj = canvas;
        chain.playerobj = total.GameObject;
        chain.rewardCoinSnd = coinSound;
    }

    /// <summary>A golden glow round the corner total while the coins come in, above the panels.</summary>
    private static GameObject Glow(GameObject root)
    {
        GameObject layer = UiFactory.Canvas(EnableCoinsObjWithDelay.EffectName, sortingOrder: 11);
        layer.Transform.SetParent(root.Transform, worldPositionStays: false);
        Image glow = UiFactory.Image("Glow", layer, new Vector2(1f, 1f), new Vector2(-120f, -42f), new Vector2(300f, 90f),
            new Color(1f, 0.75f, 0.1f, 0.45f), PanelSprites.Disc);
        glow.RectTransform.Pivot = centre;
        glow.RaycastTarget = false;
        HudBlink.Alpha(glow.GameObject, enabled: true);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The three star slots: dark until the stars the clear earned pop in over them, one by one.</summary>
    public static GameObject Stars(GameObject card)
    {
        GameObject row = UiFactory.Rect("Stars", card, new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(300f, 70f));
        var stars = row.AddComponent<starFxController>();
        stars.starFX = new GameObject?[starFxController.Slots];
        for (int i = 0; i < starFxController.Slots; i++)
        {
            float size = i == 1 ? 72f : 58f;
            var at = new Vector2((i - 1) * 86f, i == 1 ? 6f : 0f);
            Image slot = UiFactory.Image("Slot" + (i + 1), row, centre, at, new Vector2(size, size), darkSlot, PanelSprites.Star);
            slot.RaycastTarget = false;
            Image star = UiFactory.Image("Star" + (i + 1), row, centre, at, new Vector2(size, size), gold, PanelSprites.Star);
            star.RaycastTarget = false;
            star.GameObject.AddComponent<StarPop>();
            var ding = star.GameObject.AddComponent<AudioSource>();
            ding.Clip = RewardSounds.StarDing;
            ding.SpatialBlend = 0f;
            star.GameObject.SetActive(false);
            stars.starFX[i] = star.GameObject;
        }
        row.SetActive(false);
        return row;
    }

    /// <summary>A coin turning about its upright axis: its width narrows to an edge and back.</summary>
    private static void Spin(GameObject coin, float period)
    {
        var clip = new AnimationClip("Spin") { WrapMode = WrapMode.Loop };
        var curve = new AnimationCurve();
        curve.AddKey(0f, 1f, KeyInterpolation.Linear);
        curve.AddKey(period / 2f, 0.08f, KeyInterpolation.Linear);
        curve.AddKey(period, 1f, KeyInterpolation.Linear);
        clip.SetFloatCurve("", curve, static (go, width) => go.Transform.LocalScale = new Vector3(width, 1f, 1f));
        var controller = new AnimatorController("CoinSpin");
        controller.AddState("Spin", clip);
        coin.AddComponent<Animator>().Controller = controller;
    }
}
