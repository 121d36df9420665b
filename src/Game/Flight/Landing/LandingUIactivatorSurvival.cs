using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// The survival airbase's approach zone: in, the landing HUD; out, the gameplay HUD, with no message either way.
/// The aircraft starts inside it, so the first entry only arms the radio's landing call for the later approaches.
/// </summary>
public sealed class LandingUIactivatorSurvival : Behaviour
{
    public bool LockerTriggerEnter = true;
    public bool LockerTriggerExit = true;
    public bool firstTimeLanding;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LandingHud.IsPlayer(other) || !LockerTriggerEnter) return;
        GameController? controller = GameController.instance.AliveOrNull();
        if (controller is not null) LandingHud.Show(controller);
        LockerTriggerEnter = false;
        LockerTriggerExit = true;
        LandingHud.QuietHub();
        firstTimeLanding = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!LandingHud.IsPlayer(other) || !LockerTriggerExit) return;
        GameController? controller = GameController.instance.AliveOrNull();
        if (controller is not null) LandingHud.Hide(controller);
        LockerTriggerEnter = true;
        LockerTriggerExit = false;
    }
}
