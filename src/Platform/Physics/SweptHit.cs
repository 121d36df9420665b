namespace FlightCombat.Platform.Physics;

/// <summary>A fast collider's path crossing a trigger during a step, at a fraction of the path.</summary>
internal readonly record struct SweptHit(int Pair, Collider Sweeper, float Fraction);
