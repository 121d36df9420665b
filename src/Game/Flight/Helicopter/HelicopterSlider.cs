/*
 * Copies each slider's value into its paired label every frame, leaving the label untouched when
 * either of the two is not alive.
 */
using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>A readout of three tuning sliders; no flight code reads them.</summary>
public sealed class HelicopterSlider : Behaviour
{
    public static HelicopterSlider? instance;

    public Slider? fwdForceSlider, bwdForceSlider, SenstivitySlider;
    public Text? fwdForceText, bwdForceText, SenstivityText;

    protected override void OnCreate() => instance = this;

    protected override void OnUpdate()
    {
        Show(fwdForceSlider, fwdForceText);
        Show(bwdForceSlider, bwdForceText);
        Show(SenstivitySlider, SenstivityText);
    }

    private static void Show(Slider? slider, Text? label)
    {
        // Invariant culture keeps the decimal point whatever the device's language, so 0.5 shows
        // as 0.5 and not 0,5.
        if (slider.IsAlive && label.IsAlive) label!.Value = slider!.Value.ToString(CultureInfo.InvariantCulture);
    }
}
