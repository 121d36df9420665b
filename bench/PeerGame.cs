namespace FlightCombat.Bench;

/// <summary>The peer flight game, measured in flight beside ours where it is installed.</summary>
public static class PeerGame
{
    public static double? Measure(int width, int height) => null;
}
