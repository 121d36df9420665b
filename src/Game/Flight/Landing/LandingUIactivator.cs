using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// The approach zone of a mission's strip or deck: flying in brings the landing HUD, lowers the wheels (except on
/// the level that keeps them for its own gear button) and asks for a careful landing; flying out restores the
/// gameplay HUD and warns of the wrong direction. Its two locks make entries and exits alternate.
/// </summary>
public sealed class LandingUIactivator : Behaviour
{
    public const string CarefulKey = "Land the jet carefully!";
    public const string WrongDirectionKey = "Wrong direction!";

    public static LandingUIactivator? instance;

    public bool LockerTriggerEnter = true;
    public bool LockerTriggerExit = true;

    private static bool IsLanMatch =>
        SceneManager.GetActiveScene().Name == MultiPlayerSceneBuilder.SceneName && ModeSelectionManager.modeSelector == 1;

    protected override void OnStart() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LandingHud.IsPlayer(other) || !LockerTriggerEnter) return;
        GameController? controller = GameController.instance.AliveOrNull();
        if (controller is not null) LandingHud.SetActive(controller.helpPanel, false);
        if (!LevelCatalog.KeepsGearUpOnApproach(NewMissionSelection.currentLoadedLevelNum)) JetController.instance.AliveOrNull()?.UponReadyToLand();
        if (controller is not null) LandingHud.Show(controller);
        LockerTriggerEnter = false;
        LockerTriggerExit = true;
        if (!IsLanMatch) controller?.ActiveAndAssignGreenMessage(CarefulKey);
        LandingHud.QuietHub();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!LandingHud.IsPlayer(other) || !LockerTriggerExit) return;
        GameController? controller = GameController.instance.AliveOrNull();
        if (controller is not null) LandingHud.Hide(controller);
        LockerTriggerEnter = true;
        LockerTriggerExit = false;
        controller?.ActiveAndAssignRedMessage(WrongDirectionKey, false);
    }
}
