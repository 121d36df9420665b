/*
 * Selects the model builder: Jet goes to JetModel, otherwise HelicopterModel.
 */
namespace FlightCombat;

public enum AircraftKind
{
    Helicopter,
    Jet,
}
