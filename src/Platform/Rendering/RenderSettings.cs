using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>Scene-wide look: fog, the sky gradient (sky colour overhead to horizon colour at eye level) and the
/// ambient light. Back to the defaults on every engine reset.</summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }
    public static FogMode FogMode { get; set; }
    public static Color FogColor { get; set; }
    public static float FogDensity { get; set; }
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }
    public static Color SkyColor { get; set; }
    public static Color HorizonColor { get; set; }
    public static Color AmbientLight { get; set; }

    /// <summary>The highest shader detail level allowed, set by the game's quality tier; the backend's one shader
    /// fits every level.</summary>
    public static int MaximumShaderLevel { get; set; }

    private static readonly Dictionary<string, float> globalFloats = new(StringComparer.Ordinal);

    static RenderSettings() => Reset();

    /// <summary>A named value every shader may read; the backend's shaders read none so far.</summary>
    public static void SetGlobalFloat(string name, float value) => globalFloats[name] = value;

    /// <summary>The named global value, or 0 when it was never set.</summary>
    public static float GetGlobalFloat(string name) => globalFloats.GetValueOrDefault(name);

    internal static void Reset()
    {
        Fog = false;
        FogMode = FogMode.Linear;
        FogColor = new Color(0.7f, 0.78f, 0.85f);
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        SkyColor = new Color(0.32f, 0.52f, 0.82f);
        HorizonColor = new Color(0.72f, 0.82f, 0.92f);
        AmbientLight = new Color(0.35f, 0.37f, 0.42f);
        MaximumShaderLevel = int.MaxValue;
        globalFloats.Clear();
    }
}
