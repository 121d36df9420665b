using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The "+" beside the health bar: shown while the bar reads 20 % or less and the aircraft is still there to
/// revive, and no eject is under way. It sits on a holder that stays shown, since a hidden object runs no frame.
/// </summary>
public sealed class HealthReviveButton : Behaviour
{
    public GameObject? button;

    protected override void OnUpdate()
    {
        if (!button.IsAlive) return;
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        Image? bar = hub?.HealthBarFG.AliveOrNull();
        bool show = hub is not null && bar is not null && hub.ActiveJet.IsAlive && !hub.isInEjectState
            && CockpitGauges.Percent(bar) <= CockpitGauges.WarningPercent && !GameController.isMissionFail;
        if (button!.ActiveSelf != show) button.SetActive(show);
    }
}
