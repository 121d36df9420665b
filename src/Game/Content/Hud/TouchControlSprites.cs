using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Pictures of the touch controls, drawn from small recipes.</summary>
public static class TouchControlSprites
{
    private const int DiscSize = 64;

    /// <summary>A white disc with a soft one-pixel rim, tinted by the image colour.</summary>
    public static readonly Sprite Disc = new("Disc", DiscSize, DiscSize, static (x, y) =>
    {
        float radius = DiscSize / 2f;
        float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
        float edge = Mathf.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy));
        return new Color32(255, 255, 255, (byte)(edge * 255f));
    });
}
