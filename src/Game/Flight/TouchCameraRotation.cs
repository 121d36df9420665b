using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The touch orbit of the chase camera.</summary>
public sealed class TouchCameraRotation : Behaviour;
