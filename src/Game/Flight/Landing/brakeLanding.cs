using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The landing HUD's brake and gear buttons, passed on to the jet of the aircraft tagged "Player".</summary>
public sealed class brakeLanding : Behaviour
{
    public void StartBrake() => Jet()?.StartBrake();

    public void StopBrake() => Jet()?.StopBrake();

    public void LandingMechanism() => Jet()?.LandingMechanism();

    private static JetController? Jet() => GameObject.FindWithTag("Player")?.GetComponent<JetController>();
}
