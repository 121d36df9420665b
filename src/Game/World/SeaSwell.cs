using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Lets the sea breathe: the water materials' colour swells slowly between their own colour and a darker, bluer
/// tone, so open water reads as moving even from high up, where the swell's relief is lost.
/// </summary>
public sealed class SeaSwell : Behaviour
{
    public Material[] waters = [];

    /// <summary>Seconds for one swell.</summary>
    public float period = 6f;

    /// <summary>How much darker the trough is, 0 to 1.</summary>
    public float depth = 0.14f;

    private Color[] restColors = [];

    protected override void OnStart()
    {
        restColors = new Color[waters.Length];
        for (int i = 0; i < waters.Length; i++) restColors[i] = waters[i].Color;
    }

    protected override void OnUpdate()
    {
        float trough = depth * (0.5f - 0.5f * MathF.Sin(Time.Elapsed * 2f * MathF.PI / MathF.Max(0.1f, period)));
        // Red fades fastest, so the trough turns bluer as well as darker.
        var tint = new Color(1f - trough, 1f - trough * 0.7f, 1f - trough * 0.35f);
        for (int i = 0; i < restColors.Length; i++) waters[i].Color = restColors[i] * tint;
    }
}
