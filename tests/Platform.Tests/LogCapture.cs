using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Tests;

/// <summary>Collects warnings while alive, so a test can assert that bad input was reported.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.Sink = (level, message) =>
    {
        if (level >= LogLevel.Warning) Warnings.Add(message);
    };

    public List<string> Warnings { get; } = new();

    public void Dispose() => Log.ResetToDefaults();
}
