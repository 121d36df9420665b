using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>The colours every aircraft shares besides its own body and accent paint.</summary>
public static class AircraftPalette
{
    /// <summary>Bellies are painted light (counter-shading), which also keeps the underside readable when the
    /// aircraft banks over a dark sea.</summary>
    public static readonly Color UndersideLight = new(0.80f, 0.83f, 0.86f);

    /// <summary>Rotor blades, skids, exhausts, inlets and other dark fittings.</summary>
    public static readonly Color Dark = new(0.13f, 0.14f, 0.15f);

    public static readonly Color Metal = new(0.34f, 0.36f, 0.38f);
    public static readonly Color LightMetal = new(0.70f, 0.72f, 0.74f);
    public static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Ordnance = new(0.82f, 0.83f, 0.80f);
    public static readonly Color RocketPod = new(0.30f, 0.33f, 0.28f);

    /// <summary>Dark blue, a little see-through, so glass reads as glass against any paint.</summary>
    public static readonly Color Glass = new(0.10f, 0.17f, 0.30f, 0.82f);

    /// <summary>The hot inside of a jet nozzle, drawn unlit.</summary>
    public static readonly Color NozzleGlow = new(1f, 0.55f, 0.18f);

    /// <summary>The underside tone of a paint: mostly the light belly colour, tinted by the paint so the two
    /// halves of a fuselage still belong together.</summary>
    public static Color Underside(Color body) => Color.Lerp(body, UndersideLight, 0.7f);
}
