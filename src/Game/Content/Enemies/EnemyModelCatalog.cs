using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// Every enemy model with its names, main-body size and paint. Sizes are in world units (metres) and set against
/// the player's helicopter, about 15 long: a unit must look like what it is beside it, so vehicles stay near
/// their real sizes (6 to 10), warships are shrunk to 30 to 80 so a whole ship fits the view on an attack run,
/// and the carrier keeps near its real 240 as the one unit the player lands beside.
/// </summary>
public static class EnemyModelCatalog
{
    // A twin-fin heavy fighter would cost four more draw calls than the single-fin, single-engine layout; the
    // silhouette of a swept single-fin jet reads as a fighter just as well. Grey with red marks the enemy.
    public static readonly AircraftDesign EnemyJet = new()
    {
        Kind = AircraftKind.Jet, Name = "EnemyJet", DisplayName = "Raptor Fighter",
        BodyColor = new Color(0.40f, 0.42f, 0.45f), AccentColor = new Color(0.70f, 0.12f, 0.10f),
        Length = 18.5f, Span = 11f, BodyWidth = 1.9f, BodyHeight = 2.1f, Engines = 1, Fins = 1, WingSweep = 45f,
    };

    // A heavy gunship on wheels, bulkier than any player helicopter so it reads as a threat; dark grey and rust.
    public static readonly AircraftDesign EnemyHelicopter = new()
    {
        Kind = AircraftKind.Helicopter, Name = "EnemyHelicopter", DisplayName = "Viper Gunship",
        BodyColor = new Color(0.24f, 0.26f, 0.27f), AccentColor = EnemyPalette.Rust,
        Length = 16.5f, Span = 14f, BodyWidth = 2f, BodyHeight = 2.4f, Blades = 5, Cabin = HelicopterCabin.Tandem, Wheels = true,
    };

    private static readonly EnemyModelDesign[] designs =
    [
        Aircraft(EnemyModelKind.EnemyJet, EnemyJet),
        Aircraft(EnemyModelKind.EnemyHelicopter, EnemyHelicopter),
        // A patrol boat about two helicopters long: big enough to carry a gun house, small enough to be quick prey.
        new(EnemyModelKind.SmallShip, EnemyModelClass.Sea, "SmallShip", "Patrol Boat", new Vector3(6.5f, 2.4f, 34f),
            EnemyPalette.WarshipGrey, EnemyPalette.Rust),
        // A speedboat shorter than the helicopter: the only sea unit that must look small and fast; rust hull.
        new(EnemyModelKind.PirateBoat, EnemyModelClass.Sea, "PirateBoat", "Pirate Speedboat", new Vector3(3.6f, 1.3f, 14f),
            EnemyPalette.Rust, EnemyPalette.DarkGrey),
        // The longest warship short of the carrier; height is freeboard, the superstructure rises above it.
        new(EnemyModelKind.Destroyer, EnemyModelClass.Sea, "Destroyer", "Destroyer", new Vector3(8.5f, 4.5f, 72f),
            EnemyPalette.WarshipGrey, EnemyPalette.HazardYellow),
        // Near a real carrier's length; the deck width here is the hull's, the flight deck overhangs it.
        new(EnemyModelKind.EnemyCarrier, EnemyModelClass.Sea, "EnemyCarrier", "Enemy Carrier", new Vector3(32f, 16f, 240f),
            EnemyPalette.WarshipGrey, EnemyPalette.HazardYellow),
        // Rigs: deck width and depth, and the deck's height over the water. A rig should tower over ships.
        new(EnemyModelKind.OilRigSmall, EnemyModelClass.Sea, "OilRigSmall", "Oil Rig", new Vector3(38f, 22f, 38f),
            EnemyPalette.Rust, EnemyPalette.HazardYellow),
        new(EnemyModelKind.OilRigLarge, EnemyModelClass.Sea, "OilRigLarge", "Oil Platform", new Vector3(56f, 26f, 56f),
            EnemyPalette.DarkGrey, EnemyPalette.HazardYellow),
        // Land units in olive, as they sit on sand and grass; sizes close to the real vehicles.
        new(EnemyModelKind.MilitaryVehicle, EnemyModelClass.Land, "MilitaryVehicle", "Armoured Car", new Vector3(2.8f, 1.9f, 7f),
            EnemyPalette.Olive, EnemyPalette.HazardYellow),
        new(EnemyModelKind.Tank, EnemyModelClass.Land, "Tank", "Battle Tank", new Vector3(3.6f, 1.5f, 7.4f),
            EnemyPalette.DarkOlive, EnemyPalette.Rust),
        new(EnemyModelKind.Truck, EnemyModelClass.Land, "Truck", "Supply Truck", new Vector3(2.5f, 3.2f, 8f),
            EnemyPalette.Olive, EnemyPalette.Canvas),
        // Emplacements: size of the base; the barrels reach beyond it.
        new(EnemyModelKind.Turret, EnemyModelClass.Land, "Turret", "AA Gun", new Vector3(6f, 1.2f, 6f),
            EnemyPalette.DarkGrey, EnemyPalette.HazardYellow),
        new(EnemyModelKind.Cannon, EnemyModelClass.Land, "Cannon", "Field Gun", new Vector3(2.6f, 1.6f, 6.5f),
            EnemyPalette.DarkOlive, EnemyPalette.Rust),
        // Towers: footprint and height of the tank or platform; tall enough to stand out over the scatter.
        new(EnemyModelKind.WaterTower, EnemyModelClass.Land, "WaterTower", "Water Tower", new Vector3(7f, 15f, 7f),
            EnemyPalette.Rust, EnemyPalette.DarkGrey),
        new(EnemyModelKind.TowerWithEnemy, EnemyModelClass.Land, "TowerWithEnemy", "Watch Tower", new Vector3(4.5f, 11f, 4.5f),
            EnemyPalette.DarkOlive, EnemyPalette.HazardYellow),
    ];

    public static IReadOnlyList<EnemyModelDesign> All => designs;

    /// <summary>The entry of a kind; a value outside the enum gives the first entry, with a warning.</summary>
    public static EnemyModelDesign Get(EnemyModelKind kind)
    {
        foreach (EnemyModelDesign design in designs)
            if (design.Kind == kind) return design;
        Log.Warning($"enemy model kind {(int)kind} is unknown; {designs[0].Kind} is used");
        return designs[0];
    }

    private static EnemyModelDesign Aircraft(EnemyModelKind kind, AircraftDesign aircraft) =>
        new(kind, EnemyModelClass.Air, aircraft.Name, aircraft.DisplayName,
            new Vector3(aircraft.Kind == AircraftKind.Jet ? aircraft.Span : aircraft.BodyWidth, aircraft.BodyHeight, aircraft.Length),
            aircraft.BodyColor, aircraft.AccentColor);
}
