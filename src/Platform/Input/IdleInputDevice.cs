namespace FlightCombat.Platform.Input;

/// <summary>The device until a host sets one: nothing pressed, no touches, no pads, lying flat, no gyroscope.</summary>
public sealed class IdleInputDevice : IInputDevice;
