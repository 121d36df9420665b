using FlightCombat.Platform.Desktop.Window;

namespace FlightCombat;

/// <summary>
/// The game's window as its quality tier wants it: the tier is all the game knows of the renderer. Only the high
/// tier pays for multisampling. A software renderer draws on the processor, so whatever the memory says it is
/// rated no higher than the medium tier: below that the game would also turn its fog off, and the picture would
/// no longer be the one it is.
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
        if (softwareRenderer && tier > Quality.Medium) QualityInf.CurrentQuality = tier = Quality.Medium;
        return tier >= Quality.High;
    }
}
