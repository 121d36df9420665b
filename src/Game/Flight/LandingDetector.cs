using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The landing zone detector.</summary>
public sealed class LandingDetector : Behaviour
{
    public static bool iscollide;
}
