/*
 * Gives HudBlinker an Image's alpha to flip every 0.3 seconds. The image is looked up before
 * blinking is requested, and the base class checks HasElement before it touches Alpha, which
 * dereferences the image unchecked.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Blinks a button's image (survival's refuel button).</summary>
public sealed class BlinkButton : HudBlinker
{
    public Image? image;

    protected override float Step => 0.3f;

    protected override bool HasElement => image.IsAlive;

    protected override float Alpha
    {
        get => image!.Color.A;
        set => image!.Color = image.Color with { A = value };
    }

    protected override void OnStart()
    {
        image = GetComponent<Image>();
        BlinkInSurvival();
    }
}
