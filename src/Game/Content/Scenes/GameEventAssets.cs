namespace FlightCombat;

/// <summary>
/// The shared channels: data that lives outside the scenes, so every scene that references a channel shares one
/// list of listeners.
/// </summary>
public static class GameEventAssets
{
    public static readonly GameEvent NormalAim = new("normalAimEvent");
    public static readonly GameEvent LockedAim = new("lockedAimEvent");
    public static readonly GameEvent OffAim = new("offAimEvent");
    public static readonly GameEvent OffMissileBtnAnim = new("offMissileBtnAnimEvent");
    public static readonly GameEvent OnMissileBtnAnim = new("onMissileBtnAnimEvent");
}
