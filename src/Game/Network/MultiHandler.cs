using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The LAN match's scene set-up: no snow, and the mission's orchestrator, hub and match objects awake.</summary>
public sealed class MultiHandler : Behaviour
{
    public GameObject? gameControl_obj, impFunc_obj, env_snow;
    public GameObject?[] activate_objects = [];

    protected override void OnStart()
    {
        env_snow?.SetActive(false);
        gameControl_obj?.SetActive(true);
        impFunc_obj?.SetActive(true);
        foreach (GameObject? item in activate_objects) item?.SetActive(true);
    }
}
