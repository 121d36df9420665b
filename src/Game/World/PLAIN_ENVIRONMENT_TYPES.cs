/*
 * Names three kinds of plain surroundings, numbered from 0 in order.
 */
namespace FlightCombat;

public enum PLAIN_ENVIRONMENT_TYPES
{
    Green,
    Buildings,
    Desert,
}
