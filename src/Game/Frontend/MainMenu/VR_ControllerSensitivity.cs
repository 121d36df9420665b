using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>The VR control panel: whether a gyroscope and a gamepad are there to play the VR view with.</summary>
public sealed class VR_ControllerSensitivity : Behaviour
{
    public GameObject? gyro_tickGO, nonGyro_TickGO, GamepadConnectedGO, GamepadDisconnectedGO, GYRO_SupportedGO, GYRO_NotSupportedGO;
    public GameObject? VR_SelectionGO, BlackBGGo;

    protected override void OnEnable()
    {
        VrChoice.SetActive(BlackBGGo, true);
        bool gyro = Input.Gyro.Enabled, pad = ControlSchemes.IsGamepadConnected;
        VrChoice.SetActive(GamepadConnectedGO, pad);
        VrChoice.SetActive(GamepadDisconnectedGO, !pad);
        VrChoice.SetActive(GYRO_SupportedGO, gyro);
        VrChoice.SetActive(GYRO_NotSupportedGO, !gyro);
        // With a gyroscope and a pad both, the ticks keep the choice already made.
        if (gyro && pad) return;
        VrChoice.SetActive(gyro_tickGO, gyro);
        VrChoice.SetActive(nonGyro_TickGO, !gyro && pad);
    }

    public void BackClicked()
    {
        VrChoice.SetActive(VR_SelectionGO, true);
        GameObject.SetActive(false);
    }

    public void OkClicked()
    {
        Time.TimeScale = 1f;
        if (AdsManager.Instance is not null) AdsManager.IsAlreadyPaused = false;
        GameObject.SetActive(false);
    }
}
