namespace FlightCombat.Platform.Device;

/// <summary>What the machine's network interfaces say, read in one pass.</summary>
public readonly record struct NetworkState(bool IsReachable, bool IsWifi, string Name)
{
    public static NetworkState Offline => new(false, false, "");
}
