using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;

namespace FlightCombat;

/// <summary>
/// Blinks one element's alpha between full and none every <see cref="Step"/> seconds of game time, in the survival
/// mode from the start and elsewhere on request; stopping leaves it fully opaque. An alpha of a half or more counts
/// as shown, so an element faded by something else still blinks.
/// </summary>
public abstract class HudBlinker : Behaviour
{
    public const int SurvivalMode = 3;

    protected abstract float Step { get; }

    protected abstract float Alpha { get; set; }

    protected abstract bool HasElement { get; }

    public void StartBlinking()
    {
        StopAllCoroutines();
        StartCoroutine(Blink());
    }

    public void StopBlinking()
    {
        StopAllCoroutines();
        if (HasElement) Alpha = 1f;
    }

    /// <summary>The alpha after one blink step.</summary>
    public static float Flipped(float alpha) => alpha >= 0.5f ? 0f : 1f;

    protected void BlinkInSurvival()
    {
        if (NewVR_ControllerSensitivity.CurrentMode_ == SurvivalMode) StartBlinking();
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            if (HasElement) Alpha = Flipped(Alpha);
            yield return new WaitForSeconds(Step);
        }
    }
}
