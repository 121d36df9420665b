/*
 * Polls a label every frame and starts one endless blink coroutine when its text equals the
 * take-off prompt; ismsgBlink keeps a second one from starting, and disabling stops the coroutine
 * and rearms the check.
 */
using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Blinks its label, a quarter second off and on, once it says "TakeOff"; it keeps blinking until the
/// component goes.</summary>
public sealed class CheckForTakeOffMessage : Behaviour
{
    public const string TakeOffKey = "TakeOff";
    public const float Half = 0.25f;

    public bool ismsgBlink;

    private Text? label;

    protected override void OnEnable()
    {
        label = GetComponent<Text>();
        // The coroutine may have been stopped in its dark half, so enabling always makes the label
        // visible again.
        if (label is not null) label.Enabled = true;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        ismsgBlink = false;
    }

    protected override void OnUpdate()
    {
        if (ismsgBlink || label is null || label.Value != TakeOffKey) return;
        ismsgBlink = true;
        StartCoroutine(Blink());
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            label!.Enabled = false;
            yield return new WaitForSeconds(Half);
            label.Enabled = true;
            yield return new WaitForSeconds(Half);
        }
    }
}
