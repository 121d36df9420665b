using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The skies the levels choose from. The grid's far edge is never nearer than one patch spacing (8,000 units), so
/// every density fogs the world out well before it: with exponential-squared fog, 0.00022 leaves about 5% of the
/// scene at 8,000, and the hazier looks close in sooner. Fog takes the horizon's colour so the faded ground
/// meets the sky without a line.
/// </summary>
public static class WorldLooks
{
    /// <summary>Clear day: deep blue overhead, high white sun, the longest view.</summary>
    public static readonly WorldLook ClearDay = new("ClearDay",
        new Color(0.22f, 0.45f, 0.82f), new Color(0.68f, 0.8f, 0.93f), new Color(0.68f, 0.8f, 0.93f), 0.00022f,
        new Color(1f, 0.97f, 0.9f), 1.05f, new Color(0.52f, 0.55f, 0.62f), 52f, 30f);

    /// <summary>Haze: a milky sky and a bleached, closer horizon; softer sun.</summary>
    public static readonly WorldLook Haze = new("Haze",
        new Color(0.52f, 0.62f, 0.75f), new Color(0.82f, 0.83f, 0.82f), new Color(0.8f, 0.81f, 0.8f), 0.00036f,
        new Color(1f, 0.95f, 0.84f), 0.85f, new Color(0.6f, 0.6f, 0.6f), 40f, 60f);

    /// <summary>Dusk: violet overhead, orange horizon, a low copper sun raking across the relief.</summary>
    public static readonly WorldLook Dusk = new("Dusk",
        new Color(0.2f, 0.2f, 0.42f), new Color(0.95f, 0.55f, 0.3f), new Color(0.82f, 0.52f, 0.36f), 0.00026f,
        new Color(1f, 0.6f, 0.34f), 1f, new Color(0.4f, 0.32f, 0.36f), 12f, 250f);

    /// <summary>Overcast: grey cloud ceiling, flat light, the short view of bad weather.</summary>
    public static readonly WorldLook Overcast = new("Overcast",
        new Color(0.47f, 0.5f, 0.55f), new Color(0.68f, 0.7f, 0.72f), new Color(0.66f, 0.68f, 0.7f), 0.00032f,
        new Color(0.86f, 0.88f, 0.92f), 0.6f, new Color(0.6f, 0.62f, 0.66f), 60f, 120f);

    /// <summary>Night: near-black sky, blue moonlight and a dim blue ambient that keeps the ground readable.</summary>
    public static readonly WorldLook Night = new("Night",
        new Color(0.01f, 0.02f, 0.06f), new Color(0.06f, 0.09f, 0.18f), new Color(0.05f, 0.07f, 0.14f), 0.0003f,
        new Color(0.55f, 0.65f, 0.9f), 0.35f, new Color(0.2f, 0.24f, 0.38f), 35f, 200f);

    /// <summary>The mountain sky: crisp, cold and clear, for snow and rock.</summary>
    public static readonly WorldLook Mountain = new("Mountain",
        new Color(0.16f, 0.38f, 0.78f), new Color(0.75f, 0.84f, 0.95f), new Color(0.76f, 0.84f, 0.94f), 0.0002f,
        new Color(1f, 1f, 0.96f), 1.1f, new Color(0.5f, 0.56f, 0.68f), 45f, 0f);

    /// <summary>The sunset sky: red horizon, gold sun on the water.</summary>
    public static readonly WorldLook Sunset = new("Sunset",
        new Color(0.3f, 0.22f, 0.4f), new Color(1f, 0.45f, 0.22f), new Color(0.9f, 0.45f, 0.28f), 0.00028f,
        new Color(1f, 0.52f, 0.26f), 1f, new Color(0.42f, 0.3f, 0.32f), 6f, 270f);
}
