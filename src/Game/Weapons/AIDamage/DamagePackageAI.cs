using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>One hit on an AI-flown unit: how hard, and who fired.</summary>
public readonly record struct DamagePackageAI(int Damage, GameObject? Owner);
