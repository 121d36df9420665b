using System.Numerics;

namespace FlightCombat.Platform.Rendering;

/// <summary>A recorded world position of a trail and the game time it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, float BirthTime);
