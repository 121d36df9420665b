using FlightCombat.Platform.Desktop.Window;

namespace FlightCombat;

/// <summary>
/// The game's window as its quality tier wants it: the tier is all the game knows of the renderer. A software
/// renderer draws on the processor, so it counts as the low tier whatever the memory says; only the high tier
/// pays for multisampling.
/// </summary>
public static class WindowQuality
{
    public static WindowSettings Settings(int? width = null, int? height = null)
    {
        var settings = new WindowSettings { Multisample = Multisample };
        return settings with { Width = width ?? settings.Width, Height = height ?? settings.Height };
    }

    private static bool Multisample(bool softwareRenderer)
    {
        Quality tier = QualityInf.CurrentQuality;
        if (softwareRenderer && tier > Quality.Low) QualityInf.CurrentQuality = tier = Quality.Low;
        return tier >= Quality.High;
    }
}
