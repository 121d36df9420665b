using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The flare effect object's burst: shown <see cref="TurnOnTimer"/> s after each restart, its hiss 0.3 s in.</summary>
public sealed class FlareController : Behaviour
{
    public GameObject? MyFlare;
    public float TurnOnTimer = 0.1f;

    protected override void OnEnable()
    {
        // A restart begins the timings again.
        CancelInvoke();
        Invoke(nameof(ActivateMeNow), TurnOnTimer);
        Invoke(nameof(ActivateMeSound), 0.3f);
    }

    protected override void OnDisable()
    {
        if (GetComponent<AudioSource>() is { } hiss) hiss.Enabled = false;
    }

    public void ActivateMeNow()
    {
        if (MyFlare.IsAlive) MyFlare!.SetActive(true);
    }

    public void ActivateMeSound()
    {
        if (GetComponent<AudioSource>() is { } hiss) hiss.Enabled = true;
    }
}
