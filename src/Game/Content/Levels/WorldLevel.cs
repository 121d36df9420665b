namespace FlightCombat;

/// <summary>One level's world: the ground its patches are made of, whether it is flown over open ocean (double
/// spacing, islands, the higher ceiling), its daytime sky and why.</summary>
public sealed record WorldLevel(int Level, PatchKind Ground, bool Ocean, WorldLook Look, string Reason);
