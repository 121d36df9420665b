/*
 * Gives HudBlinker a mesh material's alpha to flip every half second. The lookup and the request
 * to blink sit in OnEnable, so each enabling starts the blinking afresh.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Blinks a map marker's icon (the survival intrusion points) through its material's alpha.</summary>
public sealed class BlinkMapIndicator : HudBlinker
{
    public MeshRenderer? image;

    protected override float Step => 0.5f;

    /// <summary>
    /// Both renderer and material must exist, because Alpha dereferences them without checks.
    /// </summary>
    protected override bool HasElement => image.IsAlive && image!.Material is not null;

    protected override float Alpha
    {
        get => image!.Material!.Color.A;
        set => image!.Material!.Color = image.Material.Color with { A = value };
    }

    protected override void OnEnable()
    {
        image = GetComponent<MeshRenderer>();
        BlinkInSurvival();
    }
}
