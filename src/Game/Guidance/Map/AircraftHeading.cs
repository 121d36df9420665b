using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The heading the map and the compasses follow: the world yaw of the aircraft's steering object (its first
/// child), as a helicopter turns that object and a jet its root, which carries the child along.
/// </summary>
public static class AircraftHeading
{
    public static Transform Steering(Transform aircraft) => aircraft.ChildCount > 0 ? aircraft.GetChild(0) : aircraft;

    public static float Of(Transform aircraft) => Steering(aircraft).EulerAngles.Y;
}
