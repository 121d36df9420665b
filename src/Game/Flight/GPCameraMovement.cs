using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The gameplay camera's scripted movement of mission 2.</summary>
public sealed class GPCameraMovement : Behaviour;
