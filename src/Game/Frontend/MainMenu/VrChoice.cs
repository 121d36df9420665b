using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>What the two VR view choice panels share: their ticks, their opening, OK and BACK.</summary>
public static class VrChoice
{
    public static void ShowTicks(GameObject? vrTick, GameObject? normalTick, bool vr)
    {
        SetActive(vrTick, vr);
        SetActive(normalTick, !vr);
    }

    /// <summary>Time runs, the backdrop shows, and without a pad but with a gyroscope the VR card can be chosen.</summary>
    public static void Enable(GameObject? vrTick, GameObject? normalTick, GameObject? backdrop, GameObject? vrButtonGo, bool vr)
    {
        Time.TimeScale = 1f;
        ShowTicks(vrTick, normalTick, vr);
        SetActive(backdrop, true);
        Button? vrButton = vrButtonGo.IsAlive ? vrButtonGo!.GetComponent<Button>() : null;
        if (vrButton is not null && !ControlSchemes.IsGamepadConnected && Input.Gyro.Exists) vrButton.Interactable = true;
    }

    /// <summary>VR goes on to its control panel; the normal view to the mission selection, or, when the game has
    /// none yet, back to the screen under the panel.</summary>
    public static void Ok(bool vr, GameObject? vrControlPanel, GameObject? self, GameObject? loading)
    {
        if (vr)
        {
            SetActive(vrControlPanel, true);
            SetActive(self, false);
            return;
        }
        VR_Non_VR_Manager.PlayWithTouchControls = true;
        if (SceneLoads.TryLoad(VR_nonVRSelector.MissionSelectionScene)) SetActive(loading, true);
        else SetActive(self, false);
    }

    public static void Back(GameObject? self)
    {
        if (!SceneLoads.TryLoad(VR_nonVRSelector.OlderMainMenuScene)) SetActive(self, false);
    }

    public static void SetActive(GameObject? go, bool active)
    {
        if (go.IsAlive) go!.SetActive(active);
    }
}
