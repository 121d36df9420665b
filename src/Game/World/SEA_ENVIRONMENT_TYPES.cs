/*
 * Names three sea settings; values count from 0, so Rig is the default.
 */
namespace FlightCombat;

public enum SEA_ENVIRONMENT_TYPES
{
    Rig,
    Island,
    Plain,
}
