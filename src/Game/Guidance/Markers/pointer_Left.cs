namespace FlightCombat;

/// <summary>The target painter of the VR view's left eye.</summary>
public sealed class pointer_Left : VrEyePointer;
