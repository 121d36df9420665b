using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// How a sky type looks on a level: the sky gradient, the fog (exponential squared, so its density sets where the
/// world fades out), the sun and the ambient light. <see cref="SunElevation"/> is the sun's height in degrees above
/// the horizon and <see cref="SunAzimuth"/> the compass way it shines towards.
/// </summary>
public sealed record WorldLook(
    string Name,
    Color SkyColor,
    Color HorizonColor,
    Color FogColor,
    float FogDensity,
    Color SunColor,
    float SunIntensity,
    Color AmbientColor,
    float SunElevation,
    float SunAzimuth);
