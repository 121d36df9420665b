using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The gameplay scene's holder of the aim and missile-button channels.</summary>
public sealed class GameEventsManager : Behaviour
{
    public static GameEventsManager? instance;

    public GameEvent normalAimEvent = null!;
    public GameEvent lockedAimEvent = null!;
    public GameEvent offAimEvent = null!;
    public GameEvent offMissileBtnAnimEvent = null!;
    public GameEvent onMissileBtnAnimEvent = null!;

    protected override void OnCreate() => instance = this;
}
