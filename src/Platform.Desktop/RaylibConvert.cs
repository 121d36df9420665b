using FlightCombat.Platform.Core.Math;
using RlColor = Raylib_cs.Color;

namespace FlightCombat.Platform.Desktop;

/// <summary>Conversions between the engine's value types and the native layer's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    public static RlColor ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);

    public static Color32 ToEngine(RlColor c) => new(c.R, c.G, c.B, c.A);
}
