namespace FlightCombat.Platform.Physics;

/// <summary>The narrow-phase families, in pair-dispatch order; a sphere is a capsule with no length.</summary>
internal enum ShapeKind
{
    Capsule,
    Box,
    Terrain,
}
