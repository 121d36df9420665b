/*
 * Narrows float colours to bytes, clamping each channel before rounding so the cast cannot
 * overflow: 0.5 becomes 128, 1.7 becomes 255.
 */
namespace FlightCombat.Platform.Core.Math;

/// <summary>8-bit RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);
}
