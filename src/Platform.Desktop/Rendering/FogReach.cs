using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// How far a camera sees through the fog: beyond this a surface is drawn in the fog's colour within half a
/// level. Where that colour is also what shows behind it (the camera's background, or the sky's horizon colour
/// below eye level), what lies beyond need not be drawn at all: the picture is the same.
/// </summary>
internal static class FogReach
{
    /// <summary>What is left of a surface's own colour at the reach: under half a level of 255.</summary>
    private static readonly float hidden = MathF.Log(512f);

    /// <summary>Colours within this of each other look the same (of 1).</summary>
    private const float SameColour = 1.5f / 255f;

    /// <summary>The distance at which the fog hides everything, or infinity where it never does.</summary>
    public static float Distance()
    {
        if (!RenderSettings.Fog) return float.PositiveInfinity;
        return RenderSettings.FogMode switch
        {
            FogMode.Linear => RenderSettings.FogEndDistance,
            FogMode.Exponential when RenderSettings.FogDensity > 0f => hidden / RenderSettings.FogDensity,
            FogMode.ExponentialSquared when RenderSettings.FogDensity > 0f => MathF.Sqrt(hidden) / RenderSettings.FogDensity,
            _ => float.PositiveInfinity,
        };
    }

    /// <summary>Whether a surface lost in the fog looks like what the camera shows behind it; for a sky, only
    /// below eye level, where the sky is its horizon colour.</summary>
    public static bool MatchesBehind(Camera camera, bool belowEye) => camera.ClearFlags switch
    {
        CameraClearFlags.Skybox => belowEye && Same(RenderSettings.FogColor, RenderSettings.HorizonColor),
        CameraClearFlags.SolidColor => Same(RenderSettings.FogColor, camera.BackgroundColor),
        _ => false,
    };

    private static bool Same(Color a, Color b) =>
        MathF.Abs(a.R - b.R) <= SameColour && MathF.Abs(a.G - b.G) <= SameColour && MathF.Abs(a.B - b.B) <= SameColour;
}
