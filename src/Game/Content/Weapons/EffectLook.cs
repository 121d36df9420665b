using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>How one burst effect looks and sounds: its particles (their colour multiplied toward <see cref="FadeTo"/>
/// over their life), its flash (none at 0 intensity) and its clip.</summary>
public readonly record struct EffectLook(
    int Count,
    float Radius,
    ValueRange Lifetime,
    ValueRange Speed,
    ValueRange Size,
    Color Color,
    Color FadeTo,
    float Gravity,
    float FlashIntensity,
    float FlashRange,
    AudioClip? Sound);
