/*
 * Mountain terrain kinds, each mapped by EnvironmentProperties.SetTerrainObj to a material and
 * object list.
 */
namespace FlightCombat;

public enum MOUNTAIN_ENVIRONMENT_TYPES
{
    Green,
    Desert,
    Snow,
}
