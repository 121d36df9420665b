/*
 * Names four skies; values count from 0, so Shine is the default.
 */
namespace FlightCombat;

public enum SKY_TYPE
{
    Shine,
    Mountain,
    Sunset,
    Night,
}
