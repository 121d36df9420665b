/*
 * Checks the distance at which fog has hidden a surface, for each fog mode used here and with fog
 * turned off. The inputs are global RenderSettings, so they are set before FogReach.Distance is
 * called.
 */
using FlightCombat.Platform.Desktop.Rendering;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Desktop.Tests.Rendering;

/// <summary>
/// Shares the window tests' collection so that it does not change the global fog while they draw.
/// </summary>
[Collection(Window.WindowCollection.Name)]
public sealed class FogReachTests
{
    /// <summary>
    /// The expected values solve for 1/512 of the surface left: ln 512 = 6.238, divided by 0.01 is
    /// 623.8; for the squared mode its root, 2.498, gives 249.8. Linear fog ends at its end
    /// distance, and zero density never hides anything.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 900f)]
    [InlineData(FogMode.Exponential, 0.01f, 623.8325f)]
    [InlineData(FogMode.ExponentialSquared, 0.01f, 249.7664f)]
    [InlineData(FogMode.ExponentialSquared, 0f, float.PositiveInfinity)]
    public void TheReachIsWhereUnderHalfALevelOfTheSurfaceIsLeft(FogMode mode, float density, float reach)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        RenderSettings.FogDensity = density;
        RenderSettings.FogEndDistance = 900f;
        Assert.Equal(reach, FogReach.Distance(), 2);
        RenderSettings.Fog = false;
        Assert.Equal(float.PositiveInfinity, FogReach.Distance());
    }
}
