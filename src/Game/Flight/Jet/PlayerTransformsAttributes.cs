using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The player object and the start points it may be placed at.</summary>
public sealed class PlayerTransformsAttributes
{
    public Transform? myPlayerTransformObj;
    public List<Transform?> PlayerStartingPosTransforms = [];
}
