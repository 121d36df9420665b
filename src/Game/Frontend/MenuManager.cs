using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The main menu.</summary>
public sealed class MenuManager : Behaviour
{
    public static MenuManager? Instance;

    /// <summary>The developer test mode switched on from the main menu.</summary>
    public static bool isGameTestMode;

    protected override void OnCreate() => Instance = this;
}
