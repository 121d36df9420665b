using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// A coin counter for the lucky spin: while <see cref="cashCounterBool"/> is set it runs its text toward
/// <see cref="scoretemp"/> over 2.2 s of real time; the starter sets the values and the flag, and once the target
/// is reached the text stays there.
/// </summary>
public sealed class CoinsFlasherManager : Behaviour
{
    public static CoinsFlasherManager? instance;
    public static float lerp;
    public static float duration = 2.2f;
    public static bool cashCounterBool;

    public GameObject? cashFlasher;
    public Text? cashFlusher;
    public int score;
    public int scoretemp;

    protected override void OnCreate() => instance = this;

    protected override void OnUpdate()
    {
        if (!cashCounterBool) return;
        if (cashFlasher.IsAlive) cashFlasher!.SetActive(true);
        lerp += Time.UnscaledDeltaTime / duration;
        score = (int)Mathf.Lerp(score, scoretemp, MathF.Min(lerp, 1f));
        if (!cashFlusher.IsAlive) return;
        cashFlusher!.Value = score.ToString();
        if (cashFlusher.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }
}
