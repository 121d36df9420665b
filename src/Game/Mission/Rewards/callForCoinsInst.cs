using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Sends a burst of flying coins from its own place when it starts.</summary>
public sealed class callForCoinsInst : Behaviour
{
    protected override void OnStart() => CoinsInstantiator.inst.AliveOrNull()?.funcCoinsInstObj(Transform);
}
