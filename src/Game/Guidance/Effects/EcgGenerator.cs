using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Starts a heartbeat pulse at once and then every six seconds, beside itself on its parent.</summary>
public sealed class EcgGenerator : Behaviour
{
    public const float Period = 6f;

    public Template? EcgPulse;

    protected override void OnStart() => InvokeRepeating(nameof(Gen), 0f, Period);

    protected override void OnDisable() => CancelInvoke();

    public void Gen()
    {
        if (EcgPulse is not null) Instantiate(EcgPulse, Transform.Position, Quaternion.Identity, Transform.Parent);
    }
}
