using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>One cloud plane of a tiler and the grid coordinates it stands on; a value, so moving planes allocates
/// nothing. An empty tile has no plane.</summary>
public readonly record struct Tile(GameObject? gameObject, int tileX, int tileZ);
