using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;

namespace FlightCombat;

/// <summary>Where a device has no gamepad scheme, its button goes and the touch and tilt buttons share the row.</summary>
public sealed class ControlsSlectionButtonsPositionManager : Behaviour
{
    public GameObject? touchBtn, TiltBtn, GamepadBtn;

    protected override void OnEnable()
    {
        // Apple's phones and tablets are the devices without the gamepad scheme.
        if (Device.Platform.InputPlatform != RuntimePlatform.IPhonePlayer) return;
        VrChoice.SetActive(GamepadBtn, false);
        if (touchBtn.IsAlive) touchBtn!.Transform.LocalPosition = new Vector3(-350f, 0f, -1f);
        if (TiltBtn.IsAlive) TiltBtn!.Transform.LocalPosition = new Vector3(350f, 0f, -1f);
    }
}
