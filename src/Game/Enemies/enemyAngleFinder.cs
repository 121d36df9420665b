using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Two values kept with an enemy for the content; no behaviour reads them.</summary>
public sealed class enemyAngleFinder : Behaviour
{
    public float distInZ;
    public float angle;
}
