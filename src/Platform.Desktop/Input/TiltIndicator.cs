using System.Numerics;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>A small dial in the bottom-right corner showing the stand-in tilt while it is in use.</summary>
internal static class TiltIndicator
{
    private const float Radius = 28f;
    private const float Margin = 12f;

    public static void Draw(TiltStandIn tilt)
    {
        if (!tilt.Active) return;
        var centre = new Vector2(Raylib.GetScreenWidth() - Margin - Radius, Raylib.GetScreenHeight() - Margin - Radius);
        Raylib.DrawCircleV(centre, Radius, new Color(0, 0, 0, 110));
        Raylib.DrawCircleLinesV(centre, Radius, new Color(255, 255, 255, 200));
        Raylib.DrawLineV(centre - new Vector2(Radius, 0f), centre + new Vector2(Radius, 0f), new Color(255, 255, 255, 70));
        Raylib.DrawLineV(centre - new Vector2(0f, Radius), centre + new Vector2(0f, Radius), new Color(255, 255, 255, 70));
        // Screen y grows downwards; the tilt's y is towards the top edge.
        Vector2 dot = centre + new Vector2(tilt.Tilt.X, -tilt.Tilt.Y) * (Radius - 5f);
        Raylib.DrawCircleV(dot, 5f, new Color(255, 200, 40, 255));
    }
}
