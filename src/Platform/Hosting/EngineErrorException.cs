namespace FlightCombat.Platform.Hosting;

/// <summary>Game code threw during a frame of a host that fails on errors.</summary>
public sealed class EngineErrorException(string message) : Exception(message);
