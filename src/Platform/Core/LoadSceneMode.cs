/*
 * Two scene-load choices; Single is zero, so it is the default.
 */
namespace FlightCombat.Platform.Core;

public enum LoadSceneMode { Single, Additive }
