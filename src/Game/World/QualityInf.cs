using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// Rates the device once per run from its screen and memory into a quality tier, which caps the shader detail and
/// lets the start-up screens pick the fog default.
/// </summary>
public sealed class QualityInf : Behaviour
{
    public static Quality currentQuality = Quality.Low;
    public static bool hasInit;
    public static int width;
    public static int height;
    public static int memory;
    public static int graphicMemory;

    /// <summary>Detects on first read; a set stores the tier without detecting.</summary>
    public static Quality CurrentQuality
    {
        get
        {
            if (!hasInit) DetectQuality();
            return currentQuality;
        }
        set => currentQuality = value;
    }

    public static void DetectQuality()
    {
        IDeviceServices device = Device.Services;
        width = device.ScreenWidth;
        height = device.ScreenHeight;
        memory = device.SystemMemorySize;
        graphicMemory = device.GraphicsMemorySize;
        hasInit = true;
        currentQuality = Rate(width, height, memory, graphicMemory);
        RenderSettings.MaximumShaderLevel = currentQuality is Quality.Low or Quality.Worst ? 200 : 300;
    }

    /// <summary>Small phone screens are judged on each memory alone, larger ones on the two together.</summary>
    internal static Quality Rate(int screenWidth, int screenHeight, int systemMemory, int graphicsMemory)
    {
        if (screenWidth <= 320 && screenHeight <= 240)
            return systemMemory >= 350 && graphicsMemory >= 140 ? Quality.Low : Quality.Worst;
        if (screenWidth <= 481 && screenHeight <= 320)
        {
            if (graphicsMemory <= 64) return Quality.Worst;
            return graphicsMemory + systemMemory > 512 ? Quality.Medium : Quality.Low;
        }
        int total = systemMemory + graphicsMemory;
        if (total <= 256) return Quality.Worst;
        if (total <= 1500) return Quality.Low;
        return total <= 2000 ? Quality.Medium : Quality.High;
    }

    protected override void OnCreate()
    {
        _ = CurrentQuality;
        // Only a first default: the options panel's EFFECTS choice must survive every mission.
        if (!Prefs.HasKey(PrefKeys.fxQualitySettings)) Prefs.SetString(PrefKeys.fxQualitySettings, StoredBool.True);
    }
}
