using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The count-up of one reward text of an end panel, added by the orchestrator with one amount set while the details
/// sheet is hidden; it counts from 0 when the sheet shows. The totals take longer than the single figures, and
/// when a total is reached every count-up ends and, a second later, the panel's coin chain starts.
/// </summary>
public sealed class Counter : Behaviour
{
    public const string CompleteTotalName = "TotalCoinsTextValue_MC";
    public const string FailedTotalName = "TextValueTotalCoins_MF";
    public const float TotalSeconds = 2.5f;
    public const float FigureSeconds = 1.5f;

    /// <summary>A total has been reached: every running count-up ends. The orchestrator clears it per panel.</summary>
    public static bool updatescore;

    public int Total;
    public int Totalvalue;
    public int targetAward, fuelBonus, missionBonus, totalMissionScore;
    public GameObject? sond;
    public bool delayAdded;
    public float lerp;
    public float duration;
    public bool isCounter;

    /// <summary>The one amount this text counts to, set before its sheet shows.</summary>
    public void Set(int targetAward = 0, int missionBonus = 0, int fuelBonus = 0, int totalMissionScore = 0)
    {
        this.targetAward = targetAward;
        this.missionBonus = missionBonus;
        this.fuelBonus = fuelBonus;
        this.totalMissionScore = totalMissionScore;
    }

    private bool IsTotal => GameObject.Name.Contains(CompleteTotalName, StringComparison.Ordinal)
        || GameObject.Name.Contains(FailedTotalName, StringComparison.Ordinal);

    protected override void OnEnable()
    {
        isCounter = false;
        lerp = 0f;
        Totalvalue = targetAward + fuelBonus + missionBonus + totalMissionScore;
        duration = IsTotal ? TotalSeconds : FigureSeconds;
        sond = PauseManager.instance.AliveOrNull()?.soundCounterObj;
        if (sond.IsAlive && StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn))) sond!.SetActive(true);
        MarkOneSecond();
        CountUp();
    }

    private async void MarkOneSecond()
    {
        await DelayAsync(1000);
        delayAdded = true;
    }

    /// <summary>One step a frame until a total is reached anywhere; a destroyed counter's chain simply stops.</summary>
    private async void CountUp()
    {
        Text? text = GetComponent<Text>();
        bool total = IsTotal;
        while (!updatescore)
        {
            if (Total < Totalvalue)
            {
                lerp += Time.UnscaledDeltaTime / duration;
                Total = (int)(Totalvalue * MathF.Min(lerp, 1f));
                if (text.IsAlive) text!.Value = Total.ToString();
            }
            else if (!total && delayAdded)
            {
                ZeroAmounts();
                Enabled = false;
            }
            if (total && totalMissionScore > 0 && Total >= totalMissionScore && !isCounter) TotalReached();
            await DelayAsync(1);
        }
    }

    private void TotalReached()
    {
        if (sond.IsAlive) sond!.SetActive(false);
        // A panel the player has already left starts no coin chain.
        if (GameObject.ActiveInHierarchy) StartCoroutine(nameof(disableFunc));
        isCounter = true;
        updatescore = true;
    }

    /// <summary>A second of game time after the total, the panel's coin chain starts.</summary>
    public IEnumerator disableFunc()
    {
        yield return new WaitForSeconds(1f);
        ZeroAmounts();
        if (EnableCoinsObjWithDelay.Instance is not null)
        {
            if (GameController.isMissionFail) StartChain(EnableCoinsObjWithDelay.FailedHolder, failed: true);
            else if (GameController.isMissionComplete) StartChain(EnableCoinsObjWithDelay.CompleteHolder, failed: false);
        }
        Enabled = false;
    }

    private static void StartChain(string holderName, bool failed)
    {
        EnableCoinsObjWithDelay? chain = GameObject.Find(holderName)?.GetComponent<EnableCoinsObjWithDelay>();
        if (chain is null) return;
        chain.timeNum = 0;
        if (failed) chain.enablecoinseffect_MF();
        else chain.enablecoinseffect_MC();
    }

    private void ZeroAmounts() => targetAward = fuelBonus = missionBonus = totalMissionScore = 0;
}
