using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The player's aircraft as a recycler knows it: the transform it was given, else the object tagged
/// "Player", looked for at most once a frame while there is none.</summary>
public sealed class AircraftSearch
{
    private int searchFrame = -1;

    public Transform? Known { get; set; }

    public Transform? Find()
    {
        if (Known.IsAlive || searchFrame == Time.FrameCount) return Known.AliveOrNull();
        searchFrame = Time.FrameCount;
        Known = GameObject.FindWithTag(IamHitting.PlayerTag)?.Transform;
        return Known;
    }
}
