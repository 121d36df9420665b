using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The eight player aircraft, by the index stored under "currentSelectedJetIndexNo". The menu's aircraft list and
/// the mission's aircraft templates both index this one table, so an index means the same aircraft everywhere;
/// eight, as the key table's "Jet" + N + "Bought" family numbers them. The first four are helicopters and the
/// last four jets: the game starts a new pilot on index 0, and a light scout helicopter is the gentlest aircraft
/// to learn on; each kind then runs from light to heavy.
/// </summary>
public static class AircraftCatalog
{
    public const int Count = 8;

    // Sizes follow real aircraft of each class, rounded: length nose to tail, rotor diameter or wingspan, and the
    // fuselage's width and height. Rotors stay a little shorter than the fuselage so the rotor disc never reaches
    // past the nose or the tail.
    private static readonly AircraftDesign[] designs =
    [
        new()
        {
            Kind = AircraftKind.Helicopter, Name = "Wasp", DisplayName = "Wasp Scout",
            BodyColor = new Color(0.40f, 0.45f, 0.30f), AccentColor = new Color(0.95f, 0.76f, 0.15f),
            Length = 14.6f, Span = 11f, BodyWidth = 1.9f, BodyHeight = 2.1f, Blades = 4, Cabin = HelicopterCabin.Bubble,
        },
        new()
        {
            Kind = AircraftKind.Helicopter, Name = "Hornet", DisplayName = "Hornet Gunship",
            BodyColor = new Color(0.70f, 0.60f, 0.42f), AccentColor = new Color(0.55f, 0.18f, 0.12f),
            Length = 16f, Span = 13.4f, BodyWidth = 1.3f, BodyHeight = 2f, Blades = 4, Cabin = HelicopterCabin.Tandem,
        },
        new()
        {
            Kind = AircraftKind.Helicopter, Name = "Mantis", DisplayName = "Mantis Heavy Attack",
            BodyColor = new Color(0.28f, 0.32f, 0.30f), AccentColor = new Color(0.88f, 0.30f, 0.12f),
            Length = 17.5f, Span = 14.6f, BodyWidth = 1.9f, BodyHeight = 2.4f, Blades = 5, Cabin = HelicopterCabin.Tandem,
            Wheels = true,
        },
        new()
        {
            Kind = AircraftKind.Helicopter, Name = "Pelican", DisplayName = "Pelican Utility",
            BodyColor = new Color(0.36f, 0.43f, 0.52f), AccentColor = new Color(0.95f, 0.50f, 0.10f),
            Length = 16.8f, Span = 14f, BodyWidth = 2.4f, BodyHeight = 2.5f, Blades = 4, Cabin = HelicopterCabin.Cabin,
        },
        new()
        {
            Kind = AircraftKind.Jet, Name = "Kestrel", DisplayName = "Kestrel Trainer",
            BodyColor = new Color(0.86f, 0.87f, 0.89f), AccentColor = new Color(0.80f, 0.12f, 0.12f),
            Length = 16.5f, Span = 9.8f, BodyWidth = 1.7f, BodyHeight = 1.9f, Engines = 1, Fins = 1, WingSweep = 32f,
        },
        new()
        {
            Kind = AircraftKind.Jet, Name = "Stiletto", DisplayName = "Stiletto Interceptor",
            BodyColor = new Color(0.55f, 0.62f, 0.70f), AccentColor = new Color(0.12f, 0.22f, 0.45f),
            Length = 18f, Span = 10.2f, BodyWidth = 1.8f, BodyHeight = 2f, Engines = 1, Fins = 1, WingSweep = 57f,
            Delta = true,
        },
        new()
        {
            Kind = AircraftKind.Jet, Name = "Gryphon", DisplayName = "Gryphon Air Superiority",
            BodyColor = new Color(0.58f, 0.62f, 0.66f), AccentColor = new Color(0.26f, 0.29f, 0.34f),
            Length = 19.5f, Span = 13f, BodyWidth = 3f, BodyHeight = 2.2f, Engines = 2, Fins = 2, WingSweep = 42f,
        },
        new()
        {
            Kind = AircraftKind.Jet, Name = "Anvil", DisplayName = "Anvil Strike",
            BodyColor = new Color(0.42f, 0.44f, 0.36f), AccentColor = new Color(0.66f, 0.57f, 0.38f),
            Length = 21f, Span = 14f, BodyWidth = 3.4f, BodyHeight = 2.5f, Engines = 2, Fins = 2, WingSweep = 35f,
            DropTanks = true,
        },
    ];

    public static IReadOnlyList<AircraftDesign> All => designs;

    public static bool IsValidIndex(int index) => index >= 0 && index < Count;

    /// <summary>The aircraft the hub flies for a stored number: one it does not know flies aircraft 0.</summary>
    public static int Flown(int stored) => IsValidIndex(stored) ? stored : 0;

    /// <summary>Aircraft 7 and up: the upper group, whose survival start stands higher on its wheels.</summary>
    public static bool IsUpperGroup(int index) => index > 6;

    /// <summary>The aircraft at the index; an index outside the table gives aircraft 0, with a warning.</summary>
    public static AircraftDesign Get(int index)
    {
        if (IsValidIndex(index)) return designs[index];
        Log.Warning($"aircraft index {index} is outside 0..{Count - 1}; aircraft 0 is used");
        return designs[0];
    }
}
