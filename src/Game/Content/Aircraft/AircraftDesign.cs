using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// One player aircraft as the models see it: what it is, its name, its paint and its proportions in metres (one
/// world unit). Fields marked for one kind are ignored by the other kind's builder.
/// </summary>
public sealed record AircraftDesign
{
    public required AircraftKind Kind { get; init; }

    /// <summary>The model root's object name.</summary>
    public required string Name { get; init; }

    /// <summary>What the menus show.</summary>
    public required string DisplayName { get; init; }

    public required Color BodyColor { get; init; }
    public required Color AccentColor { get; init; }

    /// <summary>Nose to tail.</summary>
    public required float Length { get; init; }

    /// <summary>Main rotor diameter of a helicopter, wingspan of a jet.</summary>
    public required float Span { get; init; }

    /// <summary>Widest fuselage (for twin-engine jets, across both engines).</summary>
    public required float BodyWidth { get; init; }

    /// <summary>Fuselage height without rotor, gear or fins.</summary>
    public required float BodyHeight { get; init; }

    /// <summary>Helicopters: main rotor blades.</summary>
    public int Blades { get; init; } = 4;

    /// <summary>Helicopters.</summary>
    public HelicopterCabin Cabin { get; init; } = HelicopterCabin.Tandem;

    /// <summary>Helicopters: wheels instead of skids.</summary>
    public bool Wheels { get; init; }

    /// <summary>Jets: one or two engines side by side.</summary>
    public int Engines { get; init; } = 1;

    /// <summary>Jets: one fin on the centreline or two canted fins.</summary>
    public int Fins { get; init; } = 1;

    /// <summary>Jets: wing leading-edge sweep in degrees.</summary>
    public float WingSweep { get; init; } = 35f;

    /// <summary>Jets: a tailless delta with all-moving canards for pitch instead of a tailplane.</summary>
    public bool Delta { get; init; }

    /// <summary>Jets: a fuel tank under each wing, inboard of the missile.</summary>
    public bool DropTanks { get; init; }

    /// <summary>The description checked for a builder of the given kind; one of the other kind is still built,
    /// from its proportions, with a warning.</summary>
    public AircraftDesign ValidatedFor(AircraftKind builder)
    {
        if (Kind != builder) Log.Warning($"aircraft \"{Name}\" is a {Kind}; it is built as a {builder}");
        return Validated();
    }

    /// <summary>The description with every value out of what the builders can draw replaced by a default, each
    /// with a warning.</summary>
    public AircraftDesign Validated()
    {
        AircraftDesign design = this;
        float Size(string field, float value, float fallback)
        {
            if (value > 0f && float.IsFinite(value)) return value;
            Log.Warning($"aircraft \"{Name}\": {field} {value} is not a positive size; {fallback} is used");
            return fallback;
        }
        int Count(string field, int value, int min, int max)
        {
            if (value >= min && value <= max) return value;
            int fitted = Math.Clamp(value, min, max);
            Log.Warning($"aircraft \"{Name}\": {field} {value} is outside {min}..{max}; {fitted} is used");
            return fitted;
        }
        design = design with
        {
            Length = Size(nameof(Length), Length, 16f),
            Span = Size(nameof(Span), Span, 12f),
            BodyWidth = Size(nameof(BodyWidth), BodyWidth, 1.8f),
            BodyHeight = Size(nameof(BodyHeight), BodyHeight, 2f),
            Blades = Count(nameof(Blades), Blades, 2, 8),
            Engines = Count(nameof(Engines), Engines, 1, 2),
            Fins = Count(nameof(Fins), Fins, 1, 2),
        };
        if (!(WingSweep >= 0f && WingSweep <= 70f))
        {
            Log.Warning($"aircraft \"{Name}\": wing sweep {WingSweep} is outside 0..70 degrees; 35 is used");
            design = design with { WingSweep = 35f };
        }
        return design;
    }
}
