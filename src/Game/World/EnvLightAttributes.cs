using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The sun, and per sky type the ambient, sun and fog colours, fog density and sun intensity.</summary>
public sealed class EnvLightAttributes
{
    public Light? EnvironmentLight;

    public Color NightAmbientColor;
    public Color ShineAmbientColor;
    public Color MountainAmbientColor;
    public Color SunsetAmbientColor;

    public Color NightEnvLightColor;
    public Color ShineEnvLightColor;
    public Color MountainEnvLightColor;
    public Color SunsetEnvLightColor;

    public Color NightEnvFogColor;
    public Color ShineEnvFogColor;
    public Color MountainEnvFogColor;
    public Color SunsetEnvFogColor;

    public float NightEnvFogDensity;
    public float ShineEnvFogDensity;
    public float MountainEnvFogDensity;
    public float SunsetEnvFogDensity;

    public float NightModeIntensity;
    public float ShineModeIntensity;
    public float MountainModeIntensity;
    public float SunsetModeIntensity;

    /// <summary>Element 0 is the sun flare of the sea levels.</summary>
    public Material[] sunFlareType = [];

    public GameObject? IR_NightEffect;
    public GameObject? IR_text;
}
