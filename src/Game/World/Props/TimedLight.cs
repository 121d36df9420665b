using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// A light that comes on a while after it starts: the n-th light of its kind to start comes on n seconds after
/// its start, so a row of lights switches on one by one; its animator runs a moment later.
/// </summary>
public abstract class TimedLight : Behaviour
{
    public GameObject? LightObj;

    /// <summary>Counts this kind's lights started in this mission.</summary>
    protected abstract int NextNumber();

    protected abstract float AnimationDelay { get; }

    protected override void OnStart() => Invoke(nameof(counterTimer), NextNumber());

    public void counterTimer()
    {
        if (!LightObj.IsAlive) return;
        LightObj!.SetActive(true);
        Invoke(nameof(lightAnimationEnabling), AnimationDelay + 0.1f);
    }

    public void lightAnimationEnabling()
    {
        if (LightObj.AliveOrNull()?.GetComponent<Platform.Animation.Animator>() is { } animator) animator.Enabled = true;
    }
}
