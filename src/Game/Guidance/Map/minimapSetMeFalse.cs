using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Names the minimap's root for the code that looks it up; it does nothing itself.</summary>
public sealed class minimapSetMeFalse : Behaviour;
