using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// A coin bar's counter: while <see cref="cashCounterBool"/> is set it runs the label from <see cref="score"/> to
/// <see cref="scoretemp"/> in 2.2 s of real time (so also over a paused game), each frame closing the fraction
/// <see cref="lerp"/> of what is left, with the deduction background up. Panels that refresh their coin label every
/// frame hold off while it counts. The count never ends itself: the deduction background's timer ends it.
/// </summary>
public sealed class TopBarCashFlasherEffect : Behaviour
{
    public static float lerp;
    public static float duration = 2.2f;

    /// <summary>The bar that started most recently.</summary>
    public static TopBarCashFlasherEffect? instance;

    /// <summary>A count is running.</summary>
    public static bool cashCounterBool;

    public GameObject? cashFlasher;
    public int score;
    public int scoretemp;
    public Text? cashFlusher;
    public GameObject? BgDeduction, topbarDeductionBG;

    protected override void OnStart()
    {
        instance = this;
        cashCounterBool = false;
        lerp = 0f;
    }

    /// <summary>The count starts again from the wallet as it stands, so a second change counts on from the first.</summary>
    public void RestartFromWallet()
    {
        int wallet = Prefs.GetInt(PrefKeys.TotalCash);
        if (cashFlusher.IsAlive) cashFlusher!.Value = wallet.ToString();
        lerp = 0f;
        score = wallet;
    }

    /// <summary>Counts the bar from the wallet to <paramref name="newAmount"/>, which is stored at once.</summary>
    public void CountTo(int newAmount)
    {
        RestartFromWallet();
        scoretemp = newAmount;
        Prefs.SetInt(PrefKeys.TotalCash, newAmount);
        cashCounterBool = true;
    }

    protected override void OnUpdate()
    {
        if (!cashCounterBool) return;
        if (BgDeduction.IsAlive) BgDeduction!.SetActive(true);
        if (topbarDeductionBG.IsAlive) topbarDeductionBG!.SetActive(true);
        if (cashFlasher.IsAlive && !cashFlasher!.ActiveSelf) cashFlasher.SetActive(true);
        lerp += Time.UnscaledDeltaTime / duration;
        score = (int)Mathf.Lerp(score, scoretemp, MathF.Min(lerp, 1f));
        if (!cashFlusher.IsAlive) return;
        cashFlusher!.Value = score.ToString();
        if (cashFlusher.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }
}
