using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>A size factor from birth to death, multiplied with each particle's start size.</summary>
public readonly record struct SizeOverLifetime(float Start, float End)
{
    public float Evaluate(float normalizedAge) => Mathf.Lerp(Start, End, normalizedAge);
}
