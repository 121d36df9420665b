using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>What <see cref="WorldContent.Build"/> made, for the mission scene's builder to wire up.</summary>
public sealed record WorldParts(
    GameObject GeneratorManager,
    EnvRepeater Repeater,
    EnvironmentProperties LevelSetup,
    Light Sun,
    FogHandler FogPanel,
    GameObject Clouds);
