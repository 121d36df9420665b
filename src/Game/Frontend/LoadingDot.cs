/*
 * Cycles a label through one, two and three dots on real time, from the object's start until it is
 * disabled.
 */
using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>An animated "..." beside the loading percentage.</summary>
public sealed class LoadingDot : Behaviour
{
    public const float DotSeconds = 0.7f;

    public Text? MyText;

    /// <summary>
    /// The label must sit on the same object; without one the loop runs but writes nothing.
    /// </summary>
    protected override void OnCreate() => MyText = GetComponent<Text>();

    protected override void OnStart() => StartCoroutine(nameof(Dots));

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Dots()
    {
        while (true)
        {
            foreach (string dots in (string[])[".", "..", "..."])
            {
                if (MyText.IsAlive) MyText!.Value = dots;
                // One full cycle takes 3 × 0.7 = 2.1 seconds.
                yield return new WaitForSecondsRealtime(DotSeconds);
            }
        }
    }
}
