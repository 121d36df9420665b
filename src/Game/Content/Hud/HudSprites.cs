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

    /// <summary>A jet seen from the side, nose to the right: a long body, a swept fin at the tail and a wing below.</summary>
    public static readonly Sprite JetIcon = new("JetIcon", 40, 16, static (x, y) =>
    {
        bool body = y is >= 6 and <= 9 && x is >= 2 and <= 36 && (x < 33 || y - 6 <= 36 - x);
        bool fin = x is >= 2 and <= 9 && y > 9 && y - 9 <= 9 - x;
        bool wing = y is >= 3 and < 6 && x is >= 14 and <= 24 && 6 - y <= x - 14;
        return body || fin || wing ? new Color32(255, 255, 255, 255) : new Color32(255, 255, 255, 0);
    });
}
