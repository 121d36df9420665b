using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Mode selection; its choice says what the multiplayer scene plays.</summary>
public sealed class ModeSelectionManager : Behaviour
{
    public const string SceneName = "ModeSelection";

    /// <summary>In "MultiPlayerScene": 0 survival, 1 LAN match.</summary>
    public static int modeSelector;

    /// <summary>The player went from mode selection to the menu and comes back.</summary>
    public static bool isComeFromModeSelection;
}
