using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The skies the levels choose from. Fog is exponential squared: past the patch grid the terrain plain goes on, so
/// the fog only has to swallow that plain before a chase camera's far plane at 20,000 units, which every density
/// here from 0.0001 up does (under 2% left), while the lightest keep the ground clear from the jets' ceiling. Fog
/// takes the horizon's colour so the faded ground meets the sky without a line.
/// </summary>
public static class WorldLooks
{
    /// <summary>Clear day: deep blue overhead, high white sun, the longest view.</summary>
    public static readonly WorldLook ClearDay = new("ClearDay",
        new Color(0.22f, 0.45f, 0.82f), new Color(0.68f, 0.8f, 0.93f), new Color(0.68f, 0.8f, 0.93f), 0.00012f,
        new Color(1f, 0.97f, 0.9f), 1.05f, new Color(0.52f, 0.55f, 0.62f), 52f, 30f);

    /// <summary>Haze: a milky sky and a bleached, closer horizon; softer sun.</summary>
    public static readonly WorldLook Haze = new("Haze",
        new Color(0.52f, 0.62f, 0.75f), new Color(0.82f, 0.83f, 0.82f), new Color(0.8f, 0.81f, 0.8f), 0.0002f,
        new Color(1f, 0.95f, 0.84f), 0.85f, new Color(0.6f, 0.6f, 0.6f), 40f, 60f);

    /// <summary>Dusk: violet overhead, orange horizon, a low copper sun raking across the relief.</summary>
    public static readonly WorldLook Dusk = new("Dusk",
        new Color(0.2f, 0.2f, 0.42f), new Color(0.95f, 0.55f, 0.3f), new Color(0.82f, 0.52f, 0.36f), 0.00014f,
        new Color(1f, 0.6f, 0.34f), 1f, new Color(0.4f, 0.32f, 0.36f), 12f, 250f);

    /// <summary>Overcast: grey cloud ceiling, flat light, the short view of bad weather.</summary>
    public static readonly WorldLook Overcast = new("Overcast",
        new Color(0.47f, 0.5f, 0.55f), new Color(0.68f, 0.7f, 0.72f), new Color(0.66f, 0.68f, 0.7f), 0.00017f,
        new Color(0.86f, 0.88f, 0.92f), 0.6f, new Color(0.6f, 0.62f, 0.66f), 60f, 120f);

    /// <summary>Night: near-black sky over a faint horizon glow that outlines the sea, blue moonlight, and a blue
    /// ambient strong enough to keep the water readable once the sun is switched off.</summary>
    public static readonly WorldLook Night = new("Night",
        new Color(0.02f, 0.03f, 0.09f), new Color(0.1f, 0.14f, 0.26f), new Color(0.1f, 0.14f, 0.26f), 0.00015f,
        new Color(0.55f, 0.65f, 0.9f), 0.35f, new Color(0.38f, 0.45f, 0.7f), 35f, 200f);

    /// <summary>The mountain sky: crisp, cold and clear, for snow and rock.</summary>
    public static readonly WorldLook Mountain = new("Mountain",
        new Color(0.16f, 0.38f, 0.78f), new Color(0.75f, 0.84f, 0.95f), new Color(0.76f, 0.84f, 0.94f), 0.0001f,
        new Color(1f, 1f, 0.96f), 1.1f, new Color(0.5f, 0.56f, 0.68f), 45f, 0f);

    /// <summary>The sunset sky: red horizon, gold sun on the water.</summary>
    public static readonly WorldLook Sunset = new("Sunset",
        new Color(0.3f, 0.22f, 0.4f), new Color(1f, 0.45f, 0.22f), new Color(0.9f, 0.45f, 0.28f), 0.00013f,
        new Color(1f, 0.52f, 0.26f), 1f, new Color(0.42f, 0.3f, 0.32f), 6f, 270f);
}
