using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The coin chain of an end panel's details sheet (or of the coin store's copy): the coin effect and the flying
/// coins, the coin sound, the corner total's count, the button bar and at last the wallet write. Every wait is on
/// the wall clock, so the chain runs through a frozen game; its write goes to the orchestrator that was running
/// when it started, so a chain outliving its mission writes nothing into the next one.
/// </summary>
public sealed class EnableCoinsObjWithDelay : Behaviour
{
    public const string CompleteHolder = "BG_MC";
    public const string FailedHolder = "BG_MF";
    public const string EffectName = "CoinsAnimationEffectForComplete&Failed";

    public const int SoundDelayMs = 100;
    public const int CornerCountDelayMs = 1250;
    public const int BarDelayMs = 2000;
    public const int WriteDelayMs = 4000;

    /// <summary>While set, the orchestrator counts the corner totals toward the new wallet.</summary>
    public static bool isStartCoinsAnimEffect;

    public static EnableCoinsObjWithDelay? instance;

    public GameObject? mainobj;
    public GameObject? canvasobj;
    public GameObject? playerobj;
    public GameObject? rewardCoinSnd;
    public GameObject? doubleUpBtnObj;
    public int timeNum;
    public bool isMenuRv;

    /// <summary>The cached chain, or the first active one in the loaded scenes.</summary>
    public static EnableCoinsObjWithDelay? Instance
    {
        get
        {
            if (!instance.IsAlive) instance = EngineObject.FindObjectOfType<EnableCoinsObjWithDelay>();
            return instance.AliveOrNull();
        }
    }

    private static bool FxOn => StoredBool.IsTrue(Prefs.GetString(PrefKeys.fxQualitySettings));

    protected override void OnEnable()
    {
        if (!isMenuRv) return;
        timeNum = 0;
        enablecoinseffect_MenuRV();
    }

    public void enablecoinseffect_MC() => Run(GameController.instance.AliveOrNull(), failedPanel: false);

    public void enablecoinseffect_MF() => Run(GameController.instance.AliveOrNull(), failedPanel: true);

    public void enablecoinseffect_MenuRV() => Run(null, failedPanel: false);

    private async void Run(GameController? owner, bool failedPanel)
    {
        await DelayAsync(timeNum);
        if (failedPanel && (!owner.IsAlive || !owner!.isScoreAddedMF)) return;
        CoinsInstantiator.ShowEffect(mainobj, canvasobj, playerobj);
        await DelayAsync(SoundDelayMs);
        if (FxOn && rewardCoinSnd.IsAlive) rewardCoinSnd!.SetActive(true);
        await DelayAsync(CornerCountDelayMs);
        isStartCoinsAnimEffect = true;
        turnOff();
        offCloudsCounter(owner);
    }

    /// <summary>The corner count stops, the effect goes and the button bar slides in.</summary>
    private async void turnOff()
    {
        await DelayAsync(BarDelayMs);
        isStartCoinsAnimEffect = false;
        GameObject.Find(EffectName)?.SetActive(false);
        GameController? controller = GameController.instance.AliveOrNull();
        if (controller is null || !FxOn) return;
        if (GameController.isMissionComplete) StartCoroutine(controller.enableMCbtns(0f));
        if (GameController.isMissionFail) StartCoroutine(controller.enableMFbtns(0f));
    }

    private async void offCloudsCounter(GameController? owner)
    {
        await DelayAsync(WriteDelayMs);
        isStartCoinsAnimEffect = false;
        if (!isMenuRv && owner.IsAlive) owner!.finalscoreAdded();
    }
}
