using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The dogfight mode swaps the ordinary crosshair for its own.</summary>
public sealed class RotateLimit : Behaviour
{
    public GameObject? dogFightCrossair_;

    protected override void OnStart()
    {
        if (NewVR_ControllerSensitivity.CurrentMode_ != 2) return;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        if (dogFightCrossair_.IsAlive) dogFightCrossair_!.SetActive(true);
    }
}
