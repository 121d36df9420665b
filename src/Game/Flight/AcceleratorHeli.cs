using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The tilt and gamepad steering on the aircraft's steering child.</summary>
public sealed class AcceleratorHeli : Behaviour;
