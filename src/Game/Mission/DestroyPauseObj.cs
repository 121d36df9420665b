using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Removes the persistent pause scene in the main menu, unless the player is only passing through the menu's
/// coin store or mode screens, or plays with a gamepad: those visits come back to a mission that still needs it.
/// </summary>
public sealed class DestroyPauseObj : Behaviour
{
    public bool isDestroy;

    protected override void OnUpdate()
    {
        if (isDestroy || SceneManager.GetActiveScene().Name != GameController.MenuScene) return;
        bool coinStoreOpen = MenuManager.Instance.IsAlive && MenuManager.Instance!.CoinsStorePanel.IsAlive
            && MenuManager.Instance.CoinsStorePanel!.ActiveInHierarchy;
        if (coinStoreOpen || NewMissionSelection.isComeDueToCoinsStore || ModeSelectionManager.isComeFromModeSelection
            || VR_Non_VR_Manager.PlayWithGamepad) return;
        Destroy(GameObject);
        isDestroy = true;
    }
}
