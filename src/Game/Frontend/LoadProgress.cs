using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The front end's loading convention: progress shown as a truncated whole percentage.</summary>
public static class LoadProgress
{
    /// <summary>Loads switch scenes once their progress reaches this.</summary>
    public const float ActivationProgress = 0.9f;

    public static string Percent(float progress) =>
        ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public static void Show(Text? label, SceneLoadOperation? load)
    {
        if (load is not null && label.IsAlive) label!.Value = Percent(load.Progress);
    }
}
