using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The engine switch of a showcase or ground scene: the throttle, brake, thrust and wing lines and the
/// flight model go on and off together.</summary>
public sealed class EngineController : Behaviour
{
    public GameObject? slider, Brake, EngineThrust, WingLine1, WingLine2;
    public JetController? jc;

    public void Engine()
    {
        bool on = !(slider.IsAlive && slider!.ActiveSelf);
        foreach (GameObject? part in (ReadOnlySpan<GameObject?>)[slider, Brake, EngineThrust, WingLine1, WingLine2])
            if (part.IsAlive) part!.SetActive(on);
        if (jc.IsAlive) jc!.Enabled = on;
    }
}
