using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A holder the VR scenes keep; it does nothing.</summary>
public sealed class AssignVR_Elements : Behaviour;
