using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A dogfight path jet.</summary>
public sealed class RepeatWayPoint : Behaviour
{
    /// <summary>The dogfight round counter has been advanced once; the orchestrator clears it at creation.</summary>
    public static bool isstartingPatchBool;
}
