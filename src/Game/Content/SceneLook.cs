using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The clear-day look a gameplay scene starts from: blue sky, light haze, soft ambient light.</summary>
public static class SceneLook
{
    public static void ApplyDefault()
    {
        RenderSettings.SkyColor = new Color(0.42f, 0.62f, 0.86f);
        RenderSettings.HorizonColor = new Color(0.75f, 0.83f, 0.9f);
        RenderSettings.AmbientLight = new Color(0.45f, 0.5f, 0.58f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.72f, 0.8f, 0.88f);
        RenderSettings.FogStartDistance = 1500f;
        RenderSettings.FogEndDistance = 12000f;
    }
}
