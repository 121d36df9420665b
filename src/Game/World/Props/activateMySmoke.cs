using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Chimney and funnel smoke, shown only with the effects option on.</summary>
public sealed class activateMySmoke : Behaviour
{
    public GameObject? particle;

    protected override void OnEnable()
    {
        if (particle.IsAlive && QualityOptions.Effects) particle!.SetActive(true);
    }
}
