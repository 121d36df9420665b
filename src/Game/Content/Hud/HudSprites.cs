using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Pictures of the cockpit gauges, drawn from small recipes.</summary>
public static class HudSprites
{
    private const int TapeWidth = 32;
    private const int TapeHeight = 128;
    private const int RingSize = 64;

    /// <summary>The band under a tape's numbered ticks: dark, even along its length so it scrolls unseen, with a
    /// faint light rim at both sides.</summary>
    public static readonly Sprite Tape = new("Tape", TapeWidth, TapeHeight, static (x, _) =>
        x is < 2 or >= TapeWidth - 2 ? new Color32(255, 255, 255, 90) : new Color32(0, 0, 0, 130));

    /// <summary>A white ring a sixth of its size thick, tinted by the image colour: the flare button's warning halo.</summary>
    public static readonly Sprite Ring = new("Ring", RingSize, RingSize, static (x, y) =>
    {
        float radius = RingSize / 2f;
        float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
        float distance = MathF.Sqrt(dx * dx + dy * dy);
        float outer = Mathf.Clamp01(radius - distance);
        float inner = Mathf.Clamp01(distance - radius * 5f / 6f);
        return new Color32(255, 255, 255, (byte)(MathF.Min(outer, inner) * 255f));
    });
}
