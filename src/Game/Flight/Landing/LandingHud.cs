using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The swap between the gameplay HUD and the landing HUD that the approach zones make: in, the landing HUD of the
/// current view comes up (the flat view also stops the gun); out, the gameplay HUD of the view comes back.
/// </summary>
public static class LandingHud
{
    private static bool InVrView => VR_nonVRSelector.isVR_Control;

    public static void Show(GameController controller)
    {
        SetActive(controller.LandingUI, true);
        if (InVrView)
        {
            SetActive(controller.LandingUI_VR, true);
            SetActive(controller.gameplayPanel_VR, false);
            return;
        }
        SetActive(controller.LandingUI_Non_VR, true);
        if (ImpFunctions.instance.IsAlive) ImpFunctions.instance!.AllowFire = false;
    }

    public static void Hide(GameController controller)
    {
        JetController? jet = JetController.instance.AliveOrNull();
        if (jet is not null) jet.InLandingPremesis = false;
        SetActive(controller.LandingUI, false);
        if (InVrView)
        {
            SetActive(controller.LandingUI_VR, false);
            SetActive(controller.gameplayPanel_VR, true);
            return;
        }
        SetActive(controller.LandingUI_Non_VR, false);
        SetActive(controller.gameplayPanel, true);
    }

    /// <summary>The hub's own sound (the low-height alarm) goes quiet over the approach.</summary>
    public static void QuietHub()
    {
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        if (hub is not null && hub.MyAudioSource.IsAlive) hub.MyAudioSource!.Enabled = false;
    }

    /// <summary>Only the player's aircraft sets a landing zone off, by the name of its collider object.</summary>
    public static bool IsPlayer(Platform.Physics.Collider other) => other.GameObject.Name == FollowHeli.PlayerCollidersName;

    public static void SetActive(GameObject? target, bool active)
    {
        if (target.IsAlive) target!.SetActive(active);
    }
}
