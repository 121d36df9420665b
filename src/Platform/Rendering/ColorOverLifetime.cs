using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>A tint from birth to death, multiplied with each particle's own colour.</summary>
public readonly record struct ColorOverLifetime(Color Start, Color End)
{
    public Color Evaluate(float normalizedAge) => Color.Lerp(Start, End, normalizedAge);
}
