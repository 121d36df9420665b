/*
 * Links two sliders and their labels to the global fog distances. OnStart copies the current
 * distances into the panel; after that FogStart and FogEnd carry each slider's value back to
 * RenderSettings and refresh its label through Show.
 */
using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>A small panel that sets the fog's start and end distances from two sliders.</summary>
public sealed class FogHandler : Behaviour
{
    public Slider? fog_start;
    public Slider? fog_end;
    public Text? start_value;
    public Text? end_value;

    protected override void OnStart()
    {
        Show(start_value, RenderSettings.FogStartDistance);
        Show(end_value, RenderSettings.FogEndDistance);
        fog_start.AliveOrNull()?.Value = RenderSettings.FogStartDistance;
        fog_end.AliveOrNull()?.Value = RenderSettings.FogEndDistance;
    }

    public void FogStart()
    {
        // Without a live slider both the fog distance and the label keep their values.
        if (fog_start.AliveOrNull() is not { } slider) return;
        RenderSettings.FogStartDistance = slider.Value;
        Show(start_value, slider.Value);
    }

    public void FogEnd()
    {
        if (fog_end.AliveOrNull() is not { } slider) return;
        RenderSettings.FogEndDistance = slider.Value;
        Show(end_value, slider.Value);
    }

    private static void Show(Text? label, float distance)
    {
        // F0 rounds the text only, so 120.7 reads "121" while the fog uses 120.7.
        if (label.AliveOrNull() is { } text) text.Value = distance.ToString("F0", CultureInfo.InvariantCulture);
    }
}
