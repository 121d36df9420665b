using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The double-up coin chain of the multiplayer scene's survival mode: the same effect as the end panels' chain,
/// on step sequences of real time, so it stops when its object is hidden. Its write is the orchestrator's one
/// reward write, so nothing is paid twice.
/// </summary>
public sealed class EnableDoubleUpCoinsObjWithDelay : Behaviour
{
    public const string SurvivalScene = "MultiPlayerScene";

    /// <summary>While set, the orchestrator counts the corner totals toward the doubled amount.</summary>
    public static bool isStartCoinsAnimEffect;

    public static EnableDoubleUpCoinsObjWithDelay? instance;

    public GameObject? mainobj;
    public GameObject? canvasobj;
    public GameObject? playerobj;
    public GameObject? rewardCoinSnd;
    public float timeNum;
    public bool isMFailed;
    public bool isDoubleUp;

    private GameController? owner;

    protected override void OnCreate() => instance = this;

    protected override void OnEnable()
    {
        if (SceneManager.GetActiveScene().Name != SurvivalScene || ModeSelectionManager.modeSelector != 0 || !isDoubleUp) return;
        doubleBtnFuncCall();
    }

    public void doubleBtnFuncCall()
    {
        timeNum = 0f;
        owner = GameController.instance.AliveOrNull();
        StartCoroutine(nameof(enablecoinseffect));
    }

    public IEnumerator enablecoinseffect()
    {
        yield return new WaitForSecondsRealtime(timeNum);
        if (isMFailed && !(owner.IsAlive && owner!.isScoreAddedMF)) yield break;
        CoinsInstantiator.ShowEffect(mainobj, canvasobj, playerobj);
        StartCoroutine(nameof(turnOn));
    }

    public IEnumerator turnOn()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.fxQualitySettings)) && rewardCoinSnd.IsAlive) rewardCoinSnd!.SetActive(true);
        StartCoroutine(nameof(actvCloudsCounter));
    }

    public IEnumerator actvCloudsCounter()
    {
        yield return new WaitForSecondsRealtime(1.25f);
        isStartCoinsAnimEffect = true;
        StartCoroutine(nameof(turnOff));
        StartCoroutine(nameof(offCloudsCounter));
    }

    public IEnumerator turnOff()
    {
        yield return new WaitForSecondsRealtime(3f);
        isStartCoinsAnimEffect = false;
        if (owner.IsAlive) owner!.finalscoreAdded();
        GameObject.Find(EnableCoinsObjWithDelay.EffectName)?.SetActive(false);
    }

    public IEnumerator offCloudsCounter()
    {
        yield return new WaitForSecondsRealtime(4f);
        isStartCoinsAnimEffect = false;
    }
}
