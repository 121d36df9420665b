using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The hostile colours: dark greys, olive and rust red, flat and mid-dark so every enemy reads as a dark shape
/// against the bright sea and sand from the air, with hazard yellow kept for small details that catch the eye
/// up close. Tyres, dark fittings and glass come from <see cref="AircraftPalette"/>.
/// </summary>
public static class EnemyPalette
{
    public static readonly Color WarshipGrey = new(0.36f, 0.38f, 0.41f);
    public static readonly Color DarkGrey = new(0.21f, 0.22f, 0.24f);

    /// <summary>Flight decks and helipads: darker than the hull so the island and markings stand out on them.</summary>
    public static readonly Color DeckGrey = new(0.26f, 0.27f, 0.28f);

    public static readonly Color Olive = new(0.34f, 0.37f, 0.22f);
    public static readonly Color DarkOlive = new(0.22f, 0.25f, 0.15f);
    public static readonly Color Rust = new(0.55f, 0.21f, 0.12f);
    public static readonly Color HazardYellow = new(0.95f, 0.76f, 0.10f);

    /// <summary>Below the waterline: the red of anti-fouling paint, seen only when a ship rolls or sinks.</summary>
    public static readonly Color Antifouling = new(0.42f, 0.13f, 0.10f);

    public static readonly Color Concrete = new(0.52f, 0.51f, 0.47f);
    public static readonly Color Sandbag = new(0.50f, 0.45f, 0.31f);
    public static readonly Color Canvas = new(0.40f, 0.40f, 0.27f);
    public static readonly Color Skin = new(0.62f, 0.46f, 0.34f);

    /// <summary>Where a lighter line helps: deck edges, landing lines.</summary>
    public static readonly Color Marking = new(0.85f, 0.85f, 0.82f);
}
