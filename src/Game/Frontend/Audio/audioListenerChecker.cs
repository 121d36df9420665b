using System.Collections;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;

namespace FlightCombat;

/// <summary>
/// Holds the listener at full volume while enabled, whatever else turned it down. It overrides mutes and the
/// pause, so it belongs on menus only.
/// </summary>
public sealed class audioListenerChecker : Behaviour
{
    public const float CheckDelay = 1.5f;

    public bool isCheckListener;

    protected override void OnEnable()
    {
        isCheckListener = false;
        StartCoroutine(nameof(StartChecking));
    }

    private IEnumerator StartChecking()
    {
        yield return new WaitForSecondsRealtime(CheckDelay);
        isCheckListener = true;
    }

    protected override void OnUpdate() => AudioListener.Volume = 1f;
}
