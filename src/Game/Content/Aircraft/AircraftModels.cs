using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Builds the visual model of a player aircraft by its catalog index.</summary>
public static class AircraftModels
{
    /// <summary>The model of aircraft <paramref name="index"/>; an index outside the catalog builds aircraft 0,
    /// with a warning.</summary>
    public static GameObject Build(int index) => Build(AircraftCatalog.Get(index));

    /// <summary>The model of an aircraft description, by its kind (a repainted copy of a catalog entry, for
    /// instance).</summary>
    public static GameObject Build(AircraftDesign design) =>
        design.Kind == AircraftKind.Jet ? JetModel.Build(design) : HelicopterModel.Build(design);
}
