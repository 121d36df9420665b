using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The main menu.</summary>
public sealed class MenuManager : Behaviour
{
    public static MenuManager? Instance;

    /// <summary>The developer test mode switched on from the main menu.</summary>
    public static bool isGameTestMode;

    /// <summary>Set by a mission left with no pilots: the upgrade store opens on its pilot tab.</summary>
    public static bool isPilotSelectionCallFromMenu;

    /// <summary>Set by a mission that sends the player back to choose controls and mode.</summary>
    public static bool isSelectionSceneFromGameplay;

    /// <summary>The menu's coin store; while it is open the pause scene is kept for the mission to come back to.</summary>
    public GameObject? CoinsStorePanel;

    protected override void OnCreate() => Instance = this;
}
