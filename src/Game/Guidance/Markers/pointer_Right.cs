namespace FlightCombat;

/// <summary>The target painter of the VR view's right eye.</summary>
public sealed class pointer_Right : VrEyePointer;
