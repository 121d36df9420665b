namespace FlightCombat.Platform.Animation;

/// <summary>A parameter of a controller with its starting value (bools and triggers: non-zero is set).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
